/*
 * Checks the 2D physics queries (circle and point overlap, closest point) against small scenes
 * whose answers can be worked out by hand. Each test opens its own PhysicsScene first, then adds
 * colliders through GameObject and AddComponent, and calls Physics2D or the collider itself. The
 * scene is not passed to those calls, so it has to be open before any object is made, and the
 * using declaration closes it when the test ends. Row builds the evenly spaced circles for the
 * buffer test, and ToleranceComparer absorbs float error where a rotation is involved.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Places circles of radius 0.25 along the x axis from the origin, so circle i has its centre
    /// at i * spacing. With a count of 5 and the default spacing the centres are 0 to 4. A count of
    /// 0 gives an empty list.
    /// </summary>
    private static List<Collider2D> Row(PhysicsScene s, int count, float spacing = 1f)
    {
        var list = new List<Collider2D>();
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("c" + i, new Vector2(i * spacing, 0f)) { tag = "Bottle" };
            var c = go.AddComponent<CircleCollider2D>();
            c.radius = 0.25f;
            list.Add(c);
        }
        return list;
    }

    [Theory]
    // colliders in reach, buffer length, expected count
    [InlineData(5, 25, 5)]
    [InlineData(5, 3, 3)]
    [InlineData(5, 5, 5)]
    [InlineData(0, 4, 0)]
    [InlineData(5, 0, 0)]
    public void Circle_overlap_fills_the_buffer_up_to_its_length_and_returns_the_count(int inReach, int bufferLength, int expected)
    {
        using var s = new PhysicsScene();
        var near = Row(s, inReach);
        // A collider well out of reach, so a query that ignored distance would be caught.
        var far = new GameObject("far", new Vector2(50f, 0f)).AddComponent<CircleCollider2D>();
        var buffer = new Collider2D[bufferLength];

        // The query is centred on the middle of a row of five. The outermost centres are 2 away,
        // inside the 2.3 radius, so all five are in reach and only the buffer length can lower the
        // count.
        int n = Physics2D.OverlapCircleNonAlloc(new Vector2(2f, 0f), 2.3f, buffer);

        Assert.Equal(expected, n);
        for (int i = 0; i < n; i++) Assert.Contains(buffer[i], near);
        // Guards against one collider filling two slots, which the count and the membership check
        // would both let through.
        Assert.Equal(n, buffer.Take(n).Distinct().Count());
        Assert.DoesNotContain(far, buffer);
        // Slots past the count must stay untouched. With 5 hits and 25 slots that is indexes 5 to
        // 24; with a full or empty buffer the loop does not run.
        for (int i = n; i < bufferLength; i++) Assert.Null(buffer[i]);
    }

    [Fact]
    public void Circle_overlap_is_exact_not_by_box_and_sees_triggers_edges_and_polygons()
    {
        using var s = new PhysicsScene();
        // Sits inside the query circle's box but outside the circle itself.
        var corner = new GameObject("corner", new Vector2(1.8f, 1.8f)).AddComponent<CircleCollider2D>();
        // The centre is about 2.55 from the origin, so the nearest edge of this circle is about
        // 2.35 away, beyond the query radius of 2. Its box starts at 1.6 on both axes and so
        // overlaps the query's box, which a box-only test would report as a hit.
        corner.radius = 0.2f;
        var trigger = new GameObject("trigger", new Vector2(0.5f, 0f)).AddComponent<BoxCollider2D>();
        trigger.isTrigger = true;
        var edge = new GameObject("edge", new Vector2(0f, -1.5f)).AddComponent<EdgeCollider2D>();
        // The middle point lies 1.5 below the origin, so the line passes through the query circle
        // although it encloses no area.
        edge.points = new[] { new Vector2(-3f, 0f), new Vector2(0f, 0f), new Vector2(3f, 0f) };
        var poly = new GameObject("poly", new Vector2(-1.5f, 0f)).AddComponent<PolygonCollider2D>();
        poly.points = new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0.5f, 0.2f), new Vector2(0f, 1f) }; // concave

        var hits = Physics2D.OverlapCircleAll(Vector2.Zero, 2f);

        Assert.DoesNotContain(corner, hits);
        Assert.Contains(trigger, hits);
        Assert.Contains(edge, hits);
        Assert.Contains(poly, hits);
        Assert.Equal(hits.Length, hits.Distinct().Count()); // a split polygon is still one collider
    }

    [Fact]
    public void Overlap_queries_respect_the_layer_mask()
    {
        using var s = new PhysicsScene();
        // Both circles share the origin, so only the layer can tell them apart: this one answers
        // to bit 0, the other to layer 4, which the name Water resolves to.
        var a = new GameObject("a").AddComponent<CircleCollider2D>();
        var b = new GameObject("b") { layer = 4 }.AddComponent<CircleCollider2D>();

        Assert.Same(b, Physics2D.OverlapCircle(Vector2.Zero, 1f, LayerMask.GetMask("Water")));
        Assert.Same(a, Physics2D.OverlapPoint(Vector2.Zero, 1 << 0));
        Assert.Equal(2, Physics2D.OverlapCircleAll(Vector2.Zero, 1f).Length);
        // With no mask given both layers are searched, so null here comes from distance alone.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3f, 0f)));
    }

    [Theory]
    // query point, expected closest point of a unit box at (2, 0) rotated 0
    [InlineData(0f, 0f, 1.5f, 0f)]
    [InlineData(2f, 3f, 2f, 0.5f)]
    [InlineData(4f, 4f, 2.5f, 0.5f)]
    [InlineData(2.1f, 0.1f, 2.1f, 0.1f)] // inside: the point itself
    public void Closest_point_lies_on_the_outline_or_is_the_point_when_inside(float px, float py, float ex, float ey)
    {
        using var s = new PhysicsScene();
        var box = new GameObject("box", new Vector2(2f, 0f)).AddComponent<BoxCollider2D>();
        // The box spans 1.5 to 2.5 in x and -0.5 to 0.5 in y, so the answer is the query point
        // clamped to those ranges: (4, 4) becomes (2.5, 0.5), while (2.1, 0.1) is unchanged.
        var p = Physics2D.ClosestPoint(new Vector2(px, py), box);
        Assert.Equal(ex, p.X, 4);
        Assert.Equal(ey, p.Y, 4);
    }

    [Fact]
    public void Closest_point_of_a_circle_on_a_turned_body_follows_the_body()
    {
        using var s = new PhysicsScene();
        var go = new GameObject("wheel", new Vector2(0f, 0f));
        go.transform.rotation = 90f;
        var c = go.AddComponent<CircleCollider2D>();
        c.offset = new Vector2(1f, 0f); // at world (0, 1) once turned
        // The nearest point is one radius above the turned centre. The radius is left at its
        // default, and the expected 1.5 is the centre's 1 plus 0.5.
        var p = c.ClosestPoint(new Vector2(0f, 5f));
        Assert.Equal(0f, p.X, 4);
        Assert.Equal(1.5f, p.Y, 4);
        Assert.Equal(new Vector2(0f, 1f), c.bounds.center, new ToleranceComparer(1e-4f));
    }

    [Fact]
    public void A_flat_polygon_is_reported_and_left_out()
    {
        using var s = new PhysicsScene();
        var poly = new GameObject("flat").AddComponent<PolygonCollider2D>();
        // The three points lie on one line, so the area is zero. The query point (1, 0) is on that
        // line and would be the likeliest to hit if the shape had been kept.
        poly.points = new[] { Vector2.Zero, Vector2.UnitX, new Vector2(2f, 0f) };
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1f, 0f)));
        Assert.True(s.engine.Logged("no area"));
    }

    /// <summary>
    /// Treats two vectors as equal when they are no further apart than the tolerance.
    /// </summary>
    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that count as equal must share a hash code, and nearby values would hash
        /// differently, so a constant is the one simple choice that keeps the rule.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
