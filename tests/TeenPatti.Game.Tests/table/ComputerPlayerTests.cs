/*
 * Plays whole games with scripted random draws to pin down what the computer seats do on their
 * turns. The helpers at the end write the draws in the order the game takes them, up to the
 * decision under test, and the test bodies play the user's turns by clicking. The outcome is then
 * read from the debugger label, the seats and the draw source's record of requests. A script must
 * match the game's draw order exactly, because one draw too many or too few shifts the meaning of
 * those after it.
 */
using GameNameSpace;
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

[Collection(GameCollection.Name)]
public sealed class ComputerPlayerTests
{
    private const string Bets = "Aarav Betted 100 Chips";
    private const string Folds = "Aarav clicked : FOLD";
    private const string Shows = "Aarav clicked : SHOW";

    /// <summary>Who holds the best hand ("user" in a user-win game, "other"), or "folded" when the user packed first.</summary>
    public static TheoryData<string, int, int?, string> Decisions => new()
    {
        { "user", 0, null, Bets },
        { "user", 1, 1, Bets },
        { "user", 1, 2, Folds },
        { "user", 1, 3, Folds },
        { "user", 2, 1, Bets },
        { "user", 2, 2, Shows },
        { "user", 2, 3, Folds },
        { "user", 2, 4, Shows },
        { "user", 2, 5, Folds },
        { "user", 3, 1, Shows },
        { "user", 3, 2, Folds },
        { "other", 0, null, Bets },
        { "other", 1, null, Bets },
        { "other", 2, 1, Bets },
        { "other", 2, 2, Shows },
        { "other", 2, 3, Bets },
        { "other", 3, 4, Bets },
        { "other", 3, 2, Shows },
        { "folded", 0, 1, Folds },
        { "folded", 0, 2, Folds },
        { "folded", 0, 3, Shows },
        { "folded", 0, 4, Folds },
    };

    [Theory]
    [MemberData(nameof(Decisions))]
    public void A_computer_seat_decides_by_who_holds_the_best_hand_and_the_rounds_played(string best, int rounds, int? draw, string expected)
    {
        // A null draw marks a row where the seat bets without asking for a decision draw, so the
        // script then ends with the two draws that open its turn.
        var script = best == "folded" ? AfterTheUserPacks(draw!.Value) : UpToRound(best == "user", rounds, draw);
        var draws = new ScriptedRandomSource(script, new CryptoRandomSource());
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four());
        game.SitDown(thinkSeconds: 0.1f);

        while (game.Table.Rounds < rounds || (best == "folded" && game.Table.Rounds < 0))
        {
            // Stops either at the tested round or at a user's turn, which has to be played for the
            // game to go on.
            game.Host.RunUntil(() => game.Table.Rounds >= rounds && (best != "folded" || game.Table.Rounds >= 0) || game.Table.UserTimerRunning, 2000, "the user's turn or the decision");
            if (game.Table.UserTimerRunning)
            {
                game.Host.Click(best == "folded" ? TableScene.FoldPath : TableScene.BetPath);
            }
        }

        Assert.Equal(rounds, game.Table.Rounds);
        Assert.Equal(expected, game.Label(TableScene.DebuggerPath));
        Assert.Equal(0, draws.Remaining);
        if (draw != null)
        {
            // The decision draw is the last one scripted, so its request sits at script.Count - 1.
            // The upper bound is exclusive: (1, 4) allows 1, 2 and 3, the draws listed for "user"
            // at round 1.
            Assert.Equal(DecisionRange(best, rounds), draws.Requests[script.Count - 1]);
        }
    }

    [Fact]
    public void A_computer_seat_looks_at_its_cards_one_time_in_four_and_stays_seen()
    {
        // Aarav draws 2 (looks) in his first turn and 1 in his second; Priya draws 3 and stays blind.
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(2).Deal(TableGame.UsualHands)
            .Then(2, 1).Then(3, 1).Then(1, 1, 1, 1).Then(1, 1).Then(1, 1).Values, new CryptoRandomSource());
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four());
        game.SitDown(thinkSeconds: 0.1f);
        Assert.Equal("SEEN", game.Seat(2).StatusText.Text);

        game.WaitForUserTurn();
        Assert.False(game.Seat(3).StatusSeen);
        game.Host.Click(TableScene.BetPath);
        // Waits for any action of Aarav's second turn, where his draw of 1 must not turn him blind
        // again.
        game.WaitForAction("Aarav ");

        Assert.True(game.Seat(2).StatusSeen);
        Assert.Equal(0, draws.Remaining);
    }

    [Fact]
    public void A_ring_shows_on_the_acting_computer_seat_only_and_fills_over_30_seconds_from_each_showing()
    {
        // Nothing is scripted after the deal, since with 40 seconds of thinking Aarav is still on
        // his turn when the test ends.
        var draws = new ScriptedRandomSource(Draws.StartingAtSlot(3).Opening(2).Deal(TableGame.UsualHands).Values, new CryptoRandomSource());
        using var game = TableGame.OnScriptedServer(draws, ScriptedOpponents.Four());
        game.SitDown(thinkSeconds: 40f);
        var ring = game.Seat(2).SelectionUI;

        Assert.Equal([true, false, false, false], new[] { 2, 3, 4, 5 }.Select(n => game.Seat(n).SelectionUI.GameObject.ActiveInHierarchy));
        Assert.False(game.Seat(1).SelectionUI.GameObject.ActiveInHierarchy);
        game.Host.StepSeconds(15);
        // 15 of 30 seconds is half a ring; the margin allows for time spent while sitting down.
        // The next 16 seconds pass the 30 second mark, where the fill must stop at 1.
        Assert.InRange(ring.FillAmount, 0.45f, 0.55f);
        game.Host.StepSeconds(16);
        Assert.Equal(1f, ring.FillAmount);
        Assert.Equal(0f, game.Table.TimerUI.FillAmount);
    }

    // Opening at seat 2, every earlier decision a bet: seat 2 reaches its decision at the given round.
    private static List<int> UpToRound(bool userWin, int rounds, int? draw)
    {
        var script = Draws.StartingAtSlot(userWin ? 0 : 3).Opening(2).Deal(TableGame.UsualHands);
        if (userWin)
        {
            // A user-win game draws the slot for the next cycle straight after the deal, so one
            // more value is needed here.
            script.Then(2);
        }

        // One pass writes one round: seats 2 to 5, then the user. For a user-win game tested at
        // round 2 with draw 5, round 0 gives 10 draws, round 1 gives 14, and round 2 ends the
        // script with 1, 1, 5.
        for (var round = 0; ; round++)
        {
            script.Then(1, 1);
            if (round == rounds)
            {
                if (draw != null)
                {
                    script.Then(draw.Value);
                }

                return [.. script.Values];
            }

            // Earlier rounds must all be bets, or a seat would leave the game before the tested
            // round. The helper throws for a user-win game from round 3 on, which the rows never
            // reach as an earlier round.
            var betDraw = BetDraw(userWin, round);
            script.Then(betDraw);
            for (var seat = 3; seat <= 5; seat++)
            {
                script.Then(1, 1).Then(betDraw);
            }

            // The user's turn takes the two opening draws but no decision draw, as the click
            // decides.
            script.Then(1, 1);
        }
    }

    /// <summary>
    /// The user opens and packs, so the first decision is Aarav's. The opening turn takes a single
    /// draw here, against two for the turn that follows.
    /// </summary>
    private static List<int> AfterTheUserPacks(int draw) =>
        [.. Draws.StartingAtSlot(3).Opening(1).Deal(TableGame.UsualHands).Then(1).Then(1, 1).Then(draw).Values];

    // The draw (if any) that makes a seat bet at a round before the one tested.
    private static int[] BetDraw(bool userWin, int round) => userWin
        ? round switch { <= 0 => [], 1 or 2 => [1], _ => throw new ArgumentOutOfRangeException(nameof(round), "A seat cannot bet then.") }
        : round <= 1 ? [] : [1];

    private static (int, int) DecisionRange(string best, int rounds) => best switch
    {
        "user" => rounds switch { 1 => (1, 4), 2 => (1, 6), _ => (1, 3) },
        _ => (1, 5),
    };
}
