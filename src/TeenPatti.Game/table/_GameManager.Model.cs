using System.Globalization;
using GameNameSpace.Fair;
using TeenPatti.Engine.Audio;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Account;
using TeenPatti.Game.Config;
using TeenPatti.Table;
using TeenPatti.Table.Players;
using TeenPatti.Game.Text;

namespace GameNameSpace;

/// <summary>
/// A table the model plays (the fair table): the scene only presents it. It feeds the user's
/// actions and the computer seats' choices into <see cref="TableModel"/> and shows the events
/// that come back (stakes, packs, side shows, the show, the win); the rules are the model's.
/// The model's seat n is the table's seat n + 1, the user's seat 0.
/// </summary>
public sealed partial class _GameManager
{
    private const int UserModelSeat = 0;

    private TableState? model;
    private Player[] modelSeats = [];
    private IComputerPlayer?[] modelPlayers = [];
    private EngineTableRandom modelRandom = new();
    private readonly List<TableAction> modelActions = [];
    private readonly List<TableEvent> modelEvents = [];

    // The seat that asked for the side show last, for the banner that shows its result.
    private Player? sideShowAsker;

    /// <summary>How this game started on the model, and everything played since: enough for the model alone to play it again.</summary>
    internal ModelGame? ModelRecord => model == null ? null : new ModelGame(
        model.Rules,
        modelStart,
        modelDealt,
        modelOpener,
        [.. modelPlayers.Select(player => (player as HonestComputerPlayer)?.Temperament)],
        [.. modelActions],
        [.. modelEvents],
        [.. modelRandom.Draws],
        [.. Enumerable.Range(0, model.SeatCount).Select(model.ChipsOf)],
        [.. modelPlayers]);

    private long[] modelStart = [];
    private int[] modelDealt = [];
    private int modelOpener;

    /// <summary>What the user may do now at a table the model plays; null when it is not the user's to act.</summary>
    internal LegalActions? UserLegal()
    {
        if (serverGame != null)
        {
            return ServerUserLegal(serverGame);
        }

        if (model == null || model.IsOver)
        {
            return null;
        }

        var legal = TableModel.Legal(model);
        return legal.Seat == UserModelSeat && model.IsIn(UserModelSeat) ? legal : null;
    }

    /// <summary>The shares of a pot the model split at the end; null when one seat took it or the model does not play this table.</summary>
    /// <exception cref="ArgumentException">A seat shows other cards than the model dealt it (a fault of the table's own).</exception>
    /// <exception cref="InvalidOperationException">The table ended a game the model has not ended.</exception>
    internal IReadOnlyList<(Player Seat, int Chips)>? ModelShares()
    {
        if (serverGame != null)
        {
            var split = modelEvents.Where(happened => happened.Kind == TableEventKind.Split)
                .Select(happened => (modelSeats[happened.Seat], (int)happened.Amount)).ToList();
            return split.Count > 1 ? split : null;
        }

        if (model == null)
        {
            return null;
        }

        for (var seat = 0; seat < modelSeats.Length; seat++)
        {
            var shown = modelSeats[seat].cardList.Select(card => DealtCard.Of(card).Index);
            if (!shown.SequenceEqual(model.CardsOf(seat).ToArray()))
            {
                throw new ArgumentException($"Seat {seat + 1} shows other cards than the table model dealt it.");
            }
        }

        if (!model.IsOver)
        {
            throw new InvalidOperationException("The table ended a game the table model has not ended.");
        }

        var shares = modelEvents.Where(happened => happened.Kind == TableEventKind.Split)
            .Select(happened => (modelSeats[happened.Seat], (int)happened.Amount)).ToList();
        return shares.Count > 1 ? shares : null;
    }

    // The game begins on the model once every seat is dealt: each seat's boot goes into the pot.
    private void BeginModelGame()
    {
        if (serverGame != null)
        {
            BeginServerGame(serverGame);
            return;
        }

        if (Seams.Rules is not { } rules)
        {
            return;
        }

        modelSeats = [.. AllSeats.OrderBy(seat => seat.PlayerDefaultNumber)];
        if (MainPlayer == null || MainPlayer.coin < rules.Boot)
        {
            // The next game at the table finds the user with less than the boot: no game starts.
            GameOver = true;
            PlatformLog.Write("The fair game does not start: the user's chips do not cover the boot");
            if (ErrorMessageText != null)
            {
                ErrorMessageText.Text = Words.Format("table.no_boot", rules.Boot.ToString(CultureInfo.InvariantCulture));
            }

            ShowConnectionError();
            return;
        }

        foreach (var seat in modelSeats.Where(seat => seat != MainPlayer && seat.coin < rules.Boot))
        {
            // A seat that ran out leaves; a new player sits down in its place with a fresh stack.
            GameInstance.new_instance?.Temperaments.Remove(seat.name);
            seat.coin = rules.Boot * FreshStackBoots;
            seat.chipsText.Text = seat.coin.ToString(CultureInfo.InvariantCulture);
        }

        modelStart = [.. modelSeats.Select(seat => (long)seat.coin)];
        modelDealt = [.. modelSeats.SelectMany(seat => seat.cardList).Select(card => DealtCard.Of(card).Index)];
        modelOpener = PlayerIndex - 1;
        var level = PlayerSettings.Opponents;
        var strategy = level == ComputerLevel.Easy ? default : LearnedStrategies.For(rules.HandOrder);
        modelPlayers = [.. modelSeats.Select(seat => seat == MainPlayer ? null : ComputerSeats.Create(level, strategy, TemperamentOf(seat.name), SeedOf(seat.name)).Player)];
        if (thinkTimes.Length != modelSeats.Length)
        {
            thinkTimes = [.. modelSeats.Select(_ => new ThinkTime())];
        }
        modelRandom = new EngineTableRandom();
        modelActions.Clear();
        modelEvents.Clear();
        TotalPot = 0;
        model = TableModel.NewGame(rules, modelStart, modelDealt, modelOpener);
        Present(model.Events);
    }

    private const int FreshStackBoots = 1000;

    // The think time a learned level's decisions take at the normal speed, about this many seconds on average.
    private const float LearnedThinkShare = 1f / 5f;

    private ThinkTime[] thinkTimes = [];

    /// <summary>The model's state of this game; null at a table the classic turn loop plays.</summary>
    internal TableState? Model => model;

    /// <summary>
    /// For tests and tools, before the first turn: deals the seats <paramref name="hands"/> (seat 1's
    /// first) and starts the game again on <paramref name="rules"/> (the same boot) with
    /// <paramref name="opener"/> (a model seat) to act first.
    /// </summary>
    internal void LayModelGame(IReadOnlyList<List<CardsManager.Card>> hands, TableRules rules, int opener)
    {
        if (model == null || TurnsStarted || rules.Boot != model.Rules.Boot)
        {
            throw new InvalidOperationException("A game is laid on the model before its first turn, at the same boot.");
        }

        for (var seat = 0; seat < modelSeats.Length; seat++)
        {
            modelSeats[seat].cardList = hands[seat];
        }

        RememberDealtCards();
        modelDealt = [.. modelSeats.SelectMany(seat => seat.cardList).Select(card => DealtCard.Of(card).Index)];
        modelOpener = opener;
        PlayerIndex = opener + 1;
        modelActions.Clear();
        modelEvents.Clear();
        model = TableModel.NewGame(rules, modelStart, modelDealt, modelOpener);
        modelEvents.AddRange(model.Events.ToArray());
    }

    /// <summary>For tests and tools: plays <paramref name="action"/> for a computer seat now, as if its player had chosen it.</summary>
    internal void PlayForComputerSeat(TableAction action)
    {
        PlayModelAction(action);
        StartGame();
    }

    // A regular seat's leanings follow its name, so an opponent leans the same way from game to game.
    private static ulong SeedOf(string name)
    {
        var hash = 14695981039346656037UL;
        foreach (var letter in name)
        {
            hash = (hash ^ letter) * 1099511628211UL;
        }

        return hash;
    }

    // A learned player's think time follows how close its decision is (asked with draws of its own,
    // so the game's draws stay as they are); the honest players think the table's fixed time.
    private void AfterComputerThinkTime(int seat, Action action)
    {
        if (modelPlayers[seat] is not IDecidingPlayer deciding || model == null)
        {
            AfterThinkTime(action);
            return;
        }

        var closeness = deciding.Decide(TableModel.ObservationFor(model, seat), new SeededRandom((ulong)TurnSerial)).Closeness;
        var seconds = (float)thinkTimes[seat].Next(closeness, new EngineTableRandom()) * TablePace.Think(WaitingTime) * LearnedThinkShare;
        AfterThinkTime(action, seconds);
    }

    // Kept by the game instance, so an opponent keeps its temperament from game to game at the table.
    private static Temperament TemperamentOf(string name)
    {
        var temperaments = GameInstance.new_instance?.Temperaments;
        if (temperaments == null)
        {
            return (Temperament)Randomness.RangeInclusive(0, 2);
        }

        if (!temperaments.TryGetValue(name, out var temperament))
        {
            temperament = (Temperament)Randomness.RangeInclusive(0, 2);
            temperaments[name] = temperament;
        }

        return temperament;
    }

    // The turn of the seat the model names: the user's waits for his controls, a computer seat acts after the think time.
    private void PlayModelTurn(TableState state)
    {
        TurnsStarted = true;
        TurnSerial++;
        StopUserTimer();
        if (UserFirstTurn)
        {
            ReleaseHeldControls();
            UserFirstTurn = false;
        }

        if (state.IsOver)
        {
            GameWon();
            return;
        }

        var legal = TableModel.Legal(state);
        var acting = modelSeats[legal.Seat];
        if (!legal.Answering && PlayersList.IndexOf(acting) is var position and >= 0)
        {
            PlayerIndex = position + 1;
            TurnIndicator.Text = Playing(acting);
        }

        ChangeSelectionUI();
        SetUserControls(false);
        if (!state.IsIn(UserModelSeat))
        {
            PlayRestAtOnce(state);
        }
        else if (legal.Seat == UserModelSeat)
        {
            PlayUserModelTurn(legal);
        }
        else
        {
            AfterComputerThinkTime(legal.Seat, () => PlayComputerSeat(legal.Seat));
        }
    }

    private void PlayUserModelTurn(LegalActions legal)
    {
        if (legal.Answering)
        {
            AskUser(modelSeats[model!.SideShowAsker]);
            return;
        }

        // A seat blind for as long as it may looks before it plays: the table turns the user's cards up for him.
        if (legal.StakeRefusal == Refusals.MustSee)
        {
            SetUserControls(true);
            SeeCardsButton.Click();
            return;
        }

        MinBetValueForUser = Chips(legal.StakeLower);
        MaxBetValueForUser = Chips(legal.StakeUpper);
        BetValue = MinBetValueForUser;
        BetUpdate();
        SetUserControls(true);
        CurrentTime = 0;
        TimerUI.FillAmount = 0;
        TimerOn = true;
        MainPlayerTimeoutIndex++;
        StartRoutine(Wait45Seconds(MainPlayerTimeoutIndex));
        Vibration?.vibrateIt();
    }

    // A computer seat chooses from its own observation; a look at its cards is no turn, so it chooses again.
    private void PlayComputerSeat(int seat)
    {
        var state = model!;
        while (!state.IsOver && TableModel.Legal(state).Seat == seat && modelPlayers[seat] is { } player)
        {
            var action = player.Choose(TableModel.ObservationFor(state, seat), modelRandom);
            PlayModelAction(action);
            if (action.Kind != TableActionKind.See)
            {
                break;
            }
        }

        StartGame();
    }

    // Once the user is out, the rest of the game plays at once and its result shows; the last
    // line still tells how the user went out.
    private void PlayRestAtOnce(TableState state)
    {
        var userOut = Debugger.Text;
        while (!state.IsOver)
        {
            var seat = TableModel.Legal(state).Seat;
            PlayModelAction(modelPlayers[seat]!.Choose(TableModel.ObservationFor(state, seat), modelRandom));
        }

        Debugger.Text = userOut;
        GameWon();
    }

    /// <summary>Plays one of the user's actions on the model, or shows why the rules refuse it; false when refused.</summary>
    private bool PlayUserAction(TableAction action)
    {
        if (serverGame != null)
        {
            return PlayUserServerAction(serverGame, action);
        }

        if (model == null || GameOver)
        {
            return false;
        }

        if (TableModel.Refusal(model, action) is { } refusal)
        {
            Debugger.Text = Words.InLanguage(refusal);
            return false;
        }

        MainPlayerTimeoutIndex++;
        PlayModelAction(action);
        return true;
    }

    private void PlayModelAction(TableAction action)
    {
        modelActions.Add(action);
        Present(TableModel.Apply(model!, action));
    }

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
