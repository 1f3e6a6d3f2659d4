namespace TeenPatti.Engine.Widgets;

/// <summary>
/// One axis of a chart: a range that covers the data and ends on ticks spaced by a round step
/// (1, 2 or 5 times a power of ten), at most the asked number of ticks.
/// </summary>
/// <param name="Min">The axis's lower end, a tick.</param>
/// <param name="Max">The axis's upper end, a tick.</param>
/// <param name="Step">The distance between ticks.</param>
public readonly record struct ChartScale(double Min, double Max, double Step)
{
    /// <summary>The ticks from <see cref="Min"/> to <see cref="Max"/>.</summary>
    public IReadOnlyList<double> Ticks
    {
        get
        {
            var ticks = new double[TickCount];
            for (var i = 0; i < ticks.Length; i++)
            {
                ticks[i] = Tick(i);
            }

            return ticks;
        }
    }

    /// <summary>How many ticks <see cref="Ticks"/> holds.</summary>
    public int TickCount => (int)Math.Round((Max - Min) / Step) + 1;

    /// <summary>
    /// The tick at <paramref name="index"/> of <see cref="Ticks"/>, without making the list (for
    /// drawing). Multiplying rather than adding keeps 0.1 + 0.2 errors from piling up.
    /// </summary>
    public double Tick(int index) => RoundOff(Min + (index * Step));

    /// <summary>
    /// A scale that covers <paramref name="values"/> with at most <paramref name="maxTicks"/> ticks (2 or more).
    /// With <paramref name="wholeSteps"/> the step is never below 1. No values give 0 to 1; one
    /// value, or values all alike, get a round step either side of it.
    /// </summary>
    public static ChartScale For(IEnumerable<double> values, int maxTicks = 6, bool wholeSteps = false)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxTicks, 2);
        var (low, high, any) = (double.PositiveInfinity, double.NegativeInfinity, false);
        foreach (var value in values)
        {
            if (double.IsFinite(value))
            {
                (low, high, any) = (Math.Min(low, value), Math.Max(high, value), true);
            }
        }

        if (!any)
        {
            return new ChartScale(0, 1, wholeSteps ? 1 : 0.2);
        }

        if (low == high)
        {
            var pad = Math.Max(Nice(Math.Abs(low) / 10, round: true), wholeSteps ? 1 : double.Epsilon);
            pad = low == 0 ? 1 : pad;
            return Covering(low - pad, high + pad, maxTicks, wholeSteps);
        }

        return Covering(low, high, maxTicks, wholeSteps);
    }

    /// <summary>Where <paramref name="value"/> lies between the ends: 0 at <see cref="Min"/>, 1 at <see cref="Max"/>.</summary>
    public double Fraction(double value) => Max > Min ? (value - Min) / (Max - Min) : 0.5;

    private static ChartScale Covering(double low, double high, int maxTicks, bool wholeSteps)
    {
        // The step grows until the ticks that cover the range are few enough.
        var step = Nice((high - low) / (maxTicks - 1), round: false);
        if (wholeSteps)
        {
            step = Math.Max(1, step);
        }

        while (true)
        {
            var min = Math.Floor(RoundOff(low / step)) * step;
            var max = Math.Ceiling(RoundOff(high / step)) * step;
            if (Math.Round((max - min) / step) + 1 <= maxTicks)
            {
                return new ChartScale(RoundOff(min), RoundOff(max), step);
            }

            step = NextNice(step);
        }
    }

    // The round number (1, 2 or 5 times a power of ten) nearest x (round) or at least x.
    private static double Nice(double x, bool round)
    {
        if (x <= 0 || !double.IsFinite(x))
        {
            return 1;
        }

        var power = Math.Pow(10, Math.Floor(Math.Log10(x)));
        var fraction = x / power;
        var nice = round
            ? fraction < 1.5 ? 1 : fraction < 3 ? 2 : fraction < 7 ? 5 : 10
            : fraction <= 1 ? 1 : fraction <= 2 ? 2 : fraction <= 5 ? 5 : 10;
        return RoundOff(nice * power);
    }

    private static double NextNice(double step) => Nice(RoundOff(step * 1.5), round: false);

    // Keeps decimal ticks exact to twelve significant digits (0.30000000000000004 is 0.3).
    private static double RoundOff(double value) => value == 0 ? 0 : Math.Round(value, Math.Clamp(12 - (int)Math.Ceiling(Math.Log10(Math.Abs(value))), 0, 15));
}
