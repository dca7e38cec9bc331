using System.Numerics;
using Tarrowby.Content;

namespace Tarrowby.Desktop.Tests;

/// <summary>
/// A level code pasted into a game with a fresh data folder: the level comes in unproven, is tried and won
/// there. The code is the one the maker's walk-through shares (the same five pieces, the same title), made
/// here so the two halves run side by side.
/// </summary>
public sealed class EditorImportWindowTests : IDisposable
{
    // A screen of the test's own: window tests run side by side, each window alone on its display.
    private readonly TestDisplay _display = new();
    private readonly string _friend = EditorWindowTests.Dir("friend");

    [SkippableFact]
    public void A_shared_code_is_pasted_into_a_fresh_data_folder_and_its_level_won_there()
    {
        Skip.If(X11.SkipReason() != null, X11.SkipReason());
        Skip.If(!X11.HasTool("xsel"), "xsel is not installed; the code goes through the clipboard");
        var code = ShareCode.Encode(EditorWindowTests.Title, Shelf().ToJson());
        using (var game = EditorWindowTests.Start(_friend))
        {
            var window = EditorWindowTests.OpenEditor(game);
            EditorWindowTests.PutOnClipboard(code);
            EditorWindowTests.Tap(window, EditorWindowTests.Screen(EditorLayout.Paste));
            EditorWindowTests.Expect(game, $"Editor: Imported \"{EditorWindowTests.Title}\" from a code");
            EditorWindowTests.Tap(window, EditorWindowTests.Screen(EditorLayout.Try));
            EditorWindowTests.Expect(game, "'GameScene' (3) loaded");
            EditorWindowTests.Win(window, game, 1);
            X11.RequestClose(window);
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
        }
        var imported = Assert.Single(Directory.GetFiles(Path.Combine(_friend, "levels"), "level-*.json"), f => !f.EndsWith(".record.json"));
        // What it said of its own win did not come with it.
        Assert.DoesNotContain("solution", File.ReadAllText(imported));
    }

    // The level the maker's walk-through builds: ground, a platform, two bottles and a bomb between them.
    private static EditorDocument Shelf()
    {
        var doc = new EditorDocument { title = EditorWindowTests.Title };
        foreach (var (caption, at) in new[] { ("Ground", new Vector2(0f, -6.5f)), ("Platform", new Vector2(-3f, -1.5f)),
                     ("Bottle", new Vector2(-4f, -0.75f)), ("Bottle", new Vector2(-2f, -0.75f)), ("Bomb", new Vector2(-3f, -0.75f)) })
        {
            var item = EditorPalette.Find(caption)!;
            doc.pieces.Add(new EditorPiece(EditorPalette.NewValues(item, doc.NewName(item.type), at)));
        }
        return doc;
    }

    public void Dispose()
    {
        _display.Dispose();
        try { if (Directory.Exists(_friend)) Directory.Delete(_friend, true); }
        catch (IOException) { /* a killed game may still hold the log for a moment */ }
    }
}
