/*
 * Checks the points RadialGeometry writes for a clockwise sweep that starts at the top centre,
 * where an amount of 1 is a full turn and y grows downwards. The caller supplies the span, and the
 * returned count says how many of its points are valid. Rectangle sweeps follow the edge and add
 * the corners they pass; ellipse sweeps are cut into a given number of segments.
 */
using System.Numerics;
using TeenPatti.Engine;
using TeenPatti.Engine.Raylib.Drawing;

namespace TeenPatti.Engine.Raylib.Tests.Drawing;

public sealed class RadialGeometryTests
{
    private static readonly Rect Square = new(0, 0, 100, 100);

    /// <summary>
    /// Expected points are flat x, y pairs. At 0.125 the sweep ends exactly on the corner, which
    /// appears once, not twice. A full turn gives six points, with the top centre both first and
    /// last, and 1.5 is held to that same full turn.
    /// </summary>
    public static TheoryData<float, float[]> SquareSweeps => new()
    {
        // Clockwise from the top centre; every corner passed is a point of its own.
        { 0.125f, [50, 0, 100, 0] },
        { 0.25f, [50, 0, 100, 0, 100, 50] },
        { 0.5f, [50, 0, 100, 0, 100, 100, 50, 100] },
        { 0.75f, [50, 0, 100, 0, 100, 100, 0, 100, 0, 50] },
        { 1f, [50, 0, 100, 0, 100, 100, 0, 100, 0, 0, 50, 0] },
        { 1.5f, [50, 0, 100, 0, 100, 100, 0, 100, 0, 0, 50, 0] },
    };

    [Theory]
    [MemberData(nameof(SquareSweeps))]
    public void A_sweep_of_a_rectangle_runs_along_its_edge_through_each_corner_passed(float amount, float[] expected)
    {
        Span<Vector2> points = stackalloc Vector2[RadialGeometry.MaxRectanglePoints];

        var count = RadialGeometry.RectangleSweep(Square, amount, points);

        Assert.Equal(expected.Length / 2, count);
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(expected[i * 2], points[i].X, 3);
            Assert.Equal(expected[(i * 2) + 1], points[i].Y, 3);
        }
    }

    /// <summary>
    /// NaN compares false with everything, so a test for amount &lt;= 0 alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    public void An_empty_sweep_has_no_points(float amount)
    {
        Span<Vector2> points = stackalloc Vector2[RadialGeometry.MaxRectanglePoints];

        Assert.Equal(0, RadialGeometry.RectangleSweep(Square, amount, points));
    }

    [Fact]
    public void A_wide_rectangle_reaches_its_corner_later_than_a_square_does()
    {
        // A 400x100 rectangle's top-right corner lies at 76 degrees, so an eighth of a turn ends on the top edge.
        Span<Vector2> points = stackalloc Vector2[RadialGeometry.MaxRectanglePoints];

        var count = RadialGeometry.RectangleSweep(new Rect(0, 0, 400, 100), 0.125f, points);

        Assert.Equal(2, count);
        // The amount is an angle, not a share of the edge: 45 degrees from the centre (200, 50)
        // goes 50 up and 50 right, to (250, 0).
        Assert.Equal(new Vector2(250, 0), points[1]);
    }

    [Fact]
    public void A_quarter_of_an_ellipse_ends_at_its_right_edge()
    {
        Span<Vector2> points = stackalloc Vector2[9];

        var count = RadialGeometry.EllipseSweep(new Vector2(100, 50), 60, 30, 0.25f, 8, points);

        // Eight segments need nine points, both ends included; the ends are (100, 50 - 30) and
        // (100 + 60, 50).
        Assert.Equal(9, count);
        Assert.Equal(100, points[0].X, 3);
        Assert.Equal(20, points[0].Y, 3);
        Assert.Equal(160, points[8].X, 3);
        Assert.Equal(50, points[8].Y, 3);
    }
}
