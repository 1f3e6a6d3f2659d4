/*
 * Checks that a card converts between text, index and value without loss, and that text naming no
 * card is refused.
 */
using TeenPatti.Table.Hands;

namespace TeenPatti.Table.Tests.Hands;

public sealed class PlayingCardTests
{
    [Theory]
    [InlineData("AH", 0)]
    [InlineData("KH", 12)]
    [InlineData("AC", 13)]
    [InlineData("10D", 35)]
    [InlineData("QS", 50)]
    [InlineData("KS", 51)]
    public void Cards_take_their_place_in_the_standard_order(string text, int index)
    {
        var card = PlayingCard.Parse(text);

        // Suits follow one another in blocks of 13, hearts, clubs, diamonds, spades, with the ace
        // first: 10D is 2 * 13 + 9 = 35.
        Assert.Equal(index, card.Index);
        Assert.Equal(card, PlayingCard.FromIndex(index));
        Assert.Equal(text, card.ToString());
    }

    [Fact]
    public void Every_index_names_a_different_card_that_reads_back_from_its_text()
    {
        var cards = Enumerable.Range(0, PlayingCard.DeckSize).Select(PlayingCard.FromIndex).ToArray();

        Assert.Equal(52, cards.Distinct().Count());
        Assert.All(cards, card => Assert.Equal(card, PlayingCard.Parse(card.ToString())));
    }

    [Theory]
    [InlineData("")]
    [InlineData("H")]
    [InlineData("1H")]
    [InlineData("11H")]
    [InlineData("AX")]
    [InlineData("ah")]
    [InlineData("10HH")]
    public void Text_that_is_no_card_is_refused(string text)
    {
        // TryParse reports bad text by returning false and Parse by throwing; lower case and the
        // ranks 1 and 11 count as bad.
        Assert.False(PlayingCard.TryParse(text, out _));
        Assert.Throws<FormatException>(() => PlayingCard.Parse(text));
    }

    /// <summary>
    /// Rank 14 must be stored as 1, or two equal aces would compare as different cards.
    /// </summary>
    [Fact]
    public void An_ace_written_fourteen_is_the_ace() =>
        Assert.Equal(new PlayingCard(Suit.Spades, 1), new PlayingCard(Suit.Spades, 14));
}
