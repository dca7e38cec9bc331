using System.Diagnostics;
using System.Numerics;
using System.Text.RegularExpressions;
using Tarrowby.Content;
using Tarrowby.LevelPlay;

namespace Tarrowby.Desktop.Tests;

/// <summary>
/// The level editor driven with the real pointer and keys: a level built from nothing, tried and won, checked,
/// saved and shared as a code. EditorImportWindowTests pastes such a code into a game with a fresh data folder.
/// </summary>
public sealed partial class EditorWindowTests : IDisposable
{
    // A screen of the test's own: window tests run side by side, each window alone on its display.
    private readonly TestDisplay _display = new();
    internal static readonly TimeSpan Startup = TimeSpan.FromSeconds(40);
    private const float Width = 1280f, Height = 720f;
    internal const string Title = "Shelf of two";
    // The one throw the level solver finds for this layout (a 15-of-15 neighbourhood win): it sets the bomb off.
    internal static readonly Vector2 WinningPull = new(-1.212f, -2.328f);
    private readonly string _maker = Dir("maker");

    [SkippableFact]
    public void A_level_is_built_from_nothing_won_checked_saved_and_shared_as_a_code()
    {
        Skip.If(X11.SkipReason() != null, X11.SkipReason());
        Skip.If(!X11.HasTool("xsel"), "xsel is not installed; the code goes through the clipboard");
        string code;
        using (var game = Start(_maker))
        {
            var window = OpenEditor(game);
            // From nothing: the ground a new level starts with goes too.
            Tap(window, World(0f, -5.12f));
            X11.Keys(window, "Delete");
            Expect(game, "Editor: Deleted 1 piece");
            Place(window, game, "Ground", new Vector2(0f, -4.5f));
            X11.Keys(window, "Down", "Down", "Down", "Down", "Down", "Down", "Down", "Down");
            Place(window, game, "Platform", new Vector2(-3f, -1.5f));
            Place(window, game, "Bottle", new Vector2(-4f, -0.75f));
            Place(window, game, "Bottle", new Vector2(-2f, -0.75f));
            Place(window, game, "Bomb", new Vector2(-3f, -0.75f));
            Tap(window, Screen(new Vector2(-630, EditorLayout.TopY)));
            X11.Keys(window, "BackSpace", "BackSpace", "BackSpace", "BackSpace", "BackSpace", "BackSpace", "BackSpace", "BackSpace");
            Type(window, Title);
            X11.Keys(window, "Return");

            Tap(window, Screen(EditorLayout.Share));
            Expect(game, "Editor: Win it in Try first");
            Tap(window, Screen(EditorLayout.Check));
            Expect(game, "Editor: Winnable: won");

            Tap(window, Screen(EditorLayout.Try));
            Expect(game, "'GameScene' (3) loaded");
            Win(window, game, 1);
            Assert.True(game.WaitForLine(GameProcess.ResultButtonsIn, TimeSpan.FromSeconds(10)), "the panel's buttons never came in. Output:\n" + game.Output);
            Tap(window, (700, 513)); // Next, back to the editor where it was
            Assert.True(WindowTests.WaitFor(() => Count(game, "'EditorScene' (4) loaded") == 2, Startup), "Next did not go back to the editor. Output:\n" + game.Output);
            Thread.Sleep(1500);
            Tap(window, Screen(EditorLayout.Save));
            Expect(game, $"Editor: Saved \"{Title}\"");
            Tap(window, Screen(EditorLayout.Share));
            Expect(game, "Level code: ");
            code = CodeLine().Match(game.Output).Groups[1].Value;
            X11.RequestClose(window);
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
        }
        // The level is a level file of the game's own format, its win on its record and no coin paid.
        var saved = Assert.Single(Directory.GetFiles(Path.Combine(_maker, "levels"), "level-*.json"), f => !f.EndsWith(".record.json"));
        var file = LevelFileReader.Parse(File.ReadAllText(saved), "saved");
        Assert.Equal((2, 5), (file.bottleCount, file.entries.Count));
        Assert.Contains("\"stars\": 3", File.ReadAllText(saved.Replace(".json", ".record.json")));
        Assert.Contains("\"cash\":100,", File.ReadAllText(Path.Combine(_maker, "player.json")).Replace(" ", ""));

        var (title, level) = ShareCode.Decode(code);
        Assert.Equal(Title, title);
        Assert.Equal(file.entries.Count, level.pieces.Count);
    }

    internal static void Win(ulong window, GameProcess game, int wins)
    {
        // The task panel, the fake ball's flight and the camera's glide home end with the ball at the sling.
        Assert.True(WindowTests.WaitFor(() => Count(game, GameProcess.BallReady) >= wins, Startup), "no ball came to the sling. Output:\n" + game.Output);
        var middle = new Vector2(SlingshotGeometry.MiddleX(SlingShotPos.Left), SlingshotGeometry.MiddleY);
        X11.Drag(window, PlayPoint(middle), PlayPoint(middle + WinningPull));
        Assert.True(WindowTests.WaitFor(() => Count(game, $"Own level '{Title}' won") >= wins, TimeSpan.FromSeconds(15)),
            "the throw did not win the level. Output:\n" + game.Output);
    }

    internal static ulong OpenEditor(GameProcess game)
    {
        var window = X11.WaitForWindow(game.Id, Startup);
        Assert.True(window != 0, "the window never appeared. Output:\n" + game.Output);
        Expect(game, "'MenuScene' (1) loaded");
        Thread.Sleep(2000);
        Tap(window, Screen(new Vector2(120, -390))); // Create
        Expect(game, "'EditorScene' (4) loaded");
        Thread.Sleep(1500);
        return window;
    }

    private static void Place(ulong window, GameProcess game, string caption, Vector2 at)
    {
        int before = Count(game, "Editor: Placed ");
        Tap(window, Screen(EditorLayout.PaletteButton(EditorLayout.PaletteIndex(caption))));
        Tap(window, World(at.X, at.Y));
        Assert.True(WindowTests.WaitFor(() => Count(game, "Editor: Placed ") > before, TimeSpan.FromSeconds(5)), $"the {caption} was not placed. Output:\n" + game.Output);
    }

    internal static void Expect(GameProcess game, string text) =>
        Assert.True(WindowTests.WaitFor(() => game.Output.Contains(text), Startup), $"never saw \"{text}\". Output:\n" + game.Output);

    private static int Count(GameProcess game, string text) => Regex.Matches(game.Output, Regex.Escape(text)).Count;

    internal static void Tap(ulong window, (int x, int y) at) { X11.Click(window, at); Thread.Sleep(300); }

    private static void Type(ulong window, string text)
    {
        var psi = new ProcessStartInfo("xdotool", $"type --window {window} --delay 60 \"{text}\"") { UseShellExecute = false };
        psi.Environment["DISPLAY"] = TestDisplay.Current;
        using var p = Process.Start(psi)!;
        p.WaitForExit(10_000);
        Thread.Sleep(300);
    }

    internal static void PutOnClipboard(string text)
    {
        var psi = new ProcessStartInfo("xsel", "--clipboard --input") { RedirectStandardInput = true, UseShellExecute = false };
        psi.Environment["DISPLAY"] = TestDisplay.Current;
        using var p = Process.Start(psi)!;
        p.StandardInput.Write(text);
        p.StandardInput.Close();
        p.WaitForExit(5000);
    }

    /// <summary>A point of the 1920x1080 layout, from its centre with y up, in the window.</summary>
    internal static (int x, int y) Screen(Vector2 layout) =>
        ((int)MathF.Round((960f + layout.X) * Width / 1920f), (int)MathF.Round((540f - layout.Y) * Height / 1080f));

    /// <summary>A world point as the editor shows it when it opens.</summary>
    private static (int x, int y) World(float x, float y)
    {
        var view = LevelEditor.HomeView(SlingShotPos.Left);
        float ppu = 1080f / (2f * EditorLayout.Zoom);
        return Screen(new Vector2((x - view.X) * ppu, (y - view.Y) * ppu));
    }

    /// <summary>A world point as the game scene shows a level that fits its aiming view.</summary>
    private static (int x, int y) PlayPoint(Vector2 world)
    {
        float ppu = 1080f / (2f * PlayTuning.CameraSize);
        return Screen(new Vector2((world.X - LevelFraming.HomeX(SlingShotPos.Left)) * ppu, (world.Y - PlayTuning.CameraY) * ppu));
    }

    internal static GameProcess Start(string dir) =>
        new(new[] { "--data-dir", dir, "--mute", "--quit-after", "240" });

    /// <summary>A data folder with a player past the tutorial and no house ads, so nothing covers the menu.</summary>
    internal static string Dir(string who)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"tarrowby-editor-{who}-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "config"));
        File.WriteAllText(Path.Combine(dir, "config", "preferences.json"), "{ \"AdsNoFill\": 1 }");
        File.WriteAllText(Path.Combine(dir, "player.json"), "{ \"id\": 0, \"name\": \"\", \"cash\": 100, \"checkTutorial\": false, \"unlocked_Jungle_Levels\": 3, "
            + "\"unlocked_Desert_Levels\": 0, \"unlocked_Snow_Levels\": 0, \"unlockeBalls\": [true, false, false, false, false, false, false, false], "
            + "\"selectedBall\": 0, \"dailyRewardData\": { \"dayIndex\": 0, \"status\": 0, \"ballIndex\": 0 }, \"ReviewLaunched\": true }");
        return dir;
    }

    [GeneratedRegex(@"Level code: (TRB1-[A-Za-z0-9_-]+)")]
    private static partial Regex CodeLine();

    public void Dispose()
    {
        _display.Dispose();
        try { if (Directory.Exists(_maker)) Directory.Delete(_maker, true); }
        catch (IOException) { /* a killed game may still hold the log for a moment */ }
    }
}
