using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Props;
using Tarrowby.Props.Build;

namespace Tarrowby.Content;

/// <summary>
/// The level-file rows of the fixed structure a level stands on: posts, rocks, ledges and ropes. Each is drawn in
/// the material of the level's mode; what it does never depends on the mode.
/// </summary>
public static class StructureEntries
{
    public static readonly Vector2 PostSize = new(0.5f, 3f);
    public static readonly Vector2 RockSize = new(2.4f, 1.4f);
    public static readonly Vector2 LedgeSize = new(2.4f, 0.6f);
    /// <summary>A rope shorter than this could not be seen.</summary>
    public const float ShortestRope = 0.1f;
    /// <summary>The length of one drawn stretch of rope; a rope is as many as fit, evenly.</summary>
    public const float RopeStretch = 0.5f;

    /// <summary>A pillar standing on the ground; its box is its collider, like a platform's.</summary>
    public static void BuildPost(LevelEntry e, GameObject obj)
    {
        var size = e.Size("size", PostSize);
        e.Spend(0, size.X * size.Y);
        LevelProps.StaticBox(obj, size, PhysicsMaterials.Wood);
        Picture(obj, Art.Piece(e.levelCategory, PieceKind.Post, size), 2);
    }

    /// <summary>An outcrop: its collider is its drawn outline, and bottles shatter on it as on the ground.</summary>
    public static void BuildRock(LevelEntry e, GameObject obj)
    {
        var size = e.Size("size", RockSize);
        e.Spend(0, size.X * size.Y);
        obj.tag = Tags.Stone;
        StaticOutline(obj, StructureOutlines.Rock(size), PhysicsMaterials.Rock);
        Picture(obj, Art.Piece(e.levelCategory, PieceKind.Rock, size), 2);
    }

    /// <summary>A shelf jutting from a wall on its "side"; flat on top, deepest at the wall.</summary>
    public static void BuildLedge(LevelEntry e, GameObject obj)
    {
        var size = e.Size("size", LedgeSize);
        e.Spend(0, size.X * size.Y);
        bool wallOnLeft = e.String("side", "left") switch
        {
            "left" => true,
            "right" => false,
            var other => throw e.Fail($"\"side\" is \"{other}\", not one of left, right"),
        };
        StaticOutline(obj, StructureOutlines.Ledge(size, wallOnLeft), PhysicsMaterials.Wood);
        Picture(obj, Art.Piece(e.levelCategory, PieceKind.Ledge, size, wallOnLeft), 2);
    }

    /// <summary>A rope, chain or vine from a hook at "from" to "to" (both from the entry's position); drawn only.</summary>
    public static void BuildRope(LevelEntry e, GameObject obj)
    {
        var from = e.Vector("from", null) ?? throw e.Fail("needs \"from\": the [x, y] of the hook it hangs from");
        var to = e.Vector("to", null) ?? throw e.Fail("needs \"to\": the [x, y] it hangs down to");
        float length = Vector2.Distance(from, to);
        if (length < ShortestRope) throw e.Fail($"\"from\" and \"to\" are {length:0.###} apart; a rope needs at least {ShortestRope}");
        e.Spend(LevelPlayArt.RopeStretches(length) + 2);
        LevelPlayArt.DressRope(obj, e.levelCategory, from, to);
    }

    private static void StaticOutline(GameObject obj, Vector2[] outline, PhysicsMaterial2D material)
    {
        PropLayers.Ensure();
        obj.layer = PropLayers.Scenery;
        obj.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        var col = obj.AddComponent<PolygonCollider2D>();
        col.points = outline;
        col.sharedMaterial = material;
    }

    private static void Picture(GameObject obj, Sprite sprite, int order)
    {
        var sr = obj.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = order;
    }
}
