/*
 * Tests the line chart from its axis arithmetic up to its pointer read-out. ChartScale is called
 * directly with data sets and must return round limits and steps. The chart itself is placed in a
 * headless scene, given values and then read back through its tick labels, point positions and
 * hover state. Tick labels are read after a frame step or a pointer move that follows SetValues.
 */
using System.Globalization;
using System.Numerics;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Engine.Tests;

public sealed class ChartTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public ChartTests() => fixture.LoadScene("A");

    // Data set, the most ticks, whole steps only; the axis expected.
    [Theory]
    [InlineData("4900 5200 6200", 6, false, 4500, 6500, 500)]
    [InlineData("0 100", 6, false, 0, 100, 20)]
    [InlineData("-250 130", 5, false, -400, 200, 200)]
    [InlineData("0.1 0.25 0.3", 6, false, 0.1, 0.3, 0.05)]
    [InlineData("1 100", 6, true, 0, 100, 20)]
    [InlineData("1 3", 6, true, 1, 3, 1)]
    [InlineData("1 2", 6, true, 1, 2, 1)]
    [InlineData("5000", 6, false, 4500, 5500, 500)]
    [InlineData("0", 6, false, -1, 1, 0.5)]
    [InlineData("", 6, false, 0, 1, 0.2)]
    [InlineData("3 NaN 7 Infinity", 6, false, 3, 7, 1)]
    [InlineData("1 1000000", 4, false, 0, 1000000, 500000)]
    public void An_axis_covers_its_data_with_round_ticks_and_no_more_than_asked(string data, int maxTicks, bool wholeSteps, double min, double max, double step)
    {
        var values = data.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();

        // For 4900 to 6200 with at most six ticks, steps of 200 would need eight ticks (4800 to
        // 6200), so the step is 500 and the axis runs from 4500 to 6500 with five.
        var scale = ChartScale.For(values, maxTicks, wholeSteps);

        Assert.Equal((min, max, step), (scale.Min, scale.Max, scale.Step));
        var ticks = scale.Ticks;
        Assert.InRange(ticks.Count, 2, maxTicks);
        Assert.Equal(min, ticks[0]);
        Assert.Equal(max, ticks[^1]);
        // Zipping the ticks with themselves shifted by one pairs neighbours; nine decimals absorb
        // the rounding of steps such as 0.05.
        Assert.All(ticks.Zip(ticks.Skip(1)), pair => Assert.Equal(step, pair.Second - pair.First, 9));
        // NaN and infinity are left out here because the scale ignores them: "3 NaN 7 Infinity"
        // gives an axis from 3 to 7.
        Assert.All(values.Where(double.IsFinite), value => Assert.InRange(value, scale.Min, scale.Max));
    }

    [Fact]
    public void Tick_labels_stand_at_their_ticks_and_the_line_runs_through_the_values()
    {
        var chart = NewChart();
        chart.SetValues([4900, 5200, 6200]);
        fixture.Host.Step();

        Assert.Equal(["4,500", "5,000", "5,500", "6,000", "6,500"], Labels("Value"));
        Assert.Equal(["1", "2", "3"], Labels("Count"));
        var plot = chart.PlotArea(chart.GameObject.WorldRect);
        // On the 4500 to 6500 axis, 4900 lies a fifth of the way up, so 0.8 of the height down
        // from the top; 6200 lies 0.85 up, so 0.15 down.
        Assert.Equal(new Vector2(plot.X, plot.Y + (plot.Height * 0.8f)), chart.PointAt(plot, 0));
        Assert.Equal(new Vector2(plot.X + plot.Width, plot.Y + (plot.Height * 0.15f)), chart.PointAt(plot, 2));

        // A shorter data set must leave no labels behind from the first one, as Labels reads all
        // matching children.
        chart.SetValues([10, 20]);
        fixture.Host.Step();
        Assert.Equal(["10", "12", "14", "16", "18", "20"], Labels("Value"));
        Assert.Equal(["1", "2"], Labels("Count"));
    }

    [Fact]
    public void The_pointer_over_the_plot_reads_out_the_nearest_value_and_leaving_it_hides_the_read_out()
    {
        var chart = NewChart();
        chart.ReadOutText = (index, value) => $"Game {index + 1}: {value}";
        chart.SetValues([4900, 5200, 6200]);
        var plot = chart.PlotArea(chart.GameObject.WorldRect);

        // Three points stand half a plot width apart, so 0.2 to the right of the middle one is
        // still nearer to it than to the last, 0.3 away.
        fixture.Host.PointerMove(chart.PointAt(plot, 1) + new Vector2(plot.Width * 0.2f, 0));
        Assert.Equal(1, chart.HoverIndex);
        Assert.True(fixture.Host.IsShown("Chart/ReadOut"));
        Assert.Equal("Game 2: 5200", fixture.Host.ReadLabel("Chart/ReadOut/Text"));

        fixture.Host.PointerMove(new Vector2(plot.X + plot.Width - 1, plot.Y + 1));
        Assert.Equal("Game 3: 6200", fixture.Host.ReadLabel("Chart/ReadOut/Text"));

        fixture.Host.PointerMove(new Vector2(plot.X - 20, plot.Y + 5));
        Assert.Null(chart.HoverIndex);
        Assert.False(fixture.Host.IsShown("Chart/ReadOut"));
    }

    [Fact]
    public void An_empty_chart_has_a_value_axis_and_nothing_to_read_out()
    {
        var chart = NewChart();
        chart.SetValues([]);
        var plot = chart.PlotArea(chart.GameObject.WorldRect);
        fixture.Host.PointerMove(new Vector2(plot.X + 10, plot.Y + 10));

        Assert.Null(chart.HoverIndex);
        Assert.Empty(Labels("Count"));
        // With no values the axis falls back to 0 to 1.
        Assert.Equal(["0", "0.2", "0.4", "0.6", "0.8", "1"], Labels("Value"));
    }

    public void Dispose() => fixture.Dispose();

    private static LineChart NewChart() => new GameObject("Chart").At(100, 100, 600, 300).AddComponent<LineChart>();

    /// <summary>
    /// Picks an axis's labels by the start of the child's name, in child order, which the expected
    /// lists rely on.
    /// </summary>
    private string[] Labels(string axis) =>
        [.. fixture.Host.Find("Chart/Ticks").Children.Where(child => child.Name.StartsWith(axis, StringComparison.Ordinal)).Select(child => child.GetComponent<Label>()!.Text)];
}
