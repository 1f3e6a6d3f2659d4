using System.Numerics;

namespace TeenPatti.Engine.Raylib.Drawing;

/// <summary>
/// Outlines of a radial fill: the part of a rectangle or an ellipse swept clockwise from the top
/// (12 o'clock) through a fraction of a full turn, as used by turn rings and timers.
/// </summary>
internal static class RadialGeometry
{
    /// <summary>The most points <see cref="RectangleSweep"/> writes.</summary>
    public const int MaxRectanglePoints = 6;

    /// <summary>
    /// Points on the rectangle's edge from the top centre clockwise to the end of the sweep,
    /// with every corner passed on the way, so a fan from the centre covers exactly the swept part.
    /// Returns how many points were written (0 for an empty sweep).
    /// </summary>
    public static int RectangleSweep(Rect rect, float amount, Span<Vector2> points)
    {
        if (points.Length < MaxRectanglePoints)
        {
            throw new ArgumentException($"Room for {MaxRectanglePoints} points is needed.", nameof(points));
        }

        if (!(amount > 0) || rect.Width <= 0 || rect.Height <= 0)
        {
            return 0;
        }

        var end = Math.Min(amount, 1) * MathF.Tau;
        var halfWidth = rect.Width / 2;
        var halfHeight = rect.Height / 2;
        var centre = rect.Center;
        var corner = MathF.Atan2(halfWidth, halfHeight);
        Span<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];

        var count = 0;
        points[count++] = new Vector2(centre.X, rect.Y);
        foreach (var angle in corners)
        {
            if (angle < end)
            {
                points[count++] = EdgePoint(centre, halfWidth, halfHeight, angle);
            }
        }

        points[count++] = EdgePoint(centre, halfWidth, halfHeight, end);
        return count;
    }

    /// <summary>
    /// Points on an ellipse from the top clockwise through <paramref name="amount"/> of a turn,
    /// <paramref name="segments"/> + 1 of them. Returns how many points were written.
    /// </summary>
    public static int EllipseSweep(Vector2 centre, float radiusX, float radiusY, float amount, int segments, Span<Vector2> points)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(segments);
        if (points.Length < segments + 1)
        {
            throw new ArgumentException("Room for segments + 1 points is needed.", nameof(points));
        }

        if (!(amount > 0))
        {
            return 0;
        }

        var end = Math.Min(amount, 1) * MathF.Tau;
        for (var i = 0; i <= segments; i++)
        {
            var angle = end * i / segments;
            points[i] = new Vector2(centre.X + (MathF.Sin(angle) * radiusX), centre.Y - (MathF.Cos(angle) * radiusY));
        }

        return segments + 1;
    }

    /// <summary>How many straight pieces draw a sweep of an ellipse smoothly at this size.</summary>
    public static int SegmentsFor(float radiusX, float radiusY, float amount)
    {
        var full = Math.Clamp((int)MathF.Ceiling(Math.Max(radiusX, radiusY) / 2), 24, 120);
        return Math.Max(2, (int)MathF.Ceiling(full * Math.Clamp(amount, 0, 1)));
    }

    private static Vector2 EdgePoint(Vector2 centre, float halfWidth, float halfHeight, float angle)
    {
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var alongX = MathF.Abs(direction.X) > 1e-6f ? halfWidth / MathF.Abs(direction.X) : float.MaxValue;
        var alongY = MathF.Abs(direction.Y) > 1e-6f ? halfHeight / MathF.Abs(direction.Y) : float.MaxValue;
        return centre + (direction * Math.Min(alongX, alongY));
    }
}
