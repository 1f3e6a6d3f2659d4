using System.Security.Cryptography;
using TeenPatti.FairDeal;
using TeenPatti.LocalServer.Accounts;
using TeenPatti.Table;

namespace TeenPatti.LocalServer.Tables.Friends;

/// <summary>
/// The games of a friends' table. Each game is committed before the people give their client
/// seeds; the deal mixes in every person's seed (joined by "|" in seat order, empty for computer
/// seats), so nobody, the server included, chose the deck alone. Every person's stake leaves his
/// account as he makes it; the end settles every person in one ledger transaction and then
/// reveals the seed to everyone, so each can check the deal.
/// </summary>
internal sealed partial class FriendsTableGrain
{
    private TableRules? rules;
    private byte[]? pendingSeed;
    private string? pendingCommitment;
    private long pendingNonce;
    private DateTimeOffset seedDeadline;
    private byte[]? serverSeed;
    private string commitment = string.Empty;
    private long nonce;
    private string? clientSeeds;
    private string? revealedSeed;
    private int gamesPlayed;
    private TableState? state;
    private IComputerPlayer?[] players = [];
    private SeededRandom? random;
    private (int Seat, string Email, string BankId)[] gamePersons = [];
    private bool settled;
    private int sentEvents;
    private DateTimeOffset deadline;
    private (long Game, int Seat, bool Answering, int Moves) timedTurn;
    private int looks;
    private readonly Dictionary<string, FriendsUpdate> farewells = new(StringComparer.OrdinalIgnoreCase);

    public async Task<FriendsReply> SeedAsync(string email, string commitment, string clientSeed)
    {
        var seat = SeatOf(email);
        if (seat < 0 || seats[seat].Left)
        {
            return FriendsReply.Refused("Refused: you have no seat at this table");
        }

        if (phase != FriendsPhase.Seeding || !string.Equals(commitment, pendingCommitment, StringComparison.OrdinalIgnoreCase))
        {
            return FriendsReply.Refused("Refused: that is not the commitment of the game to come");
        }

        if (string.IsNullOrEmpty(clientSeed) || clientSeed.Length > 64 || clientSeed.Any(c => c == '|' || char.IsControl(c)))
        {
            return FriendsReply.Refused("Refused: a client seed is 1 to 64 characters, without '|'");
        }

        if (seats[seat].ClientSeed is not null)
        {
            return FriendsReply.Refused("Refused: your seed for this game is in already");
        }

        seats[seat].ClientSeed = clientSeed;
        await DealWhenSeededAsync().ConfigureAwait(true);

        // A deal can stand the caller up (he cannot pay the table amount): then he is answered his
        // last update, never the view of the seat a computer player took.
        return SeatOf(email) == seat ? new FriendsReply(true, null, UpdateFor(seat))
            : new FriendsReply(true, null, farewells.GetValueOrDefault(email) ?? throw new InvalidOperationException("A person left his seat without a last update"));
    }

    public async Task<FriendsReply> ActAsync(string email, int actionCount, string kind, int seat, long amount)
    {
        var own = SeatOf(email);
        if (own < 0 || seats[own].Left)
        {
            return FriendsReply.Refused("Refused: you have no seat at this table");
        }

        if (phase != FriendsPhase.Playing || state is not { IsOver: false } game)
        {
            return FriendsReply.Refused("Refused: no game in play");
        }

        if (seat != own)
        {
            return FriendsReply.Refused("Refused: that is not your seat");
        }

        if (actionCount != game.ActionCount)
        {
            return FriendsReply.Refused("Refused: the table has moved on since that action (a late or repeated message)");
        }

        if (!Enum.TryParse<TableActionKind>(kind, ignoreCase: false, out var actionKind) || !Enum.IsDefined(actionKind))
        {
            return FriendsReply.Refused("Refused: no such action");
        }

        var action = new TableAction(actionKind, seat, amount);
        if (TableModel.Refusal(game, action) is { } why)
        {
            return FriendsReply.Refused("Refused: " + why);
        }

        if (!await PlayPersonAsync(game, action).ConfigureAwait(true))
        {
            return FriendsReply.Refused("Refused: not enough chips in the account for that stake");
        }

        await AfterChangeAsync().ConfigureAwait(true);
        return new FriendsReply(true, null, UpdateFor(seat));
    }

    // A new server seed for the next game, committed to before anyone's client seed is asked for.
    private void Commit()
    {
        pendingSeed = RandomNumberGenerator.GetBytes(DeckDerivation.ServerSeedBytes);
        pendingCommitment = Commitment.Of(pendingSeed);
        pendingNonce = nonce + 1;
        phase = FriendsPhase.Seeding;
        seedDeadline = Now + services.Options.SeedTime;
        foreach (var seat in seats)
        {
            seat.ClientSeed = null;
        }
    }

    // Deals as soon as every person connected gave his seed; with nobody connected, the table waits for the deadline.
    private async Task DealWhenSeededAsync()
    {
        var connected = seats.Where(s => s.HasPerson && s.ConnectionId is not null).ToList();
        if (phase == FriendsPhase.Seeding && connected.Count > 0 && connected.All(s => s.ClientSeed is not null))
        {
            await DealAsync().ConfigureAwait(true);
            return;
        }

        await PushAllAsync().ConfigureAwait(true);
    }

    private async Task GameTickAsync()
    {
        if (phase == FriendsPhase.Seeding)
        {
            if (Now >= seedDeadline)
            {
                await DealAsync().ConfigureAwait(true);
            }

            return;
        }

        if (phase != FriendsPhase.Playing || state is not { } game)
        {
            return;
        }

        if (game.IsOver)
        {
            // A settlement that failed (the store was unavailable) is tried again.
            await AfterChangeAsync().ConfigureAwait(true);
            return;
        }

        var legal = TableModel.Legal(game);
        if (seats[legal.Seat].Person is not null && Now >= deadline)
        {
            TableModel.Apply(game, legal.Answering ? TableAction.Decline(legal.Seat) : TableAction.Pack(legal.Seat));
            await AfterChangeAsync().ConfigureAwait(true);
        }
    }

    // Deals the committed game to everyone seated: a person who left gives his seat to a computer
    // player now; a person who cannot pay the table amount leaves the same way.
    private async Task DealAsync()
    {
        foreach (var seat in seats.Where(s => s.Person is not null && s.Left))
        {
            SeatComputer(seat);
        }

        var count = seats.Count;
        var chips = new long[count];
        var persons = new List<(int, string, string)>();
        var bankNonce = pendingNonce;
        for (var seat = 0; seat < count; seat++)
        {
            var sitting = seats[seat];
            if (sitting.Person is { } person)
            {
                var balance = await services.Tables.Store.GetBalanceAsync(person.Email, CancellationToken.None).ConfigureAwait(true) ?? 0;
                var bankId = BankId(seat);
                if (balance < boot || await services.Tables.Bank.StakeAsync(bankId, bankNonce, person.Email, boot).ConfigureAwait(true) != BalanceOutcome.Updated)
                {
                    notice = $"{person.Name} has not enough chips for the table amount";

                    // His last word from the table: why his seat goes to a computer player.
                    var farewell = UpdateFor(seat) with { Number = ++updates, Notice = notice };
                    farewells[person.Email] = farewell;
                    if (sitting.ConnectionId is { } connection)
                    {
                        await services.PushAsync(connection, farewell).ConfigureAwait(true);
                    }

                    SeatComputer(sitting);
                }
                else
                {
                    chips[seat] = balance;
                    persons.Add((seat, person.Email, bankId));
                    continue;
                }
            }

            if (sitting.ComputerChips < boot)
            {
                sitting.ComputerChips = TableGrain.ComputerStartingChips(rules!);
            }

            chips[seat] = sitting.ComputerChips;
        }

        if (persons.Count == 0)
        {
            await CloseAsync().ConfigureAwait(true);
            return;
        }

        serverSeed = pendingSeed!;
        commitment = pendingCommitment!;
        nonce = pendingNonce;
        clientSeeds = string.Join('|', seats.Select(s => s.ClientSeed ?? string.Empty));
        pendingSeed = null;
        pendingCommitment = null;
        var deck = DeckDerivation.Derive(serverSeed, clientSeeds, nonce);
        state = TableModel.NewGame(rules!, chips, deck.AsSpan(0, 3 * count), (int)((nonce - 1) % count));
        players = [.. seats.Select((s, seat) => s.IsComputer ? TableGrain.ComputerPlayer(seat, gamesPlayed) : null)];
        random = new SeededRandom(TableGrain.PlayersSeed(serverSeed));
        gamePersons = [.. persons];
        gamesPlayed++;
        settled = false;
        revealedSeed = null;
        sentEvents = 0;
        looks = 0;
        phase = FriendsPhase.Playing;
        await AfterChangeAsync().ConfigureAwait(true);
    }

    // Takes what the action stakes from the person's account first; false (nothing played) when it cannot pay.
    private async Task<bool> PlayPersonAsync(TableState game, TableAction action)
    {
        var trial = game.Clone();
        TableModel.Apply(trial, action);
        var stake = trial.StakedBy(action.Seat) - game.StakedBy(action.Seat);
        if (stake > 0 && await services.Tables.Bank.StakeAsync(BankId(action.Seat), nonce, seats[action.Seat].Person!.Email, stake).ConfigureAwait(true) != BalanceOutcome.Updated)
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

    // Plays the computer seats, and the seats of people who left (they pack, or decline a side
    // show), up to a present person's turn or the end; settles, reveals and commits the next game
    // at the end; sends everyone his update.
    private async Task AfterChangeAsync(bool closing = false)
    {
        var game = state!;
        var guard = TableModel.MaxActions(game.Rules);
        while (!game.IsOver && guard-- > 0)
        {
            TableModel.PlayComputerSeats(game, players, random!);
            if (game.IsOver)
            {
                break;
            }

            var legal = TableModel.Legal(game);
            if (!closing && !seats[legal.Seat].Left)
            {
                break;
            }

            TableModel.Apply(game, legal.Answering ? TableAction.Decline(legal.Seat) : TableAction.Pack(legal.Seat));
        }

        if (game.IsOver)
        {
            await SettleAsync(game).ConfigureAwait(true);
            if (!closing && !seats.Any(s => s.HasPerson))
            {
                // The last person left while the settlement waited for the store: close now.
                await CloseAsync().ConfigureAwait(true);
                return;
            }

            if (!closing)
            {
                Commit();
            }
        }
        else
        {
            // The clock starts when a turn or an answer comes to a person; a look is not a turn.
            var legal = TableModel.Legal(game);
            var turn = (nonce, legal.Seat, legal.Answering, game.ActionCount - looks);
            if (turn != timedTurn)
            {
                timedTurn = turn;
                deadline = Now + (legal.Answering ? TableGrain.AnswerTime : TableGrain.TurnTime);
            }
        }

        if (!closing)
        {
            await PushAllAsync().ConfigureAwait(true);
        }
    }

    private async Task SettleAsync(TableState game)
    {
        if (settled)
        {
            return;
        }

        await services.Tables.Bank.SettleAllAsync([.. gamePersons.Select(p => (p.BankId, nonce, game.PaidTo(p.Seat)))]).ConfigureAwait(true);
        settled = true;
        revealedSeed = Convert.ToHexString(serverSeed!);
        for (var seat = 0; seat < seats.Count; seat++)
        {
            if (seats[seat].IsComputer)
            {
                seats[seat].ComputerChips = game.ChipsOf(seat);
            }
        }
    }

    // Each seat's stakes are counted to the game apart, under the table's own id, so a code used
    // again later never meets an old game's rows.
    private string BankId(int seat) => $"friends:{instance}:{seat}";
}
