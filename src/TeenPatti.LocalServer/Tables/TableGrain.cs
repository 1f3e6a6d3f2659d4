using System.Globalization;
using System.Security.Cryptography;
using Orleans;
using TeenPatti.FairDeal;
using TeenPatti.LocalServer.Accounts;
using TeenPatti.LocalServer.FairDeals;
using TeenPatti.Table;
using TeenPatti.Table.Players;

namespace TeenPatti.LocalServer.Tables;

/// <summary>
/// A server table running the table model. The player is seat 0; the others are the model's
/// honest computer players, whose random source comes from the game's server seed (so the game
/// can be replayed from the revealed seeds). Every stake of the player leaves his account before
/// the model takes it; the end is settled in one ledger transaction, then reported to the fair
/// game's record, which reveals the seed.
/// </summary>
internal sealed class TableGrain : Grain, ITableGrain
{
    /// <summary>How long the player has for a turn before his seat packs.</summary>
    public static readonly TimeSpan TurnTime = TimeSpan.FromSeconds(45);

    /// <summary>How long the player has to answer a side show before it is declined.</summary>
    public static readonly TimeSpan AnswerTime = TimeSpan.FromSeconds(10);

    /// <summary>The player's seat.</summary>
    public const int PlayerSeat = 0;

    private static readonly Temperament[] Temperaments = Enum.GetValues<Temperament>();

    private readonly TableServices services;
    private string? owner;
    private TableRules? rules;
    private int seats;
    private long[] computerChips = [];
    private int games;
    private byte[]? serverSeed;
    private long nonce;
    private string commitment = string.Empty;
    private string? clientSeed;
    private string? revealedSeed;
    private TableState? state;
    private IComputerPlayer?[] players = [];
    private SeededRandom? random;
    private bool settled;
    private int sentEvents;
    private int updates;
    private DateTimeOffset deadline;
    private (int Game, int Seat, bool Answering, int Moves) timedTurn;
    private int looks;

    public TableGrain(TableServices services)
    {
        this.services = services;
    }

    private string TableId => this.GetPrimaryKeyString();

    public override Task OnActivateAsync(CancellationToken cancellationToken)
    {
        // The timer does not keep a table alive: one left alone goes after the cluster's collection
        // age (two hours), and a game in play ends long before that, its seat packed turn by turn.
        this.RegisterGrainTimer(_ => TickAsync(), new GrainTimerCreationOptions(TimeSpan.FromMilliseconds(250), TimeSpan.FromMilliseconds(250)) { KeepAlive = false });
        return Task.CompletedTask;
    }

    public Task<TableReply> OpenAsync(string email, int seats, int boot) => OpenVariationAsync(email, seats, boot, TableVariations.Fair.Name);

    public async Task<TableReply> OpenVariationAsync(string email, int seats, int boot, string variation)
    {
        if (Refuse(email) is { } refused)
        {
            return refused;
        }

        if (seats is < TableState.MinSeats or > TableState.MaxSeats || boot is < 1 or > 1_000_000)
        {
            return TableReply.Refused("Refused: a table has 2 to 6 seats and a boot of 1 to 1,000,000");
        }

        if (TableVariations.Named(variation) is not { } played)
        {
            return TableReply.Refused("Refused: no such variation");
        }

        if (state is { IsOver: false })
        {
            return TableReply.Refused("Refused: the table's game is not over");
        }

        owner = email;
        if (this.seats != seats || rules?.Boot != boot || rules.HandOrder != played.HandOrder)
        {
            this.seats = seats;
            rules = played.RulesAt(boot);
            computerChips = new long[seats];
        }

        var seed = RandomNumberGenerator.GetBytes(DeckDerivation.ServerSeedBytes);
        var committed = await services.Store.CommitFairGameAsync(email, seed).ConfigureAwait(true);
        if (committed.Step != FairGameStep.Done)
        {
            return TableReply.Refused("Refused: " + committed.Step);
        }

        serverSeed = seed;
        nonce = committed.Nonce;
        commitment = committed.Commitment;
        clientSeed = null;
        revealedSeed = null;
        state = null;
        settled = false;
        sentEvents = 0;
        return Done(Update());
    }

    public async Task<TableReply> DealAsync(string email, string clientSeed)
    {
        if (Refuse(email) is { } refused)
        {
            return refused;
        }

        if (serverSeed is null || this.clientSeed is not null || rules is null)
        {
            return TableReply.Refused("Refused: no committed game to deal");
        }

        if (string.IsNullOrEmpty(clientSeed) || clientSeed.Length > 256)
        {
            return TableReply.Refused("Refused: a client seed is 1 to 256 characters");
        }

        var balance = await services.Store.GetBalanceAsync(email, CancellationToken.None).ConfigureAwait(true) ?? 0;
        if (balance < rules.Boot)
        {
            return TableReply.Refused("Refused: not enough chips for the boot");
        }

        var dealt = await services.Store.DealFairGameAsync(email, nonce, clientSeed).ConfigureAwait(true);
        if (dealt.Step != FairGameStep.Done || dealt.Deck is not { } deck)
        {
            return TableReply.Refused("Refused: " + dealt.Step);
        }

        if (await services.Bank.StakeAsync(TableId, nonce, email, rules.Boot).ConfigureAwait(true) != BalanceOutcome.Updated)
        {
            return TableReply.Refused("Refused: not enough chips for the boot");
        }

        this.clientSeed = clientSeed;
        var chips = new long[seats];
        chips[PlayerSeat] = balance;
        players = new IComputerPlayer?[seats];
        for (var seat = 1; seat < seats; seat++)
        {
            if (computerChips[seat] < rules.Boot)
            {
                computerChips[seat] = ComputerStartingChips(rules);
            }

            chips[seat] = computerChips[seat];
            players[seat] = ComputerPlayer(seat, games);
        }

        var cards = deck.Take(3 * seats).Select(StandardDeck.IndexOf).ToArray();
        state = TableModel.NewGame(rules, chips, cards, games % seats);
        random = new SeededRandom(PlayersSeed(serverSeed));
        looks = 0;
        games++;
        return await AfterChangeAsync().ConfigureAwait(true);
    }

    public async Task<TableReply> ActAsync(string email, int actionCount, string kind, int seat, long amount)
    {
        if (Refuse(email) is { } refused)
        {
            return refused;
        }

        if (state is not { IsOver: false } game)
        {
            return TableReply.Refused("Refused: no game in play");
        }

        if (seat != PlayerSeat)
        {
            return TableReply.Refused("Refused: that is not your seat");
        }

        if (actionCount != game.ActionCount)
        {
            return TableReply.Refused("Refused: the table has moved on since that action (a late or repeated message)");
        }

        if (!Enum.TryParse<TableActionKind>(kind, ignoreCase: false, out var actionKind) || !Enum.IsDefined(actionKind))
        {
            return TableReply.Refused("Refused: no such action");
        }

        var action = new TableAction(actionKind, seat, amount);
        if (TableModel.Refusal(game, action) is { } why)
        {
            return TableReply.Refused("Refused: " + why);
        }

        if (!await PlayPlayerAsync(game, action).ConfigureAwait(true))
        {
            return TableReply.Refused("Refused: not enough chips in the account for that stake");
        }

        return await AfterChangeAsync().ConfigureAwait(true);
    }

    public Task<TableReply> ViewAsync(string email) =>
        Task.FromResult(Refuse(email) ?? (owner is null ? TableReply.Refused("Refused: no such table") : Done(Update(since: 0))));

    public async Task<TableReply> TickAsync()
    {
        if (state is not { IsOver: false } game)
        {
            // A settlement or reveal that failed (the store was unavailable) is tried again.
            if (state is { IsOver: true } && (!settled || revealedSeed is null))
            {
                return await AfterChangeAsync().ConfigureAwait(true);
            }

            return TableReply.Refused("Refused: no game in play");
        }

        var legal = TableModel.Legal(game);
        if (legal.Seat != PlayerSeat || services.Time.GetUtcNow() < deadline)
        {
            return TableReply.Refused("Refused: there is time left");
        }

        await PlayPlayerAsync(game, legal.Answering ? TableAction.Decline(PlayerSeat) : TableAction.Pack(PlayerSeat)).ConfigureAwait(true);
        return await AfterChangeAsync().ConfigureAwait(true);
    }

    /// <summary>The computer player of a seat in the table's game number <paramref name="game"/> (0 first).</summary>
    internal static IComputerPlayer ComputerPlayer(int seat, int game) => new HonestComputerPlayer(Temperaments[(seat + game) % Temperaments.Length]);

    /// <summary>A computer seat's first chips: enough for a long game at this boot.</summary>
    internal static long ComputerStartingChips(TableRules rules) => rules.Boot * 200;

    /// <summary>The computer players' random source of a game, from its server seed: secret until the reveal, then anyone can replay the game.</summary>
    internal static ulong PlayersSeed(ReadOnlySpan<byte> serverSeed)
    {
        Span<byte> hash = stackalloc byte[32];
        HMACSHA256.HashData(serverSeed, "computer players"u8, hash);
        return BitConverter.ToUInt64(hash);
    }

    // Takes what the action stakes of the player from his account first; false (nothing played) when the account cannot pay.
    private async Task<bool> PlayPlayerAsync(TableState game, TableAction action)
    {
        var trial = game.Clone();
        TableModel.Apply(trial, action);
        var stake = trial.StakedBy(PlayerSeat) - game.StakedBy(PlayerSeat);
        if (stake > 0 && await services.Bank.StakeAsync(TableId, nonce, owner!, stake).ConfigureAwait(true) != BalanceOutcome.Updated)
        {
            return false;
        }

        TableModel.Apply(game, action);
        if (action.Kind == TableActionKind.See)
        {
            looks++;
        }

        return true;
    }

    // Plays the computer seats to the player's turn or the end; settles and reveals at the end; sends the update.
    private async Task<TableReply> AfterChangeAsync()
    {
        var game = state!;
        TableModel.PlayComputerSeats(game, players, random!);
        if (game.IsOver)
        {
            await SettleAsync(game).ConfigureAwait(true);
        }
        else
        {
            // The clock starts when a turn or an answer comes to the player; a look is not a turn.
            var legal = TableModel.Legal(game);
            var turn = (games, legal.Seat, legal.Answering, game.ActionCount - looks);
            if (turn != timedTurn)
            {
                timedTurn = turn;
                deadline = services.Time.GetUtcNow() + (legal.Answering ? AnswerTime : TurnTime);
            }
        }

        var update = Update();
        await services.PushAsync(update).ConfigureAwait(true);
        return Done(update);
    }

    private async Task SettleAsync(TableState game)
    {
        if (!settled)
        {
            await services.Bank.SettleAsync(TableId, nonce, game.PaidTo(PlayerSeat)).ConfigureAwait(true);
            settled = true;
            for (var seat = 1; seat < seats; seat++)
            {
                computerChips[seat] = game.ChipsOf(seat);
            }
        }

        if (revealedSeed is null)
        {
            var result = game.PaidTo(PlayerSeat).ToString(CultureInfo.InvariantCulture);
            await services.Store.EndFairGameAsync(owner!, nonce, result).ConfigureAwait(true);
            var revealed = await services.Store.RevealFairGameAsync(owner!, nonce).ConfigureAwait(true);
            revealedSeed = revealed.ServerSeed;
        }
    }

    private TableReply? Refuse(string email) =>
        owner is not null && !string.Equals(owner, email, StringComparison.OrdinalIgnoreCase)
            ? TableReply.Refused("Refused: that is another account's table")
            : null;

    private static TableReply Done(TableUpdate update) => new(true, null, update);

    private TableUpdate Update(int? since = null)
    {
        var game = state;
        var from = since ?? sentEvents;
        var count = game?.Events.Length ?? 0;
        var events = new TableEventView[Math.Max(0, count - from)];
        for (var i = 0; i < events.Length; i++)
        {
            var happened = game!.Events[from + i];
            events[i] = new TableEventView(happened.Kind.ToString(), happened.Seat, happened.Other, happened.Amount, happened.Seen, happened.Reason.ToString());
        }

        if (since is null)
        {
            sentEvents = count;
        }

        var chips = new long[seats];
        var inGame = new bool[seats];
        var seen = new bool[seats];
        var cards = new string[seats];
        var paid = new long[seats];
        var legal = game is null ? LegalActions.None : TableModel.Legal(game);
        if (game is not null)
        {
            var view = TableModel.ObservationFor(game, PlayerSeat);
            for (var seat = 0; seat < seats; seat++)
            {
                chips[seat] = game.ChipsOf(seat);
                inGame[seat] = game.IsIn(seat);
                seen[seat] = game.IsSeen(seat);
                paid[seat] = game.PaidTo(seat);
                var known = view.CardsOf(seat);
                cards[seat] = string.Join(' ', known.ToArray().Select(StandardDeck.Code));
            }
        }
        else
        {
            Array.Fill(cards, string.Empty);
        }

        return new TableUpdate(
            TableId, ++updates, nonce, commitment, clientSeed, PlayerSeat, game is not null, game?.ActionCount ?? 0,
            legal.Seat, legal.Answering, game?.Pot ?? 0, game?.CurrentStake ?? 0, legal.StakeLower, legal.StakeUpper, legal.CanPayUpper,
            legal.StakeRefusal, legal.ShowRefusal, legal.SideShowRefusal, chips, inGame, seen, cards, events,
            game is { IsOver: false } ? deadline.ToUnixTimeMilliseconds() : 0, game?.IsOver ?? false, paid,
            game is { IsOver: true } && settled ? revealedSeed : null);
    }
}
