using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Account;
using TeenPatti.Game.Scenes.Table;

namespace TeenPatti.Game.Tests.Table;

/// <summary>
/// One game on the local server in which the user is let win: he stakes blind, looks and raises,
/// then asks for a show. Each phase keeps what the table showed at its end; the tests of
/// <see cref="UserWinGameTests"/> read them and the state after the game, and change nothing.
/// </summary>
public sealed class UserWinGame : IDisposable
{
    public UserWinGame()
    {
        Drawn = new ScriptedRandomSource(Draws.StartingAtSlot(0).Opening(1).Deal(TableGame.UsualHands)
            .Then(2)                        // the user is let win: the next slot is drawn
            .Then(1)                        // the user's first turn: blind after blind, stake 100
            .Then(1, 1, 1, 1, 1, 1, 1, 1)   // seats 2-5 stay blind and stake 100 each
            .Then(1, 1)                     // the user's turn (worked out twice)
            .Then(1)                        // the user looks: seen after blind, 200 to 400
            .Then(1, 2)                     // seat 2: blind after the seen user stakes half, 200
            .Then(1, 1, 1, 1, 1, 1)         // seats 3-5 stake 200 each
            .Then(1, 1)                     // the user's turn
            .Then(1, 1, 1, 1, 1, 1, 1, 1)   // seats 2-5 in the show sequence
            .Values);
        Game = TableGame.OnLocalServer(Drawn);
        LocalStore.SetInt(StoreKeys.Diamond, 1000);
        LocalStore.SetString(StoreKeys.BestHand, "K-K-5 (Pair)");
        Game.SitDown();
        DealtRanks = [.. Game.Seat(1).cardList.Select(card => card.Rank)];
        BetBlind();
        LookAndRaise();
        Show();
    }

    public ScriptedRandomSource Drawn { get; }

    internal TableGame Game { get; }

    /// <summary>The ranks of the user's cards as dealt.</summary>
    public IReadOnlyList<int> DealtRanks { get; }

    /// <summary>The table's line and the user's chips label after his blind stake of 100.</summary>
    public (string Line, string Chips) AfterBlindBet { get; private set; }

    /// <summary>The pot when the user's second turn came.</summary>
    public string PotAtSecondTurn { get; private set; } = string.Empty;

    /// <summary>The stakes (lower, upper, current) once the user had looked.</summary>
    public (int, int, int) StakesAfterLooking { get; private set; }

    /// <summary>The stake label after one press of plus.</summary>
    public string StakeAfterPlus { get; private set; } = string.Empty;

    /// <summary>The table's line and the user's chips in memory after his raise.</summary>
    public (string Line, int Chips) AfterRaise { get; private set; }

    /// <summary>The pot when the user's third turn came.</summary>
    public string PotAtThirdTurn { get; private set; } = string.Empty;

    /// <summary>The table's line once the user asked for a show.</summary>
    public string LineAfterShow { get; private set; } = string.Empty;

    public void Dispose() => Game.Dispose();

    private void BetBlind()
    {
        Game.WaitForUserTurn();
        Game.Host.Click(TableScene.BetPath);
        AfterBlindBet = (Game.Label(TableScene.DebuggerPath), Game.Label(TableScene.UserChipsPath));
        Game.WaitForUserTurn();
        PotAtSecondTurn = Game.Label(TableScene.PotPath);
    }

    private void LookAndRaise()
    {
        Game.Host.Click(TableScene.SeeCardsPath);
        StakesAfterLooking = Game.Table.Stakes;
        Game.Host.Click(TableScene.PlusPath);
        StakeAfterPlus = Game.Label(TableScene.StakePath);
        Game.Host.Click(TableScene.BetPath);
        AfterRaise = (Game.Label(TableScene.DebuggerPath), MainMenu.UserCurrentChips);
        Game.WaitForAction("Betted 200");
        Game.WaitForUserTurn();
        PotAtThirdTurn = Game.Label(TableScene.PotPath);
    }

    private void Show()
    {
        Game.Host.Click(TableScene.ShowPath);
        LineAfterShow = Game.Label(TableScene.DebuggerPath);
        Game.WaitForEndScreen();
        Game.Host.RunUntil(() => Game.Log.Contains("Added win coin"), 200, "the win credit");
    }
}
