/*
 * Holds a fill's colour rule as one immutable value, which Raster asks for a colour at a pixel's
 * centre through At. The factories set the fields their kind reads, and _kind picks the branch
 * that reads them. FillRect also asks variesAlongX, to learn whether one colour will do for a
 * whole row.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Tarrowby.Engine;

namespace Tarrowby.Painting;

/// <summary>What a fill puts down at a point: one colour, a linear or radial gradient, or a function.</summary>
public readonly struct Paint
{
    /// <summary>
    /// Solid comes first, so a default Paint is a plain fill and never reaches the null function.
    /// </summary>
    private enum Kind { Solid, Linear, Radial, Custom }
    private readonly Kind _kind;
    private readonly Color _a, _b;
    private readonly Vector2 _p0, _p1;
    private readonly float _radius;
    private readonly Func<float, float, Color>? _func;

    private Paint(Kind kind, Color a, Color b, Vector2 p0, Vector2 p1, float radius, Func<float, float, Color>? func)
    {
        _kind = kind; _a = a; _b = b; _p0 = p0; _p1 = p1; _radius = radius; _func = func;
    }

    public static Paint Solid(Color c) => new(Kind.Solid, c, c, default, default, 0, null);
    public static Paint Linear(float x0, float y0, Color a, float x1, float y1, Color b) =>
        new(Kind.Linear, a, b, new(x0, y0), new(x1, y1), 0, null);
    public static Paint Vertical(float y0, Color top, float y1, Color bottom) => Linear(0, y0, top, 0, y1, bottom);
    public static Paint Radial(float cx, float cy, float radius, Color inner, Color outer) =>
        new(Kind.Radial, inner, outer, new(cx, cy), default, radius, null);
    public static Paint Custom(Func<float, float, Color> func) => new(Kind.Custom, default, default, default, default, 0, func);

    public static implicit operator Paint(Color c) => Solid(c);

    /// <summary>False when the colour depends on y alone, so a row can be filled with one colour.</summary>
    public bool variesAlongX => _kind switch
    {
        Kind.Solid => false,
        Kind.Linear => _p0.X != _p1.X,
        _ => true,
    };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Color At(float x, float y)
    {
        switch (_kind)
        {
            case Kind.Solid: return _a;
            case Kind.Linear:
                {
                    var d = _p1 - _p0;
                    // Projects the point on the line from _p0 to _p1: with y from 10 to 30, y = 15
                    // gives 5 * 20 / 400 = 0.25. The floor avoids a division by zero when both
                    // points coincide; t is not clamped here.
                    float t = ((x - _p0.X) * d.X + (y - _p0.Y) * d.Y) / MathF.Max(d.LengthSquared(), 1e-6f);
                    return Color.Lerp(_a, _b, t);
                }
            case Kind.Radial:
                {
                    float dx = x - _p0.X, dy = y - _p0.Y;
                    return Color.Lerp(_a, _b, MathF.Sqrt(dx * dx + dy * dy) / _radius);
                }
            default: return _func!(x, y);
        }
    }
}
