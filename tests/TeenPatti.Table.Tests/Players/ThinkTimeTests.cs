/*
 * Runs ThinkTime on seeded random numbers, so that a failure repeats exactly. One test alternates
 * long stretches of low and high closeness and compares the two sets of times; the other steps two
 * timers of different speed side by side and compares them draw by draw.
 */
using TeenPatti.Table.Players;

namespace TeenPatti.Table.Tests.Players;

/// <summary>Think time: longer when close, never the same twice in a row, scaled by the speed.</summary>
public sealed class ThinkTimeTests
{
    [Fact]
    public void A_close_decision_takes_longer_and_no_two_in_a_row_are_the_same()
    {
        var random = new SeededRandom(9);
        var timer = new ThinkTime();
        var previous = -1.0;
        var obvious = new List<double>();
        var close = new List<double>();
        // Eight runs of 500: decisions 0 to 499 use closeness 0, 500 to 999 use 1, so each list
        // ends with 2000 times.
        for (var decision = 0; decision < 4000; decision++)
        {
            // Runs of the same closeness are where a repeat would come from.
            var closeness = decision / 500 % 2 == 0 ? 0.0 : 1.0;
            var seconds = timer.Next(closeness, random);
            Assert.NotEqual(previous, seconds);
            (closeness == 0 ? obvious : close).Add(seconds);
            previous = seconds;
        }

        Assert.InRange(obvious.Min(), ThinkTime.Shortest, ThinkTime.Shortest + 0.2);
        Assert.InRange(close.Average() - obvious.Average(), ThinkTime.ClosenessSpan - 0.2, ThinkTime.ClosenessSpan + 0.2);
        Assert.True(obvious.Distinct().Count() > 100, "the think time is drawn, not fixed");
    }

    [Fact]
    public void The_fast_speed_scales_every_think_time()
    {
        var normal = new ThinkTime(1.0);
        var fast = new ThinkTime(0.25);
        // Equal seeds but separate generators: sharing one would give the two timers different
        // draws.
        var a = new SeededRandom(4);
        var b = new SeededRandom(4);
        for (var decision = 0; decision < 200; decision++)
        {
            var closeness = (decision % 10) / 10.0;
            Assert.Equal(normal.Next(closeness, a) * 0.25, fast.Next(closeness, b), 0.2);
        }
    }
}
