using GameNameSpace;
using TeenPatti.Table.Hands;
using TeenPatti.Engine.Pictures;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table.Hands;

/// <summary>
/// The hand table against the table controller's own ranking. Every strength has one hand to
/// stand for it; the ranking must order every pair of those exactly as the strengths do, and rank
/// every hand level with the hand that stands for its strength. As the ranking is an order, that
/// settles every one of the 22,100 x 22,100 pairs.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class RankingAgreementTests : IDisposable
{
    private readonly TableStage stage = new();
    private readonly _GameManager table;
    private readonly Picture face;

    public RankingAgreementTests()
    {
        table = stage.TableWith("2H 3H 4H", "2C 3C 4C");
        face = Pictures.Load(CardsManager.PicturePath(SuitEnum.Hearts, 1));
    }

    [Fact]
    public void The_ranking_orders_every_two_strengths_as_the_table_does()
    {
        var standIns = StandIns();

        var disagreements = new List<string>();
        for (var i = 0; i < standIns.Length; i++)
        {
            for (var j = i + 1; j < standIns.Length; j++)
            {
                // Strength i is below strength j, so the ranking must put j's hand first from either seat.
                if (Compare(standIns[j], standIns[i]) <= 0 && disagreements.Count < 10)
                {
                    disagreements.Add($"{Text(standIns[j])} should beat {Text(standIns[i])}");
                }
            }
        }

        Assert.Empty(disagreements);
    }

    [Fact]
    public void The_ranking_ties_every_hand_with_the_hand_of_its_strength_and_agrees_on_its_category()
    {
        var standIns = StandIns();

        var disagreements = new List<string>();
        for (var index = 0; index < HandTable.HandCount && disagreements.Count < 10; index++)
        {
            var hand = HandTable.CardsAt(index);
            var value = HandTable.At(index);
            if (Compare(hand, standIns[value.Strength]) != 0)
            {
                disagreements.Add($"{Text(hand)} should tie {Text(standIns[value.Strength])}");
            }

            if (table.PlayersList[0].DeckLayer != (int)value.Category)
            {
                disagreements.Add($"{Text(hand)} is {value.Category}, the ranking says {table.PlayersList[0].DeckLayer}");
            }
        }

        Assert.Empty(disagreements);
    }

    [Fact]
    public void Table_cards_after_the_ranking_wrote_their_aces_as_fourteen_value_as_dealt()
    {
        var dealt = TableStage.Hand("QH AH KH");
        var before = ValueOf(dealt);
        table.PlayersList[0].cardList = dealt;

        table.ReviewCards();

        Assert.Contains(14, dealt.Select(card => card.Rank));
        Assert.Equal(before, ValueOf(dealt));
        Assert.Equal(Value("AS KS QS"), before);
    }

    // The first hand of each strength, in the table's numbering, weakest first.
    private static (int, int, int)[] StandIns()
    {
        var standIns = new (int, int, int)?[HandTable.StrengthLevels];
        for (var index = 0; index < HandTable.HandCount; index++)
        {
            standIns[HandTable.At(index).Strength] ??= HandTable.CardsAt(index);
        }

        return [.. standIns.Select(hand => hand!.Value)];
    }

    // +1 when the ranking puts a first, -1 when it puts b first, 0 when it cannot tell them apart
    // (then the later seat goes first whichever hand it holds).
    private int Compare((int, int, int) a, (int, int, int) b)
    {
        if (FirstSeatRanksFirst(a, b))
        {
            return 1;
        }

        return FirstSeatRanksFirst(b, a) ? -1 : 0;
    }

    private bool FirstSeatRanksFirst((int, int, int) first, (int, int, int) second)
    {
        table.PlayersList[0].cardList = Cards(first);
        table.PlayersList[1].cardList = Cards(second);
        table.ReviewCards();
        return table.TopRankers[0] == table.PlayersList[0];
    }

    private static HandValue Value(string hand)
    {
        var cards = hand.Split(' ').Select(PlayingCard.Parse).ToArray();
        return HandTable.Of(cards[0], cards[1], cards[2]);
    }

    private static HandValue ValueOf(List<CardsManager.Card> cards) =>
        HandTable.Of(new PlayingCard((Suit)cards[0].Suit, cards[0].Rank), new PlayingCard((Suit)cards[1].Suit, cards[1].Rank), new PlayingCard((Suit)cards[2].Suit, cards[2].Rank));

    private List<CardsManager.Card> Cards((int A, int B, int C) hand) =>
        [.. new[] { hand.A, hand.B, hand.C }.Select(PlayingCard.FromIndex).Select(card => new CardsManager.Card((SuitEnum)card.Suit, card.Rank, CardsManager.ColorOf((SuitEnum)card.Suit), face))];

    private static string Text((int A, int B, int C) hand) =>
        string.Join(' ', new[] { hand.A, hand.B, hand.C }.Select(PlayingCard.FromIndex));

    public void Dispose() => stage.Dispose();
}
