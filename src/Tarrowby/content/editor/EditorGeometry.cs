using System.Numerics;

namespace Tarrowby.Content;

/// <summary>Where a piece lies for the mouse: its box, turned with it, and the handles that turn and size it.</summary>
public static class EditorGeometry
{
    public const float HandleRadius = 0.28f;
    public const float RotateHandleGap = 0.7f;

    /// <summary>The piece's box: its own size, twice its radius, or its kind's hit box.</summary>
    public static Vector2 Extent(EditorPiece p)
    {
        if (p.type == "Rope")
        {
            var from = p.ReadVector("from") ?? Vector2.Zero;
            var to = p.ReadVector("to") ?? Vector2.Zero;
            return new Vector2(MathF.Max(0.4f, MathF.Abs(to.X - from.X)), MathF.Max(0.4f, MathF.Abs(to.Y - from.Y)));
        }
        if (p.type == "StoneFall" && p.ReadVector("area") is { } area) return area;
        if (p.size is { } s) return s;
        if (p.type is "Stone" or "Hudle" && p.values["radius"] is System.Text.Json.Nodes.JsonValue v && v.TryGetValue<float>(out var r)) return new Vector2(2f * r);
        var (w, h) = EditorPalette.HitBox(p.type);
        return new Vector2(w, h);
    }

    /// <summary>The middle of the box: a rope hangs from its hook, so its box sits between its two ends.</summary>
    public static Vector2 Centre(EditorPiece p)
    {
        if (p.type != "Rope") return p.position;
        var from = p.ReadVector("from") ?? Vector2.Zero;
        var to = p.ReadVector("to") ?? Vector2.Zero;
        return p.position + Rotate((from + to) * 0.5f, p.rotation);
    }

    public static bool Contains(EditorPiece p, Vector2 world, float pad = 0.08f)
    {
        var local = Rotate(world - Centre(p), -p.rotation);
        var half = Extent(p) * 0.5f + new Vector2(pad);
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }

    /// <summary>The topmost piece under the point (the last placed wins), or -1.</summary>
    public static int HitTest(EditorDocument doc, Vector2 world)
    {
        // The ground spans the whole level; it is picked only where nothing else is.
        int ground = -1;
        for (int i = doc.pieces.Count - 1; i >= 0; i--)
        {
            if (!Contains(doc.pieces[i], world)) continue;
            if (doc.pieces[i].type == "Ground") { if (ground < 0) ground = i; continue; }
            return i;
        }
        return ground;
    }

    public static void Corners(EditorPiece p, Span<Vector2> corners)
    {
        var c = Centre(p);
        var h = Extent(p) * 0.5f;
        corners[0] = c + Rotate(new Vector2(-h.X, -h.Y), p.rotation);
        corners[1] = c + Rotate(new Vector2(h.X, -h.Y), p.rotation);
        corners[2] = c + Rotate(new Vector2(h.X, h.Y), p.rotation);
        corners[3] = c + Rotate(new Vector2(-h.X, h.Y), p.rotation);
    }

    public static Vector2 RotateHandle(EditorPiece p) => Centre(p) + Rotate(new Vector2(0f, Extent(p).Y * 0.5f + RotateHandleGap), p.rotation);

    public static Vector2 SizeHandle(EditorPiece p)
    {
        var h = Extent(p) * 0.5f;
        return Centre(p) + Rotate(new Vector2(h.X, -h.Y), p.rotation);
    }

    /// <summary>The size that puts the box's corner at <paramref name="world"/>, its middle staying put.</summary>
    public static Vector2 SizeFor(EditorPiece p, Vector2 world, float step)
    {
        var local = Rotate(world - p.position, -p.rotation);
        var s = new Vector2(Snap(2f * MathF.Abs(local.X), step), Snap(2f * MathF.Abs(local.Y), step));
        return Vector2.Clamp(s, new Vector2(0.1f), new Vector2(LevelLimits.Extent));
    }

    /// <summary>Degrees that point the top of the piece at <paramref name="world"/>.</summary>
    public static float AngleFor(EditorPiece p, Vector2 world, float step)
    {
        var d = world - p.position;
        float a = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f;
        return step > 0f ? MathF.Round(a / step) * step : a;
    }

    public static float Snap(float v, float step) => step > 0f ? MathF.Round(v / step) * step : v;

    public static Vector2 Snap(Vector2 v, float step) => new(Snap(v.X, step), Snap(v.Y, step));

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
