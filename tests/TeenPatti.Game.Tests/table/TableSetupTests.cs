/*
 * Watches the requests a table sends while it is being set up: the report of the user's chips and
 * the downloads of the opponents' pictures. Both tests run against the scripted server, which
 * records each request, and compare that record with what the table shows or logs at the same
 * moment.
 */
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

[Collection(GameCollection.Name)]
public sealed class TableSetupTests
{
    [Fact]
    public void Once_the_user_sits_down_the_chips_he_sat_down_with_are_reported_once_with_his_address()
    {
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(2).Deal(SeatedTable.Hands).Then(1, 1).Values);
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four());
        game.Scripted!.Answer("/side/upload", 200, "Upload recorded");

        game.SitDown();
        game.Host.RunUntil(() => game.Log.Contains("Form upload complete!"), 200, "the chips report");
        // Two more seconds give a second report the chance to turn up, which Assert.Single below
        // would then catch.
        game.Host.StepSeconds(2);

        var upload = Assert.Single(game.Scripted.Requests, request => request.Path == "/side/upload");
        Assert.Equal("POST", upload.Method);
        // The form body is split first and decoded afterwards, so an encoded & or = inside a value
        // cannot break a pair apart.
        var fields = upload.BodyText.Split('&').Select(pair => pair.Split('=')).Select(pair => (System.Net.WebUtility.UrlDecode(pair[0]), System.Net.WebUtility.UrlDecode(pair[1])));
        // The trailing spaces belong to the field names and must match exactly. The amount is the
        // full 5000 he sat down with, before any stake.
        Assert.Equal([("email of user ", TableGame.UserEmail), ("Coins deducted ", "5000")], fields);
    }

    [Fact]
    public void The_opponents_pictures_are_all_asked_for_while_the_first_seat_still_waits_its_second()
    {
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(2).Deal(SeatedTable.Hands).Then(1, 1).Values);
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four());
        game.OpenMainPage();
        game.OpenTable();
        game.Host.RunUntil(() => game.Host.IsShown(TableScene.SeatPath(1)), 100, "the user sits down");
        game.Host.RunUntil(() => game.Scripted!.Requests.Count(r => r.Path.StartsWith("/avatars/", StringComparison.Ordinal)) == 4, 100, "all four pictures asked for");

        // Still within the first opponent's second: nobody but the user is seated yet.
        Assert.False(game.Host.IsShown(TableScene.SeatPath(2)));
        game.Host.RunUntil(() => game.Table.HasStarted, 200, "the first turn");
        Assert.Equal(["Image Load Succefully 2", "Image Load Succefully 3", "Image Load Succefully 4", "Image Load Succefully 5"], game.Log.Where(line => line.StartsWith("Image Load", StringComparison.Ordinal)));
        // Counted again after the first turn has begun: seating the opponents downloads no picture
        // a second time.
        Assert.Equal(4, game.Scripted!.Requests.Count(r => r.Path.StartsWith("/avatars/", StringComparison.Ordinal)));
    }
}
