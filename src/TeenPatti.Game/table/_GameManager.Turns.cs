using TeenPatti.Engine.Randomness;
using TeenPatti.Engine.Timing;
using TeenPatti.Game.Server;
using TeenPatti.Game.Text;

namespace GameNameSpace;

/// <summary>
/// The turn loop: every turn begins in <see cref="StartGame"/>, which waits for the user on the
/// user's turn and lets a computer seat act after the think time on its own.
/// </summary>
public sealed partial class _GameManager
{
    // "Asha is playing...": the turn bar's words for the seat whose turn it is.
    private static string Playing(Player seat) => Words.Format("table.is_playing", seat.name);

    /// <summary>The seat at the turn position.</summary>
    private Player ActingSeat => PlayersList[PlayerIndex - 1];

    /// <summary>
    /// Begins the turn of the seat at the turn position: the user's turn enables the controls and
    /// starts the 45-second timer; a computer seat decides after the think time; a lone seat wins.
    /// </summary>
    public void StartGame()
    {
        if (GameOver || IsDestroyed)
        {
            return;
        }

        if (serverGame != null)
        {
            PlayServerTurn(serverGame);
            return;
        }

        if (model != null)
        {
            PlayModelTurn(model);
            return;
        }

        TurnsStarted = true;
        TurnSerial++;
        StopUserTimer();
        if (UserFirstTurn)
        {
            ReleaseHeldControls();
            BettingSlider.Interactable = false;
            PlusButton.Interactable = false;
            MinusButton.Interactable = false;
            UserFirstTurn = false;
        }
        else
        {
            ChangeButtonState();
        }

        ChangeSelectionUI();
        BetUpdate();
        if (PlayersList.Count == 1)
        {
            GameWon();
            return;
        }

        Seams.TurnRules.BeforeTurn();

        if (PrimaryPlayerDead)
        {
            Seams.ComputerPlayers.PlayTurnAfterUserFolded();
        }
        else if (PlayerIndex == 1)
        {
            PlayUserTurn();
        }
        else
        {
            PlayComputerTurn();
        }
    }

    private void PlayUserTurn()
    {
        if (!CanBet())
        {
            ChangeButtonState();
            AfterThinkTime(ShowUnlessSequenceEnds);
            return;
        }

        BetUpdate();
        if (!ShowClicked)
        {
            CurrentTime = 0;
            TimerUI.FillAmount = 0;
            TimerOn = true;
            MainPlayerTimeoutIndex++;
            StartRoutine(Wait45Seconds(MainPlayerTimeoutIndex));
            Vibration?.vibrateIt();
            return;
        }

        // In a show sequence the user's part is played for him.
        foreach (var control in ObjectsToDisable)
        {
            control.Interactable = false;
        }

        if (!ShowSequenceEnds())
        {
            AfterThinkTime(Show);
        }
    }

    /// <summary>A computer seat's turn: it may look at its cards, then decides after the think time (or shows when it cannot stake).</summary>
    internal void PlayComputerTurn()
    {
        Seams.ComputerPlayers.LookAtCards(PlayerIndex);
        AfterThinkTime(CanBet() ? StartPlayersTurn : ShowUnlessSequenceEnds);
    }

    /// <summary>The classic computer seat's turn once the user has folded: the best hand shows, the others show or fold.</summary>
    internal void PlayComputerTurnAfterUserFolded()
    {
        RandomToSeen(PlayerIndex);
        if (CanBet())
        {
            AfterThinkTime(StartPlayersTurn);
        }
        else if (TopRankers.Count > 0 && ActingSeat == TopRankers[0])
        {
            AfterThinkTime(ShowUnlessSequenceEnds);
        }
        else
        {
            var showInstead = Randomness.RangeInclusive(1, 2) == 1;
            AfterThinkTime(showInstead ? ShowUnlessSequenceEnds : FoldUnlessSequenceEnds);
        }
    }

    /// <summary>The show-sequence check: when every seat but one has shown, the game ends here.</summary>
    private bool ShowSequenceEnds()
    {
        if (ShowClicked && NumberOfPlayerShowed + 1 == PlayersList.Count)
        {
            GameWon();
            return true;
        }

        return false;
    }

    private void ShowUnlessSequenceEnds()
    {
        if (!ShowSequenceEnds())
        {
            Show();
        }
    }

    private void FoldUnlessSequenceEnds()
    {
        if (!ShowSequenceEnds())
        {
            FoldByBot();
        }
    }

    // Runs the action after the think time, unless the table has gone, the game has ended or
    // another turn has begun since it was scheduled.
    private void AfterThinkTime(Action action, float? seconds = null)
    {
        var serial = TurnSerial;
        DelayedAction.Run(
            this,
            seconds ?? TablePace.Think(WaitingTime),
            () =>
            {
                if (!GameOver && serial == TurnSerial)
                {
                    action();
                }
            });
    }

    /// <summary>After a bet or a show the next seat plays; after the last comes the first.</summary>
    private void MoveToNextSeat()
    {
        PlayerIndex = PlayerIndex >= PlayersList.Count ? 1 : PlayerIndex + 1;
        TurnIndicator.Text = Playing(ActingSeat);
    }
}
