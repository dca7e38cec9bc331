/*
 * Supplies a circle shape in the body's frame, rebuilt by the base class after radius changes.
 */
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Tarrowby.Engine;

public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    private protected override void BuildShapes(in ShapeFrame frame)
    {
        float r = frame.MapRadius(_radius);
        // The negated test rejects NaN as well as zero and negative radii.
        if (!(r > 0f)) { ReportBadShape($"radius {_radius} is not positive"); return; }
        AddShape(new CircleShape(r, 1f) { Position = frame.Map(offset) });
    }
}
