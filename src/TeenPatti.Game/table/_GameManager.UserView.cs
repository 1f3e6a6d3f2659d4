/*
 * Takes a snapshot of the table through Of and writes it back through Restore, which undoes a user
 * action shown early. Seat lists are copied whole, while the two logs are remembered only by
 * length, so undoing assumes they have only been appended to since. Of must therefore run before
 * the action changes anything.
 */
using System.Globalization;
using TeenPatti.Game.Account;

namespace GameNameSpace;

/// <summary>What the user's own action changes at the table, kept before it is shown ahead of the server, so a refusal can put it back.</summary>
public sealed partial class _GameManager
{
    private sealed record UserView(
        int Chips,
        int Wallet,
        int Stakes,
        int Pot,
        int MinimumStake,
        Player[] Playing,
        Player[] Ranked,
        bool Out,
        bool Seen,
        string Status,
        bool SeeButtonShown,
        int Actions,
        int Events,
        string LastLine)
    {
        public static UserView Of(_GameManager table)
        {
            var user = table.MainPlayer;
            // With no user seat, the seat values fall back to 0, false or empty text; Restore
            // skips them if there is still no seat.
            return new UserView(
                user?.coin ?? 0,
                MainMenu.UserCurrentChips,
                user == null ? 0 : table.StakesOf(user),
                table.TotalPot,
                table.MinimumBettingValue,
                [.. table.PlayersList],
                [.. table.TopRankers],
                table.PrimaryPlayerDead,
                user?.StatusSeen ?? false,
                user?.StatusText.Text ?? string.Empty,
                table.SeeCardsButton.GameObject.ActiveSelf,
                table.actionLog.Count,
                table.modelEvents.Count,
                table.Debugger.Text);
        }

        public void Restore(_GameManager table)
        {
            if (table.MainPlayer is { } user)
            {
                user.coin = Chips;
                user.chipsText.Text = Chips.ToString(CultureInfo.InvariantCulture);
                table.StakesBySeat[user] = Stakes;
                user.StatusSeen = Seen;
                user.StatusText.Text = Status;
            }

            MainMenu.UserCurrentChips = Wallet;
            table.TotalPot = Pot;
            table.MinimumBettingValue = MinimumStake;
            // Refills the existing list instead of replacing it, so other holders of the same list
            // see the restored seats in their old order.
            table.PlayersList.Clear();
            table.PlayersList.AddRange(Playing);
            table.TopRankers.Clear();
            table.TopRankers.AddRange(Ranked);
            table.PrimaryPlayerDead = Out;
            table.SeeCardsButton.GameObject.SetActive(SeeButtonShown);
            // Cuts entries added since the snapshot: with 7 saved and 9 now, it removes 2 from
            // index 7. A log shorter than the saved count would make RemoveRange throw.
            table.actionLog.RemoveRange(Actions, table.actionLog.Count - Actions);
            table.modelEvents.RemoveRange(Events, table.modelEvents.Count - Events);
            table.Debugger.Text = LastLine;
            // The refreshes come last, after the values above are back in place.
            table.RefreshPotText();
            table.RefreshChipsText();
            table.ChangeSelectionUI();
        }
    }
}
