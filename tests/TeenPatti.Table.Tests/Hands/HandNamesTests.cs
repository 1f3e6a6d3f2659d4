/*
 * Checks the words and the value that HandNames gives a hand. Chosen hands are read from text and
 * compared with a written name, with HandTable's value and, where it is known, with the count of
 * hands beaten. A second test walks the whole table by index and checks that names follow category
 * and strength.
 */
using TeenPatti.Table.Hands;

namespace TeenPatti.Table.Tests.Hands;

public sealed class HandNamesTests
{
    // The hands beaten are counted by hand: 52 trails, 48 pure sequences, 720 sequences, 1,096
    // colours, 3,744 pairs and 16,440 high cards; -1 where the count is not worked out here.
    [Theory]
    [InlineData("AH AS AD", "Trail of aces", 22100 - 4)]
    [InlineData("7C 7S 7D", "Trail of sevens", -1)]
    [InlineData("2H 2S 2D", "Trail of twos", 22100 - 52)]
    [InlineData("QH AH KH", "Pure sequence A-K-Q", 22100 - 52 - 4)]
    [InlineData("3S AS 2S", "Pure sequence A-2-3", 22100 - 52 - 8)]
    [InlineData("2D 4D 3D", "Pure sequence 4-3-2", 22100 - 100)]
    [InlineData("AC KH QD", "Sequence A-K-Q", 21280 + 720 - 60)]
    [InlineData("2C AH 3D", "Sequence A-2-3", 21280 + 720 - 120)]
    [InlineData("JC 10H 9D", "Sequence J-10-9", -1)]
    [InlineData("4C 3H 2D", "Sequence 4-3-2", 21280)]
    [InlineData("AD KD JD", "Colour, ace high", 20184 + 1096 - 4)]
    [InlineData("9D 4D AD", "Colour, ace high", -1)]
    [InlineData("10C 7C 2C", "Colour, 10 high", -1)]
    [InlineData("5S 3S 2S", "Colour, 5 high", 20184)]
    [InlineData("AH AS KD", "Pair of aces, king kicker", 16440 + 3744 - 24)]
    [InlineData("KD 5C KH", "Pair of kings, 5 kicker", -1)]
    [InlineData("5C 5H KD", "Pair of fives, king kicker", -1)]
    [InlineData("2H 2S 3D", "Pair of twos, 3 kicker", 16440)]
    [InlineData("AH KC JD", "High card ace", 16440 - 60)]
    [InlineData("KH AC 2D", "High card ace", -1)]
    [InlineData("QH 9S 4D", "High card queen", -1)]
    [InlineData("5H 3C 2D", "High card 5", 0)]
    public void Hands_are_named_in_plain_words_and_weighed_by_the_hands_they_beat(string hand, string name, int beaten)
    {
        var cards = hand.Split(' ').Select(PlayingCard.Parse).ToArray();

        // The cards go in as written, so rows such as "QH AH KH" also check that the name does not
        // depend on their order.
        var reading = HandNames.Read(cards);

        Assert.Equal(name, reading.Name);
        Assert.Equal(HandTable.Of(cards[0], cards[1], cards[2]), reading.Value);
        if (beaten >= 0)
        {
            // BeatsShare is a fraction of all 22,100 hands, so multiplying back and rounding gives
            // a whole count. Ties are not beaten: "AD KD JD" beats 16,440 high cards, 3,744 pairs
            // and 1,096 colours less the four A-K-J ones, 21,276 in all.
            Assert.Equal(beaten, (int)Math.Round(reading.Value.BeatsShare * HandTable.HandCount));
        }
    }

    [Fact]
    public void Every_hand_has_a_name_that_begins_with_its_category_and_hands_that_tie_share_it()
    {
        var nameOfStrength = new Dictionary<int, string>();
        for (var place = 0; place < HandTable.HandCount; place++)
        {
            var name = HandNames.NameAt(place);
            var value = HandTable.At(place);
            Assert.StartsWith(CategoryWords(value.Category), name, StringComparison.Ordinal);
            // The first hand of a strength stores its name and is compared with itself; each later
            // hand of that strength must match the stored name.
            Assert.Equal(nameOfStrength.TryAdd(value.Strength, name) ? name : nameOfStrength[value.Strength], name);
        }
    }

    /// <summary>
    /// The default arm stands for high cards, so a category added without an arm would be expected
    /// to read "High card ".
    /// </summary>
    private static string CategoryWords(HandCategory category) => category switch
    {
        HandCategory.Trail => "Trail of ",
        HandCategory.PureSequence => "Pure sequence ",
        HandCategory.Sequence => "Sequence ",
        HandCategory.Colour => "Colour, ",
        HandCategory.Pair => "Pair of ",
        _ => "High card ",
    };
}
