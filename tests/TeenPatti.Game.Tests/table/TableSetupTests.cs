using System.Numerics;
using GameNameSpace;
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

[Collection(GameCollection.Name)]
public sealed class TableSetupTests
{
    // The user's pair of twos ranks fourth, so the cycle has nothing to move in a game the user is not let win.
    private static readonly string[] Hands = ["2H 2C 5D", "AH AS AD", "KH QH JH", "9S 9C 4D", "7C 6C 2S"];

    [Fact]
    public void Once_the_user_sits_down_the_chips_he_sat_down_with_are_reported_once_with_his_address()
    {
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(2).Deal(Hands).Then(1, 1).Values);
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four());
        game.Scripted!.Answer("/side/upload", 200, "Upload recorded");

        game.SitDown();
        game.Host.RunUntil(() => game.Log.Contains("Form upload complete!"), 200, "the chips report");
        game.Host.StepSeconds(2);

        var upload = Assert.Single(game.Scripted.Requests, request => request.Path == "/side/upload");
        Assert.Equal("POST", upload.Method);
        var fields = upload.BodyText.Split('&').Select(pair => pair.Split('=')).Select(pair => (System.Net.WebUtility.UrlDecode(pair[0]), System.Net.WebUtility.UrlDecode(pair[1])));
        Assert.Equal([("email of user ", TableGame.UserEmail), ("Coins deducted ", "5000")], fields);
    }

    [Fact]
    public void The_table_seats_the_user_at_once_and_the_opponents_a_second_apart_from_their_templates()
    {
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(2).Deal(Hands).Then(1, 1).Values);
        var opponents = new ScriptedOpponents(("Aarav", 2500), ("Priya", 40_000), ("Rohan", 40_000), ("Meera", 40_000));
        using var game = TableGame.OnScriptedServer(draws, opponents);
        game.OpenMainPage();
        game.OpenTable();
        game.Host.RunUntil(() => game.Host.IsShown(TableScene.SeatPath(1)), 100, "the user sits down");

        Assert.False(game.Host.IsShown(TableScene.SeatPath(2)));
        Assert.True(game.Host.IsShown(TableScene.LoadingPath));
        game.Host.RunUntil(() => game.Host.IsShown(TableScene.SeatPath(2)), 100, "the first opponent");
        var second = game.Host.RunUntil(() => game.Host.IsShown(TableScene.SeatPath(3)), 100, "the second opponent");
        Assert.InRange(second * TableGame.FrameSeconds, 0.95, 1.3);
        game.Host.RunUntil(() => game.Table.HasStarted, 200, "the first turn");

        var user = game.Seat(1);
        Assert.Equal((TableGame.UserName, 5000, 1000f), (user.name, user.coin, user.XP));
        Assert.False(user.StatusText.GameObject.ActiveSelf);
        Assert.False(user.nameText.GameObject.ActiveInHierarchy);
        Assert.False(user.profileImage.GameObject.ActiveInHierarchy);
        Assert.Equal(new Vector2(100, 140), user.cardsImage[0].GameObject.Size);
        Assert.Equal("Welcome Back, Asha", game.Label(TableScene.GreetingPath));
        Assert.Equal("Asha", game.Label(TableScene.UserNamePath));
        Assert.Equal("5000", game.Label(TableScene.UserChipsPath));

        var aarav = game.Seat(2);
        Assert.Equal(("Aarav", 2500, 100f), (aarav.name, aarav.coin, aarav.XP));
        Assert.Equal(("2500", "XP : 100"), (aarav.chipsText.Text, aarav.xpText.Text));
        foreach (var number in new[] { 2, 3 })
        {
            var seat = game.Seat(number);
            Assert.True(seat.CardSet.Position.X < seat.profileImage.GameObject.Parent!.Position.X, $"seat {number} has its cards left of its picture");
        }

        foreach (var number in new[] { 4, 5 })
        {
            var seat = game.Seat(number);
            Assert.True(seat.CardSet.Position.X > seat.profileImage.GameObject.Parent!.Position.X, $"seat {number} has its cards right of its picture");
        }

        Assert.Equal([1, 2, 3, 4, 5], TableStage.Seats(game.Table.PlayersList));
        Assert.Equal([2, 3, 4, 1, 5], TableStage.Seats(game.Table.TopRankers));
        Assert.False(game.Host.IsShown(TableScene.LoadingPath));
        Assert.Equal("Aarav is playing...", game.Label(TableScene.TurnIndicatorPath));
        Assert.Equal("Total Pot : 0", game.Label(TableScene.PotPath));

        var request = Assert.Single(game.Scripted!.Requests, r => r.Path == "/getPlayers.php");
        Assert.Equal("{\"minimumBet\":100,\"noOfPlayers\":4}", request.BodyText);
        Assert.Equal(4, game.Scripted.Requests.Count(r => r.Path.StartsWith("/avatars/", StringComparison.Ordinal)));
        Assert.Equal(["Image Load Succefully 2", "Image Load Succefully 3", "Image Load Succefully 4", "Image Load Succefully 5"], game.Log.Where(line => line.StartsWith("Image Load", StringComparison.Ordinal)));
        Assert.Equal([1, 2, 3, 4, 5], game.Log.Where(line => line.StartsWith("Player Added with Default Number ", StringComparison.Ordinal)).Select(line => int.Parse(line[^1..], System.Globalization.CultureInfo.InvariantCulture)));

        var cache = GameInstance.new_instance!;
        Assert.Equal(["Aarav", "Priya", "Rohan", "Meera"], cache.ServerPlayersNames);
        Assert.Equal([2500, 40_000, 40_000, 40_000], cache.ServerPlayersCoins);
        Assert.Equal(4, cache.ServerPlayersImages.Count);
        Assert.Equal(1, GameInstance.WinCounter);
        Assert.Equal(0, draws.Remaining);
    }

    [Fact]
    public void The_opponents_pictures_are_all_asked_for_while_the_first_seat_still_waits_its_second()
    {
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(2).Deal(Hands).Then(1, 1).Values);
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four());
        game.OpenMainPage();
        game.OpenTable();
        game.Host.RunUntil(() => game.Host.IsShown(TableScene.SeatPath(1)), 100, "the user sits down");
        game.Host.RunUntil(() => game.Scripted!.Requests.Count(r => r.Path.StartsWith("/avatars/", StringComparison.Ordinal)) == 4, 100, "all four pictures asked for");

        // Still within the first opponent's second: nobody but the user is seated yet.
        Assert.False(game.Host.IsShown(TableScene.SeatPath(2)));
        game.Host.RunUntil(() => game.Table.HasStarted, 200, "the first turn");
        Assert.Equal(["Image Load Succefully 2", "Image Load Succefully 3", "Image Load Succefully 4", "Image Load Succefully 5"], game.Log.Where(line => line.StartsWith("Image Load", StringComparison.Ordinal)));
        Assert.Equal(4, game.Scripted!.Requests.Count(r => r.Path.StartsWith("/avatars/", StringComparison.Ordinal)));
    }
}
