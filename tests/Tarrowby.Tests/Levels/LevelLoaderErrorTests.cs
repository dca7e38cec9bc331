using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Tests.Levels;

public class LevelLoaderErrorTests
{
    private static string File(string entry, int id = 2) => $$"""
        { "id": {{id}}, "levelCategory": "Snow", "slingShotPos": "Center", "currentLevelballs": 5, "countdownTime": 100,
          "bottleCount": 1, "entries": [ { "type": "Ground", "position": [0, -6], "size": [44, 2] }, {{entry}} ] }
        """;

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
        var file = LevelFileReader.Parse(File(entry), "Snow_2");
        int before = engine.host.ObjectCount;
        var e = Assert.Throws<LevelFormatException>(() => LevelBuilder.Build(file));
        Assert.StartsWith("Level 'Snow_2', entry 1 (", e.Message);
        Assert.Contains(fault, e.Message);
        if (hint != null) Assert.Contains(hint, e.Message);
        Assert.Equal(before, engine.host.ObjectCount); // no half-built level is left behind
    }

    [Fact]
    public void A_broken_file_is_logged_and_loads_as_a_missing_level_while_the_others_load()
    {
        using var engine = new HeadlessEngine();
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
        Assert.True(engine.Logged("Level 'Snow_3': says it is Snow level 4, but lies at 'Levels/Snow/Snow_3'"));
        Assert.True(engine.Logged("Level 'Snow_4': is not valid JSON"));
        Assert.True(engine.Logged("Level 'Snow_5', entry 1 (Bottle): \"position\" must be [x, y]"));
        Assert.True(engine.Logged("Level 'Snow_6', entry 1 (Bottle): \"name\" must be a text"));

        Assert.NotNull(Engine.Object.Instantiate(Resources.LoadPrefab("Levels/Snow/Snow_1")).GetComponent<Tarrowby.LevelPlay.Level>());
        var broken = Engine.Object.Instantiate(Resources.LoadPrefab("Levels/Snow/Snow_2"));
        Assert.Null(broken.GetComponent<Tarrowby.LevelPlay.Level>());
        Assert.True(engine.Logged("Level 'Snow_2', entry 1 (Bottel): names no known component"));
        Assert.Null(Engine.Object.Instantiate(Resources.LoadPrefab("Levels/Snow/Snow_4")).GetComponent<Tarrowby.LevelPlay.Level>());
    }
}
