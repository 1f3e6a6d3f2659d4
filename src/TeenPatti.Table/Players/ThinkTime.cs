namespace TeenPatti.Table.Players;

/// <summary>
/// A computer seat's think time, drawn per decision: longer on a close decision, shorter on an
/// obvious one, never the same twice in a row for the same seat, scaled by the table's speed.
/// </summary>
/// <param name="scale">1 at the normal speed; below 1 faster.</param>
public sealed class ThinkTime(double scale = 1.0)
{
    /// <summary>The shortest think time at the normal speed, in seconds.</summary>
    public const double Shortest = 0.8;

    /// <summary>How much longer the closest decision takes than the most obvious one, in seconds.</summary>
    public const double ClosenessSpan = 2.4;

    private int lastMilliseconds = -1;

    /// <summary>The seconds to think before a decision of <paramref name="closeness"/> (0 obvious, 1 a toss-up).</summary>
    public double Next(double closeness, ITableRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var seconds = Shortest + (ClosenessSpan * Math.Clamp(closeness, 0, 1)) + (random.Next(0, 900) / 1000.0);
        var milliseconds = (int)Math.Round(seconds * scale * 1000);
        if (Math.Abs(milliseconds - lastMilliseconds) < 40)
        {
            milliseconds += 120;
        }

        lastMilliseconds = milliseconds;
        return milliseconds / 1000.0;
    }
}
