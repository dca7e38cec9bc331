/*
 * Checks the editor's model of a level: its JSON form, the links between its pieces, its undo
 * history and its titles. Levels are written by the document and read both by the game's loader
 * and by the document again, so the two sides must agree. Links are stored as piece names in the
 * values of the piece they start from, while LinksOf reports them by index. The history hands back
 * whole documents, so a caller must go on with the one returned.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Tarrowby.Tests;

/// <summary>The level on the editor's table: written as the game reads it, linked by dragging, undone step by step.</summary>
public class EditorDocumentTests
{
    [Fact]
    public void What_the_editor_writes_the_game_reads_with_its_numbers()
    {
        var doc = EditorLevels.Small();
        doc.description = "on the \"high\" shelf";
        doc.sling = SlingShotPos.Center;
        var file = doc.ToLevelFile();
        Assert.Equal((LevelCategory.Jungle, SlingShotPos.Center, 5, 120, 2, 5), (file.levelCategory, file.slingShotPos, file.currentLevelballs, file.countdownTime, file.bottleCount, file.entries.Count));
        Assert.Equal("on the \"high\" shelf", file.description);
        // Writing, reading and writing again must give identical text, so a field lost on either
        // side shows. The quotes in the description also test the escaping.
        Assert.Equal(doc.ToJson(), EditorDocument.FromText(doc.ToJson(), doc.title).ToJson());
    }

    [Fact]
    public void A_shipped_level_opened_in_the_editor_is_written_back_to_the_same_level()
    {
        foreach (var path in LevelFiles.ShippedPaths())
        {
            var shipped = LevelFiles.Read(path);
            // The same level is read in two ways, by the game's loader and from its raw text by
            // the editor, and the two are compared after the editor has written it.
            var doc = EditorDocument.FromText(Text(path), shipped.name);
            var again = doc.ToLevelFile();
            Assert.Equal(shipped.entries.Count, again.entries.Count);
            for (int i = 0; i < shipped.entries.Count; i++)
            {
                Assert.Equal(shipped.entries[i].type, again.entries[i].type);
                Assert.Equal(shipped.entries[i].position, again.entries[i].position);
            }
            Assert.Equal(shipped.solution, again.solution);
        }
    }

    /// <summary>
    /// Each row gives the two pieces' captions and the key under which the first keeps the second's
    /// name. The Portal rows show that the key depends on the target too: an exit goes under
    /// "exit", a ball under "ball".
    /// </summary>
    [Theory]
    [InlineData("Push button", "Plank", "wood")]
    [InlineData("Chain button", "Chain", "chain")]
    [InlineData("Turn button", "Turning shelf", "woodHolder")]
    [InlineData("Balance", "Loose stone", "stone")]
    [InlineData("Key", "Cage", "cage")]
    [InlineData("Portal", "Portal exit", "exit")]
    [InlineData("Portal", "Portal ball", "ball")]
    public void Dragging_from_one_piece_to_another_makes_the_link_its_kind_holds(string from, string to, string key)
    {
        var doc = new EditorDocument();
        EditorLevels.Add(doc, from, Vector2.Zero);
        EditorLevels.Add(doc, to, Vector2.One);
        Assert.True(doc.Link(0, 1, out _));
        Assert.Equal(doc.pieces[1].name, doc.pieces[0].values[key]!.GetValue<string>());
        Assert.Equal(new EditorLink(0, 1, key), Assert.Single(doc.LinksOf()));
    }

    [Fact]
    public void A_key_gathers_its_bottles_and_refuses_what_it_cannot_open()
    {
        var doc = new EditorDocument();
        EditorLevels.Add(doc, "Key", Vector2.Zero);
        EditorLevels.Add(doc, "Bottle", Vector2.One);
        EditorLevels.Add(doc, "Bottle", Vector2.UnitX);
        EditorLevels.Add(doc, "Platform", Vector2.UnitY);
        Assert.True(doc.Link(0, 1, out _));
        Assert.True(doc.Link(0, 2, out _));
        // The same bottle twice and a piece of the wrong kind are both refused with a reason, and
        // the array must still hold just the two bottles.
        Assert.False(doc.Link(0, 2, out var twice));
        Assert.Contains("already", twice);
        Assert.False(doc.Link(0, 3, out var wrong));
        Assert.Contains("cannot act on", wrong);
        Assert.Equal(2, ((JsonArray)doc.pieces[0].values["bottles"]!).Count);

        // Deleting a bottle takes its link with it, so the level never names a piece that is gone.
        doc.Remove(new[] { 1 });
        // The second bottle moves from index 2 to 1 when the first is removed, so its surviving
        // link, formerly 0 to 2, now reads 0 to 1.
        Assert.Equal(new EditorLink(0, 1, "bottles"), Assert.Single(doc.LinksOf()));
    }

    [Fact]
    public void Every_change_is_undone_and_redone_in_order()
    {
        var doc = EditorDocument.New();
        var history = new EditorHistory();
        var states = new List<string> { doc.ToJson() };
        foreach (var caption in new[] { "Platform", "Bottle", "Bomb" })
        {
            // Record has to come before the change, since it keeps the state that Undo will return
            // to.
            history.Record(doc);
            EditorLevels.Add(doc, caption, new Vector2(states.Count, 0));
            states.Add(doc.ToJson());
        }
        history.Record(doc);
        // Rotation is kept within one turn, so 375 is stored as 15, and it is this stored value
        // that undo and redo must restore.
        doc.pieces[1].rotation = 375f;
        Assert.Equal(15f, doc.pieces[1].rotation);
        states.Add(doc.ToJson());

        // Five states are held and the document is at the last, so four undos lead from index 3
        // down to 0. The current document is passed in each time so that Redo can bring it back.
        for (int i = states.Count - 2; i >= 0; i--)
        {
            doc = history.Undo(doc)!;
            Assert.Equal(states[i], doc.ToJson());
        }
        // With nothing left to undo the answer is null, and doc is not overwritten, so the redo
        // steps start from the oldest state.
        Assert.Null(history.Undo(doc));
        for (int i = 1; i < states.Count; i++)
        {
            doc = history.Redo(doc)!;
            Assert.Equal(states[i], doc.ToJson());
        }
        Assert.False(history.canRedo);
    }

    /// <summary>
    /// An empty title gets the default name. Outer spaces and the control character go, and a line
    /// break becomes a space. Dots and slashes stay as typed.
    /// </summary>
    [Theory]
    [InlineData("", "My level")]
    [InlineData("  Tower\u0007 of\nbottles ", "Tower of bottles")]
    [InlineData("../../etc/passwd", "../../etc/passwd")]
    public void Titles_are_plain_text_of_a_line(string given, string kept) => Assert.Equal(kept, EditorDocument.CleanTitle(given));

    /// <summary>
    /// Returns the raw JSON that LevelFiles would otherwise hand over already parsed. Resource
    /// names may hold backslashes, so they are turned into slashes before comparing, and ".json" is
    /// added because the shipped paths come without it. An unknown path throws, so the test fails
    /// with that path named.
    /// </summary>
    private static string Text(string resourcePath)
    {
        var asm = typeof(LevelFiles).Assembly;
        foreach (var res in asm.GetManifestResourceNames())
            if (res.Replace('\\', '/') == resourcePath + ".json")
            {
                using var r = new StreamReader(asm.GetManifestResourceStream(res)!);
                return r.ReadToEnd();
            }
        throw new FileNotFoundException(resourcePath);
    }
}
