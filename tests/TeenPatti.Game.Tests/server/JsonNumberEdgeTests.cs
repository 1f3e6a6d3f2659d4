/*
 * Feeds JsonRecords.TryRead numbers just inside and outside the ranges of a 32-bit integer and a
 * float, written plainly, with an exponent or as quoted text. A value that fits is converted and
 * null becomes zero. One that does not fit makes the whole read fail, with no record and a reason
 * that holds its JSON path.
 */
using TeenPatti.Game.Server;

namespace TeenPatti.Game.Tests.Server;

/// <summary>Numbers in answers at the edges of what a chip count and an experience figure can hold.</summary>
public sealed class JsonNumberEdgeTests
{
    /// <summary>
    /// The value counts and not its spelling: 2.147483647e9 is whole and equals the upper limit, so
    /// it is accepted.
    /// </summary>
    [Theory]
    [InlineData("""{"coin":2147483647}""", 2147483647)]
    [InlineData("""{"coin":-2147483648}""", -2147483648)]
    [InlineData("""{"coin":"2147483647"}""", 2147483647)]
    [InlineData("""{"coin":"-2147483648"}""", -2147483648)]
    [InlineData("""{"coin":2.147483647e9}""", 2147483647)]
    [InlineData("""{"coin":null}""", 0)]
    [InlineData("""{"coin":null,"XP":null,"name":"A"}""", 0)]
    public void A_chip_count_is_read_up_to_the_32_bit_limits_and_null_is_none(string json, int coin)
    {
        Assert.True(JsonRecords.TryRead<SeatRecord>(json, out var seat, out var problem), problem);

        Assert.Equal(coin, seat.coin);
        Assert.Equal(0f, seat.XP);
    }

    /// <summary>
    /// 2147483648 is one past the integer limit, 1e39 is above the float maximum of about 3.4e38,
    /// and 1e400 is beyond even a double. Infinity and NaN are refused although a float has such
    /// values.
    /// </summary>
    [Theory]
    [InlineData("""{"coin":2147483648}""")]
    [InlineData("""{"coin":-2147483649}""")]
    [InlineData("""{"coin":"2147483648"}""")]
    [InlineData("""{"coin":1e20}""")]
    [InlineData("""{"coin":-1e20}""")]
    [InlineData("""{"coin":1e400}""")]
    [InlineData("""{"XP":1e39}""")]
    [InlineData("""{"XP":-1e39}""")]
    [InlineData("""{"XP":"1e39"}""")]
    [InlineData("""{"XP":"Infinity"}""")]
    [InlineData("""{"XP":"-Infinity"}""")]
    [InlineData("""{"XP":"NaN"}""")]
    [InlineData("""{"XP":"lots"}""")]
    public void A_number_no_member_can_hold_makes_the_answer_unreadable_with_a_reason(string json)
    {
        var readable = JsonRecords.TryRead<SeatRecord>(json, out var seat, out var problem);

        Assert.False(readable);
        Assert.Null(seat);
        // In a JSON path $ is the root, so this asks that the reason point at a member below it.
        Assert.Contains("$.", problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("""{"XP":"100.5"}""", 100.5f)]
    [InlineData("""{"XP":"-2.5e2"}""", -250f)]
    [InlineData("""{"XP":3.4e38}""", 3.4e38f)]
    [InlineData("""{"XP":null}""", 0f)]
    public void An_experience_figure_is_read_from_a_number_or_its_text(string json, float xp)
    {
        Assert.True(JsonRecords.TryRead<SeatRecord>(json, out var seat, out var problem), problem);

        Assert.Equal(xp, seat.XP);
    }

    [Fact]
    public void A_list_with_one_unreadable_number_is_unreadable_as_a_whole()
    {
        // Positions count from 0, so $[1] is the second seat; the good first seat is not handed
        // over either.
        Assert.False(JsonRecords.TryRead<List<SeatRecord>>("""[{"coin":5},{"coin":1e20}]""", out var seats, out var problem));

        Assert.Null(seats);
        Assert.Contains("$[1].coin", problem, StringComparison.Ordinal);
    }
}
