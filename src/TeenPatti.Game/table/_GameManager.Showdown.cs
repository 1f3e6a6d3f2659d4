using System.Globalization;
using TeenPatti.Engine.Audio;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Timing;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Account;
using TeenPatti.Game.Server;
using EngineScenes = TeenPatti.Engine.Scenes.Scenes;
using TeenPatti.Game.Text;

namespace GameNameSpace;

/// <summary>
/// The end of a game: the show, the reveal, the end-of-game screen with the pot paid as diamonds
/// (and as chips when the user wins), the user's records, and leaving the table.
/// </summary>
public sealed partial class _GameManager
{
    private const float RevealSeconds = 3.0f;

    // The table is being left: the next-game countdown, ending in the same frame, does not load it again.
    private bool leavingTable;

    /// <summary>The acting seat asks for a show; from now on every seat shows in its turn until the game ends.</summary>
    public void Show()
    {
        if (GameOver)
        {
            return;
        }

        // A show these rules refuse, asked for a seat that cannot stake, packs it instead.
        if (Seams.TurnRules.ShowRefusal() != null)
        {
            Fold(ActingSeat == MainPlayer);
            return;
        }

        if (Seams.TurnRules.PlayShow())
        {
            return;
        }

        ShowClicked = true;
        NumberOfPlayerShowed++;
        MainPlayerTimeoutIndex++;
        Debugger.Text = Words.Format("table.clicked_show", ActingSeat.name);
        LogAction(ActingSeat, SeatActionKind.Show, 0);
        Audio.Play("Sounds/show");
        MoveToNextSeat();
        StartGame();
    }

    /// <summary>Ends the game: the remaining cards turn up and, three seconds later, the end-of-game screen shows.</summary>
    public void GameWon()
    {
        if (GameOver)
        {
            return;
        }

        GameOver = true;
        StopUserTimer();
        foreach (var control in ObjectsToDisable)
        {
            control.Interactable = false;
        }

        ChangeSelectionUI();

        // Nobody plays any more: the banner naming the acting seat goes with the rings.
        TurnIndicator.Text = string.Empty;
        TurnIndicator.GameObject.Parent?.SetActive(false);
        WorkOutShares();
        EndStep("turn the cards up", WinningCardAnimation);
        EndStep("record the deal", () => Seams.Deck.GameEnded(ShownCards()));
        EndStep("keep the game in the history", KeepInHistory);
        DelayedAction.Run(this, TablePace.Reveal(RevealSeconds), ShowGameWonScreen);
    }

    /// <summary>Turns up the cards of every seat still in the game; the user's stay as they are after a show.</summary>
    public void WinningCardAnimation()
    {
        foreach (var seat in PlayersList)
        {
            if ((seat.PlayerDefaultNumber == 1 && ShowClicked) || !CardsKnown(seat))
            {
                continue;
            }

            seat.GameObject.GetComponentInChildren<Animator>()?.Play(CardFlipState);
            seat.PopulateCards();
        }

        NameShownHands();
    }

    /// <summary>Starts a new game at once.</summary>
    public void RestartGame()
    {
        if (HoldsNextGame?.Invoke() != true)
        {
            EngineScenes.Load(TableSceneName);
        }
    }

    /// <summary>Leaves the table for <paramref name="Scene"/>; the opponent cache is emptied and the main page refreshed once loaded.</summary>
    public void ChangeScene(string Scene)
    {
        ArgumentException.ThrowIfNullOrEmpty(Scene);
        leavingTable = true;
        EngineScenes.Load(Scene);
        ClearServerList();
        FB_Handler.instance?.ResetMainMenu();
    }

    /// <summary>The end-of-game screen: pays the pot (once, however often it is called) and starts the next-game countdown.</summary>
    internal void ShowGameWonScreen()
    {
        if (!PayOnce())
        {
            return;
        }

        if (stakesReturned || endShares is not { Count: > 0 } shares)
        {
            ShowStakesReturnedScreen();
            return;
        }

        if (shares.Count > 1)
        {
            ShowSplitPotScreen(shares);
            return;
        }

        AddPotToDiamonds();
        GameWonPanel.SetActive(true);
        var winner = shares[0].Seat;
        FinalWinnerText.Text = WinnerLine(winner);
        if (winner.PlayerDefaultNumber == 1)
        {
            EndStep("update the records", () => UpdateRecords(winner));
        }

        // The user's own seat is credited, not a computer seat that happens to share the user's name.
        if (winner == MainPlayer)
        {
            CreditUser(winner);
            Audio.Play("Sounds/win");
            Vibration?.vibrateIt();
        }

        nextGameCountdown = StartRoutine(StartTimer());
    }

    // The cheer speaks to the user; a computer seat's win is told about, not cheered.
    private string WinnerLine(Player winner) =>
        winner == MainPlayer ? Words.Format("table.you_won", winner.name) : Words.Format("table.won_pot", winner.name);

    private void AddPotToDiamonds()
    {
        LocalStore.SetInt(StoreKeys.Diamond, RedeemManager.GetCurrentDiamondCount() + TotalPot);
        RewardGame.RaiseDiamondsChanged();
    }

    private void UpdateRecords(Player winner)
    {
        if (TotalPot > MainMenu.LargestPotWin)
        {
            MainMenu.LargestPotWin = TotalPot;
            LocalStore.SetInt(StoreKeys.LargestPot, TotalPot);
        }

        if (MainMenu.UserCurrentChips > MainMenu.HighestChipsEver)
        {
            MainMenu.HighestChipsEver = MainMenu.UserCurrentChips;
            LocalStore.SetInt(StoreKeys.HighestChips, MainMenu.UserCurrentChips);
        }

        var hand = RecordedHand(winner);
        var recorded = MainMenu.BestHandString ?? LocalStore.GetString(StoreKeys.BestHand, null);
        if (hand != null && HandRecord.Beats(hand, recorded))
        {
            MainMenu.BestHandString = hand;
            LocalStore.SetString(StoreKeys.BestHand, hand);
        }
    }

    private void CreditUser(Player winner)
    {
        AddPotToDiamonds();
        var pot = TotalPot;
        if (pot <= 0 || serverGame != null)
        {
            return;
        }

        var email = FB_Handler.instance?.SavedEmail ?? string.Empty;
        WebRequestManager.HttpGetAddCoin(email, pot.ToString(CultureInfo.InvariantCulture), () =>
        {
            PlatformLog.Write("Added win coin");

            // The answer may come after the table was left; its seats are gone then.
            if (IsDestroyed || winner.IsDestroyed)
            {
                return;
            }

            winner.coin += pot;
            winner.RefreshData();
            RefreshChipsText();
        });
    }
}
