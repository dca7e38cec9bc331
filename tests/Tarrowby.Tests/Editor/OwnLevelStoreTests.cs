/*
 * Exercises OwnLevelStore on a real folder: saving, listing, recording wins, duplicating, deleting
 * and recovering from damaged files. The test runner makes a new instance of the class for each
 * test, so each has its own folder, which Dispose removes. Levels are addressed by the id that
 * Save returns, and the results sit in a separate record file beside the level. A level counts as
 * proven only while its content matches the one that was won.
 */
namespace Tarrowby.Tests;

/// <summary>The player's own levels on disk: kept whole, damaged ones set aside, results per level.</summary>
public sealed class OwnLevelStoreTests : IDisposable
{
    /// <summary>
    /// Only a path is made here, not the folder, which is why Dispose looks whether it exists
    /// before deleting.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarrowby-own-" + Guid.NewGuid().ToString("N"));

    public void Dispose() { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); }

    [Fact]
    public void A_saved_level_is_a_game_level_file_and_comes_back_with_its_title()
    {
        var store = new OwnLevelStore(_dir);
        var doc = EditorLevels.Small();
        doc.title = "Two on a shelf";
        // A null id asks for a new level and Save returns the id given to it; saving again with
        // that id replaces the level.
        var id = store.Save(null, doc);
        // The parsed result is not needed: the reader throws if the saved file is not a level the
        // game accepts.
        LevelFileReader.Parse(File.ReadAllText(store.LevelPath(id)), "saved");
        var entry = Assert.Single(store.List());
        Assert.Equal(("Two on a shelf", doc.ToJson(), false), (entry.level.title, entry.level.ToJson(), entry.isProven));
    }

    [Fact]
    public void A_win_proves_the_level_as_it_stands_and_a_change_unproves_it()
    {
        var store = new OwnLevelStore(_dir);
        var doc = EditorLevels.Small();
        var id = store.Save(null, doc);
        store.RecordWin(id, doc, 2, 2);
        store.RecordWin(id, doc, 1, 1);
        var won = store.TryLoad(id)!;
        // The best of each figure is kept on its own: wins of 2 stars in 2 throws and 1 star in 1
        // throw leave 2 stars and 1 throw, a pair that no single win gave.
        Assert.Equal((true, 2, 1), (won.isProven, won.record.stars, won.record.throws));

        // The same document object is changed and saved, so the proof has to rest on the content
        // and not on the object or the id.
        doc.pieces[1].position += System.Numerics.Vector2.UnitX;
        store.Save(id, doc);
        Assert.False(store.TryLoad(id)!.isProven);
        // A title is no part of the proof.
        doc.title = "renamed";
        store.RecordWin(id, doc, 3, 2);
        store.Save(id, doc);
        Assert.True(store.TryLoad(id)!.isProven);
    }

    /// <summary>
    /// The first row is not JSON at all. The second is well-formed but claims 3 bottles with an
    /// empty entries list, so only the level reader's own rules can refuse it.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"id\":1,\"levelCategory\":\"Jungle\",\"slingShotPos\":\"Left\",\"currentLevelballs\":5,\"countdownTime\":120,\"bottleCount\":3,\"entries\":[]}")]
    public void A_damaged_level_file_is_set_aside_named_and_the_others_stay(string damaged)
    {
        var store = new OwnLevelStore(_dir);
        var good = store.Save(null, EditorLevels.Small());
        var bad = store.Save(null, EditorLevels.Small());
        File.WriteAllText(store.LevelPath(bad), damaged);
        // Listing is what finds the damaged file and moves it, so it must come before the looks at
        // problems and at the folder.
        var list = store.List();
        Assert.Equal(good, Assert.Single(list).id);
        Assert.Contains("put aside", Assert.Single(store.problems));
        Assert.Single(Directory.GetFiles(store.dir, "*.damaged-*"));
        // The player's text must survive unchanged under the new name, so that it can still be
        // rescued by hand.
        Assert.Equal(damaged, File.ReadAllText(Directory.GetFiles(store.dir, "*.damaged-*")[0]));
    }

    [Fact]
    public void A_damaged_record_loses_only_the_record()
    {
        var store = new OwnLevelStore(_dir);
        var doc = EditorLevels.Small();
        var id = store.Save(null, doc);
        store.RecordWin(id, doc, 3, 1);
        // The record is cut short and has text where a number belongs. It falls back to 0 stars
        // and unproven, while the level beside it still loads whole.
        File.WriteAllText(Path.Combine(store.dir, id + ".record.json"), "{\"stars\": \"many\"");
        var entry = store.TryLoad(id)!;
        Assert.Equal((doc.ToJson(), 0, false), (entry.level.ToJson(), entry.record.stars, entry.isProven));
    }

    [Fact]
    public void Duplicate_and_delete_touch_only_their_own_level()
    {
        var store = new OwnLevelStore(_dir);
        var id = store.Save(null, EditorLevels.Small());
        var copy = store.Duplicate(id);
        Assert.NotEqual(id, copy);
        Assert.Equal("My level copy", store.TryLoad(copy)!.level.title);
        store.Delete(id);
        Assert.Equal(copy, Assert.Single(store.List()).id);
        // Names that are not ids build no path.
        store.Delete("../" + copy);
        Assert.Null(store.TryLoad("../../x"));
        Assert.Single(store.List());
    }
}
