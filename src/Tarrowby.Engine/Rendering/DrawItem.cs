using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>
/// One thing to draw. World items are in world units and go through the camera; screen items are in the
/// 1920x1080 reference space centred at (0, 0), y up.
/// </summary>
public struct DrawItem
{
    public DrawKind kind;
    public DrawSpace space;
    /// <summary>Lower draws first; ties keep submission order.</summary>
    public int order;
    public Sprite? sprite;
    public Vector2 position;   // centre of a rect, pivot point of a sprite, centre of a circle, start of a line
    public Vector2 end;        // end of a line
    public Vector2 size;       // world or reference size; a circle's radius is size.X
    public Vector2 pivot;
    public float rotation;     // degrees
    public Color color;
    public float width;        // line width
    public bool flipX;
    public FillMethod fill;
    public float fillAmount;
    public int fillOrigin;     // 0: from left/bottom/top-clockwise
    public string? text;
    public float fontSize;
    public TextAlign align;
    public bool outline;       // rect outline instead of filled
    public bool clipped;       // screen items: draw only inside clipMin..clipMax (reference space)
    public Vector2 clipMin;
    public Vector2 clipMax;
    public object? source;     // the component that submitted it, for tests
}
