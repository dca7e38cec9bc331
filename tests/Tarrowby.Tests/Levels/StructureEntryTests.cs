/*
 * Checks how Post, Rock, Ledge and Rope entries of a level file become game objects. File wraps
 * entries in a small level, LevelFileReader.Parse reads the text and LevelBuilder.Build makes the
 * objects, which the tests then find by name under the root. The look may change with the mode but
 * the colliders may not, and a bad entry must stop the build with a message that says where it is.
 * An engine has to exist before anything is built.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Tests.Levels;

public class StructureEntryTests
{
    /// <summary>
    /// The doubled dollar sign makes double braces the placeholders, so single braces stay plain
    /// JSON. The ground comes first as entry 0, which makes the first entry passed in number 1.
    /// </summary>
    private static string File(string mode, string entries) => $$"""
        { "id": 2, "levelCategory": "{{mode}}", "slingShotPos": "Center", "currentLevelballs": 5, "countdownTime": 100,
          "bottleCount": 0, "entries": [ { "type": "Ground", "position": [0, -6], "size": [44, 2] }, {{entries}} ] }
        """;

    /// <summary>
    /// The names are what the tests search for, and the sizes are repeated in their expected
    /// values; change both together.
    /// </summary>
    private const string Pieces = """
        { "type": "Post", "name": "Post", "position": [-6, -3.5], "size": [0.6, 3] },
        { "type": "Rock", "name": "Rock", "position": [-2, -4.3], "size": [3, 1.4] },
        { "type": "Ledge", "name": "LedgeL", "position": [3, 0], "size": [2.4, 0.6], "side": "left" },
        { "type": "Ledge", "name": "LedgeR", "position": [8, 0], "size": [2, 0.5], "side": "right" },
        { "type": "Rope", "name": "Rope", "position": [10, 0], "from": [0, 4], "to": [1, 0.3] }
        """;

    /// <summary>
    /// Finds the box around the points. The start values are reversed extremes, so the first point
    /// replaces both; an empty array would leave min above max.
    /// </summary>
    private static (Vector2 min, Vector2 max) Extent(Vector2[] points)
    {
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var p in points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return (min, max);
    }

    [Theory]
    [InlineData("Jungle")]
    [InlineData("Desert")]
    [InlineData("Snow")]
    public void Each_piece_builds_in_the_mode_s_look_with_a_fixed_collider_of_its_size(string mode)
    {
        using var engine = new HeadlessEngine();
        var root = LevelBuilder.Build(LevelFileReader.Parse(File(mode, Pieces), mode + "_2"));
        GameObject Part(string name) => root.transform.Find(name)!.gameObject;

        var post = Part("Post");
        Assert.Equal(new Vector2(0.6f, 3f), post.GetComponent<BoxCollider2D>()!.size);
        Assert.Equal(RigidbodyType2D.Static, post.GetComponent<Rigidbody2D>()!.bodyType);
        Assert.Equal(PropLayers.Scenery, post.layer);
        Assert.Contains($"piece/{mode}/Post", post.GetComponent<SpriteRenderer>()!.sprite!.name);

        var rock = Part("Rock");
        var (min, max) = Extent(rock.GetComponent<PolygonCollider2D>()!.points);
        // Collider points are relative to the piece's centre, so a size of 3 by 1.4 reaches 1.5
        // and 0.7 each way.
        Assert.Equal(new Vector2(-1.5f, -0.7f), min);
        Assert.Equal(new Vector2(1.5f, 0.7f), max);
        Assert.Equal("Stone", rock.tag); // bottles shatter on rock as on the ground
        Assert.Equal(RigidbodyType2D.Static, rock.GetComponent<Rigidbody2D>()!.bodyType);

        foreach (var (name, size, wallOnLeft) in new[] { ("LedgeL", new Vector2(2.4f, 0.6f), true), ("LedgeR", new Vector2(2f, 0.5f), false) })
        {
            var points = Part(name).GetComponent<PolygonCollider2D>()!.points;
            (min, max) = Extent(points);
            Assert.Equal(-size / 2f, min);
            Assert.Equal(size / 2f, max);
            // Flat on top over the whole width, deepest at the wall.
            Assert.Equal(2, points.Count(p => p.Y == size.Y / 2f));
            // A left ledge has its wall at the negative X end, a right ledge at the positive one;
            // the bottom corner must be there.
            float wallX = wallOnLeft ? -size.X / 2f : size.X / 2f;
            Assert.Contains(points, p => p.X == wallX && p.Y == -size.Y / 2f);
        }

        var rope = Part("Rope");
        // A rope is only drawn: with no collider in it or its children, a ball passes through.
        Assert.Empty(rope.GetComponentsInChildren<Collider2D>());
        // The ends are given relative to the entry's position: (10, 0) + (0, 4) for the hook and
        // (10, 0) + (1, 0.3) for the knot.
        Assert.Equal(new Vector2(10f, 4f), rope.transform.Find("Hook")!.position);
        Assert.Equal(new Vector2(11f, 0.3f), rope.transform.Find("Knot")!.position);
        Assert.All(rope.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Contains(mode, r.sprite!.name));
    }

    [Fact]
    public void The_collider_of_a_piece_does_not_depend_on_the_mode()
    {
        using var engine = new HeadlessEngine();
        // Each mode's shapes are written out as one text, so equal shapes give equal texts and
        // Distinct leaves a single one. The query is lazy: the levels are built when Assert.Single
        // runs, while the engine is still alive.
        var shapes = Enum.GetNames<LevelCategory>().Select(mode =>
        {
            var root = LevelBuilder.Build(LevelFileReader.Parse(File(mode, Pieces), mode + "_2"));
            return string.Join(";", new[] { "Rock", "LedgeL", "LedgeR" }.Select(n => string.Join(",", root.transform.Find(n)!.gameObject.GetComponent<PolygonCollider2D>()!.points)))
                + root.transform.Find("Post")!.gameObject.GetComponent<BoxCollider2D>()!.size;
        }).Distinct();
        Assert.Single(shapes);
    }

    /// <summary>
    /// Each row breaks one rule and gives the part of the message that must name it. In the short
    /// rope the ends are only 0.05 apart, under the 0.1 needed.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "Post", "position": [0, 0], "size": [0.5, -3] }""", "\"size\" must have both sides greater than 0")]
    [InlineData("""{ "type": "Rock", "position": [0, 0], "radius": 1 }""", "has a value \"radius\" that a Rock does not use")]
    [InlineData("""{ "type": "Ledge", "position": [0, 0], "side": "up" }""", "\"side\" is \"up\", not one of left, right")]
    [InlineData("""{ "type": "Ledge", "position": [0, 0], "side": 1 }""", "\"side\" must be a text")]
    [InlineData("""{ "type": "Rope", "position": [0, 0], "from": [0, 4] }""", "needs \"to\"")]
    [InlineData("""{ "type": "Rope", "position": [0, 0], "to": [0, 4] }""", "needs \"from\"")]
    [InlineData("""{ "type": "Rope", "position": [0, 0], "from": [1, 2], "to": [1, 2.05] }""", "a rope needs at least 0.1")]
    [InlineData("""{ "type": "Rope", "position": [0, 0], "from": "hook", "to": [1, 2] }""", "\"from\" must be [x, y] with two numbers")]
    public void A_bad_value_fails_the_build_naming_the_level_and_the_entry(string entry, string fault)
    {
        using var engine = new HeadlessEngine();
        var e = Assert.Throws<LevelFormatException>(() => LevelBuilder.Build(LevelFileReader.Parse(File("Desert", entry), "Desert_2")));
        // The number is the entry's place in the list counted from 0, so the bad entry after the
        // ground is 1.
        Assert.StartsWith("Level 'Desert_2', entry 1 (", e.Message);
        Assert.Contains(fault, e.Message);
    }
}
