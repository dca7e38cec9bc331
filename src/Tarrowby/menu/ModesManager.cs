/*
 * Lets the player pick a mode and passes the choice on: OpenModes stores the category on
 * DataManager, then asks MenuManager for the ball selection. OnEnable runs at each showing and
 * refreshes coins, slide and locks, while Start runs once, after the first OnEnable, to fill the
 * win counts and set up the tutorial's step. OnDisable puts the buttons back off screen, ready for
 * the next slide. PromotionRoad also drives OpenModes and ShowLocked, choosing between them by the
 * unlock flags, since OpenModes does not look at the lock itself.
 */
using System.Collections.Immutable;
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Progress;
using Tarrowby.Platform;
using Tarrowby.Services;

namespace Tarrowby.Menu;

/// <summary>
/// The modes panel: three mode buttons that slide in, each with the player's progress; Desert opens after
/// 50 Jungle wins and Snow after 40 Desert wins, and a locked mode's cover says so when tapped.
/// </summary>
public class ModesManager : MonoBehaviour, IRewardedCashDisplay
{
    /// <summary>
    /// The lock messages below spell these numbers out as text, so a changed threshold needs its
    /// message changed too.
    /// </summary>
    public const int DesertUnlockWins = 50;
    public const int SnowUnlockWins = 40;
    public const string DesertLockMessage = "Play 50 Levels of Jungle Mode \n To Unlock Desret Mode.";
    public const string SnowLockMessage = "Play 40 Levels of Desert Mode \n To Unlock Snow Mode.";
    public const float LockMessageSeconds = 1.5f;

    /// <summary>Where the buttons come to rest, and where they wait off screen to the right for the next slide.</summary>
    public static readonly ImmutableArray<Vector2> Places = [new(-300, -46), new(165, -46), new(625, -46)];
    /// <summary>
    /// Runs parallel to Places and SlideSeconds by button index: button 0 travels from 1325 to
    /// -300, 1625 units in 0.7 s, and arrives first.
    /// </summary>
    public static readonly ImmutableArray<Vector2> OffScreen = [new(1325, -46), new(1780, -46), new(2255, -46)];
    private static readonly ImmutableArray<float> SlideSeconds = [0.7f, 1.0f, 1.1f];

    public Text? cashtext;
    public Text? JungleModeLevels;
    public Text? DesertModeLevels;
    public Text? SnowModeLevels;
    public Text? PopUpText;
    /// <summary>0 Jungle, 1 Desert, 2 Snow; the first child of the last two is their lock cover.</summary>
    public GameObject?[] Buttons = new GameObject?[3];
    public Canvas? canvas;
    public GameObject? imagearrow;
    public Image? popUpPanel;

    /// <summary>
    /// Registration lasts from Awake to OnDestroy, not just while shown, and is how
    /// MenuServices.RefreshCash finds this coin count.
    /// </summary>
    protected override void Awake() => RewardScreens.Register(this);

    protected override void OnDestroy() => RewardScreens.Unregister(this);

    protected override void Start()
    {
        var menu = MenuManager.Instance;
        if (menu != null) menu.modesManager = this;
        MenuServices.UseMenuCamera(gameObject);
        if (JungleModeLevels != null) JungleModeLevels.text = ModeProgress.Text(LevelCategory.Jungle);
        if (DesertModeLevels != null) DesertModeLevels.text = ModeProgress.Text(LevelCategory.Desert);
        if (SnowModeLevels != null) SnowModeLevels.text = ModeProgress.Text(LevelCategory.Snow);
        if (MenuServices.Tutorial) StartTutorialStep(menu);
    }

    // The Play step is over; the Jungle button is the one thing left to tap.
    private void StartTutorialStep(MenuManager? menu)
    {
        var ui = menu?.uiManager;
        ui?.play_btn?.SetActive(false);
        ui?.play_btn_arrow?.SetActive(false);
        // The lift takes the button out of this panel, which is why OpenModes has to hide it by
        // hand.
        MenuServices.LiftOntoTutorial(Buttons[0]);
        imagearrow?.SetActive(true);
    }

    protected override void OnEnable()
    {
        UpdateCash();
        popUpPanel?.gameObject.SetActive(false);
        PopUpText?.gameObject.SetActive(false);
        for (int i = 0; i < Buttons.Length && i < Places.Length; i++)
            Buttons[i]?.transform.DOLocalMove(Places[i], SlideSeconds[i]).SetEase(Ease.Linear);
        var data = DataManager.Instance;
        if (data == null) return;
        // The flags are only ever raised here, so a mode once open stays open even if the count is
        // lower. At 49 Jungle wins an unset flag stays unset; at 50 it is raised.
        if (data.playerData.unlocked_Jungle_Levels >= DesertUnlockWins) data.DesertModeUnlocked = true;
        if (data.playerData.unlocked_Desert_Levels >= SnowUnlockWins) data.SnowModeUnlocked = true;
        SetLockShown(1, !data.DesertModeUnlocked);
        SetLockShown(2, !data.SnowModeUnlocked);
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(ClosePopUp));
        // Rewinding comes before the positions are written, so a rewound slide cannot overwrite
        // them.
        DOTween.RewindAll();
        for (int i = 0; i < Buttons.Length && i < OffScreen.Length; i++)
            if (Buttons[i] != null) Buttons[i]!.transform.localPosition = OffScreen[i];
    }

    public void UpdateCash()
    {
        if (cashtext != null) cashtext.text = ModeProgress.Coins();
    }

    private void SetLockShown(int button, bool shown)
    {
        // Buttons needs an entry at this index; an empty entry or a button without children is
        // passed over.
        var b = Buttons[button];
        if (b != null && b.transform.childCount > 0) b.transform.GetChild(0).gameObject.SetActive(shown);
    }

    /// <summary>1 Jungle, 2 Desert, 3 Snow.</summary>
    public void OpenModes(int mode)
    {
        var menu = MenuManager.Instance;
        var data = DataManager.Instance;
        // At this tutorial setting the tapped mode is ignored and level 1 starts directly,
        // skipping the ball selection.
        if (MenuServices.TutorialSteps == 2 && MenuServices.Tutorial)
        {
            menu?.StartLevel(1);
            MenuServices.Event("mode_Btn");
            return;
        }
        switch (mode)
        {
            case 3: if (data != null) data.currentLevelCategory = LevelCategory.Snow; break;
            case 2: if (data != null) data.currentLevelCategory = LevelCategory.Desert; break;
            case 1:
                if (MenuServices.Tutorial)
                {
                    Buttons[0]?.SetActive(false);
                    imagearrow?.SetActive(false);
                }
                if (data != null) data.currentLevelCategory = LevelCategory.Jungle;
                break;
            // An unknown number reports the event but leaves the panel open and the category
            // unchanged.
            default:
                MenuServices.Event("mode_Btn");
                return;
        }
        menu?.OpenBallSelection();
        MenuServices.Event("mode_Btn");
    }

    /// <summary>0 on the Desert cover, 1 on the Snow cover.</summary>
    public void ShowLocked(int Mode)
    {
        // Numbering differs by caller: Desert is 0 here, 1 in Buttons and 2 in OpenModes.
        string? message = Mode switch { 0 => DesertLockMessage, 1 => SnowLockMessage, _ => null };
        if (message == null || PopUpText == null) return;
        popUpPanel?.gameObject.SetActive(true);
        PopUpText.gameObject.SetActive(true);
        if (AccessSettings.reducedMotion) PopUpText.transform.localScale = Vector2.One;
        else PopUpText.transform.DOScale(1f, 0.8f).SetEase(Ease.OutBack);
        PopUpText.text = message;
        // The timer starts with the 0.8 s swell, leaving about 0.7 s at full size.
        Invoke(nameof(ClosePopUp), LockMessageSeconds);
    }

    public void ClosePopUp()
    {
        // Only the scale is reset and the text object stays active, so the next message swells
        // from zero.
        if (PopUpText != null) PopUpText.transform.localScale = Vector2.Zero;
        popUpPanel?.gameObject.SetActive(false);
    }

    public void CloseMode() => MenuManager.Instance?.CloseModes();
    public void OpenShop() => MenuManager.Instance?.OpenShop();
    public void OpenSetting() => MenuManager.Instance?.OpenSettings();
}
