using GameNameSpace;
using GameNameSpace.Fair;
using TeenPatti.Table.Hands;
using TeenPatti.FairDeal;
using TeenPatti.Engine.Pictures;
using TeenPatti.Game.Config;
using TeenPatti.Game.History;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table.Fair;

/// <summary>
/// The comfort settings (table speed, four-colour deck, large indices, calm motion) change how the
/// fair table looks and how fast it plays, never its cards: every seat keeps the cards the deck
/// gave it, the record holds them, and the check at the end verifies.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class FairComfortSettingsTests
{
    public enum Comfort
    {
        None,
        FastSpeed,
        FourColourDeck,
        LargeIndices,
        CalmMotion,
    }

    [Theory]
    [InlineData(Comfort.None, 21)]
    [InlineData(Comfort.FastSpeed, 22)]
    [InlineData(Comfort.FourColourDeck, 23)]
    [InlineData(Comfort.LargeIndices, 24)]
    [InlineData(Comfort.CalmMotion, 25)]
    public void A_fair_game_with_one_setting_on_keeps_the_dealt_cards_and_verifies(Comfort setting, int seed)
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(seed));
        TableTypeSetting.Save(TableType.Fair);
        ReadACardInTheClassicLook();
        TurnOn(setting);

        game.SitDown();
        PlayAndCheck(game);
    }

    [Fact]
    public void Whole_fair_games_with_every_setting_on_keep_the_dealt_cards_and_verify()
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(31));
        TableTypeSetting.Save(TableType.Fair);
        ReadACardInTheClassicLook();
        foreach (var setting in Enum.GetValues<Comfort>())
        {
            TurnOn(setting);
        }

        game.SitDown();
        for (var played = 0; played < 3; played++)
        {
            PlayAndCheck(game);
            var ended = game.Table;
            game.Host.RunUntil(() => game.Table != ended && game.Table.HasStarted, 4000, "the next game");
        }

        Assert.Equal(3, DealRecords.All().Count(record => record.Result == "verified"));
        Assert.Equal(3, GameHistory.Newest().Count);
    }

    // A card read before the setting is turned on, as a player who turns it on during a run has.
    private static void ReadACardInTheClassicLook() =>
        Assert.Equal("AH", DealtCard.CodeOf(new CardsManager.Card(SuitEnum.Hearts, 1, ColorEnum.Red, Pictures.Load("Sprites/Cards/Hearts/1"))));

    private static void TurnOn(Comfort setting)
    {
        switch (setting)
        {
            case Comfort.FastSpeed:
                PlayerSettings.Speed = TableSpeed.Fast;
                break;
            case Comfort.FourColourDeck:
                PlayerSettings.FourColourDeck = true;
                break;
            case Comfort.LargeIndices:
                PlayerSettings.LargeIndices = true;
                break;
            case Comfort.CalmMotion:
                PlayerSettings.CalmMotion = true;
                break;
        }
    }

    // Plays the game at the table to its end and checks every card against the deck the revealed seed derives.
    private static void PlayAndCheck(TableGame game)
    {
        var table = game.Table;
        FairGameTests.PlayUntilTheEnd(game);
        game.Host.RunUntil(() => game.Label(TableBadge.DealCheckPath).Length > 0, 400, "the deal check");

        Assert.Equal("Deal check: verified", game.Label(TableBadge.DealCheckPath));
        var record = DealRecords.All()[0];
        var deck = DeckDerivation.DeriveCodes(Convert.FromHexString(record.ServerSeed!), record.ClientSeed!, record.Nonce);
        Assert.Equal(deck[..15], record.Dealt);
        Assert.Equal(deck[..15], table.ShownCards());

        // The seats' own cards were never rewritten: suit and rank as the deck gave them.
        var held = Enumerable.Range(1, 5).Select(game.Seat)
            .SelectMany(seat => seat.cardList)
            .Select(card => (card.Suit, card.Rank))
            .ToArray();
        Assert.Equal(deck[..15].Select(code => ((SuitEnum)PlayingCard.Parse(code).Suit, PlayingCard.Parse(code).Rank)), held);

        var entry = GameHistory.Newest()[0];
        Assert.Equal(string.Join(' ', deck[..3]), entry.UserHand);
        Assert.True(game.Host.IsShown(TableScene.GameWonPath));
        Assert.DoesNotContain(game.Log, line => line.Contains("Exception", StringComparison.Ordinal));
    }
}
