using System.Security.Cryptography;
using Orleans;
using Orleans.Placement;
using Orleans.Runtime;
using TeenPatti.FairDeal;
using TeenPatti.LocalServer.Accounts;
using TeenPatti.LocalServer.FairDeals;
using TeenPatti.Table;
using TeenPatti.Table.Blueprint;
using TeenPatti.Table.Players;

namespace TeenPatti.LocalServer.Tables;

/// <summary>
/// A server table running the table model. The player is seat 0; the others are the model's
/// computer players at the level the player chose, whose random source comes from the game's
/// server seed (so the game can be replayed from the revealed seeds). Every stake of the player leaves his account before
/// the model takes it; the end is settled in one ledger transaction, then reported to the fair
/// game's record, which reveals the seed. On a cluster of instances the table writes its state
/// (<see cref="TableGrainState"/>) after every change, before it answers, and an instance that
/// activates it later rebuilds the game from the deal and the player's moves.
/// </summary>
[PreferLocalPlacement]
internal sealed partial class TableGrain : Grain, ITableGrain
{
    /// <summary>How long the player has for a turn before his seat packs.</summary>
    public static readonly TimeSpan TurnTime = TimeSpan.FromSeconds(45);

    /// <summary>How long the player has to answer a side show before it is declined.</summary>
    public static readonly TimeSpan AnswerTime = TimeSpan.FromSeconds(10);

    /// <summary>The player's seat.</summary>
    public const int PlayerSeat = 0;

    /// <summary>The longest the player's game may show one computer decision (the game's normal think time).</summary>
    public const int MaxThinkMilliseconds = 5_000;

    /// <summary>The name of the tables' grain storage.</summary>
    public const string Storage = "tables";

    private static readonly Temperament[] Temperaments = Enum.GetValues<Temperament>();
    private static readonly TimeSpan TickPeriod = TimeSpan.FromMilliseconds(250);

    private readonly TableServices services;
    private readonly IPersistentState<TableGrainState> stored;
    private TableRules? rules;
    private TableState? state;
    private IComputerPlayer?[] players = [];
    private SeededRandom? random;
    private IGrainTimer? ticks;

    public TableGrain(TableServices services, [PersistentState("table", Storage)] IPersistentState<TableGrainState> stored)
    {
        this.services = services;
        this.stored = stored;
    }

    private TableGrainState Kept => stored.State;

    private string TableId => this.GetPrimaryKeyString();

    public override Task OnActivateAsync(CancellationToken cancellationToken)
    {
        if (Kept.Owner is not null && Kept.Boot > 0)
        {
            rules = (TableVariations.Named(Kept.Variation) ?? TableVariations.Fair).RulesAt(Kept.Boot);
        }

        if (Kept.Dealt && rules is not null)
        {
            Replay();
        }

        return Task.CompletedTask;
    }

    public Task<TableReply> OpenAsync(string email, int seats, int boot) => OpenVariationAsync(email, seats, boot, TableVariations.Fair.Name);

    public Task<TableReply> OpenVariationAsync(string email, int seats, int boot, string variation) =>
        OpenLevelAsync(email, seats, boot, variation, nameof(ComputerLevel.Easy), 0);

    public async Task<TableReply> OpenLevelAsync(string email, int seats, int boot, string variation, string level, int thinkMilliseconds)
    {
        if (Refuse(email) is { } refused)
        {
            return refused;
        }

        if (!Enum.GetNames<ComputerLevel>().Contains(level, StringComparer.Ordinal))
        {
            return TableReply.Refused("Refused: the computer seats' level is Easy, Regular or Expert");
        }

        if (thinkMilliseconds is < 0 or > MaxThinkMilliseconds)
        {
            return TableReply.Refused("Refused: a think time is 0 to 5 seconds");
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

        Kept.Owner = email;
        Kept.Level = (int)Enum.Parse<ComputerLevel>(level);
        Kept.ThinkMilliseconds = thinkMilliseconds;
        if (Kept.Seats != seats || rules?.Boot != boot || Kept.Variation != played.Name)
        {
            Kept.Seats = seats;
            Kept.Boot = boot;
            Kept.Variation = played.Name;
            rules = played.RulesAt(boot);
            Kept.ComputerChips = new long[seats];
        }

        var seed = RandomNumberGenerator.GetBytes(DeckDerivation.ServerSeedBytes);
        var committed = await services.Store.CommitFairGameAsync(email, seed).ConfigureAwait(true);
        if (committed.Step != FairGameStep.Done)
        {
            return TableReply.Refused("Refused: " + committed.Step);
        }

        Kept.ServerSeed = seed;
        Kept.Nonce = committed.Nonce;
        Kept.Commitment = committed.Commitment;
        Kept.ClientSeed = null;
        Kept.RevealedSeed = null;
        Kept.Settled = false;
        Kept.SentEvents = 0;
        Kept.StartChips = [];
        Kept.Cards = [];
        Kept.Moves = [];
        Kept.Looks = 0;
        state = null;
        return await KeepAsync(Done(Update())).ConfigureAwait(true);
    }

    public async Task<TableReply> DealAsync(string email, string clientSeed)
    {
        if (Refuse(email) is { } refused)
        {
            return refused;
        }

        if (Kept.ServerSeed is not { } serverSeed || Kept.Dealt || rules is null)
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

        var dealt = await services.Store.DealFairGameAsync(email, Kept.Nonce, clientSeed).ConfigureAwait(true);
        IReadOnlyList<string> deck;
        if (dealt.Step == FairGameStep.Done && dealt.Deck is { } fresh)
        {
            deck = fresh;
        }
        else if (dealt.Step == FairGameStep.AlreadyDealt && dealt.ClientSeed is { } kept)
        {
            // Dealt before an instance died, its deal not yet kept here: the record's client seed
            // decides the deck, as anyone checking the game will derive it.
            clientSeed = kept;
            deck = DeckDerivation.DeriveCodes(serverSeed, kept, Kept.Nonce);
        }
        else
        {
            return TableReply.Refused("Refused: " + dealt.Step);
        }

        if (await services.Bank.StakeAsync(TableId, Kept.Nonce, email, rules.Boot).ConfigureAwait(true) != BalanceOutcome.Updated)
        {
            return TableReply.Refused("Refused: not enough chips for the boot");
        }

        Kept.ClientSeed = clientSeed;
        var chips = new long[Kept.Seats];
        chips[PlayerSeat] = balance;
        for (var seat = 1; seat < Kept.Seats; seat++)
        {
            if (Kept.ComputerChips[seat] < rules.Boot)
            {
                Kept.ComputerChips[seat] = ComputerStartingChips(rules);
            }

            chips[seat] = Kept.ComputerChips[seat];
        }

        Kept.StartChips = chips;
        Kept.Cards = deck.Take(3 * Kept.Seats).Select(StandardDeck.IndexOf).ToArray();
        Kept.Opener = Kept.Games % Kept.Seats;
        Kept.Moves = [];
        Kept.Looks = 0;
        Kept.Games++;
        StartGame();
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
        Task.FromResult(Refuse(email) ?? (Kept.Owner is null ? TableReply.Refused("Refused: no such table") : Done(Update(since: 0))));

    public async Task<TableReply> TickAsync()
    {
        if (state is not { IsOver: false } game)
        {
            // A settlement or reveal that failed (the store was unavailable) is tried again.
            if (state is { IsOver: true } && (!Kept.Settled || Kept.RevealedSeed is null))
            {
                return await AfterChangeAsync().ConfigureAwait(true);
            }

            return TableReply.Refused("Refused: no game in play");
        }

        var legal = TableModel.Legal(game);
        if (legal.Seat != PlayerSeat || services.Time.GetUtcNow().ToUnixTimeMilliseconds() < Kept.DeadlineMilliseconds)
        {
            return TableReply.Refused("Refused: there is time left");
        }

        await PlayPlayerAsync(game, legal.Answering ? TableAction.Decline(PlayerSeat) : TableAction.Pack(PlayerSeat)).ConfigureAwait(true);
        return await AfterChangeAsync().ConfigureAwait(true);
    }

    public async Task<bool> WakeAsync()
    {
        if (state is not null || Kept.Dealt || Kept.ServerSeed is null || Kept.Owner is null)
        {
            // A game in play goes on by its own clock from its activation on; nothing else to do.
            return state is { IsOver: false };
        }

        // The boot of a committed game was taken, but the instance died before it kept the deal:
        // the game never began, so whatever it took goes back and the game is closed.
        var settled = await services.Bank.SettleAsync(TableId, Kept.Nonce, 0, staked: 0).ConfigureAwait(true);
        Kept.ServerSeed = null;
        await KeepAsync(Done(Update())).ConfigureAwait(true);
        return settled;
    }

    public async Task WatchAsync(string email, string instance, ITableWatcher watcher)
    {
        if (Refuse(email) is not null || Kept.Owner is null || instance == services.InstanceId && Kept.Watchers.Count == 0)
        {
            return;
        }

        if (Kept.Watchers.TryGetValue(instance, out var known) && known.Equals(watcher))
        {
            return;
        }

        // Few instances ever watch one table: the player's connection and the ones it came back on.
        if (Kept.Watchers.Count >= 4)
        {
            Kept.Watchers.Remove(Kept.Watchers.Keys.First());
        }

        Kept.Watchers[instance] = watcher;
        await KeepAsync(Done(Update(since: 0))).ConfigureAwait(true);
    }

    /// <summary>The easy computer player of a seat in the table's game number <paramref name="game"/> (0 first).</summary>
    internal static IComputerPlayer ComputerPlayer(int seat, int game) => new HonestComputerPlayer(TemperamentOf(seat, game));

    /// <summary>
    /// The computer player of a seat at <paramref name="level"/> in the table's game number
    /// <paramref name="game"/> (0 first): its temperament by seat and game, a regular seat's leanings
    /// from the game's server seed (<see cref="LeaningSeed"/>), so a revealed game can be replayed.
    /// </summary>
    internal static LevelSeat ComputerPlayer(ComputerLevel level, in BlueprintLoad strategy, int seat, int game, ReadOnlySpan<byte> serverSeed) =>
        ComputerSeats.Create(level, strategy, TemperamentOf(seat, game), LeaningSeed(serverSeed, seat));

    /// <summary>A computer seat's temperament in the table's game number <paramref name="game"/>.</summary>
    internal static Temperament TemperamentOf(int seat, int game) => Temperaments[(seat + game) % Temperaments.Length];

    /// <summary>The seed of a regular seat's leanings in a game: HMAC-SHA256 of "leanings of seat N" under the server seed, its first 8 bytes.</summary>
    internal static ulong LeaningSeed(ReadOnlySpan<byte> serverSeed, int seat)
    {
        Span<byte> hash = stackalloc byte[32];
        HMACSHA256.HashData(serverSeed, System.Text.Encoding.ASCII.GetBytes("leanings of seat " + seat.ToString(System.Globalization.CultureInfo.InvariantCulture)), hash);
        return BitConverter.ToUInt64(hash);
    }

    /// <summary>A computer seat's first chips: enough for a long game at this boot.</summary>
    internal static long ComputerStartingChips(TableRules rules) => rules.Boot * 200;

    /// <summary>The computer players' random source of a game, from its server seed: secret until the reveal, then anyone can replay the game.</summary>
    internal static ulong PlayersSeed(ReadOnlySpan<byte> serverSeed)
    {
        Span<byte> hash = stackalloc byte[32];
        HMACSHA256.HashData(serverSeed, "computer players"u8, hash);
        return BitConverter.ToUInt64(hash);
    }
}
