/*
 * Checks getPlayers.php, which makes up computer opponents for a table from a minimum bet and a
 * number of seats. The tests post JSON through the shared fixture server and read the seats from
 * the data array of the reply. They cover the shape and chip range of the seats, the pictures they
 * point to, lenient reading of the input, and the refusal of malformed or oversized bodies.
 */
using System.Net;
using System.Text.Json;

namespace TeenPatti.LocalServer.Tests;

public sealed class OpponentTests : IClassFixture<SqliteServerFixture>
{
    private readonly SqliteServerFixture server;

    public OpponentTests(SqliteServerFixture server)
    {
        this.server = server;
    }

    /// <summary>
    /// The rows include both ends of the allowed seat count, 1 and 9.
    /// </summary>
    [Theory]
    [InlineData(100, 4)]
    [InlineData(5000, 1)]
    [InlineData(1, 9)]
    public async Task Opponents_are_distinct_computer_seats_with_chips_for_the_table(int minimumBet, int count)
    {
        var (status, body) = await server.PostJsonAsync("getPlayers.php", $$"""{"minimumBet":{{minimumBet}},"noOfPlayers":{{count}}}""");

        Assert.Equal(HttpStatusCode.OK, status);
        using var json = JsonDocument.Parse(body);
        var seats = json.RootElement.GetProperty("data").EnumerateArray().ToList();
        Assert.Equal(count, seats.Count);
        foreach (var seat in seats)
        {
            // All members are JSON strings, the numeric ones included, so coins has to be parsed
            // before it is compared below.
            foreach (var member in new[] { "sno", "name", "email", "pic", "imei", "coins", "number" })
            {
                Assert.Equal(JsonValueKind.String, seat.GetProperty(member).ValueKind);
            }

            // A seat brings 300 to 1200 times the minimum bet: 30,000 to 120,000 for a bet of 100.
            // The long factors keep the products from overflowing.
            Assert.InRange(long.Parse(seat.GetProperty("coins").GetString()!), 300L * minimumBet, 1200L * minimumBet);
            Assert.EndsWith("@computer.invalid", seat.GetProperty("email").GetString(), StringComparison.Ordinal);
            Assert.StartsWith(server.Host.BaseAddress + "avatars/", seat.GetProperty("pic").GetString(), StringComparison.Ordinal);
        }

        // Names and pictures must not repeat within one reply; with nine seats that takes at least
        // nine of each.
        Assert.Equal(count, seats.Select(s => s.GetProperty("name").GetString()).Distinct().Count());
        Assert.Equal(count, seats.Select(s => s.GetProperty("pic").GetString()).Distinct().Count());
    }

    [Fact]
    public async Task An_opponents_picture_address_serves_a_picture()
    {
        var (_, body) = await server.PostJsonAsync("getPlayers.php", """{"minimumBet":100,"noOfPlayers":1}""");
        using var json = JsonDocument.Parse(body);

        // The pic address is absolute, so it is fetched just as the reply gives it.
        var picture = await server.Http.GetByteArrayAsync(json.RootElement.GetProperty("data")[0].GetProperty("pic").GetString());

        Assert.Equal((256, 256), Png.Size(picture));
    }

    [Fact]
    public async Task Chips_for_a_very_high_table_stay_within_32_bits()
    {
        // 300 times this bet is about 644 billion, beyond a 32-bit integer, so the chips of every
        // seat must stop at 2147483647.
        var (_, body) = await server.PostJsonAsync("getPlayers.php", $$"""{"minimumBet":{{int.MaxValue}},"noOfPlayers":4}""");
        using var json = JsonDocument.Parse(body);

        Assert.All(json.RootElement.GetProperty("data").EnumerateArray(), seat => Assert.Equal(int.MaxValue.ToString(), seat.GetProperty("coins").GetString()));
    }

    [Fact]
    public async Task Numbers_sent_as_text_and_members_in_other_letter_case_are_read()
    {
        // Both numbers are strings, both names differ in letter case from the usual spelling, and
        // the unknown member must be ignored.
        var (status, body) = await server.PostJsonAsync("getPlayers.php", """{"MinimumBet":"250","noofplayers":"2","extra":true}""");

        Assert.Equal(HttpStatusCode.OK, status);
        using var json = JsonDocument.Parse(body);
        Assert.Equal(2, json.RootElement.GetProperty("data").GetArrayLength());
    }

    /// <summary>
    /// Zero is a whole number but not positive, while 1.5 is not whole. 99999999999 does not fit 32
    /// bits and gets the whole-number message, not the range one. Seat counts 0 and 10 lie just
    /// outside 1 to 9.
    /// </summary>
    [Theory]
    [InlineData("not json", "Malformed JSON")]
    [InlineData("{\"minimumBet\":100}", "Missing noOfPlayers")]
    [InlineData("{\"minimumBet\":0,\"noOfPlayers\":4}", "minimumBet must be a positive whole number")]
    [InlineData("{\"minimumBet\":100,\"noOfPlayers\":0}", "noOfPlayers must be from 1 to 9")]
    [InlineData("{\"minimumBet\":100,\"noOfPlayers\":10}", "noOfPlayers must be from 1 to 9")]
    [InlineData("{\"minimumBet\":1.5,\"noOfPlayers\":4}", "minimumBet must be a whole number")]
    [InlineData("{\"minimumBet\":100,\"noOfPlayers\":99999999999}", "noOfPlayers must be a whole number")]
    public async Task A_malformed_request_gets_400_with_a_reason(string json, string reason)
    {
        Assert.Equal((HttpStatusCode.BadRequest, reason), await server.PostJsonAsync("getPlayers.php", json));
    }

    [Fact]
    public async Task A_body_over_the_limit_is_refused()
    {
        // The JSON is well formed and its two numbers are valid, so only its length of a little
        // over 20,000 characters can cause the 413.
        var json = "{\"minimumBet\":100,\"noOfPlayers\":4,\"pad\":\"" + new string('x', 20_000) + "\"}";

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await server.PostJsonAsync("getPlayers.php", json)).Status);
    }
}
