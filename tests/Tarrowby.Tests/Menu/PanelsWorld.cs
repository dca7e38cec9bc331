using Microsoft.Extensions.Time.Testing;
using Tarrowby.Engine;

namespace Tarrowby.Tests.Menu;

/// <summary>
/// A small menu scene (camera, main menu canvas, character, coin count, the real MenuManager and
/// MenuUIManager) with the real panel templates, after a start-up scene with the game's services and
/// recording service layers. A world made with the folder of an earlier one is the next launch.
/// </summary>
internal sealed class PanelsWorld : IDisposable
{
    public const string ModesStandIn = "ModesStandIn";

    public sealed class Setup
    {
        public string? dataDir;
        public bool online = true;
        public bool payRewards = true;
        /// <summary>Local time at launch, in <see cref="zone"/>.</summary>
        public DateTime start = new(2001, 1, 1, 9, 0, 0);
        public TimeZoneInfo zone = TimeZoneInfo.Utc;
        /// <summary>A clock that can be set back, in place of the harness's forward-only one.</summary>
        public bool settableClock;
        /// <summary>Changes to the record before the menu opens (the save file's content, as it were).</summary>
        public Action<PlayerData>? record;
    }

    private readonly bool _ownsDir;
    private readonly UiPlayer _player;

    public PanelsWorld(Setup? setup = null)
    {
        var s = setup ?? new Setup();
        _ownsDir = s.dataDir == null;
        dataDir = s.dataDir ?? ServiceWorld.NewFolder();
        e = new HeadlessEngine(dataDir) { online = s.online };
        _player = new UiPlayer(e);
        var startUtc = new DateTimeOffset(s.start, s.zone.GetUtcOffset(s.start));
        if (s.settableClock) GameState.calendar = clock = new SettableCalendar(startUtc, s.zone);
        else
        {
            e.calendar.SetUtcNow(startUtc);
            e.calendar.SetLocalTimeZone(s.zone);
        }
        AudioManager.sfxClipSource = i => new AudioClip("sfx" + i, new short[16]);
        AudioManager.musicClipSource = i => new AudioClip("music" + i, new short[16]);
        platform = RecordingPlatform.Install();
        platform.ads.payRewards = s.payRewards;
        var host = e.host;
        host.Scenes.Register(0, "Boot", () => GameServices.Create(60, 50, 40));
        host.Scenes.Register(1, "Menu", BuildMenu);
        host.Scenes.Register(2, "LoadingScene", () => { });
        PanelTemplates.Register(host.Resources);
        ShopPanelTemplates.Register(host.Resources);
        host.Resources.RegisterPrefab(ResourcePaths.Modes, () => new GameObject(ModesStandIn).AddComponent<Canvas>().gameObject);
        e.LoadScene(0);
        // The ad layer comes up 3 s after start.
        e.Step(3.5f);
        // The first-run tutorial would lie over everything; these are a returning player's menus.
        data.playerData.checkTutorial = false;
        s.record?.Invoke(data.playerData);
        e.LoadScene(1);
        Frame();
    }

    public HeadlessEngine e { get; }
    public string dataDir { get; }
    public RecordingPlatform platform { get; }
    /// <summary>Set when the world runs on a clock that can be set back.</summary>
    public SettableCalendar? clock { get; }
    public FakeTimeProvider fake => e.calendar;
    public DataManager data => Running.Data;
    public MenuManager menu => MenuManager.Instance!;
    public MenuUIManager ui => menu.uiManager!;
    public AdsManager ads => Running.Ads;
    /// <summary>The sound effects heard, one a frame at the most.</summary>
    public List<int> Sounds => _player.Sounds.Select(s => s.sfx).ToList();
    public string SaveFile => Path.Combine(dataDir, DataManager.DefaultSaveFile);

    private static void BuildMenu()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        var canvas = UiBuild.Canvas("MenuCanvas", 0, camera);
        var ui = new GameObject("MenuUIManager").AddComponent<MenuUIManager>();
        ui.menuCanvas = canvas;
        ui.Character = new GameObject("Character");
        ui.cash = UiBuild.Text(canvas.transform, "Cash", new(700, 480), new(300, 80), "", 48);
        var menu = new GameObject("MenuManager").AddComponent<MenuManager>();
        menu.mainCamera = camera;
        menu.uiManager = ui;
        new GameObject("BackKey").AddComponent<MenuBackKey>().uiManager = ui;
    }

    public void Frame() => _player.Frame();
    public void Step(float seconds) => _player.Step(seconds);
    public void Tap(GameObject target) => _player.Tap(target);
    public void Key(KeyCode key) => _player.Key(key);

    /// <summary>The wall clock moves on and the game runs long enough for its one-second tick to see it.</summary>
    public void Pass(TimeSpan wallClock)
    {
        if (clock != null) clock.Advance(wallClock); else fake.Advance(wallClock);
        Step(1.05f);
    }

    /// <summary>Sounds heard from now on.</summary>
    public void ForgetSounds() => _player.ForgetSounds();

    public static GameObject Find(GameObject? panel, string name) => UiPlayer.Find(panel, name);

    public static string TextOf(GameObject? panel, string name) => Find(panel, name).GetComponent<Text>()!.text;

    /// <summary>Opens the daily reward panel as its menu button does.</summary>
    public GameObject OpenDailyReward()
    {
        menu.OpenDailyReward();
        Frame();
        return ui.dailyRewardCanvas!;
    }

    /// <summary>The claim button of a day (1 to 7) of the daily reward panel.</summary>
    public static Button Claim(GameObject panel, int day) => Find(Find(panel, "Day" + day), "ClaimButton").GetComponent<Button>()!;

    public DailyRewardData Daily => data.playerData.dailyRewardData;

    /// <summary>The calendar's due day (0 to 6) and whether it was claimed.</summary>
    public (int day, int status) DailyState => (Daily.dayIndex, Daily.status);

    /// <summary>Ends the run as closing the window does: the record is saved.</summary>
    public void Close()
    {
        GameApp.NotifyQuitting();
        Dispose();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        e.Dispose();
        if (_ownsDir) try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    private bool _disposed;
}
