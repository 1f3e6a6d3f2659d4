/*
 * Checks what a player sees at the table: cards flying out from the dealer, chips in the middle,
 * and the look of a folded seat and its buttons. The first test opens the table step by step
 * instead of using SitDown, because it has to catch the cards while they are still moving. The
 * second acts through keys and then reads labels, colours and positions from the scene.
 */
using System.Numerics;
using GameNameSpace;
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

[Collection(GameCollection.Name)]
public sealed class TableLookTests
{
    [Fact]
    public void Dealt_cards_fly_from_the_dealer_to_their_seat()
    {
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(2).Deal(TableGame.UsualHands).Then(1, 1).Values, new CryptoRandomSource());
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four());
        game.OpenMainPage();
        game.OpenTable();
        game.Host.RunUntil(() => game.Host.IsShown(TableScene.SeatPath(1)), 100, "the user sits down");
        game.Host.Step();

        // Nothing is staked yet: no chips lie in the middle while the pot says 0.
        Assert.Equal(0, game.Table.TotalPot);
        Assert.False(game.Host.IsShown("Middle/ChipStack/Chip0"));
        // Taken one step after the seat appears, while the cards are still on their way; the
        // second reading, a second later, gives their resting places.
        var early = game.Seat(1).cardsImage.Select(card => card.GameObject.WorldRect.Center).ToArray();
        game.Host.StepSeconds(1);
        var cards = game.Seat(1).cardsImage.Select(card => card.GameObject.WorldRect).ToArray();
        for (var i = 0; i < 3; i++)
        {
            // A card counts as starting near the dealer when it is less than half as far from him
            // as from its resting place, so no exact flight path is fixed here.
            Assert.True(Vector2.Distance(early[i], TableScene.DealerPoint) < Vector2.Distance(early[i], cards[i].Center) / 2, $"card {i} starts near the dealer, not at {early[i]}");
        }

        Assert.True(Vector2.Distance(cards[1].Center, new Vector2(640, 462)) < 2, $"the user's middle card rests at the bottom centre, not at {cards[1].Center}");
        Assert.True(cards[0].X < cards[1].X && cards[1].X < cards[2].X);
        game.Host.RunUntil(() => game.Table.HasStarted, 200, "every seat dealt");
        game.Host.RunUntil(() => game.Table.TotalPot > 0, 400, "a first stake");
        game.Host.Step();
        Assert.True(game.Host.IsShown("Middle/ChipStack/Chip0"), "chips in the middle once the pot holds some");
        // One deal sound per seat, not one for each of the fifteen cards.
        Assert.Equal(5, game.Host.Audio.Played.Count(sound => sound == "Sounds/deal"));
    }

    [Fact]
    public void A_folded_seat_is_marked_packed_and_the_keys_act_as_the_buttons()
    {
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(1).Deal(TableGame.UsualHands).Then(1, 1, 1).Values, new CryptoRandomSource());
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four());
        game.SitDown();
        game.WaitForUserTurn();

        // C looks at the cards: the seat becomes seen, the bet button now reads CHAAL, and there
        // is nothing left to see, so its button is disabled.
        game.Host.PressKey(Key.C);
        Assert.True(game.Seat(1).StatusSeen);
        Assert.Equal("CHAAL", game.Host.ReadLabel(TableScene.BetPath + "/Label"));
        Assert.False(game.ButtonAt(TableScene.SeeCardsPath).Interactable);
        game.Host.PressKey(Key.F);
        game.Host.Step();

        Assert.Equal("Asha clicked : FOLD", game.Label(TableScene.DebuggerPath));
        Assert.True(game.Host.IsShown(TableScene.SeatPath(1) + "/FoldedTag"));
        // The neighbour's tag is checked too, so a tag shown on every seat would fail.
        Assert.False(game.Host.IsShown(TableScene.SeatPath(2) + "/FoldedTag"));
        // White is the untinted colour, so any other value means the card is drawn dimmed.
        Assert.NotEqual(TeenPatti.Engine.Color.White, game.Seat(1).cardsImage[0].Color);

        // Dimmed, not see-through: the overlapping cards do not show through each other.
        Assert.All(game.Seat(1).cardsImage, card => Assert.Equal(255, card.Color.A));

        // The see-cards button has gone; the pack button closes the gap it left.
        Assert.False(game.Host.IsShown(TableScene.SeeCardsPath));
        Assert.Equal(game.Host.Find(TableScene.SeeCardsPath).Position.X, game.Host.Find(TableScene.FoldPath).Position.X);
        // Equal positions alone would also hold if both buttons had slid away together; this bound
        // keeps them on the right.
        Assert.True(game.Host.Find(TableScene.FoldPath).Position.X > 800);
    }
}
