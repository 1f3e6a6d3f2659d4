using TeenPatti.Table.Hands;

namespace TeenPatti.Table.Tests.Hands;

public sealed class VariationOrderTests
{
    // Each row: a variation, two hands written "AH KH QH", and ">" when the left one is the
    // better, "=" when they tie.
    [Theory]
    // Muflis: the standard order upside down, standard ties still ties.
    [InlineData("Muflis", "5H 3C 2D", ">", "6H 3C 2D")]
    [InlineData("Muflis", "5H 3C 2D", ">", "5S 3S 2S")]
    [InlineData("Muflis", "AH KC JD", ">", "2H 2S 3D")]
    [InlineData("Muflis", "AH AS KD", ">", "5S 3S 2S")]
    [InlineData("Muflis", "9D 4D AD", ">", "4C 3H 2D")]
    [InlineData("Muflis", "KC QD JD", ">", "2C AH 3D")]
    [InlineData("Muflis", "AC KH QD", ">", "4S 3S 2S")]
    [InlineData("Muflis", "4S 3S 2S", ">", "AS KS QS")]
    [InlineData("Muflis", "AS KS QS", ">", "2H 2S 2D")]
    [InlineData("Muflis", "2H 2S 2D", ">", "AH AS AD")]
    [InlineData("Muflis", "4S 3H 2D", "=", "4H 3D 2C")]
    [InlineData("Muflis", "KH KS 7D", "=", "KD KC 7S")]
    // AK47: aces, kings, fours and sevens take any rank and suit.
    [InlineData("AK47", "AH KD 4S", "=", "AS AC AD")]
    [InlineData("AK47", "KH 4D 7S", "=", "AS AC AD")]
    [InlineData("AK47", "QH 4S 7D", ">", "2H 2S 2D")]
    [InlineData("AK47", "QH 4S 7D", "=", "QS QC QD")]
    [InlineData("AK47", "AS KS QS", "=", "QH QC QD")]
    [InlineData("AK47", "7S 7H 2C", "=", "2H 2S 2D")]
    [InlineData("AK47", "3S 3H 2C", "<", "7S 7H 2C")]
    [InlineData("AK47", "QS QH KC", "=", "QD QC 4H")]
    [InlineData("AK47", "QS QH KC", ">", "JS JH JD")]
    [InlineData("AK47", "2S 3S 7H", "=", "AH 2H 3H")]
    [InlineData("AK47", "2S 3S 7H", ">", "QS JS 4D")]
    [InlineData("AK47", "QS JS 4D", "=", "KH QH JH")]
    [InlineData("AK47", "2S 3H 4D", "=", "AC 2D 3H")]
    [InlineData("AK47", "QS JS 4D", "<", "2D 3D 4H")]
    [InlineData("AK47", "QD 10D 4S", "<", "KD QD JD")]
    [InlineData("AK47", "9C 2C 4S", ">", "QH 9D 4C")]
    [InlineData("AK47", "9C 2C 4S", "=", "AC 9C 2C")]
    [InlineData("AK47", "QH 9D 4C", "=", "QS QD 9H")]
    [InlineData("AK47", "QH 9D 4C", ">", "JH JD 10S")]
    [InlineData("AK47", "3H 8C 9D", "<", "2H 2C 3D")]
    [InlineData("AK47", "3H 8C 9D", ">", "2H 8S 9C")]
    // Lowest Joker: the lowest rank (aces high) is wild; three of one rank stay a trail.
    [InlineData("Lowest Joker", "AS KH KD", "=", "AH AC AD")]
    [InlineData("Lowest Joker", "AS KS 2H", "=", "AH KH QH")]
    [InlineData("Lowest Joker", "AS KH 2H", "=", "AC KD QH")]
    [InlineData("Lowest Joker", "AS KS 2H", ">", "AS KH 2H")]
    [InlineData("Lowest Joker", "AS KH 2H", ">", "2S 3H AD")]
    [InlineData("Lowest Joker", "2S 2H 9D", "=", "9S 9H 9C")]
    [InlineData("Lowest Joker", "2S 2H 2D", "<", "3S 3H 5D")]
    [InlineData("Lowest Joker", "3S 3H 5D", "=", "5S 5H 5C")]
    [InlineData("Lowest Joker", "2S 2H 2D", ">", "AS KS QS")]
    [InlineData("Lowest Joker", "AS 3S 2H", "=", "AH 2H 3H")]
    [InlineData("Lowest Joker", "AS 3S 2S", "=", "AH 2H 3H")]
    [InlineData("Lowest Joker", "KH QC 2D", "=", "AC KD QH")]
    [InlineData("Lowest Joker", "QS QH 3D", "=", "QD QC QH")]
    [InlineData("Lowest Joker", "7H 5C 2D", "=", "7S 5D 3H")]
    [InlineData("Lowest Joker", "7H 5C 2D", "<", "7S 6H 5D")]
    [InlineData("Lowest Joker", "AD 9D 4D", "=", "AH 9H 5H")]
    [InlineData("Lowest Joker", "AD 9D 4D", "<", "AH KH 9H")]
    [InlineData("Lowest Joker", "AD 9C 4D", "=", "AS 9H 3C")]
    [InlineData("Lowest Joker", "AD 9C 4D", "<", "AH AS 9H")]
    [InlineData("Lowest Joker", "8D 5C 2H", "<", "9C 6D 3S")]
    // 999: A 1, 2 to 9 their number, 10 and faces 0; the largest three-digit number wins.
    [InlineData("999", "9H 9S 9D", ">", "9C 9D 8S")]
    [InlineData("999", "9H KS 4D", ">", "7H 6S AD")]
    [InlineData("999", "9H KS 4D", "=", "4C 9D QS")]
    [InlineData("999", "9H KS 4D", "<", "9S 4H 2C")]
    [InlineData("999", "7H 6S AD", ">", "7C 6D KH")]
    [InlineData("999", "AH KH QH", ">", "10C JD QS")]
    [InlineData("999", "AH AS AD", "<", "2C 10D QS")]
    [InlineData("999", "2C 2S 2D", "<", "3H 10D JH")]
    [InlineData("999", "10C JD QS", "=", "KH QH JH")]
    public void Hands_compare_as_the_variation_ranks_them(string order, string left, string relation, string right)
    {
        var hands = Order(order);
        var a = Value(hands, left);
        var b = Value(hands, right);

        Assert.Equal(relation == "=", a.Ties(b));
        Assert.Equal(relation == ">", a.Beats(b));
        Assert.Equal(relation == "<", b.Beats(a));
    }

    // The hand plate's words: the hand a wild card makes; the number at 999.
    [Theory]
    [InlineData("Muflis", "5H 3C 2D", "High card 5")]
    [InlineData("Muflis", "AH AS AD", "Trail of aces")]
    [InlineData("AK47", "AH KD 4S", "Trail of aces")]
    [InlineData("AK47", "QH 4S 7D", "Trail of queens")]
    [InlineData("AK47", "7S 7H 2C", "Trail of twos")]
    [InlineData("AK47", "2S 3S 7H", "Pure sequence A-2-3")]
    [InlineData("AK47", "QH 9D 4C", "Pair of queens, 9 kicker")]
    [InlineData("AK47", "3H 8C 9D", "High card 9")]
    [InlineData("Lowest Joker", "AS KH KD", "Trail of aces")]
    [InlineData("Lowest Joker", "AS KS 2H", "Pure sequence A-K-Q")]
    [InlineData("Lowest Joker", "AS KH 2H", "Sequence A-K-Q")]
    [InlineData("Lowest Joker", "2S 2H 2D", "Trail of twos")]
    [InlineData("Lowest Joker", "7H 5C 2D", "Sequence 7-6-5")]
    [InlineData("Lowest Joker", "AD 9D 4D", "Colour, ace high")]
    [InlineData("Lowest Joker", "AD 9C 4D", "Pair of aces, 9 kicker")]
    [InlineData("AK47", "QD 10D 4S", "Pure sequence Q-J-10")]
    [InlineData("AK47", "2D 3D 4H", "Pure sequence A-2-3")]
    [InlineData("999", "9H KS 4D", "940")]
    [InlineData("999", "7H 6S AD", "761")]
    [InlineData("999", "KH QH JH", "000")]
    public void The_hand_plate_names_the_hand_as_the_variation_reads_it(string order, string hand, string name)
    {
        var cards = Cards(hand);

        Assert.Equal(name, Order(order).Read(cards[0], cards[1], cards[2]).Name);
    }

    // Every hand's strength is its place among the values the rules give by brute force (a wild
    // card tried as every card it may stand for), ties equal; and the number of tie groups is
    // the number of distinct values: 741 for Muflis (the standard order's), 220 for 999 (every
    // choice of three digits with repeats). The wild orders' counts are what the brute force finds.
    [Theory]
    [InlineData("Muflis", 741)]
    [InlineData("AK47", 285)]
    [InlineData("Lowest Joker", 116)]
    [InlineData("999", 220)]
    public void Every_hand_stands_where_the_rules_worked_out_by_brute_force_put_it(string order, int tieGroups)
    {
        var hands = Order(order);
        var values = new long[HandTable.HandCount];
        for (var place = 0; place < values.Length; place++)
        {
            var (low, middle, high) = HandTable.CardsAt(place);
            values[place] = RuleValue(order, [low, middle, high]);
        }

        var distinct = values.Distinct().Order().ToArray();
        Assert.Equal(tieGroups, distinct.Length);
        Assert.Equal(distinct.Length, hands.StrengthLevels);
        for (var place = 0; place < values.Length; place++)
        {
            var expected = Array.BinarySearch(distinct, values[place]);
            if (hands.ValueAt(place).Strength != expected)
            {
                var (low, middle, high) = HandTable.CardsAt(place);
                Assert.Fail($"{order}: {PlayingCard.FromIndex(low)} {PlayingCard.FromIndex(middle)} {PlayingCard.FromIndex(high)} has strength {hands.ValueAt(place).Strength}, the rules give {expected}");
            }
        }
    }

    [Fact]
    public void The_orders_are_listed_standard_first_each_built_once_from_its_recipe()
    {
        Assert.Equal(["Standard", "Muflis", "AK47", "Lowest Joker", "999"], HandOrders.All.Select(order => order.Name));
        Assert.Same(HandOrder.Standard, HandOrders.All[0]);
        Assert.All(HandOrders.All.Zip(HandOrders.All), pair => Assert.Same(pair.First, pair.Second));
        Assert.Equal([HandOrders.Muflis, HandOrders.Ak47, HandOrders.LowestJoker, HandOrders.NineNineNine], HandOrders.All.Skip(1));
        foreach (var kept in HandOrders.All)
        {
            var fresh = HandOrders.Make(kept.Name);
            Assert.Equal(Enumerable.Range(0, HandTable.HandCount).Select(fresh.ValueAt), Enumerable.Range(0, HandTable.HandCount).Select(kept.ValueAt));
            Assert.Equal(Enumerable.Range(0, fresh.StrengthLevels).Select(strength => fresh.ReadStrength(strength).Name), Enumerable.Range(0, kept.StrengthLevels).Select(strength => kept.ReadStrength(strength).Name));
        }

        Assert.Throws<ArgumentOutOfRangeException>(() => HandOrders.Make("Classic"));
    }

    [Theory]
    [InlineData("Muflis")]
    [InlineData("AK47")]
    [InlineData("Lowest Joker")]
    [InlineData("999")]
    public void The_quick_strength_by_cards_agrees_with_the_value_for_every_order_of_the_cards(string order)
    {
        var hands = Order(order);
        var random = new Random(26);
        for (var i = 0; i < 20_000; i++)
        {
            var (a, b, c) = (random.Next(52), random.Next(52), random.Next(52));
            if (a != b && b != c && a != c)
            {
                Assert.Equal(hands.ValueAt(HandTable.IndexOf(a, b, c)).Strength, hands.StrengthOf(c, a, b));
            }
        }
    }

    // The odds a computer player reads are the variation's: at Muflis the best standard hand is the worst.
    [Fact]
    public void The_chance_against_one_hand_follows_the_variation()
    {
        int[] aces = [.. Cards("AH AS AD").Select(card => card.Index)];
        int[] worst = [.. Cards("5H 3C 2D").Select(card => card.Index)];

        var (muflis, ak47) = (Order("Muflis"), Order("AK47"));
        Assert.Equal(0, muflis.ChanceAgainstOne(aces[0], aces[1], aces[2]), 12);
        Assert.True(muflis.ChanceAgainstOne(worst[0], worst[1], worst[2]) > 0.99);
        Assert.True(ak47.ChanceAgainstOne(aces[0], aces[1], aces[2]) < 1);
    }

    // Built afresh for each case from the same recipe as the kept orders (built once per process):
    // a fault put into a rule then shows in every case, not only in the first to build the order.
    internal static HandOrder Order(string name) => HandOrders.Make(name);

    private static HandValue Value(HandOrder order, string hand)
    {
        var cards = Cards(hand);
        return order.ValueOf(cards[0], cards[1], cards[2]);
    }

    private static PlayingCard[] Cards(string hand) => [.. hand.Split(' ').Select(PlayingCard.Parse)];

    // The value the rules give a hand, higher for the better hand, equal for hands that tie.
    private static long RuleValue(string order, int[] cards) => order switch
    {
        "Muflis" => -HandTable.StrengthOf(cards[0], cards[1], cards[2]),
        "AK47" => BestMade(cards, card => PlayingCard.FromIndex(card).Rank is 1 or 13 or 4 or 7),
        "Lowest Joker" => BestMade(cards, LowestJokerWild(cards)),
        "999" => Number(cards),
        _ => throw new ArgumentOutOfRangeException(nameof(order), order, null),
    };

    private static Func<int, bool> LowestJokerWild(int[] cards)
    {
        int AceHigh(int card) => PlayingCard.FromIndex(card).Rank == 1 ? 14 : PlayingCard.FromIndex(card).Rank;
        var ranks = cards.Select(AceHigh).ToArray();
        return ranks.Distinct().Count() == 1 ? _ => false : card => AceHigh(card) == ranks.Min();
    }

    // The best standard strength over every hand of three different cards that keeps the
    // natural cards and puts any card in the place of each wild one.
    private static long BestMade(int[] cards, Func<int, bool> wild)
    {
        var naturals = cards.Where(card => !wild(card)).ToArray();
        var best = -1;
        foreach (var made in Hands(naturals))
        {
            best = Math.Max(best, HandTable.StrengthOf(made[0], made[1], made[2]));
        }

        return best;
    }

    private static IEnumerable<int[]> Hands(int[] naturals)
    {
        for (var x = 0; x < 52; x++)
        {
            if (naturals.Length >= 2)
            {
                if (naturals.Length == 3)
                {
                    yield return naturals;
                    yield break;
                }

                if (!naturals.Contains(x))
                {
                    yield return [naturals[0], naturals[1], x];
                }

                continue;
            }

            for (var y = x + 1; y < 52; y++)
            {
                if (naturals.Length == 1)
                {
                    if (x != naturals[0] && y != naturals[0])
                    {
                        yield return [naturals[0], x, y];
                    }

                    continue;
                }

                for (var z = y + 1; z < 52; z++)
                {
                    yield return [x, y, z];
                }
            }
        }
    }

    private static long Number(int[] cards)
    {
        var digits = cards.Select(card => PlayingCard.FromIndex(card).Rank).Select(rank => rank <= 9 ? rank : 0).OrderDescending().ToArray();
        return (digits[0] * 100) + (digits[1] * 10) + digits[2];
    }
}
