/*
 * Answers circle overlap and closest point queries against fixtures. Both public methods move the
 * query point into the body's frame once, then ask NearestLocal about each child shape, which
 * picks the geometry by shape type. Distances are compared squared and in local space, which is
 * valid because a body's frame only rotates and shifts.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using NVec = System.Numerics.Vector2;

namespace Tarrowby.Engine;

/// <summary>Exact circle overlap and nearest-point tests on the library's shapes, without allocating.</summary>
internal static class ShapeQueries
{
    /// <summary>Whether a circle (in world units) touches any child of the fixture.</summary>
    public static bool OverlapsCircle(Fixture fixture, AVec center, float radius)
    {
        var local = fixture.Body.GetLocalPoint(ref center);
        var shape = fixture.Shape;
        float reach = radius + (shape.ShapeType == ShapeType.Polygon ? 0f : shape.Radius);
        for (int c = 0; c < shape.ChildCount; c++)
        {
            var nearest = NearestLocal(shape, c, local, out bool inside);
            if (inside || DistSq(nearest, local) <= reach * reach) return true;
        }
        return false;
    }

    /// <summary>
    /// The fixtures must belong to the given body, since one local point serves them all. With no
    /// fixtures the starting point comes back.
    /// </summary>
    public static NVec ClosestPoint(IReadOnlyList<Fixture> fixtures, Body body, NVec position)
    {
        var world = position.ToAether();
        var local = body.GetLocalPoint(ref world);
        float best = float.MaxValue;
        AVec bestPoint = local;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var shape = fixtures[i].Shape;
            for (int c = 0; c < shape.ChildCount; c++)
            {
                var p = NearestLocal(shape, c, local, out bool inside);
                // A point inside a shape is its own closest point, so no other shape can do
                // better.
                if (inside) return position;
                float d = DistSq(p, local);
                if (d < best) { best = d; bestPoint = p; }
            }
        }
        return body.GetWorldPoint(ref bestPoint).ToNumerics();
    }

    /// <summary>The point of one child shape nearest to a body-local point, on its outline.</summary>
    private static AVec NearestLocal(Shape shape, int child, AVec p, out bool inside)
    {
        switch (shape)
        {
            case CircleShape circle:
            {
                var d = p - circle.Position;
                float len = d.Length();
                inside = len <= circle.Radius;
                // Scales the offset to the radius: for radius 2 at the origin, point (3, 4) has
                // length 5 and gives (1.2, 1.6). The exact centre has no direction, so the
                // right-hand side is chosen.
                return len > 0f ? circle.Position + d * (circle.Radius / len) : circle.Position + new AVec(circle.Radius, 0f);
            }
            case PolygonShape poly:
                return NearestOnPolygon(poly, p, out inside);
            case EdgeShape edge:
                inside = false;
                return NearestOnSegment(edge.Vertex1, edge.Vertex2, p);
            case ChainShape chain:
                // Child i is the line from vertex i to i + 1, and a line has no inside.
                inside = false;
                return NearestOnSegment(chain.Vertices[child], chain.Vertices[child + 1], p);
            default:
                inside = false;
                return p;
        }
    }

    private static AVec NearestOnPolygon(PolygonShape poly, AVec p, out bool inside)
    {
        var verts = poly.Vertices;
        var normals = poly.Normals;
        inside = true;
        // The polygon is convex with outward normals, so being in front of any one edge means
        // outside; a point on an edge counts as inside.
        for (int i = 0; i < verts.Count; i++)
            if (Dot(normals[i], p - verts[i]) > 0f) { inside = false; break; }
        // Inside, the point itself is returned, not one on the outline.
        if (inside) return p;
        float best = float.MaxValue;
        AVec bestPoint = p;
        for (int i = 0; i < verts.Count; i++)
        {
            // The remainder joins the last corner to the first.
            var q = NearestOnSegment(verts[i], verts[(i + 1) % verts.Count], p);
            float d = DistSq(q, p);
            if (d < best) { best = d; bestPoint = q; }
        }
        return bestPoint;
    }

    private static AVec NearestOnSegment(AVec a, AVec b, AVec p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Both ends coincide, and going on would divide by zero.
        if (len2 <= 0f) return a;
        // Clamping keeps the result on the segment: from (0, 0) to (4, 0), point (6, 3) gives 1.5,
        // cut to 1, so the end (4, 0).
        float t = Math.Clamp(Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    private static float Dot(AVec a, AVec b) => a.X * b.X + a.Y * b.Y;
    private static float DistSq(AVec a, AVec b) => (a - b).LengthSquared();
}
