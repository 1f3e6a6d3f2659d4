using System.Globalization;
using TeenPatti.Engine.Audio;

namespace GameNameSpace;

/// <summary>The table's side of the fair table's turn rules: the show between the last two seats, and the blind limit.</summary>
public sealed partial class _GameManager
{
    /// <summary>The user's show button: at a table whose rules refuse the show now, the reason shows instead.</summary>
    public void ShowByUser()
    {
        if (!GameOver && Seams.TurnRules.ShowRefusal() is { } refusal)
        {
            Debugger.Text = refusal;
            return;
        }

        Show();
    }

    /// <summary>The acting seat and the seat before it still in: the two hands a show between two compares.</summary>
    internal (Player Asker, Player Other) ShowPair()
    {
        var asker = ActingSeat;
        var other = PlayerIndex == 1 ? PlayersList[^1] : PlayersList[PlayerIndex - 2];
        return (asker, other);
    }

    /// <summary>The acting seat pays its current stake for the show; the two hands are compared and the game ends.</summary>
    internal void PayShow()
    {
        var acting = ActingSeat;
        // A seat that cannot pay its stake shows for what it has.
        var stake = Math.Min(MinBetValueForUser, Math.Max(acting.coin, 0));
        if (acting == MainPlayer)
        {
            DebitUser(stake, stake.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            acting.coin -= stake;
            acting.chipsText.Text = acting.coin.ToString(CultureInfo.InvariantCulture);
            TotalPot += stake;
        }

        MainPlayerTimeoutIndex++;
        Debugger.Text = acting.name + " clicked : SHOW";
        LogAction(acting, SeatActionKind.Show, stake);
        Audio.Play("Sounds/show");
        RefreshPotText();
        GameWon();
    }

    /// <summary>The acting seat, blind for as many turns as it may be, sees before it plays.</summary>
    internal void SeeWhenBlindTooLong()
    {
        var acting = ActingSeat;
        if (acting.StatusSeen || !Fair.FieldRules.MustSee(actionLog.Count(action => action.Seat == acting.PlayerDefaultNumber && !action.Seen)))
        {
            return;
        }

        if (acting == MainPlayer)
        {
            SeeCardsButton.Click();
        }
        else
        {
            LookAtOwnCards(PlayerIndex);
        }
    }
}
