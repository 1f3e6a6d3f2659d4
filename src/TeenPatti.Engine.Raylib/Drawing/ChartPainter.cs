/*
 * Draws a line chart back to front within the plot area that the chart works out from the given
 * rectangle. Draw lays down grid lines and tick marks, then the axes, and calls DrawLine and
 * DrawHover last so that the data covers the grid. Positions come from the chart's own mapping
 * methods, and nothing is kept between calls.
 */
using System.Numerics;
using TeenPatti.Engine.Widgets;
using Rl = Raylib_cs.Raylib;

namespace TeenPatti.Engine.Raylib.Drawing;

/// <summary>Draws a line chart's grid, axes, tick marks, line and hover mark; its labels are child labels drawn after it.</summary>
internal static class ChartPainter
{
    private const float TickLength = 6;

    public static void Draw(LineChart chart, Rect rect)
    {
        var plot = chart.PlotArea(rect);
        if (plot.Width <= 0 || plot.Height <= 0)
        {
            return;
        }

        var grid = chart.GridColor.ToRaylib();
        var axis = chart.AxisColor.ToRaylib();
        var left = plot.X;
        var right = plot.X + plot.Width;
        var bottom = plot.Y + plot.Height;
        var values = chart.ValueScale;
        for (var i = 0; i < values.TickCount; i++)
        {
            var y = chart.ValueY(plot, values.Tick(i));
            Rl.DrawLineEx(new Vector2(left, y), new Vector2(right, y), 1, grid);
            // The mark runs from six units left of the plot up to its edge, so it stays outside
            // the data area.
            Rl.DrawLineEx(new Vector2(left - TickLength, y), new Vector2(left, y), 1.5f, axis);
        }

        // Without values the value grid and both axes still show, but the count axis gets no
        // marks.
        if (chart.Values.Count > 0)
        {
            var counts = chart.CountScale;
            for (var i = 0; i < counts.TickCount; i++)
            {
                var x = chart.CountX(plot, counts.Tick(i));
                Rl.DrawLineEx(new Vector2(x, bottom), new Vector2(x, bottom + TickLength), 1.5f, axis);
            }
        }

        Rl.DrawLineEx(new Vector2(left, plot.Y), new Vector2(left, bottom), 2, axis);
        Rl.DrawLineEx(new Vector2(left, bottom), new Vector2(right, bottom), 2, axis);
        DrawLine(chart, plot);
        DrawHover(chart, plot);
    }

    private static void DrawLine(LineChart chart, Rect plot)
    {
        var color = chart.LineColor.ToRaylib();
        var count = chart.Values.Count;
        for (var i = 1; i < count; i++)
        {
            Rl.DrawLineEx(chart.PointAt(plot, i - 1), chart.PointAt(plot, i), chart.LineWidth, color);
        }

        // The loop above starts at 1, so a single value makes no segment and is shown as a dot; a
        // line width of 2 gives a radius of 3.
        if (count == 1)
        {
            Rl.DrawCircleV(chart.PointAt(plot, 0), chart.LineWidth * 1.5f, color);
        }
    }

    private static void DrawHover(LineChart chart, Rect plot)
    {
        // An index past the end of the values is dropped here, before PointAt would be asked for
        // it.
        if (chart.HoverIndex is not { } index || index >= chart.Values.Count)
        {
            return;
        }

        var point = chart.PointAt(plot, index);
        Rl.DrawLineEx(new Vector2(point.X, plot.Y), new Vector2(point.X, plot.Y + plot.Height), 1, chart.AxisColor.Faded(0.6f).ToRaylib());
        Rl.DrawCircleV(point, chart.LineWidth * 2.2f, chart.LineColor.ToRaylib());
        // Half the radius of the disc beneath, which leaves a ring in the line's colour.
        Rl.DrawCircleV(point, chart.LineWidth * 1.1f, Color.Black.ToRaylib());
    }
}
