/*
 * Starts a headless game, brings it to the menu scene and gives tests handles on what is there.
 * The order in the constructor matters: the platform, clips, scenes and templates are set up
 * first, scene 0 then creates the services, Prepare writes the Setup into them, and only then does
 * the menu load and read it. Taps, keys and time go through one UiPlayer, which also keeps the
 * list of sounds. Most other properties look up the live object at each access, so they follow the
 * game as it changes.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Tests.Menu;

/// <summary>
/// The real menu scene with its real panel templates and the game's services, driven by taps on its
/// buttons. The loading scene is an empty stand-in, so starting a level shows as a load of it.
/// </summary>
internal sealed class MenuPlay : IDisposable
{
    /// <summary>
    /// Levels per mode as given to GameServices.Create. A Setup can change only the Jungle number.
    /// </summary>
    public const int Jungle = 50, Desert = 40, Snow = 30;

    public readonly HeadlessEngine e;
    public readonly RecordingPlatform platform;
    public readonly List<(string subject, string text, string title)> shared = new();
    public readonly List<string> pages = new();
    private readonly UiPlayer _hands;

    /// <summary>
    /// The state the game is in before the menu opens. The defaults give an online player with 100
    /// coins and no level won.
    /// </summary>
    public sealed class Setup
    {
        public bool tutorial;
        public int tutorialSteps = 5;
        public int jungleWon, desertWon;
        public int cash = 100;
        public LevelCategory mode = LevelCategory.Jungle;
        public bool online = true;
        public bool internetPopUp = true;
        public bool stopPlaying;
        public bool showLevel;
        public bool returning;
        public bool menuPanels = true;
        public int jungleLevels = Jungle;
        public Action<PlayerData>? record;
    }

    /// <summary>
    /// Notes the address and answers true, so the game carries on as if the page had opened.
    /// </summary>
    private sealed class Pages(List<string> opened) : IWebPages
    {
        public bool Open(string address) { opened.Add(address); return true; }
    }

    private sealed class Sheet(List<(string, string, string)> sent) : IShareSheet
    {
        public void Share(string subject, string text, string title) => sent.Add((subject, text, title));
    }

    public MenuPlay(Setup? setup = null)
    {
        var s = setup ?? new Setup();
        e = new HeadlessEngine { online = s.online };
        _hands = new UiPlayer(e);
        // Short silent clips made in memory take the place of the sound files, so sounds can be
        // counted without any assets.
        AudioManager.sfxClipSource = i => new AudioClip("sfx" + i, new short[16]);
        AudioManager.musicClipSource = i => new AudioClip("music" + i, new short[16]);
        platform = RecordingPlatform.Install();
        GamePlatform.webPages = new Pages(pages);
        GamePlatform.share = new Sheet(shared);
        var host = e.host;
        // The services are created when scene 0 is loaded, not here, which is why Running.Data
        // cannot be filled in before that.
        host.Scenes.Register(0, "Boot", () => GameServices.Create(s.jungleLevels, Desert, Snow));
        host.Scenes.Register(GameScenes.LoadingIndex, GameScenes.Loading, () => { });
        LevelPlayContent.Register(host);
        PanelTemplates.Register(host.Resources);
        if (s.menuPanels) MenuPanelTemplates.Register(host.Resources);
        e.LoadScene(0);
        // The ad layer comes up 3 s after start.
        e.Step(3.5f);
        // Has to stand between the two loads: the services exist only after scene 0, and the menu
        // shows what it finds in them when it opens.
        Prepare(s);
        e.LoadScene(GameScenes.Menu);
        Frame();
    }

    private static void Prepare(Setup s)
    {
        var data = Running.Data;
        var p = data.playerData;
        p.checkTutorial = s.tutorial;
        p.cash = s.cash;
        p.unlocked_Jungle_Levels = s.jungleWon;
        p.unlocked_Desert_Levels = s.desertWon;
        // Runs after the plain fields are written, so it can rely on them and has the last word on
        // the player's record.
        s.record?.Invoke(p);
        data.currentLevelCategory = s.mode;
        data.ShowLevel = s.showLevel;
        data.isfrist = s.returning;
        var rc = Running.Analytics;
        rc.tutorialSteps_RC_Fetch = s.tutorialSteps;
        rc.internetPopUp_RC_Fetch = s.internetPopUp;
        rc.internetPopUpStopPlaying_RC_Fetch = s.stopPlaying;
    }

    /// <summary>
    /// This and the panel properties below work only while the menu scene is loaded; they assert
    /// with ! instead of returning null.
    /// </summary>
    public MenuManager menu => MenuManager.Instance!;
    public MenuUIManager ui => menu.uiManager!;
    public DataManager data => Running.Data;
    public PlayerData player => data.playerData;
    public RecordingAdNetwork ads => platform.ads;
    public List<string> toasts => platform.toast.shown;
    public string ActiveScene => SceneManager.GetActiveScene().name;
    /// <summary>
    /// Both parts are needed: the loading scene is active and the game scene is its target. As the
    /// loading scene is empty, the state stays put for a test to read.
    /// </summary>
    public bool LevelStarted => ActiveScene == GameScenes.Loading && data.scene == GameScenes.Game;
    public IReadOnlyList<(int sfx, float at)> Sounds => _hands.Sounds;
    public string SaveFile => Path.Combine(e.dataDir, DataManager.DefaultSaveFile);

    public ModesManager modes => ui.modesCanvas!.GetComponent<ModesManager>()!;
    public BallSelectionManager balls => ui.ballSelectCanvas!.GetComponent<BallSelectionManager>()!;
    public LevelsManager levels => ui.levelsCanvas!.GetComponent<LevelsManager>()!;
    public LevelsScrollManager scroller => ui.levelsCanvas!.GetComponent<LevelsScrollManager>()!;
    public RecyclableScrollRect list => scroller.recyclableScrollRect!;

    public void Frame() => _hands.Frame();
    public void Step(float seconds) => _hands.Step(seconds);
    public void Tap(GameObject target) => _hands.Tap(target);

    /// <summary>Taps and lets the panels' slides and delays play out.</summary>
    public void TapAndSettle(GameObject target, float seconds = 2f)
    {
        Tap(target);
        Step(seconds);
    }

    public void Key(KeyCode key) => _hands.Key(key);
    public static GameObject Find(GameObject? panel, string name) => UiPlayer.Find(panel, name);

    public GameObject MainMenu(string name) => Find(ui.menuCanvas, name);
    public GameObject PlayButton => ui.play_btn!;
    /// <summary>
    /// The enum value is the index, so the order of Buttons must follow LevelCategory.
    /// </summary>
    public GameObject ModeCard(LevelCategory mode) => modes.Buttons[(int)mode]!;
    public GameObject SelectButton => balls.selectBtn!;

    /// <summary>From the main menu to the level list of the current mode, as a player taps there.</summary>
    public void WalkToLevels(LevelCategory mode = LevelCategory.Jungle)
    {
        TapAndSettle(PlayButton);
        TapAndSettle(ModeCard(mode));
        TapAndSettle(SelectButton);
    }

    /// <summary>The cell of the list that shows the level, if it is made and shown.</summary>
    public LevelsScrollerItem? Cell(int level)
    {
        // Levels count from 1 and the list from 0: level 41 is cell 40. Null means that no cell is
        // made for it at present.
        var go = list.GetCellObject(level - 1);
        if (go != null) return go.GetComponent<LevelsScrollerItem>();
        // The tutorial lifts the first level's cell out of the list.
        var lifted = TutorialManager.Instance?.panel?.GetComponentInChildren<LevelsScrollerItem>();
        // Only level 1 can have been lifted out, so for any other level a missing cell stays null.
        return level == 1 ? lifted : null;
    }

    /// <summary>Whether a control sits on the tutorial overlay, above the rest of the menu.</summary>
    public static bool OnOverlay(GameObject control)
    {
        var overlay = TutorialManager.Instance;
        // Climbs from the control to the root, counting the control itself. Without a tutorial the
        // loop does not start and the answer is false.
        for (var t = control.transform; t != null && overlay != null; t = t.parent)
            if (t == overlay.transform) return true;
        return false;
    }

    public Vector2 CentreOf(GameObject uiElement) => uiElement.GetComponent<RectTransform>()!.GetScreenCenter();

    public void Dispose() => e.Dispose();
}
