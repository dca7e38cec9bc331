/*
 * Builds small levels from JSON and checks how entries that name each other are linked. Build
 * wraps the given entries in a level and sends it through LevelFileReader and LevelBuilder. Broken
 * links must end in a LevelFormatException that gives the level, the entry and the problem, and
 * must leave no bottle behind. Good links must end in the very components and child transforms
 * that the props use.
 */
using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Tests.Props;

public class PropLinkTests
{
    /// <summary>
    /// Only the entries vary between tests; the other level fields are fixed. The name "Jungle_99"
    /// passed to the reader is the one that an error reports as its level. The raw string starts
    /// with two dollar signs, so single braces are plain JSON and double braces insert the entries.
    /// </summary>
    private static GameObject Build(string entries)
    {
        string json = $$"""
            { "id": 99, "levelCategory": "Jungle", "slingShotPos": "Left", "currentLevelballs": 5,
              "countdownTime": 120, "bottleCount": 1, "entries": [ {{entries}} ] }
            """;
        return LevelBuilder.Build(LevelFileReader.Parse(json, "Jungle_99"));
    }

    /// <summary>
    /// Takes up entries 0 and 1, so a key appended to it is entry 2 in the expected errors.
    /// </summary>
    private const string CageAndBottle =
        """{ "type": "Cage", "name": "Cage1", "position": [10, 0] }, { "type": "Bottle", "name": "C1", "position": [10, -0.5] }""";

    /// <summary>
    /// Each row holds the entries, the expected entry label and a piece of the expected problem.
    /// The label counts from zero and names the entry that holds the link, not its target: with two
    /// chains called "A", the fault belongs to entry 2, the button. In "X/door" the part before the
    /// slash is an entry's name and the rest a part inside it. That row also names a ball "B" that
    /// no entry has, so it expects the exit's fault to be the one reported.
    /// </summary>
    public static TheoryData<string, string, string> BrokenLinks => new()
    {
        { CageAndBottle + """, { "type": "Key", "position": [4, 2], "cage": "Cage2", "bottles": ["C1"] }""", "entry 2 (Key)", "\"cage\" names \"Cage2\", but no entry" },
        { CageAndBottle + """, { "type": "Key", "position": [4, 2], "cage": "C1", "bottles": ["C1"] }""", "entry 2 (Key)", "which is not a Cage" },
        { CageAndBottle + """, { "type": "Key", "position": [4, 2], "cage": "Cage1", "bottles": ["Cage1"] }""", "entry 2 (Key)", "which is not a Bottle" },
        { CageAndBottle + """, { "type": "Key", "position": [4, 2], "cage": "Cage1" }""", "entry 2 (Key)", "needs \"bottles\"" },
        { """{ "type": "ButtonPress", "position": [4, -5] }""", "entry 0 (ButtonPress)", "needs \"wood\"" },
        { """{ "type": "PortalExit", "name": "P", "position": [9, 0] }, { "type": "ButtonPress", "position": [4, -5], "wood": "P" }""", "entry 1 (ButtonPress)", "which has no physics body to throw" },
        { """{ "type": "Chain", "name": "A", "position": [9, 4] }, { "type": "Chain", "name": "A", "position": [12, 4] }, { "type": "ButtonPressChain", "position": [4, -5], "chain": "A" }""", "entry 2 (ButtonPressChain)", "2 entries have that name" },
        { """{ "type": "PortalExit", "name": "X", "position": [9, 4] }, { "type": "PortalThrowBall", "position": [4, 0], "exit": "X/door", "ball": "B" }""", "entry 1 (PortalThrowBall)", "\"X\" has no part \"door\"" },
        { """{ "type": "WoodBreak", "position": [4, 0], "kind": "Teak" }""", "entry 0 (WoodBreak)", "\"kind\" is \"Teak\"" },
        { """{ "type": "StoneFall", "position": [4, 0] }""", "entry 0 (StoneFall)", "needs \"stones\"" },
    };

    [Theory]
    [MemberData(nameof(BrokenLinks))]
    public void A_broken_link_names_the_level_the_entry_and_the_fault(string entries, string entry, string fault)
    {
        using var e = new HeadlessEngine();
        // Reading and building both happen inside the lambda, so the error may come from either
        // step.
        var error = Assert.Throws<LevelFormatException>(() => Build(entries));
        Assert.Equal("Jungle_99", error.level);
        Assert.Equal(entry, error.entry);
        Assert.Contains(fault, error.problem);
        Assert.Empty(Engine.Object.FindObjectsOfType<Bottle>(true)); // nothing of the broken level is left behind
    }

    [Fact]
    public void Links_reach_entries_further_down_the_file_and_parts_of_them()
    {
        using var e = new HeadlessEngine();
        // The key and the portal come before everything they name, so their links can only be
        // resolved once the later entries are known.
        var root = Build("""
            { "type": "Key", "position": [4, 2], "cage": "Cage1", "bottles": ["C1"] },
            { "type": "PortalThrowBall", "position": [4, 0], "exit": "Exit1", "ball": "Ball1", "throwForce": 8, "auto": true },
            { "type": "Cage", "name": "Cage1", "position": [10, 0] }, { "type": "Bottle", "name": "C1", "position": [10, -0.5] },
            { "type": "PortalExit", "name": "Exit1", "position": [14, 4], "rotation": -30 },
            { "type": "PortalBall", "name": "Ball1", "position": [14, 4] }
            """);
        var key = root.GetComponentInChildren<Key>()!;
        var cage = root.transform.Find("Cage1")!;
        Assert.Same(cage.gameObject.GetComponent<BoxCollider2D>(), key.cageCollider);
        Assert.Same(cage.Find("Door"), key.door);
        Assert.Same(cage.Find("DoorOpen"), key.doorOpen);
        // A single cage name in the file fills four fields of the key: the collider and the door,
        // open door and lock transforms.
        Assert.Same(cage.Find("Lock"), key.keyTarget);
        Assert.Equal(PropLayers.Caged, Assert.Single(key.bottles).layer);
        var portal = root.GetComponentInChildren<PortalThrowBall>()!;
        // The file names just "Exit1", and the link leads to its child "sp".
        Assert.Same(root.transform.Find("Exit1")!.Find("sp"), portal.sp);
        Assert.Same(root.transform.Find("Ball1")!.gameObject.GetComponent<Rigidbody2D>(), portal._ball);
        Assert.False(portal._ball!.gameObject.activeSelf);
    }
}
