using System.Globalization;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Text;

namespace GameNameSpace;

/// <summary>
/// The computer seats: the one-in-four chance to look at their cards, the round count, and the
/// choice of bet, fold or show, which hangs on whether the user holds the best hand.
/// </summary>
public sealed partial class _GameManager
{
    /// <summary>A computer seat's move.</summary>
    internal enum BotMove
    {
        /// <summary>Stake the proposed amount.</summary>
        Bet,

        /// <summary>Leave the game.</summary>
        Fold,

        /// <summary>Ask for a show.</summary>
        Show,
    }

    /// <summary>The computer seat at position <paramref name="PlayerNumber"/> looks at its cards with a chance of one in four; seen stays seen.</summary>
    public void RandomToSeen(int PlayerNumber)
    {
        if (Randomness.RangeInclusive(1, 4) == 2)
        {
            var seat = PlayersList[PlayerNumber - 1];
            seat.StatusSeen = true;
            seat.StatusText.Text = Words.Of("table.seen");
        }
    }

    /// <summary>
    /// The acting computer seat's decision once its think time is over: rounds are counted at the
    /// opening position; in a show sequence the seat shows (or the game ends); otherwise it bets
    /// its proposed stake, folds or asks for a show.
    /// </summary>
    public void StartPlayersTurn()
    {
        if (RandomPlayerStartAt > PlayersList.Count)
        {
            RandomPlayerStartAt = PlayersList.Count;
        }

        if (PlayerIndex == RandomPlayerStartAt)
        {
            RoundsCompleted++;
            PlatformLog.Write(RoundsCompleted.ToString(CultureInfo.InvariantCulture) + "Round Completed");
        }

        if (ShowClicked)
        {
            PlatformLog.Write((NumberOfPlayerShowed + 1).ToString(CultureInfo.InvariantCulture) + "PlayerShowed");
            ShowUnlessSequenceEnds();
            return;
        }

        switch (Seams.ComputerPlayers.Decide())
        {
            case BotMove.Bet:
                Bet(false);
                break;
            case BotMove.Fold:
                Fold(false);
                break;
            default:
                Show();
                break;
        }
    }

    // When the user holds the best hand the computer seats soon fold or show; otherwise they keep
    // betting and now and then ask for a show.
    internal BotMove DecideMove()
    {
        var userHoldsBest = TopRankers.Count > 0 && TopRankers[0].PlayerDefaultNumber == 1;
        if (userHoldsBest)
        {
            return RoundsCompleted switch
            {
                >= 3 => Draw(1, 2) == 1 ? BotMove.Show : BotMove.Fold,
                2 => Draw(1, 5) switch
                {
                    1 => BotMove.Bet,
                    2 or 4 => BotMove.Show,
                    _ => BotMove.Fold,
                },
                1 => Draw(1, 3) == 1 ? BotMove.Bet : BotMove.Fold,
                _ => BotMove.Bet,
            };
        }

        if (PrimaryPlayerDead)
        {
            return Draw(1, 4) == 3 ? BotMove.Show : BotMove.Fold;
        }

        if (RoundsCompleted >= 2)
        {
            return Draw(1, 4) == 2 ? BotMove.Show : BotMove.Bet;
        }

        return BotMove.Bet;
    }

    private static int Draw(int min, int max) => Randomness.RangeInclusive(min, max);
}
