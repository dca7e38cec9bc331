using System.Collections.Immutable;
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Props;
using Tarrowby.Content;

namespace Tarrowby.Props.Build;

/// <summary>What each kind of level entry is made of: its body, collider, tag and look.</summary>
public static class LevelProps
{
    // A bottle's outline: a straight body and a tapered neck.
    public static readonly Vector2 BottleSize = new(0.48f, 1.12f);
    /// <summary>From a bottle's centre down to the surface it stands on.</summary>
    public const float BottleBase = 0.53f;
    private static readonly ImmutableArray<Vector2> BottleOutline =
    [
        new(-0.2f, -BottleBase), new(0.2f, -BottleBase), new(0.2f, 0.1f), new(0.07f, 0.53f), new(-0.07f, 0.53f), new(-0.2f, 0.1f),
    ];

    // Light and a little slippery, so a glancing ball topples it rather than sliding it along.
    public const float BottleMass = 0.35f;

    public static void BuildBottle(LevelEntry e, GameObject obj)
    {
        obj.tag = Tags.Bottle;
        PropLayers.Ensure();
        obj.layer = PropLayers.Bottle;
        var rb = obj.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Dynamic;
        rb.mass = e.PositiveFloat("mass", BottleMass);
        var col = obj.AddComponent<PolygonCollider2D>();
        col.points = BottleOutline.ToArray();
        col.sharedMaterial = PhysicsMaterials.Glass;
        var sr = obj.AddComponent<SpriteRenderer>();
        sr.drawSize = BottleSize;
        sr.sortingOrder = 5;
        obj.AddComponent<Bottle>();
    }

    /// <summary>The floor: a static box whose top is where bottles shatter.</summary>
    public static void BuildGround(LevelEntry e, GameObject obj)
    {
        obj.tag = Tags.Ground;
        var size = e.Size("size", new Vector2(60f, 2f));
        e.Spend(GroundTileCount(size));
        StaticBox(obj, size, PhysicsMaterials.Soil);
        Look(obj, size, Color.Hex("#4A3320"), 1);
        GroundTiles(obj, size, e.levelCategory);
    }

    /// <summary>A stone: round or square, fixed or loose; bottles shatter on it as on the ground.</summary>
    public static void BuildStone(LevelEntry e, GameObject obj)
    {
        obj.tag = Tags.Stone;
        bool loose = e.Bool("dynamic", false);
        var rb = obj.AddComponent<Rigidbody2D>();
        rb.bodyType = loose ? RigidbodyType2D.Dynamic : RigidbodyType2D.Static;
        PropLayers.Ensure();
        if (!loose) obj.layer = PropLayers.Scenery;
        if (e.Has("radius") || !e.Has("size"))
        {
            float r = e.PositiveFloat("radius", 0.5f);
            var col = obj.AddComponent<CircleCollider2D>();
            col.radius = r;
            col.sharedMaterial = PhysicsMaterials.Rock;
            Picture(obj, Art.FallingStone, new Vector2(r * 2.1f), 3);
        }
        else
        {
            var size = e.Size("size", Vector2.One);
            var col = obj.AddComponent<BoxCollider2D>();
            col.size = size;
            col.sharedMaterial = PhysicsMaterials.Rock;
            Picture(obj, Art.StoneBlock, size, 3);
        }
        if (loose) rb.mass = e.PositiveFloat("mass", 3f);
    }

    /// <summary>A fixed shelf; bottles rest on it unharmed.</summary>
    public static void BuildPlatform(LevelEntry e, GameObject obj)
    {
        var size = e.Size("size", new Vector2(3f, 0.4f));
        e.Spend(0, size.X * size.Y);
        StaticBox(obj, size, PhysicsMaterials.Wood);
        Picture(obj, Art.Piece(e.levelCategory, PieceKind.Platform, size), null, 2);
    }

    /// <summary>A shelf held in the air until the ball strikes it, then it drops with its load.</summary>
    public static void BuildFallingPlatform(LevelEntry e, GameObject obj)
    {
        var size = e.Size("size", new Vector2(3f, 0.4f));
        e.Spend(0, size.X * size.Y);
        var rb = obj.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Kinematic;
        rb.mass = e.PositiveFloat("mass", 2f);
        var col = obj.AddComponent<BoxCollider2D>();
        col.size = size;
        col.sharedMaterial = PhysicsMaterials.Wood;
        Picture(obj, Art.Piece(e.levelCategory, PieceKind.FallingPlatform, size), null, 2);
        obj.AddComponent<TypeChanger>();
    }

    /// <summary>A loose wooden block that can be knocked over or stacked; bottles rest on it unharmed.</summary>
    public static void BuildBlock(LevelEntry e, GameObject obj)
    {
        obj.tag = Tags.Brick;
        var size = e.Size("size", new Vector2(0.5f, 1.5f));
        e.Spend(0, size.X * size.Y);
        var rb = obj.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Dynamic;
        rb.mass = e.PositiveFloat("mass", size.X * size.Y * 0.8f);
        var col = obj.AddComponent<BoxCollider2D>();
        col.size = size;
        col.sharedMaterial = PhysicsMaterials.Wood;
        Picture(obj, Art.Piece(e.levelCategory, PieceKind.Block, size), null, 2);
    }

    internal static void StaticBox(GameObject obj, Vector2 size, PhysicsMaterial2D material)
    {
        PropLayers.Ensure();
        obj.layer = PropLayers.Scenery;
        var rb = obj.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Static;
        var col = obj.AddComponent<BoxCollider2D>();
        col.size = size;
        col.sharedMaterial = material;
    }

    private static void Look(GameObject obj, Vector2 size, Color color, int order)
    {
        var shape = obj.AddComponent<ShapeRenderer>();
        shape.size = size;
        shape.color = color;
        shape.sortingOrder = order;
    }

    /// <param name="size">The size to stretch the sprite to; null draws it at its own size.</param>
    private static void Picture(GameObject obj, Sprite sprite, Vector2? size, int order)
    {
        var sr = obj.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.drawSize = size;
        sr.sortingOrder = order;
    }

    private static int GroundTileCount(Vector2 size) => (int)MathF.Ceiling(size.X / (WorldArt.GroundW / Art.PixelsPerUnit));

    // The ground picture tiles sideways with its walking surface on the collider's top.
    private static void GroundTiles(GameObject obj, Vector2 size, LevelCategory mode)
    {
        var sprite = Art.Ground(mode);
        float w = sprite.size.X;
        int count = (int)MathF.Ceiling(size.X / w);
        float left = -size.X / 2f + w / 2f;
        for (int i = 0; i < count; i++)
        {
            var tile = new GameObject("Tile" + i, obj.transform);
            tile.transform.localPosition = new Vector2(left + i * w, size.Y / 2f);
            var sr = tile.AddComponent<SpriteRenderer>();
            sr.sprite = sprite;
            sr.sortingOrder = 1;
        }
    }
}
