using GameNameSpace;
using TeenPatti.Table.Hands;
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

/// <summary>
/// The classic evaluation moves rank values between the cards of a hand (and the cycle moves
/// whole hands between seats), so a hand's card records may read, say, the king of clubs twice.
/// Whatever the deal, the seating and the cycle's position, what the table names and records of a
/// hand is three different cards: the cards that seat holds as they came out of the deck.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ClassicHandReadingTests : IDisposable
{
    private const int DealsPerCase = 60;

    private readonly SeededRandomSource random = new(4711);
    private readonly TableStage stage;

    public ClassicHandReadingTests()
    {
        stage = new TableStage(random);
    }

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Every_named_and_recorded_hand_is_the_three_cards_the_seat_holds_as_dealt()
    {
        var rewritten = 0;
        for (var seats = 2; seats <= _GameManager.numberOfPlayer; seats++)
        {
            for (var cycle = 0; cycle < 5; cycle++)
            {
                for (var slot = 0; slot < 5; slot++)
                {
                    for (var deal = 0; deal < DealsPerCase; deal++)
                    {
                        rewritten += PlayOneDeal(seats, cycle, slot);
                    }
                }
            }
        }

        // The property is worth checking only if the evaluation did rewrite cards it could misread.
        Assert.True(rewritten > 100, $"only {rewritten} hands had records that read another card than their face");
    }

    // Lays random hands (with the user's seat at a random place of the seating order of the table
    // when there are fewer than five), ranks them, plays the cycle; answers how many hands' card
    // records then read other cards than their faces.
    private int PlayOneDeal(int seats, int cycle, int slot)
    {
        var deck = Enumerable.Range(0, PlayingCard.DeckSize).OrderBy(_ => random.Next(0, 1 << 30)).Select(PlayingCard.FromIndex).ToArray();
        var numbers = Enumerable.Range(1, _GameManager.numberOfPlayer).OrderBy(_ => random.Next(0, 1 << 30)).Take(seats).Order().ToArray();
        var table = stage.NewTable();
        var dealtTo = new Dictionary<Player, string[]>();
        for (var i = 0; i < seats; i++)
        {
            var hand = deck.Skip(3 * i).Take(3).ToArray();
            var seat = TableStage.AddSeat(table, numbers[i], TableStage.Hand(string.Join(' ', hand.Select(card => card.ToString()))));
            dealtTo[seat] = [.. hand.Select(card => card.ToString())];
        }

        GameInstance.WinCounter = cycle;
        GameInstance.MakePlayerWin = slot;
        table.ReviewCards();
        table.ApplyFiveGameCycle();

        var misread = 0;
        var all = new HashSet<string>(StringComparer.Ordinal);
        foreach (var seat in table.PlayersList)
        {
            // The seat now holds the hand the cycle left it: some seat's hand as dealt.
            var faces = seat.cardList.Select(card => DealtCard.CodeOf(card)).ToArray();
            Assert.Contains(dealtTo.Values, dealt => dealt.Order(StringComparer.Ordinal).SequenceEqual(faces.Order(StringComparer.Ordinal)));
            var records = seat.cardList.Select(card => new PlayingCard((Suit)card.Suit, card.Rank).ToString()).ToArray();
            misread += records.Order(StringComparer.Ordinal).SequenceEqual(faces.Order(StringComparer.Ordinal)) ? 0 : 1;

            // The plate and the seat's tag name the hand from those cards (a misread one would throw).
            Assert.Equal(HandNames.Read([.. faces.Select(PlayingCard.Parse)]), table.ReadHand(seat));

            var written = table.DealtText(seat).Split(' ');
            Assert.Equal(faces, written);
            Assert.All(written, card => Assert.True(all.Add(card), card + " is recorded twice at the table"));
        }

        TeenPatti.Engine.Component.Destroy(table.GameObject);
        stage.Host.Step();
        return misread;
    }
}
