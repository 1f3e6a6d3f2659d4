/*
 * Checks the card numbering both ways: 13 cards a suit from ace to king, suits in the order H, C,
 * D, S, so 26 is AD. Text that is no card, lower case included, gives -1.
 */
namespace TeenPatti.FairDeal.Tests;

public sealed class StandardDeckTests
{
    [Theory]
    [InlineData(0, "AH")]
    [InlineData(9, "10H")]
    [InlineData(12, "KH")]
    [InlineData(13, "AC")]
    [InlineData(26, "AD")]
    [InlineData(51, "KS")]
    public void Cards_are_written_in_the_standard_order(int index, string code)
    {
        Assert.Equal(code, StandardDeck.Code(index));
        Assert.Equal(index, StandardDeck.IndexOf(code));
    }

    [Theory]
    [InlineData("ah")]
    [InlineData("1H")]
    [InlineData("")]
    [InlineData(null)]
    public void Text_that_is_no_card_has_no_index(string? code) => Assert.Equal(-1, StandardDeck.IndexOf(code));
}
