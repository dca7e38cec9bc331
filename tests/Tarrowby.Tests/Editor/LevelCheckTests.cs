/*
 * Drives the editor's Check from start to end in a headless engine. OpenEditor hands a document to
 * the session and loads the editor scene, the test calls Check, and RunUntilReported runs frames
 * until runningCheck is null again. The outcome is then read from lastCheck, IsProven and the
 * engine's log. The three tests cover a level that can be won, one that cannot, and a check
 * cancelled part way.
 */
using System.Numerics;

namespace Tarrowby.Tests;

/// <summary>
/// The editor's Check: the human-like player plays the level on a worker thread while the editor's frames go
/// on, in engine hosts of its own that leave the running game's record alone.
/// </summary>
[Collection("Game")]
public class LevelCheckTests
{
    /// <summary>
    /// Returns the engine undisposed, so the caller owns it and puts it in a using variable at
    /// once. The platform and content table are set up before the first scene loads.
    /// </summary>
    private static (Testing.HeadlessEngine e, LevelEditor editor) OpenEditor(EditorDocument doc)
    {
        var e = new Testing.HeadlessEngine();
        Testing.RecordingPlatform.Install();
        ContentTable.Register(e.host);
        e.LoadScene(0);
        e.Frame();
        // The document must be in the session before the editor scene loads, as the editor under
        // test is expected to open on it.
        EditorSession.Begin().doc = doc;
        e.LoadScene(GameScenes.Editor);
        e.Frame();
        var editor = Engine.Object.FindObjectOfType<LevelEditor>() ?? throw new InvalidOperationException("no editor in the editor scene");
        return (e, editor);
    }

    // Frames while the check runs: each is the editor's own, and many pass before the report comes back.
    private static int RunUntilReported(Testing.HeadlessEngine e, LevelEditor editor, float maxSeconds = 300f)
    {
        int frames = 0;
        var until = DateTime.UtcNow.AddSeconds(maxSeconds);
        // The limit is real time, not game time, because the check works on another thread. The
        // short sleep leaves that thread room and keeps the frame count from racing up.
        while (editor.runningCheck != null && DateTime.UtcNow < until) { e.Frame(); frames++; Thread.Sleep(1); }
        // One more frame, left out of the count, lets the editor finish what follows the end of
        // the check before the asserts look.
        e.Frame();
        return frames;
    }

    [Fact]
    public void A_small_winnable_level_is_reported_winnable_while_the_editor_keeps_running_and_the_game_record_is_untouched()
    {
        var (e, editor) = OpenEditor(EditorLevels.Shelf());
        using var run = e;
        var data = Running.Data;
        // The number is copied now because the record object is expected to be the same one
        // afterwards; comparing references alone would miss a change inside it.
        int cash = data.playerData.cash;
        var prefs = Application.preferences;
        // Only the file names are compared, joined into one string, with null for a folder that
        // does not exist. A file added or removed shows up; a changed content does not.
        string? prefsFile = Directory.Exists(Application.paths.configDir) ? string.Join("|", Directory.GetFiles(Application.paths.configDir)) : null;
        var host = e.host;

        editor.Check();
        Assert.NotNull(editor.runningCheck);
        int frames = RunUntilReported(e, editor);

        // A Check that played the level within the call would leave few or no frames to count
        // here.
        Assert.True(frames > 10, $"only {frames} frames ran while the check played: the editor waited on it");
        var report = editor.lastCheck ?? throw new Xunit.Sdk.XunitException("no report came back; log:\n" + string.Join("\n", e.LogLines.Select(l => l.message)));
        Assert.True(report.winnable, $"won {report.won} of {report.attempts}");
        Assert.True(report.share > 0f && report.balls >= 1 && report.stars is >= 1 and <= 3, report.ToString());
        // The player's own winning throws are replayed for the rules a reader needs: in view, within the dots.
        Assert.Empty(report.problems);
        Assert.True(editor.IsProven(out var win), "a level the player won is proven");
        // The win that proves the level has to carry the same stars as the report shown to the
        // player.
        Assert.Equal(report.stars, win.stars);
        Assert.Contains(e.LogLines, l => l.message.Contains("Winnable: won", StringComparison.Ordinal));

        // The trial's hosts were its own: this run's host, record, preferences and log are the same ones, unchanged.
        Assert.Same(host, Engine.EngineHost.Current);
        Assert.Same(data, Running.Data);
        Assert.Same(prefs, Application.preferences);
        Assert.Equal(cash, data.playerData.cash);
        Assert.Equal(prefsFile, Directory.Exists(Application.paths.configDir) ? string.Join("|", Directory.GetFiles(Application.paths.configDir)) : null);
        Assert.DoesNotContain(e.LogLines, l => l.message.Contains("tarrowby-proof-", StringComparison.Ordinal));
    }

    /// <summary>
    /// The bottle stands in the middle of a platform reaching from x -4.5 to -1.5, with a post near
    /// each end at -4.3 and -1.7 and a second platform above as a lid.
    /// </summary>
    [Fact]
    public void A_walled_in_bottle_is_reported_not_winnable_and_the_level_stays_unproven()
    {
        var doc = new EditorDocument { title = "Walled in" };
        EditorLevels.Add(doc, "Ground", new Vector2(7f, -6.5f));
        EditorLevels.Add(doc, "Platform", new Vector2(-3f, -1.5f));
        EditorLevels.Add(doc, "Bottle", new Vector2(-3f, -0.75f));
        EditorLevels.Add(doc, "Post", new Vector2(-4.3f, 0f));
        EditorLevels.Add(doc, "Post", new Vector2(-1.7f, 0f));
        EditorLevels.Add(doc, "Platform", new Vector2(-3f, 1.6f));
        var (e, editor) = OpenEditor(doc);
        using var run = e;

        editor.Check();
        RunUntilReported(e, editor);

        var report = editor.lastCheck ?? throw new Xunit.Sdk.XunitException("no report came back");
        // The report must exist and say no; a check that merely ran out of time leaves lastCheck
        // null and fails on the line before.
        Assert.False(report.winnable, $"won {report.won} of {report.attempts}");
        Assert.False(editor.IsProven(out _));
    }

    [Fact]
    public void Cancel_stops_the_check_and_brings_no_report()
    {
        var (e, editor) = OpenEditor(EditorLevels.Shelf());
        using var run = e;

        editor.Check();
        // One frame passes first, so the cancel meets a check already under way.
        e.Frame();
        editor.CancelCheck();
        // The check need not be gone the moment CancelCheck returns, so frames run until it is,
        // for a minute at most.
        RunUntilReported(e, editor, maxSeconds: 60f);

        // This also catches the wait running out, since RunUntilReported says nothing about it.
        Assert.Null(editor.runningCheck);
        Assert.Null(editor.lastCheck);
        Assert.False(editor.IsProven(out _));
        Assert.Contains(e.LogLines, l => l.message.Contains("Check cancelled", StringComparison.Ordinal));
    }
}
