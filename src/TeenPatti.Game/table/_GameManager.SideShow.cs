using System.Collections;
using System.Globalization;
using GameNameSpace.Fair;
using TeenPatti.Engine;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.Widgets;

namespace GameNameSpace;

/// <summary>
/// The fair table's side show: a seen seat pays its stake and asks the previous seen seat to
/// compare hands privately; the asked seat accepts or declines (the user within ten seconds, no
/// answer declines); on accept the lower hand packs, with equal hands the asking one.
/// </summary>
public sealed partial class _GameManager
{
    /// <summary>How long the user has to answer a side show.</summary>
    public const int SideShowAnswerSeconds = 10;

    /// <summary>The panel asking the user to accept or decline; the scene wires it.</summary>
    public GameObject? SideShowPanel;

    /// <summary>The question on the panel.</summary>
    public Label? SideShowText;

    /// <summary>The seconds left to answer.</summary>
    public Label? SideShowCountdown;

    private (Player Asker, Player Asked)? sideShow;

    /// <summary>Whether a side show waits for its answer.</summary>
    internal bool SideShowPending => sideShow != null;

    /// <summary>The user's side show button.</summary>
    public void SideShowByUser()
    {
        if (GameOver || Type != TableType.Fair)
        {
            return;
        }

        if (PlayerIndex != 1 || PrimaryPlayerDead || !TimerOn)
        {
            Debugger.Text = "A side show is asked on your own turn";
            return;
        }

        if (SideShowRefusal() is { } refusal)
        {
            Debugger.Text = refusal;
            return;
        }

        AskSideShow();
    }

    /// <summary>Why the acting seat may not ask for a side show now; null when it may.</summary>
    internal string? SideShowRefusal() => Type == TableType.Fair ? SideShowTarget().Refusal : "No side show at this table";

    /// <summary>The acting seat pays its stake and asks the previous seen seat.</summary>
    internal void AskSideShow()
    {
        var (asked, refusal) = SideShowTarget();
        if (refusal != null || GameOver)
        {
            // A computer seat never asks one it may not; were it to, it stakes instead.
            Bet(false);
            return;
        }

        var acting = ActingSeat;
        var target = PlayersList[asked];
        MainPlayerTimeoutIndex++;
        StopUserTimer();
        foreach (var control in ObjectsToDisable)
        {
            control.Interactable = false;
        }

        PayStake(acting, MinBetValueForUser);
        LogAction(acting, SeatActionKind.SideShow, MinBetValueForUser);
        Debugger.Text = acting.name + " asks " + target.name + " for a side show";
        sideShow = (acting, target);
        if (target == MainPlayer)
        {
            AskUser(acting);
        }
        else
        {
            var accepts = Seams.ComputerPlayers.AcceptsSideShow(asked + 1);
            AfterThinkTime(() => AnswerSideShow(accepts));
        }
    }

    /// <summary>The answer to the side show waiting: on accept the lower hand packs, on decline the turn moves on.</summary>
    public void AnswerSideShow(bool accept)
    {
        if (sideShow is not var (asker, asked) || GameOver || IsDestroyed)
        {
            return;
        }

        sideShow = null;
        SideShowPanel?.SetActive(false);
        if (!accept)
        {
            Debugger.Text = asked.name + " declined the side show";
            MoveToNextSeat();
            StartGame();
            return;
        }

        var askerPacks = SideShowRules.AskerPacks(StrengthOf(asker), StrengthOf(asked));
        var result = SideShowResult(asker, asked, askerPacks ? asker : asked);
        if (askerPacks)
        {
            Fold(asker == MainPlayer);
        }
        else
        {
            PackSeat(asked);
            MoveToNextSeat();
            StartGame();
        }

        // The last action line tells what the side show did, not the pack that followed it.
        Debugger.Text = result;
        ShowSideShowOutcome(asker, asked, askerPacks ? asker : asked);
    }

    private (int Asked, string? Refusal) SideShowTarget() =>
        SideShowRules.Target([.. PlayersList.Select(seat => seat.StatusSeen)], PlayerIndex - 1);

    private static int StrengthOf(Player seat)
    {
        var cards = seat.cardList.Select(DealtCard.Of).ToArray();
        return Hands.HandTable.StrengthOf(cards[0].Index, cards[1].Index, cards[2].Index);
    }

    // The hands are shown only to the two seats: the user sees the other hand only when he was one of them.
    private string SideShowResult(Player asker, Player asked, Player loser)
    {
        var other = asker == MainPlayer ? asked : asked == MainPlayer ? asker : null;
        var seen = other == null ? string.Empty : " (" + other.name + " held " + string.Join(' ', other.cardList.Select(DealtCard.CodeOf)) + ")";
        return "Side show accepted: " + loser.name + " packs" + seen;
    }

    private void AskUser(Player asker)
    {
        if (SideShowText != null)
        {
            SideShowText.Text = asker.name + " asks you for a side show: compare your hands privately? The lower hand packs.";
        }

        SideShowPanel?.SetActive(true);
        var pending = sideShow;
        StartRoutine(DeclineUnanswered(pending));
    }

    private IEnumerator DeclineUnanswered((Player, Player)? pending)
    {
        for (var left = SideShowAnswerSeconds; left >= 1; left--)
        {
            if (SideShowCountdown != null)
            {
                SideShowCountdown.Text = left.ToString(CultureInfo.InvariantCulture) + " s";
            }

            yield return new WaitForSeconds(1f);
            if (sideShow != pending)
            {
                yield break;
            }
        }

        AnswerSideShow(false);
    }

    // A seat other than the acting one packs: the seats behind it move up one place.
    private void PackSeat(Player seat)
    {
        var position = PlayersList.IndexOf(seat) + 1;
        PlayersList.Remove(seat);
        TopRankers.Remove(seat);
        if (position < PlayerIndex)
        {
            PlayerIndex--;
        }

        if (seat == MainPlayer)
        {
            PrimaryPlayerDead = true;
            SeeCardsButton.GameObject.SetActive(false);
        }

        LogAction(seat, SeatActionKind.Fold, 0);
    }

    private void PayStake(Player acting, int stake)
    {
        if (acting == MainPlayer)
        {
            DebitUser(stake, stake.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            MinimumBettingValue = stake;
            acting.coin -= stake;
            acting.chipsText.Text = acting.coin.ToString(CultureInfo.InvariantCulture);
            TotalPot += stake;
        }

        RefreshPotText();
    }
}
