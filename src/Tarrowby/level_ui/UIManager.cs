using System.Collections;
using Tarrowby.Engine;
using Tarrowby.LevelPlay;
using Tarrowby.Progress;
using Tarrowby.Services;
using Tarrowby.Platform;

namespace Tarrowby.LevelScreens;

/// <summary>
/// The game scene's screen switcher: the display (clock, level number, pause button) and the level's
/// panels, each created from its template the first time it is needed and only shown and hidden after.
/// </summary>
public class UIManager : MonoBehaviour, ILevelScreens
{

    public GameObject? gameplayCanvas;
    public GameObject? InfoCanvas;
    public GameObject? pausePanelCanvas;
    public GameObject? finalPanelCanvas;
    public GameObject? failPanelCanvas;
    public GameObject? adCountdownCanvas;
    public GameObject? noInterPanelCanvas;
    public Prefab? itemFromResource;
    public Text? countdownText;
    public Text? LevelNo;
    Text? ILevelScreens.countdownText => countdownText;
    Text? ILevelScreens.LevelNo => LevelNo;
    public bool panelShown => infoPanelShown || pausePanelShown || failPanelShown || finalPanelShown
        || Shown(adCountdownCanvas) || Shown(noInterPanelCanvas);

    /// <summary>The screens of the level being played, if a level is.</summary>
    public static UIManager? Current => GameManager.Instance?.uiManager as UIManager;
    public int counter;

    public Button? pauseButton;

    // Which panels were asked for, also when a template could not be built.
    public bool infoPanelShown;
    public bool failPanelShown;
    public bool finalPanelShown;
    public bool finalFromResume;
    public bool pausePanelShown;

    // The way out (replay, home) has begun; the scene is about to go.
    private bool _leaving;

    private static GameManager? Game => GameManager.Instance;

    protected override void Start()
    {
        pauseButton?.onClick.AddListener(PauseGame);
    }

    // The desktop's Esc (and a pad's B or Start) is the phone's back button: it pauses a running level and
    // resumes a paused one, as does the pause key (P unless the player chose another). The restart key (R)
    // starts the level again.
    protected override void Update()
    {
        var gm = Game;
        if (gm == null) return;
        if (GamePlatform.AdTakesKeys(Input.GetKeyDown(KeyCode.Escape))) return;
        if (KeyBindings.Pressed(GameAction.Restart)) RestartLevel(gm);
        else if (Input.GetKeyDown(KeyCode.Escape) || KeyBindings.Pressed(GameAction.Pause) || Input.GetButtonDown(GamepadButton.Start))
        {
            if (gm.isG_Pause) ResumeGame();
            else if (CanPause(gm)) PauseGame();
            else if (Shown(finalPanelCanvas) && !_leaving) BackToLevelsFromComplete();
        }
    }

    /// <summary>
    /// Esc on the level-complete panel goes where Next would not: to the level list, as the pause panel's
    /// level-list button goes. The result and coins were kept when the panel opened.
    /// </summary>
    private void BackToLevelsFromComplete()
    {
        var data = DataManager.Instance;
        if (data) data.ShowLevel = true;
        HomeScene();
    }

    // The desktop's window going to the background (or down to the task bar) pauses a running level, as
    // the player would have done; it stays paused until they resume. During the level's task panel the
    // pause waits for the panel to close.
    protected override void OnApplicationFocus(bool hasFocus)
    {
        _unfocused = !hasFocus;
        var gm = Game;
        if (hasFocus || gm == null || gm.isG_Pause || _leaving) return;
        if (CanPause(gm)) { PauseGame(); Debug.Log("Paused: the window lost its focus"); }
    }

    private bool _unfocused;

    /// <summary>R: the replay button's road, from play or from any of the level's panels that has one.</summary>
    private void RestartLevel(GameManager gm)
    {
        // Once the way out has begun, a second R must not start another load; nor may R cut an ad break short.
        if (_leaving || Shown(adCountdownCanvas)) return;
        if (gm.isG_Pause)
        {
            var panel = pausePanelCanvas?.GetComponent<PausePanelManager>();
            if (panel != null) { panel.ReplayLevel(); return; }
            AudioListener.pause = false;
        }
        ReplayLevel();
    }

    private bool CanPause(GameManager gm)
        => !infoPanelShown && !finalPanelShown && !failPanelShown && !gm.isG_Complete && !gm.isLevelFail
           && gameplayCanvas != null && gameplayCanvas.activeInHierarchy;

    // ---- info panel and the start of play ----

    public void ShowInfoPanel()
    {
        infoPanelShown = true;
        // Without its template the level still keeps its four seconds before play, as the clock already runs.
        Open(ref InfoCanvas, ResourcePaths.InfoPanel);
        SetDisplay(false);
        Invoke(nameof(HideInfoPanel), 4f);
    }

    public void CloseInfoPanel()
    {
        CancelInvoke(nameof(HideInfoPanel));
        HideInfoPanel();
    }

    public void HideInfoPanel()
    {
        Banners.HideLarge();
        InfoCanvas?.SetActive(false);
        infoPanelShown = false;
        SetDisplay(true);
        var gm = Game;
        if (gm == null) return;
        gm.slingshot?.SetSlingshotPos();
        gm.SlingShot?.SetActive(true);
        SetFollowedBallVisible(true);
        if (_unfocused && !_leaving && CanPause(gm)) { PauseGame(); Debug.Log("Paused: the window lost its focus"); }
    }

    // ---- pause ----

    public void PauseGame()
    {
        var gm = Game;
        if (gm == null) return;
        AudioListener.pause = true;
        gm.isG_Pause = true;
        gm.SlingShot?.SetActive(false);
        SetFollowedBallVisible(false);
        ScreenServices.Sfx(Sfx.ButtonOpen);
        gm.isCountingDown = false;
        Banners.ShowLarge();
        counter++;
        var (ad, line) = PauseAdRule(ScreenServices.PauseSetting, counter);
        if (line != null) Debug.Log(line);
        if (ad) ScreenServices.Interstitial();
        ShowPausePanel();
        Debug.Log($"Level paused with {gm.currentTime:0.0} s on the clock");
    }

    /// <summary>Whether the <paramref name="counter"/>th pause of a play asks for an interstitial, and the log line.</summary>
    public static (bool ad, string? log) PauseAdRule(int setting, int counter) => setting switch
    {
        0 => (false, "Donothing.."),
        1 when counter % 2 != 0 => (true, "Odd number"),
        2 when counter % 2 == 0 => (true, "Even number"),
        _ => (false, null),
    };

    public void ShowPausePanel()
    {
        pausePanelShown = true;
        if (Open(ref pausePanelCanvas, ResourcePaths.PausePanel) == null) return;
        SetDisplay(false);
    }

    public void HidePausePanel()
    {
        pausePanelCanvas?.SetActive(false);
        pausePanelShown = false;
        SetDisplay(true);
    }

    /// <summary>Resume, as the pause panel's button does.</summary>
    public void ResumeGame()
    {
        var panel = pausePanelCanvas?.GetComponent<PausePanelManager>();
        if (panel != null) panel.ResumeGame();
        else PausePanelManager.Resume(this);
    }

    // ---- fail ----

    public void ShowFailPanel()
    {
        failPanelShown = true;
        if (Open(ref failPanelCanvas, ResourcePaths.FailPanel) == null) return;
        SetDisplay(false);
    }

    public void HideFailPanel()
    {
        failPanelCanvas?.SetActive(false);
        failPanelShown = false;
        SetDisplay(true);
    }

    // ---- level complete ----

    public void ShowFinalPanel(bool fromResume)
    {
        finalFromResume = fromResume;
        if (fromResume)
        {
            Debug.LogError("resume");
            Banners.ShowLarge();
            CountLevelCompleted();
            StartCoroutine(DelayCompletePanelNextFrame());
            return;
        }
        Debug.LogError("Out+resume");
        CountLevelCompleted();
        SetDisplay(false);
        if (CurrentLevelId > 10)
        {
            Banners.ShowLarge();
            ScreenServices.HideWebView();
            ScreenServices.Interstitial();
            DelayCompletePanel();
        }
        else
        {
            Invoke(nameof(ShowDelayNative), 2.1f);
            Invoke(nameof(DelayCompletePanel), 0.1f);
        }
    }

    public void DelayCompletePanel()
    {
        ScreenServices.Sfx(Sfx.LevelWon);
        finalPanelShown = true;
        if (Open(ref finalPanelCanvas, ResourcePaths.FinalPanel) == null) return;
        SetDisplay(false);
    }

    // A zero-delay call would still run in the frame of the resume tap; the panel belongs to the next one.
    private IEnumerator DelayCompletePanelNextFrame()
    {
        yield return null;
        DelayCompletePanel();
    }

    public void ShowDelayNative() => Banners.ShowLarge();

    public void HideFinalPanel()
    {
        finalPanelCanvas?.SetActive(false);
        finalPanelShown = false;
        SetDisplay(true);
    }

    /// <summary>A win beyond the mode's frontier opens the next level; a replayed win changes nothing.</summary>
    private static void CountLevelCompleted()
    {
        var data = DataManager.Instance;
        // An own level is no step of the campaign.
        if (!data || OwnLevelPlay.Active) return;
        var mode = Game?.currentLevel?.levelCategory ?? data.currentLevelCategory;
        var p = data.playerData;
        int id = data.currentLevelId;
        switch (mode)
        {
            case LevelCategory.Jungle: if (id > p.unlocked_Jungle_Levels) p.unlocked_Jungle_Levels++; break;
            case LevelCategory.Desert: if (id > p.unlocked_Desert_Levels) p.unlocked_Desert_Levels++; break;
            case LevelCategory.Snow: if (id > p.unlocked_Snow_Levels) p.unlocked_Snow_Levels++; break;
        }
    }

    private static int CurrentLevelId => DataManager.Instance ? DataManager.Instance.currentLevelId : 0;

    // ---- ad break and the connectivity guard ----

    public void ShowAdsCountdown()
    {
        var panel = Open(ref adCountdownCanvas, ResourcePaths.AdBreak);
        if (panel != null && GameManager.Instance is { } gm) gm.adBreakPanel = panel.GetComponent<AdBreakPanelManager>();
    }

    public void HideAdsCountdown() => adCountdownCanvas?.SetActive(false);

    public void NoInternet_Panel()
    {
        if (!ScreenServices.InternetPopUp) return;
        var data = DataManager.Instance;
        if (data) data.sceneChcek = 1;
        Open(ref noInterPanelCanvas, ResourcePaths.NoInternet);
    }

    // ---- leaving ----

    public void ReplayLevel() => Leave(GameScenes.Game);

    public void HomeScene() => Leave(OwnLevelPlay.Current?.returnScene ?? GameScenes.Menu);

    private void Leave(int buildIndex)
    {
        _leaving = true;
        ScreenServices.Sfx(Sfx.ButtonClose);
        Banners.HideLarge();
        SceneChange.ThroughLoading(buildIndex);
    }

    // ---- shared ----

    /// <summary>Creates the panel on first use and shows it. A template that cannot be built is logged and the level goes on without it.</summary>
    private GameObject? Open(ref GameObject? panel, string path)
    {
        if (!panel)
        {
            try
            {
                itemFromResource = Resources.LoadPrefab(path);
                panel = Instantiate(itemFromResource);
            }
            catch (ResourceNotFoundException e)
            {
                Debug.LogError("Panel could not be opened: " + e.Message);
                ScreenServices.PopUp("This screen is missing");
                panel = null;
                return null;
            }
        }
        panel!.SetActive(true);
        return panel;
    }

    private void SetDisplay(bool shown) => gameplayCanvas?.SetActive(shown);

    private static bool Shown(GameObject? panel) => panel != null && panel.activeInHierarchy;

    internal static void SetFollowedBallVisible(bool visible)
    {
        var ball = Game?.cameraFollow?.ballToFollow;
        if (!ball) return;
        var sprite = ball!.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.enabled = visible;
    }
}
