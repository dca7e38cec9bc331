using Tarrowby.Engine;
using Tarrowby.LevelScreens;
using Tarrowby.Progress;
using Tarrowby.Services;

namespace Tarrowby.Menu;

/// <summary>
/// The menu's panel owner: each panel is made from its resource the first time it is shown, kept for the
/// rest of the visit and from then on only shown and hidden. The main path is a stack (main menu, modes,
/// ball selection, level list); the small panels lie over whatever is on screen.
/// </summary>
public class MenuUIManager : MonoBehaviour, ITutorialMenu, IRewardedCashDisplay
{
    public const string ScreenMissing = "This screen is missing";

    public Text? cash;
    public GameObject? menuCanvas;
    public GameObject? Character;
    public GameObject? play_btn;
    public GameObject? play_btn_arrow;

    public GameObject? tutorialCanvas;
    public GameObject? modesCanvas;
    public GameObject? ballSelectCanvas;
    public GameObject? levelsCanvas;
    public GameObject? shopCanvas;
    public GameObject? settingCanvas;
    public GameObject? quitPanelCanvas;
    public GameObject? dailyRewardCanvas;
    public GameObject? freeCoinsCanvas;
    public GameObject? popUpCanvas;
    public GameObject? adCountdownCanvas;
    public GameObject? noInterPanelCanvas;

    GameObject? ITutorialMenu.play_btn => play_btn;
    GameObject? ITutorialMenu.play_btn_arrow => play_btn_arrow;

    protected override void Awake() => RewardScreens.Register(this);

    protected override void OnDestroy() => RewardScreens.Unregister(this);

    protected override void Start()
    {
        if (!Online)
        {
            var data = DataManager.Instance;
            if (data) data.sceneChcek = 0;
            NoInternet_Panel();
        }
        UpdateCash();
    }

    public void UpdateCash()
    {
        var data = DataManager.Instance;
        if (cash != null && data) cash.text = data.playerData.cash.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ShowTutorial()
    {
        bool made = !tutorialCanvas;
        var overlay = Open(ref tutorialCanvas, ResourcePaths.Tutorial);
        if (overlay == null) return;
        // Handed over before the overlay's first frame, when it starts the tutorial.
        if (overlay.GetComponent<TutorialManager>() is { } tutorial) tutorial.menu = this;
        if (made) MenuServices.UseMenuCamera(overlay);
        foreach (var panel in new[] { noInterPanelCanvas, settingCanvas, quitPanelCanvas, dailyRewardCanvas, freeCoinsCanvas, popUpCanvas, adCountdownCanvas })
            OverScreen(panel);
    }

    public void ShowModes()
    {
        if (Open(ref modesCanvas, ResourcePaths.Modes) == null) return;
        SetMainMenu(false);
    }

    public void HideModes()
    {
        SetMainMenu(true);
        modesCanvas?.SetActive(false);
    }

    public void ShowBalSelect()
    {
        if (Open(ref ballSelectCanvas, ResourcePaths.BallSelect) == null) return;
        modesCanvas?.SetActive(false);
    }

    public void HideBallSelect()
    {
        modesCanvas?.SetActive(true);
        ballSelectCanvas?.SetActive(false);
    }

    public void ShowLevels()
    {
        if (Open(ref levelsCanvas, ResourcePaths.Levels) == null) return;
        ballSelectCanvas?.SetActive(false);
    }

    public void HideLevels()
    {
        ballSelectCanvas?.SetActive(true);
        levelsCanvas?.SetActive(false);
    }

    /// <summary>
    /// Back from a level to its list: the list on screen at once, with the modes and ball selection panels
    /// made beneath it, so back leads to the ball selection, then the modes, then the main menu.
    /// </summary>
    public void ShowLevelPanelFromGameManager()
    {
        Make(ref levelsCanvas, ResourcePaths.Levels);
        Make(ref modesCanvas, ResourcePaths.Modes);
        Make(ref ballSelectCanvas, ResourcePaths.BallSelect);
        modesCanvas?.SetActive(false);
        ballSelectCanvas?.SetActive(false);
        if (Open(ref levelsCanvas, ResourcePaths.Levels) == null) return;
        SetMainMenu(false);
    }

    public void ShowShop()
    {
        if (Open(ref shopCanvas, ResourcePaths.Shop) == null) return;
        SetMainMenu(false);
    }

    public void HideShop()
    {
        shopCanvas?.SetActive(false);
        if (!Shown(modesCanvas) && !Shown(levelsCanvas) && !Shown(ballSelectCanvas)) SetMainMenu(true);
    }

    public void ShowDailyReward() => OverScreen(Open(ref dailyRewardCanvas, ResourcePaths.DailyReward));
    public void HideDailyReward() => dailyRewardCanvas?.SetActive(false);
    public void ShowFreeCoins() => OverScreen(Open(ref freeCoinsCanvas, ResourcePaths.FreeCoins));
    public void HideFreeCoins() => freeCoinsCanvas?.SetActive(false);
    public void ShowPopUp() => OverScreen(Open(ref popUpCanvas, ResourcePaths.PopUp));
    public void HidePopUp() => popUpCanvas?.SetActive(false);
    public void ShowSetting() => OverScreen(Open(ref settingCanvas, ResourcePaths.SettingPanel));
    public void HideSetting() => settingCanvas?.SetActive(false);
    public void ShowQuitPanel() => OverScreen(Open(ref quitPanelCanvas, ResourcePaths.QuitPanel));
    public void HideQuitPanel() => quitPanelCanvas?.SetActive(false);
    public void ShowAdsCountdown()
    {
        var panel = Open(ref adCountdownCanvas, ResourcePaths.AdBreak);
        if (panel != null && MenuManager.Instance is { } menu) menu.adBreakPanel = panel.GetComponent<AdBreakPanelManager>();
        OverScreen(panel);
    }
    public void HideAdsCountdown() => adCountdownCanvas?.SetActive(false);

    public void NoInternet_Panel()
    {
        var remote = AnalyticsManager.Instance;
        if (!remote || !remote.internetPopUp_RC_Fetch) return;
        var data = DataManager.Instance;
        if (data) data.sceneChcek = 0;
        OverScreen(Open(ref noInterPanelCanvas, ResourcePaths.NoInternet));
    }

    /// <summary>
    /// A panel that lies over the screen lies over the tutorial's dimmed layer too: under it, its buttons
    /// could not be reached, and a new player offline could neither close the guard nor start a level.
    /// </summary>
    private void OverScreen(GameObject? panel)
    {
        var tutorial = tutorialCanvas != null ? tutorialCanvas.GetComponent<Canvas>() : null;
        if (panel == null || tutorial == null) return;
        foreach (var canvas in panel.GetComponents<Canvas>())
            if (canvas.sortingOrder <= tutorial.sortingOrder) canvas.sortingOrder = tutorial.sortingOrder + 1;
    }

    private static bool Online => Application.internetReachability != NetworkReachability.NotReachable;

    private static bool Shown(GameObject? panel) => panel != null && panel.activeSelf;

    private void SetMainMenu(bool shown)
    {
        menuCanvas?.SetActive(shown);
        Character?.SetActive(shown);
    }

    /// <summary>Makes the panel if it is missing and shows it.</summary>
    private GameObject? Open(ref GameObject? panel, string path)
    {
        if (Make(ref panel, path) is not { } made) return null;
        made.SetActive(true);
        return made;
    }

    /// <summary>
    /// Makes the panel if it is missing, leaving it as its template has it. A missing or broken template is
    /// logged and toasted, and asked for again next time; the menu goes on.
    /// </summary>
    private static GameObject? Make(ref GameObject? panel, string path)
    {
        if (panel) return panel;
        panel = null;
        string problem;
        try { return panel = Instantiate(Resources.LoadPrefab(path)); }
        catch (ResourceNotFoundException e) { problem = e.Message; }
        catch (Exception e) when (ErrorBoundary.Contains(e)) { problem = $"its template '{path}' failed: {e}"; }
        Debug.LogError("Panel could not be opened: " + problem);
        MenuServices.PopUp(ScreenMissing);
        return null;
    }
}
