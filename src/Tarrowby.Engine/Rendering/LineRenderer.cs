/*
 * Holds a polyline's points and turns them into draw items each frame, as tapering segments or as
 * one dot per point. The caller sets the count first and then each position, since writes are
 * checked against the count. Points are submitted as stored, without the object's transform or the
 * interpolated pose.
 */
using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>A polyline in world space; dotted draws a dot at every point instead of segments.</summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>
    /// Capacity only; entries at or past positionCount are not drawn or readable.
    /// </summary>
    private Vector2[] _points = new Vector2[8];

    public int positionCount { get; private set; }
    public float width { get; set; } = 0.1f;
    public Color color { get; set; } = Color.white;
    /// <summary>Dots shrink from the first point to the last by this factor (1 keeps them equal).</summary>
    public float endWidthFactor { get; set; } = 1f;
    public bool dotted { get; set; }

    public void SetPositionCount(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count));
        // Grows at least twofold, so adding points one by one rarely copies. Lowering the count
        // keeps the array and its old values.
        if (count > _points.Length) Array.Resize(ref _points, Math.Max(count, _points.Length * 2));
        positionCount = count;
    }

    public void SetPosition(int index, Vector2 p)
    {
        // The cast turns a negative index into a huge number, so one comparison checks both ends.
        if ((uint)index >= (uint)positionCount) throw new ArgumentOutOfRangeException(nameof(index));
        _points[index] = p;
    }

    public Vector2 GetPosition(int index) => (uint)index < (uint)positionCount ? _points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal override void Submit(DrawList list, float alpha)
    {
        if (positionCount == 0 || color.a <= 0f) return;
        for (int i = 0; i < positionCount; i++)
        {
            // Runs from 0 at the first point to 1 at the last; a lone point takes 0 instead of
            // dividing by zero. With 5 points, width 0.1 and endWidthFactor 0.5, the middle one
            // gets t = 0.5 and w = 0.075.
            float t = positionCount == 1 ? 0f : i / (float)(positionCount - 1);
            float w = width * (1f + (endWidthFactor - 1f) * t);
            if (dotted)
            {
                ref var dot = ref list.Add();
                dot.kind = DrawKind.Circle; dot.space = DrawSpace.World; dot.order = sortingOrder;
                dot.position = _points[i]; dot.size = new Vector2(w * 0.5f); dot.color = color; dot.source = this;
            }
            else if (i + 1 < positionCount)
            {
                // Each segment takes the width at its starting point, and a single point draws
                // nothing.
                ref var seg = ref list.Add();
                seg.kind = DrawKind.Line; seg.space = DrawSpace.World; seg.order = sortingOrder;
                seg.position = _points[i]; seg.end = _points[i + 1]; seg.width = w; seg.color = color; seg.source = this;
            }
        }
    }
}
