using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

/// <summary>The log of a game in which the user stakes twice: each stake is debited, the debit's lines are written once.</summary>
[Collection(GameCollection.Name)]
public sealed class StakeLogTests(UserWinGame played) : IClassFixture<UserWinGame>
{
    [Fact]
    public void Two_debited_stakes_write_their_lines_once()
    {
        var game = played.Game;

        Assert.Equal(5000 - 100 - 400 + 1700, game.ServerBalance());
        Assert.Single(game.Log, line => line == "BET VALUE REDUCTED");
        Assert.Single(game.Log, line => line == "succeful coin reduction!");
    }
}
