/*
 * Checks how query text is built: Encode escapes a single value, and chained Add calls join key
 * and value pairs that ToString returns.
 */
using TeenPatti.Game.Server;

namespace TeenPatti.Game.Tests.Server;

public sealed class QueryStringTests
{
    /// <summary>
    /// Only ASCII letters, digits and "-", ".", "_", "~" stay as they are. Other characters become
    /// their UTF-8 bytes, so "€" gives three groups, %E2%82%AC. Null encodes like empty text.
    /// </summary>
    [Theory]
    [InlineData("a b+c", "a%20b%2Bc")]
    [InlineData("http://graph.local/42/picture?type=large", "http%3A%2F%2Fgraph.local%2F42%2Fpicture%3Ftype%3Dlarge")]
    [InlineData("AZaz09-._~", "AZaz09-._~")]
    [InlineData("p@x.com", "p%40x.com")]
    [InlineData("&=?#%", "%26%3D%3F%23%25")]
    [InlineData("*'()!$,;", "%2A%27%28%29%21%24%2C%3B")]
    [InlineData("é", "%C3%A9")]
    [InlineData("€ 李", "%E2%82%AC%20%E6%9D%8E")]
    [InlineData("\n\t", "%0A%09")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Values_are_percent_encoded_byte_by_byte_in_upper_case(string? value, string expected) =>
        Assert.Equal(expected, QueryString.Encode(value));

    [Fact]
    public void Pairs_keep_their_order_and_keys_stand_as_written()
    {
        // The number 9876543210 exceeds 32 bits, so Add must also take a long.
        var query = new QueryString().Add("amount", 99).Add("email", "e f").Add("coins", 1000).Add("number", 9876543210L).Add("id", "x");

        Assert.Equal("amount=99&email=e%20f&coins=1000&number=9876543210&id=x", query.ToString());
    }

    [Fact]
    public void Negative_numbers_are_plain_decimal_text() =>
        Assert.Equal("coin=-1500", new QueryString().Add("coin", -1500).ToString());

    /// <summary>
    /// The coins travel under the key "points", and XP is left out.
    /// </summary>
    [Fact]
    public void Login_message_text_form_is_its_query() =>
        Assert.Equal("email=x%20y&points=100", new LoginMessage { email = "x y", coins = 100, XP = 3.5f }.ToString());
}
