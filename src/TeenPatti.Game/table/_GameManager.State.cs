namespace GameNameSpace;

/// <summary>Read-only views of the table's turn state, for the game's own tests and tools.</summary>
public sealed partial class _GameManager
{
    /// <summary>The turn position (1-based in <see cref="PlayersList"/>).</summary>
    internal int TurnPosition => PlayerIndex;

    /// <summary>The opening position as the round count sees it.</summary>
    internal int OpeningPosition => RandomPlayerStartAt;

    /// <summary>Rounds counted so far (-1 before the first).</summary>
    internal int Rounds => RoundsCompleted;

    /// <summary>Whether the user's 45-second timer runs (it is the user's turn and the user may stake).</summary>
    internal bool UserTimerRunning => TimerOn;

    /// <summary>Seconds left of the user's turn while its timer runs; 0 otherwise.</summary>
    internal float UserTurnSecondsLeft => TimerOn ? Math.Max(TimeTakeToComplete - CurrentTime, 0) : 0;

    /// <summary>Whether the user has folded.</summary>
    internal bool UserFolded => PrimaryPlayerDead;

    /// <summary>Whether a show sequence runs, and how many seats have shown in it.</summary>
    internal (bool Running, int Shown) ShowSequence => (ShowClicked, NumberOfPlayerShowed);

    /// <summary>The stake range of the acting seat and the stake of the next bet.</summary>
    internal (int Lower, int Upper, int Stake) Stakes => (MinBetValueForUser, MaxBetValueForUser, BetValue);

    /// <summary>Whether the game has ended.</summary>
    internal bool IsGameOver => GameOver;

    /// <summary>Whether the first turn has begun.</summary>
    internal bool HasStarted => TurnsStarted;

    /// <summary>The user's seat, once seated.</summary>
    internal Player? UserSeat => MainPlayer;

    /// <summary>Puts the table at a turn as a test or tool describes it: whose turn, the rounds, the pot, the stake and the turns taken so far.</summary>
    internal void ArrangeTurn(int turnPosition, int rounds, int pot, int stake, IEnumerable<SeatAction> history)
    {
        PlayerIndex = turnPosition;
        RoundsCompleted = rounds;
        TotalPot = pot;
        MinimumBettingValue = stake;
        actionLog.Clear();
        actionLog.AddRange(history);
    }
}
