using System.Collections;
using System.Globalization;
using TeenPatti.Engine;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.Widgets;
using TeenPatti.Table;
using TeenPatti.Game.Text;

namespace GameNameSpace;

/// <summary>
/// The user's controls at a table the model plays: the show and side show buttons, and the panel
/// that asks him to accept or decline a side show (within ten seconds; no answer declines).
/// </summary>
public sealed partial class _GameManager
{
    /// <summary>How long the user has to answer a side show.</summary>
    public const int SideShowAnswerSeconds = 10;

    private static string OwnTurnOnly => Words.Of("table.side_show_own_turn");

    /// <summary>The panel asking the user to accept or decline; the scene wires it.</summary>
    public GameObject? SideShowPanel;

    /// <summary>The question on the panel.</summary>
    public Label? SideShowText;

    /// <summary>The seconds left to answer.</summary>
    public Label? SideShowCountdown;

    /// <summary>Whether a side show waits for its answer.</summary>
    internal bool SideShowPending => serverGame != null
        ? serverGame.Confirmed is { IsOver: false, Answering: true }
        : model is { IsOver: false, SideShowAsked: >= 0 };

    /// <summary>The user's show button: at a table the model plays, the show is the model's to allow (its refusal shows instead).</summary>
    public void ShowByUser()
    {
        if (model == null && serverGame == null)
        {
            Show();
            return;
        }

        if (PlayUserAction(TableAction.Show(UserModelSeat)))
        {
            StartGame();
        }
    }

    /// <summary>The user's side show button.</summary>
    public void SideShowByUser()
    {
        if ((model == null && serverGame == null) || GameOver)
        {
            return;
        }

        if (UserLegal() is not { Answering: false } || !TimerOn)
        {
            Debugger.Text = OwnTurnOnly;
            return;
        }

        if (PlayUserAction(TableAction.SideShow(UserModelSeat)))
        {
            StartGame();
        }
    }

    /// <summary>Why the user may not ask for a side show now; null when he may.</summary>
    internal string? SideShowRefusal() => model == null && serverGame == null ? Refusals.NoSideShows : UserLegal()?.SideShowRefusal ?? OwnTurnOnly;

    /// <summary>The user's answer to the side show asked of him.</summary>
    public void AnswerSideShow(bool accept)
    {
        if (UserLegal() is not { Answering: true } || IsDestroyed)
        {
            return;
        }

        SideShowPanel?.SetActive(false);
        if (PlayUserAction(accept ? TableAction.Accept(UserModelSeat) : TableAction.Decline(UserModelSeat)))
        {
            StartGame();
        }
    }

    private void AskUser(Player asker)
    {
        if (SideShowText != null)
        {
            SideShowText.Text = Words.Format("table.side_show_asked", asker.name);
        }

        SideShowPanel?.SetActive(true);
        StartRoutine(DeclineUnanswered(TurnSerial));
    }

    private IEnumerator DeclineUnanswered(int turn)
    {
        for (var left = SideShowAnswerSeconds; left >= 1; left--)
        {
            if (SideShowCountdown != null)
            {
                SideShowCountdown.Text = Words.Format("table.seconds_left", left.ToString(CultureInfo.InvariantCulture));
            }

            yield return new WaitForSeconds(1f);
            if (turn != TurnSerial || UserLegal() is not { Answering: true })
            {
                yield break;
            }
        }

        AnswerSideShow(false);
    }

    // The user looks at his cards at a table the model plays; on his turn the range follows his new status.
    private void SeeOnModel()
    {
        if (model == null || !model.IsIn(UserModelSeat) || model.IsSeen(UserModelSeat) || GameOver)
        {
            return;
        }

        var wasTurn = UserLegal() is { Answering: false };
        PlayUserAction(TableAction.See(UserModelSeat));
        if (UserLegal() is { Answering: false } legal)
        {
            MinBetValueForUser = Chips(legal.StakeLower);
            MaxBetValueForUser = Chips(legal.StakeUpper);
            BetUpdate();
            if (!TimerOn)
            {
                PlayUserModelTurn(legal);
            }
        }
        else if (wasTurn)
        {
            // The seen stake is more than he holds: he packed, and the game goes on.
            StartGame();
        }
    }
}
