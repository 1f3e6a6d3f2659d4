using System.Collections;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Randomness;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.Timing;
using TeenPatti.Game.Server;
using TeenPatti.Game.Shell.Navigation;
using TeenPatti.Game.Text;

namespace GameNameSpace;

/// <summary>
/// Set-up of one game: the opponent request, the opening seat, a fresh deck, and, once the
/// opponents are seated (see the seating file), the ranking, the five-game cycle and the first turn.
/// </summary>
public sealed partial class _GameManager
{
    private const float FirstTurnDelay = 1.0f;

    // The user's controls as the scene set them, held off between set-up and the user's first turn.
    private (TeenPatti.Engine.Widgets.Widget Control, bool Interactable)[] heldControls = [];

    /// <summary>Builds the opponent request, then picks the opening seat and deals (<see cref="SecondStart"/>).</summary>
    public IEnumerator RequestData()
    {
        var game = GameInstance.new_instance;
        if (game == null)
        {
            PlatformLog.Write("The table has no game instance to read the table amount from; it cannot be set up");
            ShowConnectionError();
            yield break;
        }

        var message = new RefilPlayerMessage { minimumBet = game.MinimumBettingValue, noOfPlayers = numberOfPlayer - 1 };
        yield return new WaitForSeconds(0.1f);
        json = JsonRecords.Write(message);
        yield return new WaitForSeconds(0.1f);
        SecondStart();
    }

    /// <summary>Draws the opening position (1 to the seat count), builds a fresh deck and asks for the opponents.</summary>
    public void SecondStart()
    {
        PlayerIndex = Randomness.RangeInclusive(1, numberOfPlayer);
        RandomPlayerStartAt = PlayerIndex;
        UserFirstTurn = PlayerIndex == 1;
        var dealer = Dealer;

        // A retried set-up builds its deck again: start from an empty one so no card is there twice.
        dealer.CardDeck.Clear();
        dealer.MakeDatabase();
        Seams.Deck.Prepare(() => CreatePlayers(numberOfPlayer), RefuseGame);
    }

    /// <summary>
    /// Sends the opponent request; a usable answer starts the seating. A failed request, an
    /// unreadable answer or too few usable opponents goes to <see cref="ErrorConnecting"/>.
    /// </summary>
    public void CreatePlayers(int playerNumbers)
    {
        // An answer without opponents comes as the error callback and then the completion: the
        // completion decides (the cache may seat the opponents without them). An error callback
        // with no completion behind it is a failed request.
        var answered = false;
        var request = ++opponentRequest;
        bool Live() => !answered && !IsDestroyed && request == opponentRequest;
        LoadingBarPanel.GetComponent<LoadingScript>()?.WaitFor(RetryConnecting);
        WebRequestManager.HttpRefilsPlayers(
            json,
            list =>
            {
                if (Live())
                {
                    answered = true;
                    OpponentsArrived(list, playerNumbers);
                }
            },
            () =>
            {
                if (Live())
                {
                    StartRoutine(FailUnlessAnswered(() => answered));
                }
            });
    }

    /// <summary>Runs the opponent request again while retries are left; then shows the connection error panel.</summary>
    public void ErrorConnecting()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (ErrorRetryCount > 0)
        {
            ErrorRetryCount--;
            StartRoutine(RequestData());
            return;
        }

        ShowConnectionError();
    }

    /// <summary>The retry button of the connection error panel: hides it and tries again with a fresh count of retries.</summary>
    public void RetryConnecting()
    {
        ErrorConnectingPanel.SetActive(false);
        ErrorRetryCount = 5;
        StartRoutine(RequestData());
    }

    /// <summary>Empties the opponent cache of the game instance.</summary>
    public void ClearServerList()
    {
        var game = GameInstance.new_instance;
        if (game == null)
        {
            return;
        }

        game.ServerPlayersImages.Clear();
        game.ServerPlayersNames.Clear();
        game.ServerPlayersCoins.Clear();
    }

    /// <summary>
    /// Completes set-up once every seat is dealt: caches the opponents, uncovers the table, opens
    /// the stakes at the table amount, ranks the hands, plays the five-game cycle and starts the
    /// first turn a second later.
    /// </summary>
    public void ThirdStart()
    {
        var game = GameInstance.new_instance ?? throw new InvalidOperationException("The table has no game instance.");
        for (var position = 1; position < PlayersList.Count; position++)
        {
            var seat = PlayersList[position];
            game.ServerPlayersImages.Add(seat.profileImage.Picture ?? DefaultAvatar());
            game.ServerPlayersCoins.Add(seat.coin);
            game.ServerPlayersNames.Add(seat.name);
        }

        LoadingBarPanel.GetComponent<LoadingScript>()?.SetDisable();
        TurnIndicator.Text = Playing(ActingSeat);
        MinimumBettingValue = game.MinimumBettingValue;
        BetValue = game.MinimumBettingValue;
        BetUpdate();
        ChangeSelectionUI();
        if (!UserFirstTurn)
        {
            ChangeButtonState();
        }
        else
        {
            HoldControlsUntilFirstTurn();
        }

        RefreshPotText();
        RememberDealtCards();
        RankHands();
        Seams.UserWin.Apply();
        BeginModelGame();
        DelayedAction.Run(this, FirstTurnDelay, StartFirstTurn);
    }

    /// <summary>Before the table's first frame: the rounds start at -1 and the set-up begins.</summary>
    protected override void Start()
    {
        if (Seams.Rules != null && TeenPatti.Game.Config.GameSettings.Current.ServerTables)
        {
            // The line and the server's tables come up while the set-up waits.
            TeenPatti.Game.Tables.TableLine.Warm();
        }

        RoundsCompleted = -1;
        StartRoutine(RequestData());
    }

    private CardsManager Dealer =>
        CardsManager.instance is { IsDestroyed: false } dealer
            ? dealer
            : throw new InvalidOperationException("The table scene has no card dealer.");

    // The user who opens keeps his controls as the scene set them, but not before his turn has
    // begun: a bet in the second before it would stake before any stake was worked out.
    private void HoldControlsUntilFirstTurn()
    {
        heldControls = [.. ObjectsToDisable.Select(control => (control, control.Interactable))];
        foreach (var control in ObjectsToDisable)
        {
            control.Interactable = false;
        }
    }

    private void ReleaseHeldControls()
    {
        foreach (var (control, interactable) in heldControls)
        {
            control.Interactable = interactable;
        }

        heldControls = [];
    }

    private void StartFirstTurn()
    {
        // A click may have begun the game already.
        if (!TurnsStarted)
        {
            if (Seams.Rules != null)
            {
                PlatformLog.Write("The fair table's first turn begins");
            }

            StartGame();
        }
    }

    private IEnumerator FailUnlessAnswered(Func<bool> answered)
    {
        yield return WaitForEndOfFrame.Instance;
        if (!answered())
        {
            PlatformLog.Write("The opponents could not be had from the game server");
            ErrorConnecting();
        }
    }

    private void OpponentsArrived(List<PlayerData> list, int playerNumbers)
    {
        var wanted = playerNumbers - 1;
        if (SeatsFromCache(wanted))
        {
            StartRoutine(SetPlayers(list, playerNumbers));
            return;
        }

        var usable = list.Where(IsUsable).ToList();
        if (usable.Count < wanted)
        {
            PlatformLog.Write($"The opponents answer holds {usable.Count} usable opponents of the {wanted} wanted");
            ErrorConnecting();
            return;
        }

        StartRoutine(SetPlayers(usable, playerNumbers));
    }

    private static bool IsUsable(PlayerData? record) =>
        record is { name: not null } && DecimalText.TryParse(record.coins, out var coins) && coins >= 0;

    // The cache seats the opponents only when it holds them all; otherwise the server's list does.
    private static bool SeatsFromCache(int wanted) =>
        GameInstance.new_instance is { GetPlayersFromServer: false } game
            && game.ServerPlayersNames.Count >= wanted
            && game.ServerPlayersCoins.Count >= wanted
            && game.ServerPlayersImages.Count >= wanted;

    private void ShowConnectionError()
    {
        if (!IsDestroyed)
        {
            LoadingBarPanel.GetComponent<LoadingScript>()?.WaitEnded();
            ErrorConnectingPanel?.SetActive(true);
        }
    }
}
