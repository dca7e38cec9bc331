using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Tests.LevelScreens;

/// <summary>
/// The real game scene with the real panel templates, running one small level, with recording service
/// layers. The loading scene is an empty stand-in, so a way out of the level shows as a load of it.
/// </summary>
internal sealed class ScreensPlay : IDisposable
{
    public const int Totals = 100;

    public readonly HeadlessEngine e;
    public readonly RecordingPlatform platform;
    private readonly UiPlayer _player;

    public sealed class Setup
    {
        public LevelCategory mode = LevelCategory.Jungle;
        public int id = 12;
        public int balls = 5;
        public int countdown = 120;
        public bool infoPanel;
        public int pauseSetting;
        public int pauseHomeSetting;
        public bool internetPopUp = true;
        public bool stopPlaying;
        public bool payRewards = true;
        public bool panels = true;
    }

    public ScreensPlay(Setup? setup = null)
    {
        var s = setup ?? new Setup();
        e = new HeadlessEngine();
        _player = new UiPlayer(e);
        AudioManager.sfxClipSource = i => new AudioClip("sfx" + i, new short[16]);
        platform = RecordingPlatform.Install();
        platform.ads.payRewards = s.payRewards;
        var host = e.host;
        host.Scenes.Register(0, "Boot", () => GameServices.Create(Totals, Totals, Totals));
        host.Scenes.Register(2, "LoadingScene", () => { });
        LevelPlayContent.Register(host);
        if (s.panels) PanelTemplates.Register(host.Resources);
        host.Resources.RegisterPrefab(ResourcePaths.Level(s.mode, s.id), () => BuildLevel(s));
        e.LoadScene(0);
        // The ad layer comes up 3 s after start; from then on interstitials and rewarded ads are loaded.
        e.Step(3.5f);
        var data = Running.Data;
        data.currentLevelCategory = s.mode;
        data.currentLevelId = s.id;
        data.playerData.checkTutorial = !s.infoPanel;
        var rc = Running.Analytics;
        rc.tutorialSteps_RC_Fetch = 0;
        rc.Interstitial_Ad_onPause_RC_Fetch = s.pauseSetting;
        rc.Interstitial_Ad_onPauseHome_RC_Fetch = s.pauseHomeSetting;
        rc.internetPopUp_RC_Fetch = s.internetPopUp;
        rc.internetPopUpStopPlaying_RC_Fetch = s.stopPlaying;
        e.LoadScene(GameScenes.Game);
        Frame();
        startedAt = (float)e.Time.time;
    }

    private static GameObject BuildLevel(Setup s)
    {
        var root = new GameObject("TestLevel");
        var level = root.AddComponent<Tarrowby.LevelPlay.Level>();
        level.id = s.id;
        level.levelCategory = s.mode;
        level.currentLevelballs = s.balls;
        level.countdownTime = s.countdown;
        level.bottleCount = 3;
        level.description = "with the falling stone";
        return root;
    }

    public float startedAt { get; }
    public GameManager gm => GameManager.Instance!;
    public UIManager ui => (UIManager)gm.uiManager!;
    public DataManager data => Running.Data;
    public RecordingAdNetwork ads => platform.ads;
    public int Interstitials => ads.Count("Show Interstitial");
    public int LargeBannerShows => ads.Count("Show MediumRectangle");
    public int LargeBannerHides => ads.Count("Hide MediumRectangle");
    public string ActiveScene => SceneManager.GetActiveScene().name;
    public IReadOnlyList<(int sfx, float at)> Sounds => _player.Sounds;

    /// <summary>One frame; any sound effect started in it is written down with the game time.</summary>
    public void Frame() => _player.Frame();
    public void Step(float seconds) => _player.Step(seconds);
    public void Tap(GameObject target) => _player.Tap(target);
    public void Key(KeyCode key) => _player.Key(key);

    /// <summary>The named control of a panel, wherever it sits in the panel.</summary>
    public static GameObject Find(GameObject? panel, string name) => UiPlayer.Find(panel, name);

    public GameObject PauseButton => ui.pauseButton!.gameObject;

    /// <summary>What the last bottle does: the level is complete and, unless paused, the completion road starts.</summary>
    public void Win()
    {
        gm.isG_Complete = true;
        gm.isCountingDown = false;
        if (!gm.isG_Pause) gm.ShowFinalPanel(false);
    }

    /// <summary>Wins and waits until the level-complete panel's buttons are in place.</summary>
    public GameObject WinAndSettle()
    {
        Win();
        Step(3.5f);
        return ui.finalPanelCanvas!;
    }

    public void Dispose()
    {
        e.Dispose();
    }
}
