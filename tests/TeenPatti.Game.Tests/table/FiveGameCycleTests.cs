/*
 * Checks the cycle that decides in which games the user gets the best hand. Each game ranks the
 * seats with ReviewCards and then calls ApplyFiveGameCycle, which needs that ranking. The counter
 * and the slot are static and carry on from table to table, while the tables are destroyed after
 * each game. One test scripts the slots and names the winning games; the other runs 1000 seeded
 * games and checks the gaps between wins.
 */
using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Config;
using TeenPatti.Game.Tests.Support;
using static TeenPatti.Game.Tests.Table.TableStage;

namespace TeenPatti.Game.Tests.Table;

[Collection(GameCollection.Name)]
public sealed class FiveGameCycleTests : IDisposable
{
    // The user holds the weakest hand, so only the cycle moves the best hand onto the user's seat.
    private static readonly string[] UserWeakest = ["7C 4D 2H", "QS QD 2C", "AH AS AD", "KH 9C 4D", "5S 4S 3S"];

    /// <summary>
    /// Gives the game instance a local address to probe, so its start does not depend on a real
    /// connection.
    /// </summary>
    private readonly ScriptedServer probe = ScriptedServer.Start();

    public FiveGameCycleTests() => probe.Answer("/probe", 204, string.Empty);

    [Fact]
    public void User_win_games_fall_where_the_drawn_slots_say()
    {
        // Drawn at start: 2; then after each user-win game.
        var draws = new ScriptedRandomSource([2, 2, 3, 0, 4, 2, 1, 0]);
        using var stage = StartProcess(draws);
        var counters = new List<int>();

        var userWinGames = new List<int>();
        for (var game = 1; game <= 22; game++)
        {
            var table = stage.TableWith(UserWeakest);
            table.ReviewCards();
            if (table.ApplyFiveGameCycle())
            {
                userWinGames.Add(game);
                Assert.Equal(1, table.TopRankers[0].PlayerDefaultNumber);
            }
            else
            {
                Assert.Equal(3, table.TopRankers[0].PlayerDefaultNumber);
            }

            counters.Add(GameInstance.WinCounter);
            Component.Destroy(table.GameObject);
        }

        // Game n is a user win when (n - 1) % 5 equals the current slot, and a new slot is drawn
        // at once. Slot 2 gives game 3, slot 2 again game 8, then slot 3 already game 9.
        Assert.Equal([3, 8, 9, 11, 15, 18, 22], userWinGames);
        // A win does not reset the counter: it reads 3 after the win in game 3.
        Assert.Equal(3, counters[2]);
        Assert.Equal(Enumerable.Range(1, 22).Select(game => game % 5), counters);
        Assert.Equal(0, draws.Remaining);
        Assert.All(draws.Requests, range => Assert.Equal((0, 5), range));
    }

    [Fact]
    public void Over_many_dealt_games_the_user_wins_every_one_to_five_games_and_holds_the_best_hand_only_then()
    {
        using var stage = StartProcess(new SeededRandomSource(20240611));
        // Read before the first game, as the first user win replaces it.
        var firstSlot = GameInstance.MakePlayerWin;
        var userWinGames = new List<int>();
        for (var game = 1; game <= 1000; game++)
        {
            var table = stage.NewTable();
            var deck = table.GetComponent<CardsManager>()!;
            deck.MakeDatabase();
            for (var number = 1; number <= 5; number++)
            {
                AddSeat(table, number, deck.Get3Cards());
            }

            table.ReviewCards();
            var bestHand = table.TopRankers[0].cardList;
            var userWins = table.ApplyFiveGameCycle();

            // The cycle changes who holds the best hand, not the hand: the same card list must
            // stay on top. It also has to leave the user when he was dealt it in another game.
            Assert.Same(bestHand, table.TopRankers[0].cardList);
            Assert.Equal(userWins, table.TopRankers[0].PlayerDefaultNumber == 1);
            Assert.Equal(5, table.TopRankers.Distinct().Count());
            Assert.InRange(GameInstance.WinCounter, 0, 4);
            Assert.InRange(GameInstance.MakePlayerWin, 0, 4);
            if (userWins)
            {
                userWinGames.Add(game);
            }

            Component.Destroy(table.GameObject);
        }

        var gaps = userWinGames.Zip(userWinGames.Skip(1), (earlier, later) => later - earlier).ToList();
        Assert.Equal(firstSlot + 1, userWinGames[0]);
        Assert.All(gaps, gap => Assert.InRange(gap, 1, 5));
        Assert.Equal([1, 2, 3, 4, 5], gaps.Distinct().Order());
        // Five equally likely slots make gaps of 1 to 5, 3 on average, so about 333 wins are
        // expected; the limits are a quarter either side.
        Assert.InRange(userWinGames.Count, 250, 417);
    }

    public void Dispose() => probe.Dispose();

    private TableStage StartProcess(IRandomSource draws)
    {
        var stage = new TableStage(draws, new GameSettings { ProbeAddress = probe.BaseUrl + "probe" });
        stage.Load("MainPage");
        // The instance draws its first slot when it starts, which takes a step after the load;
        // only then is the table scene loaded.
        stage.Host.Step();
        Assert.NotNull(GameInstance.new_instance);
        stage.Load("Player");
        return stage;
    }
}
