/*
 * Keeps the room of one friends' table: who sits where, who hosts, the chat, and when a seat
 * passes to a computer player. Requests check the phase and the caller's seat first and refuse
 * before any seat is touched; accepted ones change the fields and then push, which gives the
 * change its number and sends each person his update. A timer runs beside the requests, turning
 * connections dropped for too long into departures and then letting the game move on. Leaving and
 * timing out meet in DepartAsync, which passes on the host's part, closes an empty table or hands
 * control to the game, depending on the phase.
 */
using Orleans;
using TeenPatti.LocalServer.Opponents;
using TeenPatti.Table;

namespace TeenPatti.LocalServer.Tables.Friends;

/// <summary>
/// A friends' table (keyed by its code): the room here, the games in <c>FriendsTableGrain.Game.cs</c>,
/// what each person is sent in <c>FriendsTableGrain.Views.cs</c>. The host only starts the table;
/// he may leave like anyone else, and the table closes when no person is left.
/// </summary>
internal sealed partial class FriendsTableGrain : Grain, IFriendsTableGrain
{
    private const string NoSuchTable = "Refused: no table has that code";

    private readonly FriendsServices services;
    private readonly List<FriendsSeat> seats = [];
    private readonly List<FriendsChatLine> chat = [];
    private FriendsPhase phase = FriendsPhase.Closed;
    /// <summary>
    /// CloseAsync leaves this set, so the code counts as taken until this activation ends and a new
    /// one starts with fresh fields.
    /// </summary>
    private bool created;
    private string instance = string.Empty;
    private int host;
    private int boot;
    private TableVariation variation = TableVariations.Fair;
    private int updates;
    /// <summary>
    /// Index in the kept chat of the first line not yet sent, so it must move down whenever an old
    /// line is dropped from the front.
    /// </summary>
    private int chatSent;
    /// <summary>
    /// Goes out with one change only: PushAllAsync clears it once the updates are built, so it must
    /// be set before the push.
    /// </summary>
    private string? notice;

    public FriendsTableGrain(FriendsServices services)
    {
        this.services = services;
    }

    private string Code => this.GetPrimaryKeyString();

    private DateTimeOffset Now => services.Tables.Time.GetUtcNow();

    /// <summary>
    /// Ticks are 250 ms apart, so a drop grace can end up to about that much late.
    /// </summary>
    public override Task OnActivateAsync(CancellationToken cancellationToken)
    {
        // The timer keeps an open table alive: it closes itself once no person is left.
        this.RegisterGrainTimer(_ => TickAsync(), new GrainTimerCreationOptions(TimeSpan.FromMilliseconds(250), TimeSpan.FromMilliseconds(250)) { KeepAlive = true });
        return Task.CompletedTask;
    }

    public async Task<FriendsReply> CreateAsync(FriendsPerson host, string connectionId, int boot, string variation, int seats)
    {
        // No Forget here, unlike the refusals below: this activation holds the table that took the
        // code.
        if (created)
        {
            return FriendsReply.Refused("Refused: that code is taken");
        }

        if (seats is < 2 or > 5 || boot is < 1 or > 1_000_000)
        {
            // The timer's KeepAlive would otherwise hold an activation that has no table.
            Forget();
            return FriendsReply.Refused("Refused: a friends' table has 2 to 5 seats and a table amount of 1 to 1,000,000");
        }

        if (TableVariations.Named(variation) is not { } chosen)
        {
            Forget();
            return FriendsReply.Refused("Refused: no such variation");
        }

        // An account without a balance (null) is refused like a poor one. With a table amount of
        // 500, a balance of 500 passes and 499 does not; no chips are taken here.
        if (await services.Tables.Store.GetBalanceAsync(host.Email, CancellationToken.None).ConfigureAwait(true) is not { } balance || balance < boot)
        {
            Forget();
            return FriendsReply.Refused("Refused: not enough chips for the table amount");
        }

        // The parameters hide the fields host, boot, variation and seats, hence "this." below. All
        // are set before ChangedAsync, because the update it builds reads them.
        created = true;
        instance = Guid.NewGuid().ToString("N");
        phase = FriendsPhase.Waiting;
        this.boot = boot;
        this.variation = chosen;
        rules = chosen.RulesAt(boot);
        for (var seat = 0; seat < seats; seat++)
        {
            this.seats.Add(new FriendsSeat());
        }

        this.seats[0].Person = host;
        this.seats[0].ConnectionId = connectionId;
        this.host = 0;
        return await ChangedAsync(0).ConfigureAwait(true);
    }

    public async Task<FriendsReply> JoinAsync(FriendsPerson person, string connectionId)
    {
        if (!created || phase == FriendsPhase.Closed)
        {
            Forget();
            return FriendsReply.Refused(NoSuchTable);
        }

        if (SeatOf(person.Email) >= 0)
        {
            return FriendsReply.Refused("Refused: you are at this table already");
        }

        if (phase != FriendsPhase.Waiting)
        {
            return FriendsReply.Refused("Refused: the table's game has started");
        }

        // The open seat with the lowest number is taken.
        var seat = seats.FindIndex(s => s.IsOpen);
        if (seat < 0)
        {
            return FriendsReply.Refused("Refused: the table is full");
        }

        if (await services.Tables.Store.GetBalanceAsync(person.Email, CancellationToken.None).ConfigureAwait(true) is not { } balance || balance < boot)
        {
            return FriendsReply.Refused("Refused: not enough chips for the table amount");
        }

        seats[seat].Person = person;
        seats[seat].ConnectionId = connectionId;
        return await ChangedAsync(seat).ConfigureAwait(true);
    }

    public async Task<FriendsReply> ReturnAsync(string email, string connectionId)
    {
        var seat = SeatOf(email);
        if (!created || phase == FriendsPhase.Closed || seat < 0)
        {
            Forget();
            return FriendsReply.Refused(seat < 0 && created ? "Refused: you have no seat at this table" : NoSuchTable);
        }

        if (seats[seat].Left)
        {
            return FriendsReply.Refused("Refused: you left this table; a computer player has your seat");
        }

        // The new connection simply replaces an older one; a late disconnect of the old id then
        // matches no seat and is ignored.
        seats[seat].ConnectionId = connectionId;
        seats[seat].DroppedAt = null;
        // His own seat is left out because his answer is the fuller update, from the start of the
        // game and the kept chat, under the same number the others just got.
        await PushAllAsync(except: seat).ConfigureAwait(true);
        return new FriendsReply(true, null, UpdateFor(seat, fromStart: true));
    }

    public async Task<FriendsReply> LeaveAsync(string email)
    {
        var seat = SeatOf(email);
        if (seat < 0 || seats[seat].Left || phase == FriendsPhase.Closed)
        {
            return FriendsReply.Refused(seat < 0 ? "Refused: you have no seat at this table" : "Refused: you left this table already");
        }

        // Taken before the departure, which may empty his seat; he gets the table as it last stood
        // while he sat there.
        var answer = UpdateFor(seat);
        await DepartAsync(seat, "left the table").ConfigureAwait(true);
        return new FriendsReply(true, null, answer);
    }

    public async Task<FriendsReply> StartAsync(string email)
    {
        var seat = SeatOf(email);
        if (seat < 0 || seats[seat].Left)
        {
            return FriendsReply.Refused("Refused: you have no seat at this table");
        }

        if (seat != host)
        {
            return FriendsReply.Refused("Refused: only the host starts the table");
        }

        if (phase != FriendsPhase.Waiting)
        {
            return FriendsReply.Refused("Refused: the table has started already");
        }

        // Seats are filled one at a time, so each computer's name is checked against those seated
        // just before it.
        foreach (var open in seats.Where(s => s.IsOpen))
        {
            SeatComputer(open);
        }

        Commit();
        return await ChangedAsync(seat).ConfigureAwait(true);
    }

    public async Task<FriendsReply> ChatAsync(string email, string phrase)
    {
        var seat = SeatOf(email);
        if (seat < 0 || seats[seat].Left || phase == FriendsPhase.Closed)
        {
            return FriendsReply.Refused("Refused: you have no seat at this table");
        }

        if (!FriendsChat.IsPhrase(phrase))
        {
            return FriendsReply.Refused("Refused: not one of the table's phrases");
        }

        if (Now - seats[seat].LastChat < FriendsChat.Pause)
        {
            return FriendsReply.Refused("Refused: one line a second");
        }

        seats[seat].LastChat = Now;
        // Counted on from the last line and not from the list's length, so numbers keep rising
        // after old lines are dropped.
        var number = chat.Count == 0 ? 1 : chat[^1].Number + 1;
        chat.Add(new FriendsChatLine(number, seat, phrase));
        if (chat.Count > FriendsChat.Kept)
        {
            chat.RemoveAt(0);
            // Keeps the index on the same line after the shift. If it was 20 when a 21st line
            // pushed out the first, it becomes 19, and skipping 19 of the 20 left still yields the
            // new line.
            chatSent = Math.Max(0, chatSent - 1);
        }

        return await ChangedAsync(seat).ConfigureAwait(true);
    }

    public async Task DisconnectedAsync(string connectionId)
    {
        var seat = seats.FindIndex(s => s.ConnectionId == connectionId);
        if (seat < 0 || phase == FriendsPhase.Closed)
        {
            return;
        }

        seats[seat].ConnectionId = null;
        // Starts the drop grace that TickAsync measures; ReturnAsync clears it.
        seats[seat].DroppedAt = Now;

        // A deal waits for the seeds of the people connected only.
        await DealWhenSeededAsync().ConfigureAwait(true);
    }

    private async Task TickAsync()
    {
        if (!created || phase == FriendsPhase.Closed)
        {
            return;
        }

        for (var seat = 0; seat < seats.Count; seat++)
        {
            if (seats[seat] is { HasPerson: true, DroppedAt: { } dropped } && Now - dropped >= services.Options.DropGrace)
            {
                await DepartAsync(seat, "stayed away too long").ConfigureAwait(true);
                // The last person's departure closes the table, and the game must not be ticked
                // after that.
                if (phase == FriendsPhase.Closed)
                {
                    return;
                }
            }
        }

        await GameTickAsync().ConfigureAwait(true);
    }

    // The person is gone from his seat for good: in the waiting room the seat opens again; once
    // the table has started, his seat packs in the game in play and a computer player takes it at
    // the next deal. The host's part passes to the next person; with no person left the table closes.
    private async Task DepartAsync(int seat, string why)
    {
        // Held here because the waiting room replaces the seat object below, while the notice
        // needs the person's name.
        var leaving = seats[seat];
        notice = $"{leaving.Person!.Name} {why}";
        if (phase == FriendsPhase.Waiting)
        {
            seats[seat] = new FriendsSeat();
        }
        else
        {
            // Person stays set, so SeatOf still finds him and ReturnAsync can tell him that he
            // left.
            leaving.Left = true;
            leaving.ConnectionId = null;
            leaving.DroppedAt = null;
        }

        if (seat == host)
        {
            // The seat was given up above, so the search passes over the leaver. If seat 0 hosted
            // and people sit in 2 and 3, seat 2 becomes host.
            var next = seats.FindIndex(s => s.HasPerson);
            host = next < 0 ? host : next;
        }

        if (!seats.Any(s => s.HasPerson))
        {
            await CloseAsync().ConfigureAwait(true);
            return;
        }

        if (phase == FriendsPhase.Playing)
        {
            await AfterChangeAsync().ConfigureAwait(true);
            return;
        }

        if (phase == FriendsPhase.Seeding)
        {
            // The leaver's seed may have been the only one the deal still waited for.
            await DealWhenSeededAsync().ConfigureAwait(true);
            return;
        }

        await PushAllAsync().ConfigureAwait(true);
    }

    // No person is left: a game in play is played out (every person's seat packs at its turn) and
    // settled, and the table forgets itself.
    private async Task CloseAsync()
    {
        if (phase == FriendsPhase.Playing && state is { IsOver: false })
        {
            await AfterChangeAsync(closing: true).ConfigureAwait(true);
        }

        // Set after the game is played out, since requests and ticks stop at this phase, and
        // before the push, so that the last update carries it.
        phase = FriendsPhase.Closed;
        await PushAllAsync().ConfigureAwait(true);
        Forget();
    }

    private void SeatComputer(FriendsSeat seat)
    {
        var taken = seats.Where(s => s.IsComputer).Select(s => s.Computer.Name).ToHashSet(StringComparer.Ordinal);
        var names = OpponentRoster.AllNames;
        var index = Random.Shared.Next(names.Count);
        // Steps on from a random start, wrapping at the end: with 10 names, index 9 is followed by
        // 0. It ends only if the roster has more names than the computers already seated, at most
        // 4 with 5 seats.
        while (taken.Contains(names[index]))
        {
            index = (index + 1) % names.Count;
        }

        seat.Person = null;
        seat.Left = false;
        seat.ConnectionId = null;
        seat.DroppedAt = null;
        seat.ClientSeed = null;
        seat.IsComputer = true;
        // The same index picks name and picture, so the two belong together.
        seat.Computer = (names[index], $"avatars/{OpponentRoster.AvatarKey(index)}.png");
        // Needs the rules that CreateAsync sets.
        seat.ComputerChips = TableGrain.ComputerStartingChips(rules!);
    }

    /// <summary>
    /// Gives -1 when nobody matches. It also finds a person who has left but whose seat no computer
    /// has taken yet, so callers check Left themselves.
    /// </summary>
    private int SeatOf(string email) => seats.FindIndex(s => s.Person is { } person && string.Equals(person.Email, email, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Deactivation waits until the running call is done, so its reply still goes out; the room
    /// lives only in these fields and goes with the activation.
    /// </summary>
    private void Forget() => DeactivateOnIdle();
}
