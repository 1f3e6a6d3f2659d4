/*
 * Pays a pot shared by several winning seats and shows who got what. ShowGameWonScreen comes here
 * only after PayOnce lets it through, which keeps the pot from being paid twice. Computer seats
 * get their chips at once and the user's seat goes through CreditUserShare; the next-game
 * countdown starts without waiting for the server's answer.
 */
using System.Globalization;
using TeenPatti.Engine.Audio;
using TeenPatti.Engine.Logging;
using TeenPatti.Game.Account;
using TeenPatti.Game.Server;
using TeenPatti.Game.Text;

namespace GameNameSpace;

/// <summary>The end of a fair game whose best hands tie: the pot is shared, the user's share credited as a win would be.</summary>
public sealed partial class _GameManager
{
    private void ShowSplitPotScreen(IReadOnlyList<(Player Seat, int Chips)> shares)
    {
        AddPotToDiamonds();
        GameWonPanel.SetActive(true);
        FinalWinnerText.Text = Words.Format("table.split_pot", string.Join(", ", shares.Select(share => share.Seat.name + " " + share.Chips.ToString(CultureInfo.InvariantCulture))));
        foreach (var (seat, chips) in shares)
        {
            if (seat == MainPlayer)
            {
                // The largest-pot record compares the whole TotalPot, not this share: 150 chips
                // out of a pot of 300 count as 300.
                UpdateRecords(seat);
                CreditUserShare(seat, chips);
                Audio.Play("Sounds/win");
                Vibration?.vibrateIt();
            }
            else
            {
                seat.coin += chips;
                seat.RefreshData();
            }
        }

        nextGameCountdown = StartRoutine(StartTimer());
    }

    private void CreditUserShare(Player seat, int chips)
    {
        LocalStore.SetInt(StoreKeys.Diamond, RedeemManager.GetCurrentDiamondCount() + chips);
        RewardGame.RaiseDiamondsChanged();
        // With a zero share or a server game, no coin request is sent and the seat's chips stay
        // unchanged here.
        if (chips <= 0 || serverGame != null)
        {
            return;
        }

        var email = FB_Handler.instance?.SavedEmail ?? string.Empty;
        WebRequestManager.HttpGetAddCoin(email, chips.ToString(CultureInfo.InvariantCulture), () =>
        {
            PlatformLog.Write("Added win coin");
            if (IsDestroyed || seat.IsDestroyed)
            {
                return;
            }

            seat.coin += chips;
            seat.RefreshData();
            RefreshChipsText();
        });
    }
}
