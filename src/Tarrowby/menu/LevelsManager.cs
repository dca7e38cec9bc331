/*
 * Fills the level selection panel from the player's progress. SetLevelsData turns the current
 * mode's total and won counts into an array of entries, hands it to scrollerManager through myList
 * and sets currentLevel, which the scroll calls then use as their target. The first showing is
 * built by Start; later ones are rebuilt by OnEnable once firsttime is true. The header and coins
 * are refreshed on every enable, and the buttons pass on to MenuManager.
 */
using Tarrowby.Engine;
using Tarrowby.Progress;
using Tarrowby.Services;

namespace Tarrowby.Menu;

/// <summary>
/// The level selection panel: one entry per level of the chosen mode (won levels open, the next one
/// highlighted, the rest locked) and a header with the mode, its progress and the player's coins.
/// </summary>
public class LevelsManager : MonoBehaviour, IRewardedCashDisplay
{
    public Canvas? canvas;
    public LevelsScrollManager? scrollerManager;
    public Text? Modetext;
    public Text? ModeLevels;
    public Text? cashtext;
    public Sprite? bg;
    public Sprite? highlighterBg;
    public Sprite? lockedBg;
    public Sprite? Jungle;
    public Sprite? Desert;
    public Sprite? Snow;
    public Image? ModeImage;
    public GameObject? settingBtn;
    /// <summary>
    /// The next free slot of myList while it is being filled; SetLevelsData resets it to 0 before
    /// each rebuild.
    /// </summary>
    public int scrollerItemCount;
    public int currentLevel;
    public bool firsttime;

    protected override void Awake()
    {
        RewardScreens.Register(this);
        Invoke(nameof(SettingBtn), 0.6f);
    }

    protected override void OnDestroy() => RewardScreens.Unregister(this);

    protected override void OnEnable()
    {
        UpdateCash();
        ShowHeader();
        // OnEnable runs before Start, so the first showing stops here and leaves the list to
        // Start. Later showings rebuild it, because a level may have been won since.
        if (!firsttime) return;
        SetLevelsData();
        scrollerManager?.ScrollTo(true, currentLevel);
    }

    protected override void Start()
    {
        MenuServices.UseMenuCamera(gameObject);
        SetLevelsData();
        scrollerManager?.ScrollTo(false, currentLevel);
        firsttime = true;
    }

    public void UpdateCash()
    {
        if (cashtext != null) cashtext.text = ModeProgress.Coins();
    }

    private void ShowHeader()
    {
        var mode = Mode;
        if (!Enum.IsDefined(mode)) return;
        if (Modetext != null) Modetext.text = mode.ToString();
        if (ModeImage != null) ModeImage.sprite = mode switch { LevelCategory.Snow => Snow, LevelCategory.Desert => Desert, _ => Jungle };
        if (ModeLevels != null) ModeLevels.text = ModeProgress.Text(mode);
    }

    private static LevelCategory Mode => DataManager.Instance is { } data ? data.currentLevelCategory : LevelCategory.Jungle;

    public void SetLevelsData()
    {
        var mode = Mode;
        int total = ModeProgress.Total(mode);
        int unlocked = ModeProgress.Won(mode);
        scrollerItemCount = 0;
        if (scrollerManager == null) return;
        scrollerManager.myList = new LevelsList[total];
        // After the last level of a mode the last one stays the one to play.
        currentLevel = unlocked < total ? unlocked + 1 : unlocked;
        // With 10 levels and 4 won, currentLevel is 5: 1 to 4 are open, 5 is highlighted, 6 to 10
        // are locked. With all 10 won, 10 is highlighted and none is locked.
        for (int level = 1; level <= total; level++)
        {
            bool locked = level > currentLevel;
            bool highlight = level == currentLevel;
            CreateItem(locked ? lockedBg : highlight ? highlighterBg : bg, level, locked, highlight);
        }
        if (scrollerManager.isInitialize) scrollerManager.InitializeScroller();
        else scrollerManager.ReloadScroller();
    }

    public void CreateItem(Sprite? mainIcon, int levelId, bool locked, bool highlight)
    {
        var list = scrollerManager?.myList;
        // A call beyond the array's length is dropped, so myList must be sized before entries are
        // added.
        if (list == null || scrollerItemCount >= list.Length) return;
        list[scrollerItemCount++] = new LevelsList(mainIcon, levelId, locked, highlight);
    }

    public void OpenShop() => MenuManager.Instance?.OpenShop();
    public void OpenSetting() => MenuManager.Instance?.OpenSettings();
    public void CloseLevel() => MenuManager.Instance?.CloseLevels();
    public void SettingBtn() => settingBtn?.SetActive(false);
}
