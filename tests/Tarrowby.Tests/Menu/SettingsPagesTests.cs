/*
 * Drives the settings panel with simulated taps and key presses, then compares the captions it
 * shows with the state of the game behind them. The theory runs each row of the case table by
 * name: one world makes the change and checks it, and a second world on the same data folder
 * checks that it lasted. The other tests stay in one world and cover refused keys, resetting and
 * repairing key bindings, and the version line. Settings are read through statics such as
 * KeyBindings and AccessSettings, so one world must be disposed before the next is built.
 */
using Tarrowby.Engine;
using Tarrowby.Platform;

namespace Tarrowby.Tests.Menu;

/// <summary>The settings' pages: each setting does what its row says, and the next launch finds it as it was left.</summary>
public sealed class SettingsPagesTests
{
    /// <summary>
    /// Returns the whole settings canvas, not just the chosen page, so callers can look up any
    /// control on it by name. A frame runs between opening and tapping, and the tab name must
    /// complete an object name, as "Sound" gives "TabSound".
    /// </summary>
    private static GameObject OpenPage(PanelsWorld w, string tab)
    {
        w.menu.OpenSettings();
        w.Frame();
        var panel = w.ui.settingCanvas!;
        w.Tap(PanelsWorld.Find(panel, "Tab" + tab));
        return panel;
    }

    private static bool On(GameObject panel, string toggle) => PanelsWorld.Find(panel, toggle).GetComponent<Toggle>()!.isOn;
    /// <summary>
    /// The lookup goes through the children, so the name can be a button's, such as KeyPause, as
    /// well as a plain value label's, such as FrameCapValue.
    /// </summary>
    private static string Caption(GameObject panel, string name) => PanelsWorld.Find(panel, name).GetComponentInChildren<Text>()!.text;

    /// <summary>
    /// Per setting: its page, what to do on it, what must then hold in the game, and what the next launch must
    /// show (on the same page of a fresh panel).
    /// </summary>
    private sealed record Case(string name, string tab, Action<PanelsWorld, GameObject> change, Action<PanelsWorld, GameObject> holds, Action<PanelsWorld, GameObject> afterRestart);

    /// <summary>
    /// Only the names go to the test runner, because the delegates in a case cannot be serialised.
    /// This stays a computed property because Cases is declared below it: static initialisers run
    /// in textual order, so an initialiser here would find Cases still null.
    /// </summary>
    public static TheoryData<string> Settings => new(Cases.Select(c => c.name));

    /// <summary>
    /// Names must be unique, since the theory picks its row with Single, which throws on a
    /// duplicate. The second delegate looks at the running game straight after the change, while
    /// the third gets a new world and a new panel and can rely on nothing the first two kept.
    /// </summary>
    private static readonly Case[] Cases =
    [
        new("frame cap up", "Display",
            (w, p) => w.Tap(PanelsWorld.Find(p, "FrameCapUp")),
            (w, p) => Assert.Equal((120, "120 fps"), (Application.targetFrameRate, Caption(p, "FrameCapValue"))),
            (w, p) => Assert.Equal((120, "120 fps"), (DisplaySettings.frameCap, Caption(p, "FrameCapValue")))),
        // Down from 60 twice: 30, then round to no cap at all.
        new("frame cap down to unlimited", "Display",
            (w, p) => { w.Tap(PanelsWorld.Find(p, "FrameCapDown")); w.Tap(PanelsWorld.Find(p, "FrameCapDown")); },
            (w, p) => Assert.Equal((0, "Unlimited"), (Application.targetFrameRate, Caption(p, "FrameCapValue"))),
            (w, p) => Assert.Equal((0, "Unlimited"), (DisplaySettings.frameCap, Caption(p, "FrameCapValue")))),
        new("vertical sync off", "Display",
            (w, p) => w.Tap(PanelsWorld.Find(p, "VSyncToggle")),
            (w, p) => Assert.Equal(0, QualitySettings.vSyncCount),
            (w, p) => Assert.False(On(p, "VSyncToggle"))),
        new("colour-blind looks", "Accessibility",
            (w, p) => w.Tap(PanelsWorld.Find(p, "ColourBlindToggle")),
            (w, p) => Assert.EndsWith("_cb", Tarrowby.Content.Art.Balloon(Tarrowby.Content.BalloonColor.Blue).texture.name),
            (w, p) => Assert.True(On(p, "ColourBlindToggle") && AccessSettings.colourBlind)),
        // The panel's own text was built before the switch; the next launch builds it larger.
        new("larger text", "Accessibility",
            (w, p) => w.Tap(PanelsWorld.Find(p, "LargeTextToggle")),
            (w, p) => Assert.True(AccessSettings.largeText),
            (w, p) => Assert.True(On(p, "LargeTextToggle") && PanelsWorld.Find(p, "LargeTextName").GetComponent<Text>()!.fontSize > 46)),
        new("reduced motion", "Accessibility",
            (w, p) => w.Tap(PanelsWorld.Find(p, "ReducedMotionToggle")),
            (w, p) => Assert.True(AccessSettings.reducedMotion),
            (w, p) =>
            {
                // The stored toggle is checked first; the rest shows that the setting still has
                // its effect after a restart, not just its tick.
                Assert.True(On(p, "ReducedMotionToggle"));
                // The reward pop-up stands at its size at once instead of swelling in.
                w.data.reward = "You Unlocked the Ball";
                w.menu.OpenPopUp();
                w.Frame();
                var board = PanelsWorld.Find(w.ui.popUpCanvas, "Board").transform;
                Assert.Equal(1f, board.localScale.X);
                // A second look 0.2 s later catches a swell that starts late, which the check
                // after a single frame would miss.
                w.Step(0.2f);
                Assert.Equal(1f, board.localScale.X);
            }),
        new("language", "Sound",
            (w, p) => { Text.translate = GameTexts.Translate; w.Tap(PanelsWorld.Find(p, "LanguageUp")); },
            (w, p) =>
            {
                Assert.Equal((Language.German, "Deutsch"), (GameTexts.current, Caption(p, "LanguageValue")));
                // One more frame is run so that the draw list holds text drawn since the switch.
                // Looking for the German title and for the absence of the English one shows that a
                // panel already open changes too.
                w.Frame();
                var drawn = w.e.DrawList.Items.ToArray().Where(d => d.kind == DrawKind.Text).Select(d => d.text).ToList();
                Assert.Contains("Einstellungen", drawn);
                Assert.DoesNotContain("Settings", drawn);
            },
            (w, p) => Assert.Equal((Language.German, "Deutsch"), (GameTexts.current, Caption(p, "LanguageValue")))),
        new("release key", "Controls",
            (w, p) => { w.Tap(PanelsWorld.Find(p, "KeyRelease")); w.Key(KeyCode.K); },
            (w, p) => Assert.Equal((KeyCode.K, "K"), (KeyBindings.Get(GameAction.Release), Caption(p, "KeyRelease"))),
            (w, p) => Assert.Equal("K", Caption(p, "KeyRelease"))),
    ];

    /// <summary>
    /// The same folder serves two worlds in turn, which stands for quitting the game and launching
    /// it again. A new row in Cases is picked up here without any change to the method.
    /// </summary>
    [Theory]
    [MemberData(nameof(Settings))]
    public void Each_setting_does_what_it_says_and_the_next_launch_keeps_it(string setting)
    {
        var c = Cases.Single(k => k.name == setting);
        var dir = ServiceWorld.NewFolder();
        try
        {
            // The inner block disposes the first world before the second is built on its folder.
            using (var w = new PanelsWorld(new() { dataDir = dir }))
            {
                var page = OpenPage(w, c.tab);
                c.change(w, page);
                c.holds(w, page);
            }
            // Being declared inside the try, this world is disposed before the finally block
            // deletes the folder it uses.
            using var next = new PanelsWorld(new() { dataDir = dir });
            c.afterRestart(next, OpenPage(next, c.tab));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_key_another_action_has_or_one_kept_for_something_else_is_refused_with_a_message_and_esc_keeps_the_old_one()
    {
        using var w = new PanelsWorld();
        var p = OpenPage(w, "Controls");
        var message = PanelsWorld.Find(p, "ControlsMessage").GetComponent<Text>()!;

        // One tap starts the wait for a key, and a refusal does not end it: R and then Enter are
        // tried without tapping KeyPause again.
        w.Tap(PanelsWorld.Find(p, "KeyPause"));
        w.Key(KeyCode.R);
        Assert.Equal("R is already used for Restart level; try another or Esc", message.text);
        w.Key(KeyCode.Enter);
        Assert.Equal("Enter is kept for letting go; try another or Esc", message.text);
        Assert.Equal(KeyCode.P, KeyBindings.Get(GameAction.Pause));
        // Esc leaves the key as it was and does not close the panel as the back key would.
        w.Key(KeyCode.Escape);
        Assert.True(p.activeSelf);
        Assert.Equal(("P", "Pause stays on P"), (Caption(p, "KeyPause"), message.text));
        // No key is being waited for any more, so this second Esc acts as the back key and closes
        // the panel.
        w.Key(KeyCode.Escape);
        Assert.False(p.activeSelf);
    }

    [Fact]
    public void Reset_puts_every_key_back_and_a_hand_edited_clash_or_odd_key_falls_back_to_the_default_with_a_log_line()
    {
        using var w = new PanelsWorld();
        // TryBind returns null when it accepts the key. Two actions are moved off their defaults,
        // W and R, so that the reset has something to undo.
        Assert.Null(KeyBindings.TryBind(GameAction.AimUp, KeyCode.I));
        Assert.Null(KeyBindings.TryBind(GameAction.Restart, KeyCode.Alpha5));
        var p = OpenPage(w, "Controls");
        Assert.Equal(("I", "5"), (Caption(p, "KeyAimUp"), Caption(p, "KeyRestart")));
        w.Tap(PanelsWorld.Find(p, "ResetKeys"));
        Assert.Equal(("W", "R"), (Caption(p, "KeyAimUp"), Caption(p, "KeyRestart")));
        Assert.All(KeyBindings.all, a => Assert.Equal(KeyBindings.Default(a), KeyBindings.Get(a)));

        var lines = new List<string>();
        // The lock keeps the list intact should lines be logged from more than one thread.
        void Record(string line, bool _) { lock (lines) lines.Add(line); }
        // The event is static, so the handler is taken off in the finally block; otherwise it
        // would go on recording during later tests.
        Log.Written += Record;
        try
        {
            // Writing the preferences directly goes past the checks in TryBind, as editing the
            // file by hand would. Each of the three values is wrong in a different way, and Check
            // has to repair them all in one call.
            PlayerPrefs.SetInt("KeyAimDown", (int)KeyCode.Space); // the release key's
            PlayerPrefs.SetInt("KeyPause", (int)KeyCode.Escape);  // kept for going back
            PlayerPrefs.SetInt("KeyRestart", 9999);               // no key at all
            KeyBindings.Check();
        }
        finally { Log.Written -= Record; }
        Assert.All(KeyBindings.all, a => Assert.Equal(KeyBindings.Default(a), KeyBindings.Get(a)));
        // Space is the default of Let go, so that action keeps it and Aim down is the one that
        // gives way.
        Assert.Contains(lines, l => l.Contains("Space to both Aim down and Let go; Aim down goes back to S", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("key " + (int)KeyCode.Escape + " for Pause", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("key 9999 for Restart level", StringComparison.Ordinal));
    }

    [Fact]
    public void The_sound_page_shows_the_games_version()
    {
        using var w = new PanelsWorld();
        var p = OpenPage(w, "Sound");
        // The expected text is built from Application.version, so a new release needs no change
        // here.
        Assert.Equal("Version " + Application.version, PanelsWorld.Find(p, "Version").GetComponent<Text>()!.text);
    }
}
