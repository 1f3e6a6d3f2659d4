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
        game.Host.StepSeconds(2);

        var upload = Assert.Single(game.Scripted.Requests, request => request.Path == "/side/upload");
        Assert.Equal("POST", upload.Method);
        var fields = upload.BodyText.Split('&').Select(pair => pair.Split('=')).Select(pair => (System.Net.WebUtility.UrlDecode(pair[0]), System.Net.WebUtility.UrlDecode(pair[1])));
        Assert.Equal([("email of user ", TableGame.UserEmail), ("Coins deducted ", "5000")], fields);
    }
}
