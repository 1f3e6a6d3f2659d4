using System.Globalization;
using TeenPatti.Engine.Audio;
using TeenPatti.Game.Account;
using TeenPatti.Game.Text;
using TeenPatti.Table;

namespace GameNameSpace;

/// <summary>
/// How the table shows the table model's events (the fair table's, whether the game or the game
/// server plays it): stakes into the pot, looks, packs, side shows and their results, the show,
/// the pot limit and the win; and the chips the opponents keep for the next game.
/// </summary>
public sealed partial class _GameManager
{
    private void Present(ReadOnlySpan<TableEvent> events)
    {
        foreach (var happened in events)
        {
            modelEvents.Add(happened);
            Present(happened);
        }
    }

    private void Present(TableEvent happened)
    {
        var seat = modelSeats[happened.Seat];
        switch (happened.Kind)
        {
            case TableEventKind.BootPaid:
                PayIntoPot(seat, (int)happened.Amount);
                Debugger.Text = Words.Format("table.boot_paid", happened.Amount.ToString(CultureInfo.InvariantCulture));
                break;
            case TableEventKind.Saw:
                seat.StatusSeen = true;
                seat.StatusText.Text = Words.Of("table.seen");
                break;
            case TableEventKind.Staked:
                PayIntoPot(seat, (int)happened.Amount);
                LogAction(seat, SeatActionKind.Bet, (int)happened.Amount);
                Debugger.Text = Words.Format("table.betted", seat.name, happened.Amount.ToString(CultureInfo.InvariantCulture));
                Audio.Play("Sounds/chip");
                break;
            case TableEventKind.Packed:
                PresentPack(seat, happened.Reason);
                break;
            case TableEventKind.SideShowAsked:
                sideShowAsker = seat;
                LogAction(seat, SeatActionKind.SideShow, 0);
                Debugger.Text = Words.Format("table.asks_side_show", seat.name, modelSeats[happened.Other].name);
                break;
            case TableEventKind.SideShowDeclined:
                SideShowPanel?.SetActive(false);
                Debugger.Text = Words.Format("table.declined_side_show", seat.name);
                break;
            case TableEventKind.SideShowAccepted:
                SideShowPanel?.SetActive(false);
                break;
            case TableEventKind.SideShowResult:
                var winner = modelSeats[happened.Other];
                Debugger.Text = SideShowResult(seat, winner);
                var asker = sideShowAsker ?? winner;
                ShowSideShowOutcome(asker, asker == seat ? winner : seat, seat);
                break;
            case TableEventKind.ShowAsked:
                LogAction(seat, SeatActionKind.Show, 0);
                Debugger.Text = Words.Format("table.clicked_show", seat.name);
                Audio.Play("Sounds/show");
                break;
            case TableEventKind.PotLimitReached:
                Debugger.Text = Words.Of("table.pot_limit");
                break;
            case TableEventKind.Won:
                // The winner heads the ranking, which the end screen and the history read; a
                // computer seat takes the pot at once, the user's win is credited by the server.
                TopRankers.Remove(seat);
                TopRankers.Insert(0, seat);
                if (seat != MainPlayer)
                {
                    seat.coin += (int)happened.Amount;
                    seat.chipsText.Text = seat.coin.ToString(CultureInfo.InvariantCulture);
                }

                RememberChips();
                break;
            case TableEventKind.Split:
                RememberChips();
                break;
        }
    }

    private void PresentPack(Player seat, PackReason reason)
    {
        var result = Debugger.Text;
        PlayersList.Remove(seat);
        TopRankers.Remove(seat);
        LogAction(seat, SeatActionKind.Fold, 0);
        if (seat == MainPlayer)
        {
            PrimaryPlayerDead = true;
            SeeCardsButton.GameObject.SetActive(false);
        }

        // The last line tells what the side show did, not the pack that followed it.
        Debugger.Text = reason switch
        {
            PackReason.LostSideShow => result,
            PackReason.CannotPay => Words.Format("table.cannot_pay", seat.name),
            _ => Words.Format("table.clicked_fold", seat.name),
        };
        if (reason != PackReason.LostSideShow)
        {
            Audio.Play("Sounds/fold");
        }

        ChangeSelectionUI();
    }

    private void PayIntoPot(Player seat, int amount)
    {
        if (seat == MainPlayer && serverGame != null)
        {
            // The server took the stake from the account itself.
            seat.coin -= amount;
            AddStake(seat, amount);
            MainMenu.UserCurrentChips -= amount;
            TotalPot += amount;
            MinimumBettingValue = amount;
            seat.RefreshData();
            RefreshChipsText();
        }
        else if (seat == MainPlayer)
        {
            DebitUser(amount, amount.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            seat.coin -= amount;
            AddStake(seat, amount);
            seat.chipsText.Text = seat.coin.ToString(CultureInfo.InvariantCulture);
            TotalPot += amount;
        }

        RefreshPotText();
    }

    // The opponents keep their chips for the next game at this table.
    private void RememberChips()
    {
        if (GameInstance.new_instance is not { } game || (model == null && serverGame == null))
        {
            return;
        }

        game.ServerPlayersImages.Clear();
        game.ServerPlayersNames.Clear();
        game.ServerPlayersCoins.Clear();
        foreach (var seat in modelSeats.Where(seat => seat != MainPlayer))
        {
            var index = Array.IndexOf(modelSeats, seat);
            game.ServerPlayersImages.Add(seat.profileImage.Picture ?? DefaultAvatar());
            game.ServerPlayersNames.Add(seat.name);
            game.ServerPlayersCoins.Add(Chips(model?.ChipsOf(index) ?? serverGame!.Confirmed.Chips[index]));
        }
    }

    // The user's turn controls are on exactly while it is his to act.
    private void SetUserControls(bool on)
    {
        foreach (var control in ObjectsToDisable)
        {
            control.Interactable = on;
        }
    }

    // The hands are shown only to the two seats: the user sees the other hand only when he was one of them.
    private string SideShowResult(Player loser, Player winner)
    {
        var other = loser == MainPlayer ? winner : winner == MainPlayer ? loser : null;
        return other == null
            ? Words.Format("table.side_show_accepted", loser.name)
            : Words.Format("table.side_show_accepted_held", loser.name, other.name, string.Join(' ', other.cardList.Select(DealtCard.CodeOf)));
    }
}
