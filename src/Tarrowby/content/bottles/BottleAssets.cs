/*
 * Registers one lazily built asset per bottle number, each holding the intact sprite, the cracked
 * sprite and two prefabs. Register passes the registry a factory that calls Make, and Make hands
 * BuildBroken and BuildBurst to the prefabs as delegates. The broken bottle is made from the same
 * look as the intact one, while the burst is identical for all numbers.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.LevelPlay;
using Tarrowby.Props;

namespace Tarrowby.Content;

/// <summary>The six bottle looks, "bottle/Bottle1" to "bottle/Bottle6", with their broken bottle and burst.</summary>
public static class BottleAssets
{
    public const int Count = 6;
    /// <summary>
    /// Heavy enough that the burst's one-step torque of about 20 gives a tumble the eye can follow, not a blur;
    /// pieces touch only the fixed scenery, so their weight pushes nothing.
    /// </summary>
    public const float PieceMass = 5f;

    public static string PathFor(int number) => ResourcePaths.BottleLook(number);

    public static void Register(ResourceRegistry registry)
    {
        for (int n = 1; n <= Count; n++)
        {
            // A for loop has a single n shared by its lambdas, so without this copy a factory run
            // after the loop would see 7.
            int number = n;
            registry.RegisterAsset(PathFor(number), () => Make(number));
        }
    }

    public static BrokenBottles Make(int number)
    {
        var look = Art.Bottle(number);
        string path = PathFor(number);
        return new BrokenBottles
        {
            name = "Bottle" + number,
            sprite = look.sprite,
            _crackBottle = look.cracked,
            _brokenBottle = new Prefab(path + "/Broken", () => BuildBroken(look)),
            _bottleEffect = new Prefab(path + "/Burst", BuildBurst),
        };
    }

    private static GameObject BuildBroken(BottleLook look)
    {
        PropLayers.Ensure();
        var root = new GameObject("BrokenBottle");
        var destroyer = root.AddComponent<DestroyerObject>();
        // The sprite count sets the length, and pieceOffsets is read with the same index, so it
        // needs at least as many entries.
        var pieces = new Rigidbody2D[look.pieces.Count];
        for (int i = 0; i < pieces.Length; i++)
        {
            var sprite = look.pieces[i];
            var piece = new GameObject("Piece" + (i + 1), root.transform) { layer = PropLayers.BottlePiece };
            piece.transform.localPosition = look.pieceOffsets[i];
            var rb = piece.AddComponent<Rigidbody2D>();
            rb.mass = PieceMass;
            // The box is smaller than the picture: a 1 by 0.5 sprite collides as 0.8 by 0.4.
            piece.AddComponent<BoxCollider2D>().size = sprite.size * 0.8f;
            var sr = piece.AddComponent<SpriteRenderer>();
            sr.sprite = sprite;
            sr.sortingOrder = 6;
            pieces[i] = rb;
        }
        destroyer.pieces = pieces;
        return root;
    }

    private static GameObject BuildBurst()
    {
        var root = new GameObject("BottleBurst");
        var ps = root.AddComponent<ParticleSystem>();
        ps.sprite = Art.GlassShard;
        ps.playOnAwake = false; // the breaking bottle starts it
        ps.burstCount = 14;
        ps.startSize = 0.22f;
        ps.startSpeed = 3.5f;
        ps.lifetime = 0.6f;
        ps.duration = 0.1f;
        ps.gravity = -9.8f;
        ps.direction = Vector2.UnitY;
        ps.spreadDegrees = 200f;
        ps.startColor = Color.Hex("#E6F6FF");
        ps.endColor = Color.Hex("#E6F6FF").WithAlpha(0f);
        ps.sortingOrder = 7;
        // Emission and lifetime add up to 0.1 + 0.6 = 0.7 seconds, so keep this delay above their
        // sum when changing either.
        Engine.Object.Destroy(root, 1.5f);
        return root;
    }
}
