/*
 * Turns size and offset into a four-corner polygon in the body's frame. Setting size only marks
 * the shape changed; the base class calls BuildShapes later, when it syncs.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Tarrowby.Engine;

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 size { get => _size; set { _size = value; ShapeChanged(); } }

    private protected override void BuildShapes(in ShapeFrame frame)
    {
        var h = _size * 0.5f;
        var corners = new Vertices(4)
        {
            frame.Map(offset + new Vector2(-h.X, -h.Y)),
            frame.Map(offset + new Vector2(h.X, -h.Y)),
            frame.Map(offset + new Vector2(h.X, h.Y)),
            frame.Map(offset + new Vector2(-h.X, h.Y)),
        };
        // Written as a negated test so that a NaN area is rejected too.
        if (!(MathF.Abs(corners.GetSignedArea()) > 1e-6f)) { ReportBadShape($"size {_size} has no area"); return; }
        // A negative width or height reverses the corner order.
        corners.ForceCounterClockWise();
        AddShape(new PolygonShape(corners, 1f));
    }
}
