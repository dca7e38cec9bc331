/*
 * Checks the outline that FillShape.Build makes for a partly filled image, in a unit square with y
 * pointing up. The caller supplies room for MaxPoints points and gets back how many were written,
 * plus a flag that tells a fan around the first point from a plain four-cornered shape. Linear
 * fills are compared corner by corner; radial ones are measured by area and edge through the small
 * helpers at the end.
 */
using System.Numerics;
using Tarrowby.Desktop;
using Tarrowby.Engine;

namespace Tarrowby.Desktop.Tests;

public class FillShapeTests
{
    /// <summary>
    /// Origin 1 keeps the far side: a horizontal 0.25 then runs from x 0.75 to 1. With no fill
    /// method the amount is ignored, so 0.3 still gives the full square.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.None, 0.3f, 0, 0, 0, 1, 1)]
    [InlineData(FillMethod.Horizontal, 1f, 0, 0, 0, 1, 1)]
    [InlineData(FillMethod.Horizontal, 0.25f, 0, 0, 0, 0.25f, 1)]
    [InlineData(FillMethod.Horizontal, 0.25f, 1, 0.75f, 0, 1, 1)]
    [InlineData(FillMethod.Vertical, 0.4f, 0, 0, 0, 1, 0.4f)]
    [InlineData(FillMethod.Vertical, 0.4f, 1, 0, 0.6f, 1, 1)]
    public void Linear_fills_keep_the_part_next_to_their_origin(FillMethod fill, float amount, int origin, float x0, float y0, float x1, float y1)
    {
        Span<Vector2> p = stackalloc Vector2[FillShape.MaxPoints];
        int n = FillShape.Build(fill, amount, origin, p, out bool fan);
        Assert.False(fan);
        Assert.Equal(4, n);
        Assert.Equal(new[] { new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1) }, p[..4].ToArray());
    }

    /// <summary>
    /// NaN has its own row because each ordered comparison with it is false, so a plain "amount
    /// &lt;= 0" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0f)]
    [InlineData(FillMethod.Radial360, -0.5f)]
    [InlineData(FillMethod.Radial360, float.NaN)]
    public void Nothing_shows_at_no_fill(FillMethod fill, float amount)
    {
        Span<Vector2> p = stackalloc Vector2[FillShape.MaxPoints];
        Assert.Equal(0, FillShape.Build(fill, amount, 0, p, out _));
    }

    [Theory]
    // amount, origin, expected fan area (the unit square's share shown)
    [InlineData(0.125f, 0, 0.125f)]
    [InlineData(0.25f, 0, 0.25f)]
    [InlineData(0.3f, 0, 0.3f)]
    [InlineData(0.5f, 1, 0.5f)]
    [InlineData(0.99f, 2, 0.99f)]
    [InlineData(0.7f, 3, 0.7f)]
    public void Radial_fill_covers_its_share_with_exact_edges(float amount, int origin, float area)
    {
        Span<Vector2> p = stackalloc Vector2[FillShape.MaxPoints];
        int n = FillShape.Build(FillMethod.Radial360, amount, origin, p, out bool fan);
        Assert.True(fan);
        Assert.Equal(new Vector2(0.5f, 0.5f), p[0]);
        float sum = 0;
        // Adds up the fan's triangles, each half a cross product; the absolute value makes the
        // turning direction irrelevant. An amount of 0.125 ends on a corner and must match
        // exactly. At 0.3 the fan is a quarter plus an 18-degree slice, about 0.291, hence the
        // looser range.
        for (int i = 1; i + 1 < n; i++) sum += MathF.Abs(Cross(p[i] - p[0], p[i + 1] - p[0])) / 2f;
        // In a square, equal angles do not cover equal areas except at multiples of 45 degrees; the corners make it exact there.
        if (amount * 8 % 1 == 0) Assert.Equal(area, sum, 4);
        else Assert.InRange(sum, area - 0.08f, area + 0.08f);
        // Starts at 1 because point 0 is the centre.
        for (int i = 1; i < n; i++) Assert.True(OnBorder(p[i]), $"point {p[i]} is not on the rect's edge");
    }

    [Fact]
    public void Radial_fill_starts_at_the_top_and_turns_clockwise()
    {
        Span<Vector2> p = stackalloc Vector2[FillShape.MaxPoints];
        // A quarter turn from the top passes one corner, which needs its own point or the shape
        // would be cut off diagonally.
        int n = FillShape.Build(FillMethod.Radial360, 0.25f, 0, p, out _);
        AssertNear(new Vector2(0.5f, 1f), p[1]);      // top middle
        AssertNear(new Vector2(1f, 1f), p[2]);        // top-right corner
        AssertNear(new Vector2(1f, 0.5f), p[n - 1]);  // right middle after a quarter turn
    }

    /// <summary>
    /// Twice the signed area of the triangle that the two vectors span.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
    private static bool OnBorder(Vector2 v) =>
        MathF.Abs(v.X) < 1e-4f || MathF.Abs(v.X - 1) < 1e-4f || MathF.Abs(v.Y) < 1e-4f || MathF.Abs(v.Y - 1) < 1e-4f;
    private static void AssertNear(Vector2 e, Vector2 a) => Assert.True(Vector2.Distance(e, a) < 1e-4f, $"expected {e}, got {a}");
}
