using System.Globalization;
using TeenPatti.Engine.Logging;
using TeenPatti.Game.Account;
using TeenPatti.Game.Server;
using TeenPatti.Game.Text;

namespace GameNameSpace;

/// <summary>
/// Who takes the pot, worked out once when the game ends, and paid once. When it cannot be worked
/// out (a fault in the table's own reading of the hands), the pot is not lost: every seat takes
/// back what it staked, the user's stakes are credited on the game server, and the end panel says so.
/// </summary>
public sealed partial class _GameManager
{
    // Who takes the pot, once the game has ended; null before, or when it could not be worked out.
    private IReadOnlyList<(Player Seat, int Chips)>? endShares;

    // The game's end could not name who takes the pot: the stakes go back instead.
    private bool stakesReturned;

    // The pot (or the stakes) has been paid; a second call pays nothing.
    private bool potPaid;

    /// <summary>Whether the stakes went back to their seats because the pot could not be settled.</summary>
    internal bool StakesReturned => stakesReturned;

    private void WorkOutShares()
    {
        try
        {
            endShares = PotSharesNow();
        }
        catch (Exception failure) when (failure is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            PlatformLog.Write("The pot cannot be settled, every stake goes back: " + failure);
            stakesReturned = true;
            endShares = null;
        }
    }

    // Runs one step of the end of the game; a fault in it is logged and the end goes on.
    private void EndStep(string what, Action step)
    {
        try
        {
            step();
        }
        catch (Exception failure) when (failure is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            PlatformLog.Write("The end of the game could not " + what + ": " + failure);
        }
    }

    // Pays the pot once; answers false when it was paid before.
    private bool PayOnce()
    {
        if (potPaid)
        {
            PlatformLog.Write("The pot of this game is paid already; the second end of the game pays nothing");
            return false;
        }

        potPaid = true;
        return true;
    }

    private void ShowStakesReturnedScreen()
    {
        GameWonPanel.SetActive(true);
        var userStakes = MainPlayer != null ? StakesOf(MainPlayer) : 0;
        FinalWinnerText.Text = userStakes > 0
            ? Words.Format("table.unsettled_yours", userStakes.ToString("N0", CultureInfo.InvariantCulture))
            : Words.Of("table.unsettled");
        foreach (var seat in AllSeats)
        {
            var stakes = StakesOf(seat);
            if (stakes <= 0)
            {
                continue;
            }

            if (seat == MainPlayer && serverGame != null)
            {
                // The server settled the user's chips; the seat shows what it holds there.
                continue;
            }

            if (seat == MainPlayer)
            {
                GiveUserStakesBack(seat, stakes);
            }
            else
            {
                seat.coin += stakes;
                seat.RefreshData();
            }
        }

        nextGameCountdown = StartRoutine(StartTimer());
    }

    private void GiveUserStakesBack(Player seat, int stakes)
    {
        var email = FB_Handler.instance?.SavedEmail ?? string.Empty;
        WebRequestManager.HttpGetAddCoin(email, stakes.ToString(CultureInfo.InvariantCulture), () =>
        {
            PlatformLog.Write("Stakes given back: " + stakes.ToString(CultureInfo.InvariantCulture));
            if (IsDestroyed || seat.IsDestroyed)
            {
                return;
            }

            seat.coin += stakes;
            seat.RefreshData();
            RefreshChipsText();
        });
    }
}
