/*
 * Checks that LevelFileReader.Parse reads a complete level text into its values and refuses a
 * broken one with a LevelFormatException that says where the fault is and what it is. Both tests
 * rest on the one text in Good, and nearly all broken cases are made from it by a single Replace.
 * The search texts must therefore keep matching Good to the space: a Replace that finds nothing
 * leaves a good file, and its case fails because nothing is thrown.
 */
using System.Numerics;

namespace Tarrowby.Tests.Levels;

public class LevelFileReaderTests
{
    /// <summary>
    /// The Ground entry leaves out name and rotation while the Bottle gives both, so one text
    /// covers present and absent values.
    /// </summary>
    private const string Good = """
        {
          "id": 3, "levelCategory": "Desert", "slingShotPos": "Right", "description": "with one ball",
          "currentLevelballs": 4, "countdownTime": 90, "bottleCount": 1,
          "entries": [
            { "type": "Ground", "position": [0, -6], "size": [60, 2] },
            { "type": "Bottle", "name": "Top", "position": [2.5, -1], "rotation": 10 }
          ],
          "solution": [ { "pull": [1.5, 0.5], "wait": 0.25 } ]
        }
        """;

    [Fact]
    public void A_complete_file_reads_every_value()
    {
        var f = LevelFileReader.Parse(Good, "Desert_3");
        Assert.Equal((3, LevelCategory.Desert, SlingShotPos.Right, "with one ball", 4, 90, 1),
            (f.id, f.levelCategory, f.slingShotPos, f.description, f.currentLevelballs, f.countdownTime, f.bottleCount));
        Assert.Equal(2, f.entries.Count);
        var bottle = f.entries[1];
        Assert.Equal(("Bottle", "Top", new Vector2(2.5f, -1f), 10f), (bottle.type, bottle.name, bottle.position, bottle.rotation));
        // An entry without a name takes its type as its name.
        Assert.Equal("Ground", f.entries[0].name);
        Assert.Equal(new SolutionThrow(new Vector2(1.5f, 0.5f), 0.25f), Assert.Single(f.solution));
        Assert.Equal("Levels/Desert/Desert_3", f.resourcePath);
    }

    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        { "{ not json", "Level 'Desert_3'", "not valid JSON" },
        { "[1, 2]", "Level 'Desert_3'", "one JSON object" },
        { Good.Replace("\"id\": 3,", ""), "Level 'Desert_3'", "no \"id\"" },
        { Good.Replace("\"id\": 3", "\"id\": 0"), "Level 'Desert_3'", "\"id\" must be 1 or more" },
        { Good.Replace("\"Desert\"", "\"Beach\""), "Level 'Desert_3'", "\"levelCategory\" is \"Beach\"" },
        { Good.Replace("\"Desert\"", "\"1\""), "Level 'Desert_3'", "\"levelCategory\" is \"1\"" },
        { Good.Replace("\"currentLevelballs\": 4", "\"currentLevelballs\": 2.5"), "Level 'Desert_3'", "must be a whole number" },
        { Good.Replace("\"bottleCount\"", "\"botleCount\""), "Level 'Desert_3'", "unknown value \"botleCount\"" },
        { Good.Replace("\"position\": [2.5, -1]", "\"position\": [2.5]"), "Level 'Desert_3', entry 1 (Bottle)", "\"position\" must be [x, y]" },
        { Good.Replace("\"type\": \"Bottle\",", ""), "Level 'Desert_3', entry 1 (no type)", "no \"type\"" },
        { Good.Replace("\"rotation\": 10", "\"rotation\": \"ten\""), "Level 'Desert_3', entry 1 (Bottle)", "\"rotation\" must be a number" },
        { Good.Replace("[1.5, 0.5]", "[3.6, 0.5]"), "Level 'Desert_3', throw 0", "beyond the sling's reach" },
        { Good.Replace("\"wait\": 0.25", "\"wait\": -1"), "Level 'Desert_3', throw 0", "\"wait\" must be" },
        // Wrong kinds and broken text, which once escaped as the JSON library's own errors.
        { Good.Replace("\"position\": [2.5, -1]", "\"position\": [2.5, \"up\"]"), "Level 'Desert_3', entry 1 (Bottle)", "\"position\" must be [x, y]" },
        { Good.Replace("\"position\": [2.5, -1]", "\"position\": [null, {}]"), "Level 'Desert_3', entry 1 (Bottle)", "\"position\" must be [x, y]" },
        { Good.Replace("\"wait\": 0.25", "\"wait\": \"soon\""), "Level 'Desert_3', throw 0", "\"wait\" must be" },
        { Good.Replace("[1.5, 0.5]", "[true, 0.5]"), "Level 'Desert_3', throw 0", "needs a \"pull\"" },
        { Good.Replace("with one ball", "\\ud800 one ball"), "Level 'Desert_3'", "\"description\" must be a text" },
        { Good.Replace("\"Right\"", "\"\\udfff\""), "Level 'Desert_3'", "\"slingShotPos\"" },
        { Good.Replace("\"Bottle\"", "\"Bot\\ud800\""), "Level 'Desert_3', entry 1 (no type)", "no \"type\"" },
        { Good.Replace("\"name\": \"Top\"", "\"name\": \"\\ud800\""), "Level 'Desert_3', entry 1 (Bottle)", "\"name\" must be a text" },
        { Good.Replace("\"description\"", "\"\\ud800\""), "Level 'Desert_3'", "a name that is not valid text" },
        { Good.Replace("\"rotation\"", "\"\\ud800\""), "Level 'Desert_3', entry 1 (no type)", "a name that is not valid text" },
        { Good.Replace("\"wait\"", "\"\\ud800\""), "Level 'Desert_3', throw 0", "needs a \"pull\"" },
        // Numbers out of any sane range.
        { Good.Replace("\"wait\": 0.25", "\"wait\": 1e30"), "Level 'Desert_3', throw 0", "\"wait\" must be" },
        { Good.Replace("\"countdownTime\": 90", "\"countdownTime\": 100000000"), "Level 'Desert_3'", "\"countdownTime\" must be at most" },
        { Good.Replace("\"currentLevelballs\": 4", "\"currentLevelballs\": 5000"), "Level 'Desert_3'", "\"currentLevelballs\" must be at most" },
        { Good.Replace("\"position\": [2.5, -1]", "\"position\": [1e6, -1]"), "Level 'Desert_3', entry 1 (Bottle)", "\"position\" must be [x, y]" },
        { Good.Replace("\"rotation\": 10", "\"rotation\": 1e9"), "Level 'Desert_3', entry 1 (Bottle)", "\"rotation\" must be a number from" },
        { Good.Replace("\"rotation\": 10", "\"rotation\": 10, \"scale\": [1e9, 1]"), "Level 'Desert_3', entry 1 (Bottle)", "\"scale\" must be [x, y]" },
        // A file far larger than any level, refused before it is parsed.
        { Good.Replace("with one ball", new string('x', 2_000_000)), "Level 'Desert_3'", "more than the 1048576 a level file may be" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_names_the_level_the_entry_and_the_fault(string json, string where, string fault)
    {
        // Assert.Throws takes this exact exception type only, so an error of the JSON library's
        // own that slips through fails the case.
        var e = Assert.Throws<LevelFormatException>(() => LevelFileReader.Parse(json, "Desert_3"));
        // The colon pins the end of the place. Without it, "Level 'Desert_3'" would also match a
        // message that goes on to name an entry or a throw.
        Assert.StartsWith(where + ":", e.Message);
        Assert.Contains(fault, e.Message);
    }
}
