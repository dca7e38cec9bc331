/*
 * Checks the editor's rules, its click and size geometry, and its level import, mostly on the
 * Shelf level that each test builds afresh. The order of that level matters throughout: ground 0,
 * platform 1, bottles 2 and 3, bomb 4, with added pieces following from 5. The tests that run the
 * rule check or build a level open a HeadlessEngine first, while the geometry tests work on the
 * document alone. The import tests feed in spoiled level text and accept a ShareCodeException with
 * a message as the only way to fail.
 */
using System.Numerics;
using CsCheck;

namespace Tarrowby.Tests;

/// <summary>The editor's Check and its import: every rule points at the piece it is about; nothing outside breaks the game.</summary>
[Collection("Game")]
public class EditorRulesTests
{
    /// <summary>
    /// Each row adds one piece to a level that otherwise breaks no rule, so the single problem
    /// expected can only come from that piece. The first two rows break a rule by position, the
    /// last three by a link that was never made.
    /// </summary>
    [Theory]
    [InlineData("Platform", -13f, -2f, "within 4.5 of the sling")]
    [InlineData("Post", 0f, 6f, "above the top of the view")]
    [InlineData("Key", 2f, -1f, "Needs \"cage\"")]
    [InlineData("Push button", 2f, -4.8f, "Needs \"wood\"")]
    [InlineData("Portal", 2f, -1f, "Needs \"exit\"")]
    public void A_broken_rule_names_the_piece_that_breaks_it(string caption, float x, float y, string says)
    {
        using var engine = new HeadlessEngine();
        var doc = EditorLevels.Shelf();
        EditorLevels.Add(doc, caption, new Vector2(x, y));
        var problem = Assert.Single(EditorRules.Check(doc));
        // The new piece is appended, so it is the last index: 5 of the 6 pieces.
        Assert.Equal(doc.pieces.Count - 1, problem.piece);
        Assert.Contains(says, problem.message);
    }

    [Fact]
    public void A_good_level_breaks_no_rule_and_one_without_bottles_says_so()
    {
        using var engine = new HeadlessEngine();
        Assert.Empty(EditorRules.Check(EditorLevels.Shelf()));
        var empty = EditorDocument.New();
        // A problem about the level as a whole carries -1 in place of a piece index.
        Assert.Equal(new EditorProblem(-1, "There is no bottle to break"), Assert.Single(EditorRules.Check(empty)));
    }

    [Fact]
    public void A_linked_key_and_portal_build_as_the_game_builds_them()
    {
        using var engine = new HeadlessEngine();
        var doc = EditorLevels.Shelf();
        EditorLevels.Add(doc, "Key", new Vector2(2f, -1f));
        EditorLevels.Add(doc, "Cage", new Vector2(5f, -3.8f));
        // Names are made from the piece's type, not its caption, which is why the portals below
        // are looked up as PortalThrowBall1 and PortalBall1. The indices taken here stay right
        // because later pieces are only appended.
        int key = doc.IndexOf("Key1"), cage = doc.IndexOf("Cage1"), bottle = doc.IndexOf("Bottle1");
        Assert.True(doc.Link(key, cage, out _));
        // The same key is linked twice, to a cage and to a bottle. Link is given only the two
        // indices, so the second link has to go in beside the first.
        Assert.True(doc.Link(key, bottle, out _));
        EditorLevels.Add(doc, "Portal", new Vector2(3f, -4f));
        EditorLevels.Add(doc, "Portal exit", new Vector2(6f, 3f));
        EditorLevels.Add(doc, "Portal ball", new Vector2(7f, 3f));
        Assert.True(doc.Link(doc.IndexOf("PortalThrowBall1"), doc.IndexOf("PortalExit1"), out _));
        Assert.True(doc.Link(doc.IndexOf("PortalThrowBall1"), doc.IndexOf("PortalBall1"), out _));
        Assert.Null(EditorRules.BuildProblem(doc));
    }

    /// <summary>
    /// The rows hit, in turn, empty air (-1), the platform's centre, the second bottle, and the
    /// ground far to the right. A change in Shelf's order of pieces changes these expected indices.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, -1)]
    [InlineData(-3f, -1.5f, 1)]
    [InlineData(-2f, -0.6f, 3)]
    [InlineData(20f, -6f, 0)]
    public void A_click_picks_the_topmost_piece_and_the_ground_only_where_nothing_else_is(float x, float y, int piece) =>
        Assert.Equal(piece, EditorGeometry.HitTest(EditorLevels.Shelf(), new Vector2(x, y)));

    [Fact]
    public void The_size_handle_follows_a_turned_piece()
    {
        var doc = EditorLevels.Shelf();
        var platform = doc.pieces[1];
        platform.rotation = 90f;
        var corner = EditorGeometry.SizeHandle(platform);
        // The size comes back in the piece's own axes, 3 long by 0.3 thick, although the platform
        // now stands upright. Measuring along the world's axes would swap the two.
        Assert.True(Vector2.Distance(new Vector2(3f, 0.3f), EditorGeometry.SizeFor(platform, corner, 0.01f)) < 1e-4f);
        // Half the length is 1.5 and half the thickness 0.15. After the quarter turn a point 1.4
        // above the centre is therefore inside, and one 1.4 to the side is outside.
        Assert.True(EditorGeometry.Contains(platform, platform.position + new Vector2(0f, 1.4f)), "turned upright, it reaches up");
        Assert.False(EditorGeometry.Contains(platform, platform.position + new Vector2(1.4f, 0f)));
    }

    // A value holding half a character once came in whole and then could never be written again.
    [Fact]
    public void A_level_whose_text_holds_half_a_character_is_refused_with_a_message()
    {
        var good = EditorLevels.Shelf().ToJson();
        // The half character goes in as a JSON escape, so the text itself is plain ASCII and the
        // lone surrogate appears only once the string value is unescaped.
        var bad = System.Text.RegularExpressions.Regex.Replace(good, "\"type\":\\s*\"Platform\"", "\"note\": \"a\\ud800b\", \"type\": \"Platform\"");
        // Had the pattern matched nothing, the text would still be good and the test would prove
        // nothing, so that case stops here.
        Assert.NotEqual(good, bad);
        var e = Assert.Throws<ShareCodeException>(() => LevelImport.FromText(bad, "half"));
        Assert.Contains("half a character", e.Message);
    }

    /// <summary>
    /// Runs 200 damaged texts one after another on a single thread, so each sample's engine is
    /// disposed before the next is made. An exception other than ShareCodeException from the import
    /// fails the sample.
    /// </summary>
    [Fact]
    public void A_damaged_level_file_taken_in_fails_only_with_a_message_and_what_is_taken_in_builds() =>
        DamagedJson.OfAny(ReaderRules.Seeds.Levels()).Sample(text =>
        {
            var dir = Path.Combine(Path.GetTempPath(), "tarrowby-import-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            try
            {
                var path = Path.Combine(dir, "level.json");
                File.WriteAllText(path, text);
                EditorDocument level;
                // A refusal with a message is a pass and ends the sample early; the finally block
                // still removes the folder.
                try { level = LevelImport.FromFile(path); }
                catch (ShareCodeException e) { Assert.False(string.IsNullOrWhiteSpace(e.Message)); return; }
                using var engine = new HeadlessEngine();
                // Taken in, it is a level the editor can hold and the game can build or name the fault of.
                _ = EditorRules.BuildProblem(level);
                // Writing the level, reading it back and writing it again must give the same text.
                // The title is handed over separately because FromText takes it as an argument.
                Assert.Equal(level.ToJson(), EditorDocument.FromText(level.ToJson(), level.title).ToJson());
            }
            finally { Directory.Delete(dir, true); }
        }, iter: 200, threads: 1);
}
