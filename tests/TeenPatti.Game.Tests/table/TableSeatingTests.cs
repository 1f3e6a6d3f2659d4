/*
 * Checks a five-seat table between the user's sitting down and the first turn. The class fixture
 * seats one table and all the facts share it: some read values the fixture noted while the seating
 * ran, others read the live table, its requests, its log or the static game instance. xUnit
 * promises no order for the facts, so none may play on or change what another reads; the one that
 * runs the host forward waits just for card faces to be readied.
 */
using System.Numerics;
using GameNameSpace;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

/// <summary>The table from its opening to its first turn, phase by phase, on one <see cref="SeatedTable"/>.</summary>
[Collection(GameCollection.Name)]
public sealed class TableSeatingTests(SeatedTable table) : IClassFixture<SeatedTable>
{
    private TableGame Game => table.Game;

    [Fact]
    public void The_user_sits_at_once_and_the_opponents_a_second_apart_under_the_loading_panel()
    {
        // These moments have passed when the test runs, so the fixture's notes stand in for the
        // live table. Frames times the frame length gives seconds, and 0.95 to 1.3 leaves a
        // one-second wait some room for whole frames.
        Assert.False(table.FirstOpponentShownWithTheUser);
        Assert.True(table.LoadingShownWithTheUser);
        Assert.InRange(table.FramesToTheSecondOpponent * TableGame.FrameSeconds, 0.95, 1.3);
    }

    [Fact]
    public void The_user_s_seat_and_panel_carry_his_name_chips_and_greeting()
    {
        var user = Game.Seat(1);
        Assert.Equal((TableGame.UserName, 5000, 1000f), (user.name, user.coin, user.XP));
        Assert.False(user.StatusText.GameObject.ActiveSelf);
        Assert.False(user.nameText.GameObject.ActiveInHierarchy);
        Assert.False(user.profileImage.GameObject.ActiveInHierarchy);
        Assert.Equal(new Vector2(100, 140), user.cardsImage[0].GameObject.Size);
        Assert.Equal("Welcome Back, Asha", Game.Label(TableScene.GreetingPath));
        Assert.Equal("Asha", Game.Label(TableScene.UserNamePath));
        Assert.Equal("5000", Game.Label(TableScene.UserChipsPath));
    }

    [Fact]
    public void The_opponents_take_the_server_s_names_and_chips_and_their_cards_face_the_middle()
    {
        var aarav = Game.Seat(2);
        Assert.Equal(("Aarav", 2500, 100f), (aarav.name, aarav.coin, aarav.XP));
        Assert.Equal(("2500", "XP : 100"), (aarav.chipsText.Text, aarav.xpText.Text));
        // Seats 2 and 3 are built from the mirrored template, so their cards must lie at the
        // smaller X; for seats 4 and 5 it is the reverse.
        foreach (var number in new[] { 2, 3 })
        {
            var seat = Game.Seat(number);
            Assert.True(seat.CardSet.Position.X < seat.profileImage.GameObject.Parent!.Position.X, $"seat {number} has its cards left of its picture");
        }

        foreach (var number in new[] { 4, 5 })
        {
            var seat = Game.Seat(number);
            Assert.True(seat.CardSet.Position.X > seat.profileImage.GameObject.Parent!.Position.X, $"seat {number} has its cards right of its picture");
        }
    }

    [Fact]
    public void The_first_turn_opens_at_the_drawn_seat_with_the_loading_panel_gone_and_an_empty_pot()
    {
        // Seats keeps the list's order, so the right players in a wrong order fail too.
        Assert.Equal([1, 2, 3, 4, 5], TableStage.Seats(Game.Table.PlayersList));
        Assert.Equal([2, 3, 4, 1, 5], TableStage.Seats(Game.Table.TopRankers));
        Assert.False(Game.Host.IsShown(TableScene.LoadingPath));
        Assert.Equal("Aarav is playing...", Game.Label(TableScene.TurnIndicatorPath));
        Assert.Equal("Total Pot : 0", Game.Label(TableScene.PotPath));
    }

    [Fact]
    public void The_opponents_are_asked_for_once_and_each_picture_is_downloaded_and_seated_in_order()
    {
        // Four are asked for because the user fills the fifth seat. Single fails on a second
        // request as well as on none.
        var request = Assert.Single(Game.Scripted!.Requests, r => r.Path == "/getPlayers.php");
        Assert.Equal("{\"minimumBet\":100,\"noOfPlayers\":4}", request.BodyText);
        Assert.Equal(4, Game.Scripted.Requests.Count(r => r.Path.StartsWith("/avatars/", StringComparison.Ordinal)));
        Assert.Equal(["Image Load Succefully 2", "Image Load Succefully 3", "Image Load Succefully 4", "Image Load Succefully 5"], Game.Log.Where(line => line.StartsWith("Image Load", StringComparison.Ordinal)));
        // The last character is taken as the seat number, which works for one digit only; seats 1
        // to 5 fit.
        Assert.Equal([1, 2, 3, 4, 5], Game.Log.Where(line => line.StartsWith("Player Added with Default Number ", StringComparison.Ordinal)).Select(line => int.Parse(line[^1..], System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void Every_face_dealt_is_readied_for_the_screen_ahead_and_nothing_else()
    {
        // Five seats of three cards make 15. The set drops equal entries, so a count of 15 also
        // shows that no two dealt cards share a picture.
        var dealt = Game.Table.PlayersList.SelectMany(seat => seat.cardList).Select(card => card.CardSprite.Pixels).ToHashSet();
        Game.Host.RunUntil(() => table.Readied.Count >= 15, 100, "the dealt faces are readied");

        Assert.Equal(15, dealt.Count);
        Assert.Equal(15, table.Readied.Count);
        // SetEquals ignores repeats, so it needs the count above: 15 entries covering 15 different
        // faces leave no room for a repeat or a stray picture.
        Assert.True(dealt.SetEquals(table.Readied.Select(picture => picture.Pixels)));
    }

    [Fact]
    public void The_opponents_are_kept_for_the_next_game_and_the_cycle_counted_this_one()
    {
        var cache = GameInstance.new_instance!;
        Assert.Equal(["Aarav", "Priya", "Rohan", "Meera"], cache.ServerPlayersNames);
        Assert.Equal([2500, 40_000, 40_000, 40_000], cache.ServerPlayersCoins);
        Assert.Equal(4, cache.ServerPlayersImages.Count);
        Assert.Equal(1, GameInstance.WinCounter);
        // A step of the opening that stopped drawing would leave scripted draws over here.
        Assert.Equal(0, table.Drawn.Remaining);
    }
}
