/*
 * Checks how a deck is built, dealt from and owned. Most tests make a table on the stage, call
 * MakeDatabase to fill its deck and then deal with Get3Cards, which takes cards out of CardDeck.
 * The random source is shared with the stage, so a test can queue the positions to be drawn and
 * read back the ranges asked for. The last test covers the static instance and what a scene reload
 * does to it.
 */
using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

[Collection(GameCollection.Name)]
public sealed class DeckTests : IDisposable
{
    /// <summary>
    /// Queued values are used first; a test that queues none gets random deals, so its checks must
    /// hold for any cards.
    /// </summary>
    private readonly ScriptedRandomSource draws = new(fallback: new CryptoRandomSource());
    private readonly TableStage stage;

    /// <summary>
    /// Set here because a field initializer cannot use another instance field.
    /// </summary>
    public DeckTests() => stage = new TableStage(draws);

    [Fact]
    public void A_built_deck_runs_from_the_king_of_spades_to_the_ace_of_hearts_with_colours_and_paths()
    {
        var deck = stage.NewTable().GetComponent<CardsManager>()!;

        deck.MakeDatabase();

        Assert.Equal(52, deck.CardDeck.Count);
        Assert.Equal(5, deck.NumberOfPlayers);
        // The position in this list is the deck index: spades 0 to 12, diamonds 13 to 25, clubs 26
        // to 38, hearts 39 to 51, with the king first in each suit.
        var expected = new List<(SuitEnum, int)>();
        foreach (var suit in new[] { SuitEnum.Spades, SuitEnum.Diamonds, SuitEnum.Clubs, SuitEnum.Hearts })
        {
            for (var rank = 13; rank >= 1; rank--)
            {
                expected.Add((suit, rank));
            }
        }

        Assert.Equal(expected, deck.CardDeck.Select(card => (card.Suit, card.Rank)));
        Assert.All(deck.CardDeck, card => Assert.Equal(
            card.Suit is SuitEnum.Hearts or SuitEnum.Diamonds ? ColorEnum.Red : ColorEnum.Black,
            card.Color));
        Assert.All(deck.CardDeck, card => Assert.Equal($"Sprites/Cards/{card.Suit}/{card.Rank}", card.CardSprite.Path));
        Assert.Equal("Sprites/Cards/Clubs/10", deck.CardDeck.Single(card => card is { Suit: SuitEnum.Clubs, Rank: 10 }).CardSprite.Path);
        Assert.Equal("Sprites/Cards/Hearts/1", deck.CardDeck[^1].CardSprite.Path);
        Assert.Equal("Sprites/Cards/Diamonds/12", CardsManager.PicturePath(SuitEnum.Diamonds, 12));
    }

    [Fact]
    public void A_hand_is_drawn_by_index_from_the_shrinking_deck_in_the_order_drawn()
    {
        var deck = stage.NewTable().GetComponent<CardsManager>()!;
        deck.MakeDatabase();
        // Index 0 is the king of spades. The ace of hearts then moves from 51 to 50, the last of
        // 51 cards, and the king of clubs from 26 to 25.
        draws.Enqueue(0, 50, 25);

        var hand = deck.Get3Cards();

        Assert.Equal([(0, 52), (0, 51), (0, 50)], draws.Requests);
        Assert.Equal([(SuitEnum.Spades, 13), (SuitEnum.Hearts, 1), (SuitEnum.Clubs, 13)], hand.Select(card => (card.Suit, card.Rank)));
        Assert.Equal(49, deck.CardDeck.Count);
        Assert.DoesNotContain(deck.CardDeck, card => hand.Any(dealt => dealt.Suit == card.Suit && dealt.Rank == card.Rank));
    }

    [Fact]
    public void Five_hands_take_fifteen_different_cards_and_leave_thirty_seven()
    {
        var deck = stage.NewTable().GetComponent<CardsManager>()!;
        deck.MakeDatabase();

        // ToList makes the five deals happen now, before the deck is counted.
        var dealt = Enumerable.Range(0, 5).SelectMany(_ => deck.Get3Cards()).ToList();

        Assert.Equal(37, deck.CardDeck.Count);
        Assert.Equal(15, dealt.Select(card => (card.Suit, card.Rank)).Distinct().Count());
        Assert.Equal(52, dealt.Concat(deck.CardDeck).Select(card => (card.Suit, card.Rank)).Distinct().Count());
    }

    [Fact]
    public void A_dealt_card_is_a_copy_with_its_own_picture_so_rewriting_it_leaves_the_deck_alone()
    {
        var deck = stage.NewTable().GetComponent<CardsManager>()!;
        deck.MakeDatabase();
        // A separate list of the same card objects, which still holds the three cards after the
        // deal removes them from the deck.
        var records = deck.CardDeck.ToList();
        // Copies the values, so a later change to a record would show against them.
        var before = records.Select(card => (card.Suit, card.Color, card.Rank, card.CardSprite)).ToList();
        // Drawing 3 three times takes the old positions 3, 4 and 5, because the deck closes up
        // after each card: the 10, 9 and 8 of spades.
        draws.Enqueue(3, 3, 3);

        var hand = deck.Get3Cards();
        foreach (var card in hand)
        {
            // No built card has rank 14, so a record shared with the hand would be found out.
            card.Rank = 14;
        }

        Assert.Equal(before, records.Select(card => (card.Suit, card.Color, card.Rank, card.CardSprite)));
        Assert.Equal(records.Take(3).Concat(records.Skip(6)), deck.CardDeck);
        Assert.Equal(["Sprites/Cards/Spades/10", "Sprites/Cards/Spades/9", "Sprites/Cards/Spades/8"], hand.Select(card => card.CardSprite.Path));
        for (var i = 0; i < 3; i++)
        {
            Assert.NotSame(records[3 + i], hand[i]);
            Assert.NotSame(records[3 + i].CardSprite, hand[i].CardSprite);
        }
    }

    [Fact]
    public void A_deck_too_small_for_a_hand_refuses_to_deal()
    {
        var deck = stage.NewTable().GetComponent<CardsManager>()!;
        deck.MakeDatabase();
        // 17 hands use 51 cards and leave one, too few for another hand.
        for (var i = 0; i < 17; i++)
        {
            deck.Get3Cards();
        }

        Assert.Single(deck.CardDeck);
        Assert.Throws<InvalidOperationException>(deck.Get3Cards);
    }

    [Fact]
    public void One_deck_owner_per_table_scene_and_a_reloaded_scene_brings_a_new_empty_one()
    {
        var first = new GameObject("Dealer").AddComponent<CardsManager>();
        first.MakeDatabase();
        var second = new GameObject("SecondDealer").AddComponent<CardsManager>();

        Assert.Same(first, CardsManager.instance);
        Assert.True(second.IsDestroyed);
        // Only the extra component goes; its game object stays in the scene.
        Assert.Null(stage.Host.Find("SecondDealer").GetComponent<CardsManager>());

        stage.Load("Player");
        var next = new GameObject("Dealer").AddComponent<CardsManager>();

        Assert.True(first.IsDestroyed);
        // The destroyed owner must not count as the current one, or the new component would remove
        // itself as a second.
        Assert.Same(next, CardsManager.instance);
        Assert.Empty(next.CardDeck);
    }

    public void Dispose() => stage.Dispose();
}
