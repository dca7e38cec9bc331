/*
 * Submits one rectangle or circle per frame at the object's interpolated pose, scaled by its
 * transform. Fully transparent shapes add no item.
 */
using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>A plain rectangle or circle, for effects and placeholders.</summary>
public sealed class ShapeRenderer : Renderer, IColored
{
    public ShapeKind shape { get; set; }
    public Vector2 size { get; set; } = Vector2.One;
    public Color color { get; set; } = Color.white;

    internal override void Submit(DrawList list, float alpha)
    {
        if (color.a <= 0f) return;
        GetDrawPose(alpha, out var pos, out var rot);
        ref var item = ref list.Add();
        item.kind = shape == ShapeKind.Circle ? DrawKind.Circle : DrawKind.Rect;
        item.space = DrawSpace.World;
        item.order = sortingOrder;
        item.position = pos;
        item.rotation = rot;
        // A circle's item takes a radius from the X axis alone: size.X 2 at X scale 3 gives 3,
        // whatever the Y values are.
        item.size = shape == ShapeKind.Circle ? new Vector2(size.X * 0.5f * transform.lossyScale.X) : size * transform.lossyScale;
        item.color = color;
        item.source = this;
    }
}
