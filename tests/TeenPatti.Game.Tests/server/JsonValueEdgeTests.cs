/*
 * Checks single values at the borders of what three record types accept, and the exact wording of
 * a refusal. Each test passes a short JSON text to JsonRecords.TryRead and looks either at the
 * member that was filled or at the reason given. A refused value anywhere in the text refuses all
 * of it, and the reason names the path to that value.
 */
using TeenPatti.Game.Server;

namespace TeenPatti.Game.Tests.Server;

/// <summary>Values in answers at their edges: chip counts, experience figures, flags, and the reasons given for a refusal.</summary>
public sealed class JsonValueEdgeTests
{
    /// <summary>
    /// Plain and quoted numbers share the same limits, -2147483648 to 2147483647. XP ends at 0
    /// whether it is null or absent.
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
    /// The integer rows start one step outside the range; the XP rows exceed a float's finite
    /// range, about 3.4e38 either way, or are not finite numbers at all.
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
        // A failed read hands back null and not a partly filled seat.
        Assert.Null(seat);
        Assert.Contains("$.", problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// 3.4e38 lies just under the largest float, and quoted text may use an exponent too: -2.5e2 is
    /// -250.
    /// </summary>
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
        // One bad value costs the whole list: the seat with 5 coins is lost along with the one at
        // index 1.
        Assert.False(JsonRecords.TryRead<List<SeatRecord>>("""[{"coin":5},{"coin":1e20}]""", out var seats, out var problem));

        Assert.Null(seats);
        Assert.Contains("$[1].coin", problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("""{"StatusSeen":null,"Ordered":null}""", false)]
    [InlineData("""{"StatusSeen":false}""", false)]
    [InlineData("""{"StatusSeen":true}""", true)]
    public void A_flag_is_true_false_or_null_for_false(string json, bool seen)
    {
        Assert.True(JsonRecords.TryRead<SeatRecord>(json, out var seat, out var problem), problem);

        // Ordered is null in the first row and absent in the others, and must be false in all of
        // them.
        Assert.Equal((seen, false), (seat.StatusSeen, seat.Ordered));
    }

    // The reason names the place in the answer and shows what was there, cut after 40 characters.
    [Theory]
    [InlineData("seat", """{"StatusSeen":"yes"}""", "$.StatusSeen should hold true or false but holds \"yes\"")]
    [InlineData("login", """{"status":true}""", "$.status should hold a text but holds true")]
    [InlineData("coins", """{"result":{"coins":"1"}}""", "$.result should hold an array but holds {\"coins\":\"1\"}")]
    [InlineData("coins", """{"result":[{"coins":"1"},7]}""", "$.result[1] should hold an object but holds 7")]
    [InlineData("coins", """{"result":[{"coins":"1"},{"coins":[]}]}""", "$.result[1].coins should hold a text but holds []")]
    [InlineData("login", """{"status":["012345678901234567890123456789012345"]}""", "$.status should hold a text but holds [\"012345678901234567890123456789012345\"]")]
    [InlineData("login", """{"status":["0123456789012345678901234567890123456"]}""", "$.status should hold a text but holds [\"0123456789012345678901234567890123456\"...")]
    public void A_refusal_says_where_and_what(string record, string json, string reason)
    {
        // The cut counts raw JSON, brackets and quotes included. With 36 digits the value is 36 +
        // 4 = 40 characters long and is shown whole; with 37 it is 41, so the closing bracket is
        // lost and three dots stand in its place.
        var problem = record switch
        {
            "seat" => Problem<SeatRecord>(json),
            "login" => Problem<LoginResponse>(json),
            _ => Problem<CoinList>(json),
        };

        // The full sentence is compared, so rewording a reason in JsonRecords means changing these
        // rows too.
        Assert.Equal(reason, problem);
    }

    [Fact]
    public void A_long_fraction_given_for_a_text_is_kept_digit_for_digit()
    {
        // With 35 decimal places this is more than a double or a decimal can hold, so a detour
        // through either type would change the digits and fail the test.
        const string Digits = "0.12345678901234567890123456789012345";

        // With two dollar signs only doubled braces insert a value, so the single ones stay part
        // of the JSON.
        Assert.True(JsonRecords.TryRead<LoginResponse>($$"""{"status":{{Digits}}}""", out var login, out var problem), problem);

        Assert.Equal(Digits, login.status);
    }

    /// <summary>
    /// Gives the reason of a read that must fail; if the read succeeds, the test stops here, before
    /// any wording is compared.
    /// </summary>
    private static string Problem<T>(string json)
        where T : class
    {
        Assert.False(JsonRecords.TryRead<T>(json, out _, out var problem));
        return problem;
    }
}
