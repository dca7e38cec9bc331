/*
 * Checks what happens to levels that cannot be read or built. The first tests parse a text and
 * hand it to LevelBuilder.Build inside a HeadlessEngine, expecting a LevelFormatException that
 * names the level and the entry, or a picture of limited size. The last one goes through
 * LevelFiles.Register and Resources, as loading by path does; there the same kinds of fault are
 * logged instead of thrown, and the good levels stay loadable.
 */
using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Tests.Levels;

public class LevelLoaderErrorTests
{
    /// <summary>
    /// The Ground is entry 0, so the entry passed in is always reported as entry 1. The default id
    /// matches the name Snow_2 the tests use.
    /// </summary>
    private static string File(string entry, int id = 2) => $$"""
        { "id": {{id}}, "levelCategory": "Snow", "slingShotPos": "Center", "currentLevelballs": 5, "countdownTime": 100,
          "bottleCount": 1, "entries": [ { "type": "Ground", "position": [0, -6], "size": [44, 2] }, {{entry}} ] }
        """;

    /// <summary>
    /// The third value is a further text the message must hold: for an unknown type it has to
    /// mention Bottle, a type that does exist. Items in a list count from 0, so [0, 1e7] is item 1
    /// of the stones.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "Catapult", "position": [6, 0] }""", "names no known component", "Bottle")]
    [InlineData("""{ "type": "Stone", "position": [6, 0], "raduis": 0.5 }""", "has a value \"raduis\" that a Stone does not use", null)]
    [InlineData("""{ "type": "Platform", "position": [6, 0], "size": [3, -0.4] }""", "\"size\" must have both sides greater than 0", null)]
    [InlineData("""{ "type": "Stone", "position": [6, 0], "dynamic": "yes" }""", "\"dynamic\" must be true or false", null)]
    [InlineData("""{ "type": "Bottle", "position": [6, 0], "mass": 0 }""", "\"mass\" must be greater than 0", null)]
    [InlineData("""{ "type": "Ground", "position": [6, 0], "size": [500, 2] }""", "\"size\" must have both sides greater than 0 and at most", null)]
    [InlineData("""{ "type": "Bomb", "position": [6, 0], "radius": 1e9 }""", "\"radius\" must be at most", null)]
    [InlineData("""{ "type": "Stone", "position": [6, 0], "dynamic": true, "mass": 1e30 }""", "\"mass\" must be at most", null)]
    [InlineData("""{ "type": "StoneFall", "position": [6, 0], "stones": [[0, 0], [0, 1e7]] }""", "\"stones\" item 1 must be [x, y]", null)]
    public void A_bad_entry_fails_the_build_naming_the_level_and_the_entry(string entry, string fault, string? hint)
    {
        using var engine = new HeadlessEngine();
        // Parse stands outside Assert.Throws, so these entries must get past the reader. What a
        // type allows is judged only when the level is built.
        var file = LevelFileReader.Parse(File(entry), "Snow_2");
        // Counted before the build because the Ground at entry 0 is sound: a build that stopped at
        // entry 1 without clearing up would leave a higher count.
        int before = engine.host.ObjectCount;
        var e = Assert.Throws<LevelFormatException>(() => LevelBuilder.Build(file));
        Assert.StartsWith("Level 'Snow_2', entry 1 (", e.Message);
        Assert.Contains(fault, e.Message);
        if (hint != null) Assert.Contains(hint, e.Message);
        Assert.Equal(before, engine.host.ObjectCount); // no half-built level is left behind
    }

    // Each number inside its limit, but the sum a level costs past its budget: these once took a minute and
    // gigabytes to build, or never finished. Refused at the entry that passes the limit, before it is made.
    [Theory]
    [InlineData(1, """{ "type": "Platform", "position": [0, 0], "size": [200, 200] }""", 0, "square units of pictures")]
    [InlineData(10, """{ "type": "WoodBreak", "position": [0, 0], "size": [{0}, 14] }""", 0, "square units of pictures")]
    [InlineData(100, """{ "type": "StoneFall", "position": [0, 0], "stones": [{stones}] }""", 14, "objects (bodies, tiles, rope stretches)")]
    [InlineData(1, """{ "type": "Rope", "position": [0, 0], "from": [-1000, 1000], "to": [1000, -1000] }""", 0, "objects (bodies, tiles, rope stretches)")]
    [InlineData(100, """{ "type": "Ground", "position": [0, 0], "size": [200, 2] }""", 71, "objects (bodies, tiles, rope stretches)")]
    public void A_level_whose_entries_together_cost_too_much_is_refused(int copies, string entry, int refusedAt, string fault)
    {
        // A hundred stones from x -25 to 24.5 for each StoneFall. Refusal at entry 14 means that
        // entries 0 to 13, 1400 stones in all, still fit the budget.
        var stones = string.Join(", ", Enumerable.Range(0, 100).Select(i => $"[{i * 0.5 - 25}, 0]"));
        // Replace fills the marks because string.Format would trip over the JSON braces. Each copy
        // gets its own width, 14, 14.01 and so on, written with the invariant culture so that a
        // decimal comma cannot break the JSON.
        var entries = string.Join(", ", Enumerable.Range(0, copies).Select(i => entry.Replace("{0}", (14 + i * 0.01).ToString(System.Globalization.CultureInfo.InvariantCulture)).Replace("{stones}", stones)));
        using var engine = new HeadlessEngine();
        var file = LevelFileReader.Parse($$"""
            { "id": 2, "levelCategory": "Snow", "slingShotPos": "Center", "currentLevelballs": 5, "countdownTime": 100,
              "bottleCount": 1, "entries": [ {{entries}} ] }
            """, "Snow_2");
        var e = Assert.Throws<LevelFormatException>(() => LevelBuilder.Build(file));
        // The entry number proves that the cost is summed as the entries go by: 71 Grounds of 200
        // by 2 pass and the next one, entry 71, is refused.
        Assert.StartsWith($"Level 'Snow_2', entry {refusedAt} (", e.Message);
        Assert.Contains(fault, e.Message);
    }

    // A piece larger than a picture may be is painted more coarsely, never larger.
    [Fact]
    public void A_large_piece_is_painted_at_a_capped_resolution()
    {
        using var engine = new HeadlessEngine();
        var file = LevelFileReader.Parse("""
            { "id": 2, "levelCategory": "Snow", "slingShotPos": "Center", "currentLevelballs": 5, "countdownTime": 100,
              "bottleCount": 1, "entries": [ { "type": "Post", "position": [0, 0], "size": [150, 1] }, { "type": "Post", "position": [0, 0], "size": [9.5, 4] } ] }
            """, "Snow_2");
        var root = LevelBuilder.Build(file);
        var pictures = root.GetComponentsInChildren<SpriteRenderer>().Select(r => r.sprite!).ToList();
        Assert.Equal(2, pictures.Count);
        // The 150-unit post reaches the picture limit, so its pixels per unit drop. Width divided
        // by that density must still give 150 units, or the post would be drawn at the wrong size.
        Assert.InRange(pictures[0].texture.width, LevelLimits.PictureSide, LevelLimits.PictureSide + 20);
        Assert.Equal(150f, pictures[0].texture.width / pictures[0].pixelsPerUnit, 1f); // and a few pixels round it
        // The 9.5-unit post in the same level keeps the full density, so the cap works on each
        // piece by itself.
        Assert.Equal(Art.PixelsPerUnit, pictures[1].pixelsPerUnit);
        Engine.Object.DestroyImmediate(root);
    }

    [Fact]
    public void A_broken_file_is_logged_and_loads_as_a_missing_level_while_the_others_load()
    {
        using var engine = new HeadlessEngine();
        // Snow_1 is sound. Snow_2 has an unknown type, Snow_3 holds id 4, Snow_4 breaks off early,
        // Snow_5 has a text for a number and Snow_6 a name with half a surrogate pair.
        var texts = new Dictionary<string, string>
        {
            ["Levels/Snow/Snow_1"] = File("""{ "type": "Bottle", "position": [6, 0] }""", 1),
            ["Levels/Snow/Snow_2"] = File("""{ "type": "Bottel", "position": [6, 0] }"""),
            ["Levels/Snow/Snow_3"] = File("""{ "type": "Bottle", "position": [6, 0] }""", 4),
            ["Levels/Snow/Snow_4"] = "{ \"id\": 4,",
            ["Levels/Snow/Snow_5"] = File("""{ "type": "Bottle", "position": ["six", 0] }""", 5),
            ["Levels/Snow/Snow_6"] = File("""{ "type": "Bottle", "name": "\udc00", "position": [6, 0] }""", 6),
        };
        LevelFiles.Register(engine.host.Resources, texts.Keys, p => texts.GetValueOrDefault(p));
        // These four faults are logged by Register itself, before any level is asked for.
        Assert.True(engine.Logged("Level 'Snow_3': says it is Snow level 4, but lies at 'Levels/Snow/Snow_3'"));
        Assert.True(engine.Logged("Level 'Snow_4': is not valid JSON"));
        Assert.True(engine.Logged("Level 'Snow_5', entry 1 (Bottle): \"position\" must be [x, y]"));
        Assert.True(engine.Logged("Level 'Snow_6', entry 1 (Bottle): \"name\" must be a text"));

        Assert.NotNull(Engine.Object.Instantiate(Resources.LoadPrefab("Levels/Snow/Snow_1")).GetComponent<Tarrowby.LevelPlay.Level>());
        // Loading a broken level still gives an object that can be instantiated. The absent Level
        // component marks it as missing, so a caller has to look for that and not for null.
        var broken = Engine.Object.Instantiate(Resources.LoadPrefab("Levels/Snow/Snow_2"));
        Assert.Null(broken.GetComponent<Tarrowby.LevelPlay.Level>());
        Assert.True(engine.Logged("Level 'Snow_2', entry 1 (Bottel): names no known component"));
        Assert.Null(Engine.Object.Instantiate(Resources.LoadPrefab("Levels/Snow/Snow_4")).GetComponent<Tarrowby.LevelPlay.Level>());
    }
}
