using System.Collections.Immutable;
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>
/// Paints a structural piece in its mode's material at its own size, 100 pixels a unit, so nothing is
/// stretched; the picture has room round the collider for what hangs off it.
/// </summary>
internal static class MaterialArt
{
    /// <summary>Pixels round the collider's box: snow lies on top, icicles, creepers and frayed ties hang below.</summary>
    public const int Top = 6, Bottom = 20, Side = 3;

    // In the modes' order: Jungle, Desert, Snow.
    private static readonly ImmutableArray<ModeMaterial> Materials = [new JungleMaterial(), new DesertMaterial(), new SnowMaterial()];

    private static ModeMaterial Of(LevelCategory mode) =>
        Enum.IsDefined(mode) ? Materials[(int)mode] : throw new ArgumentOutOfRangeException(nameof(mode), $"No material for mode {mode}");

    /// <summary>Pixels a unit for a piece of <paramref name="size"/>: 100, or fewer for a piece whose picture
    /// would pass <see cref="LevelLimits.PictureSide"/>, so its cost stays bounded whatever its size.</summary>
    public static float Density(Vector2 size) => MathF.Min(Art.PixelsPerUnit, LevelLimits.PictureSide / MathF.Max(size.X, size.Y));

    public static int Pixels(float units, float density = Art.PixelsPerUnit) => Math.Max(4, (int)MathF.Round(units * density));

    /// <summary>The picture's pivot: the centre of the collider's box, from the bottom-left.</summary>
    public static Vector2 Pivot(Vector2 size)
    {
        float d = Density(size);
        int w = Pixels(size.X, d), h = Pixels(size.Y, d);
        return new((Side + w / 2f) / (w + 2f * Side), (Bottom + h / 2f) / (h + Top + Bottom));
    }

    public static Texture2D Piece(LevelCategory mode, PieceKind kind, Vector2 size, bool wallOnLeft, string name)
    {
        var (c, b) = Frame(size);
        int seed = (int)(size.X * 97 + size.Y * 31) + (int)kind * 7;
        Func<Silhouette> outline = kind switch
        {
            PieceKind.Rock => () => ToPicture(StructureOutlines.Rock(size), size, b),
            PieceKind.Ledge => () => ToPicture(StructureOutlines.Ledge(size, wallOnLeft), size, b),
            _ => () => Silhouette.RoundRect(b.x, b.y, b.w, b.h, 4f),
        };
        Of(mode).Draw(c, kind, b, outline, seed);
        return c.ToTexture(name);
    }

    public static Texture2D Plank(LevelCategory mode, int wood, Vector2 size, bool cracked, string name)
    {
        var (c, b) = Frame(size);
        int seed = (int)(size.X * 53 + size.Y * 17) + wood * 11;
        Of(mode).Plank(c, b, wood, seed);
        if (cracked) Cracked(c, b, seed);
        return c.ToTexture(name);
    }

    private static (Raster, PieceBox) Frame(Vector2 size)
    {
        float d = Density(size);
        int w = Pixels(size.X, d), h = Pixels(size.Y, d);
        return (new Raster(w + 2 * Side, h + Top + Bottom), new PieceBox(Side, Top, w, h));
    }

    /// <summary>A world outline (y up, round the centre) in the picture's pixels.</summary>
    public static Silhouette ToPicture(Vector2[] outline, Vector2 size, PieceBox b)
    {
        var pts = new Vector2[outline.Length];
        for (int i = 0; i < pts.Length; i++)
            pts[i] = new(b.x + (outline[i].X / size.X + 0.5f) * b.w, b.y + (0.5f - outline[i].Y / size.Y) * b.h);
        return Silhouette.Polygon(pts);
    }

    /// <summary>The wood of a plank kind in a mode: each mode weathers its woods its own way.</summary>
    public static Color PlankColour(LevelCategory mode, int wood) => (mode, wood) switch
    {
        (LevelCategory.Desert, 0) => Hex("#E4C48E"),
        (LevelCategory.Desert, 1) => Hex("#94684A"),
        (LevelCategory.Desert, 2) => Hex("#D9C27C"),
        (LevelCategory.Desert, _) => Hex("#C99C62"),
        (LevelCategory.Snow, 0) => Hex("#C9A47A"),
        (LevelCategory.Snow, 1) => Hex("#7E5A44"),
        (LevelCategory.Snow, 2) => Hex("#B8BE7A"),
        (LevelCategory.Snow, _) => Hex("#A88462"),
        _ => PropArt.PlankColors[Math.Clamp(wood, 0, PropArt.PlankKinds - 1)],
    };

    /// <summary>The body of a plank kind: boards, a bamboo raft or a crate.</summary>
    public static void PlankBody(Raster c, PieceBox b, int wood, Color colour, int seed)
    {
        if (wood == PropArt.BambooKind)
        {
            int canes = Math.Clamp((int)MathF.Round((b.upright ? b.w : b.h) / 14f), 1, 4);
            float r = (b.upright ? b.w : b.h) / canes / 2f;
            for (int i = 0; i < canes; i++)
            {
                var tone = i % 2 == 0 ? colour : Darker(colour, 0.08f);
                if (b.upright) MaterialKit.Cane(c, new(b.x + r + i * 2 * r, b.y + r), new(b.x + r + i * 2 * r, b.bottom - r), r, tone, 42f);
                else MaterialKit.Cane(c, new(b.x + r, b.y + r + i * 2 * r), new(b.right - r, b.y + r + i * 2 * r), r, tone, 42f);
            }
        }
        else if (wood == PropArt.CrateKind) MaterialKit.Crate(c, b, colour, seed);
        else MaterialKit.Boards(c, b, colour, seed);
    }

    /// <summary>The end of a ledge that meets its wall, darker and broken, on whichever side is deeper.</summary>
    public static void WallEnd(Raster c, Silhouette shape, PieceBox b, Color dark)
    {
        bool left = MaterialKit.Underside(shape, b.x + 2, b) > MaterialKit.Underside(shape, b.right - 2, b);
        float x = left ? b.x : b.right - 10;
        c.Fill(shape.Intersect(Silhouette.Rect(x, b.y, 10, b.h)), Paint.Linear(left ? b.x : b.right, 0, dark, left ? b.x + 10 : b.right - 10, 0, dark.WithAlpha(0f)));
    }

    /// <summary>The split that shows the instant before a plank goes.</summary>
    private static void Cracked(Raster c, PieceBox b, int seed)
    {
        var clip = Silhouette.Rect(b.x, b.y - Top, b.w, b.h + Top + Bottom);
        float along = b.upright ? MathF.PI * 0.05f : MathF.PI * 0.45f;
        MaterialKit.Crack(c, clip, b.centreX - 6, b.upright ? b.centreY - b.h * 0.2f : b.y, (b.upright ? b.w : b.h) * 1.4f + 6, along, seed, Hex("#2A1E2E"));
        MaterialKit.Crack(c, clip, b.centreX + 4, b.upright ? b.centreY + 4 : b.bottom, (b.upright ? b.w : b.h) * 1.1f, along + MathF.PI, seed + 3, Hex("#2A1E2E"));
    }
}
