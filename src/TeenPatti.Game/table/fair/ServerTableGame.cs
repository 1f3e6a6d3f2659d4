using TeenPatti.Game.Tables;

namespace GameNameSpace.Fair;

/// <summary>
/// One game at a server table as the table shows it: the last update the server confirmed, the
/// server's events not shown yet (in order), and the user's own action shown ahead of the server
/// until its answer comes. Updates are taken in the server's order: a repeat is dropped, a gap
/// asks for the whole view again, and a whole view (after a join) adds only what was not taken.
/// </summary>
internal sealed class ServerTableGame
{
    private readonly Queue<ServerTableEvent> pending = new();
    private int lastNumber;
    private int taken;

    public ServerTableGame(string tableId, string commitment, string clientSeed, ServerTableUpdate dealt, float thinkSeconds = 0)
    {
        ThinkSeconds = thinkSeconds;
        TableId = tableId;
        Commitment = commitment;
        ClientSeed = clientSeed;
        Nonce = dealt.Nonce;
        Confirmed = dealt;
        lastNumber = dealt.Number - 1;
        KnownCards = [.. Enumerable.Repeat(string.Empty, dealt.SeatCount)];
    }

    /// <summary>What became of an update.</summary>
    public enum Taking
    {
        /// <summary>Taken: its events wait to be shown.</summary>
        Taken,

        /// <summary>Seen before (a reply and its push carry the same update): nothing to do.</summary>
        Repeat,

        /// <summary>Updates were missed: the whole view is read again.</summary>
        Gap,

        /// <summary>Another table's or another game's update: not this game's.</summary>
        Elsewhere,

        /// <summary>The update does not hold together (or goes against what was shown): the table keeps its last sound state.</summary>
        Broken,

        /// <summary>The server did otherwise than the user's action shown ahead of it: that action is undone, then the server's events are shown.</summary>
        Overruled,
    }

    public string TableId { get; }

    public long Nonce { get; }

    public string Commitment { get; }

    public string ClientSeed { get; }

    /// <summary>How long the table shows each computer seat's decision after the last: the pace the server was told, so its clock for the user's turn starts when the table shows that turn.</summary>
    public float ThinkSeconds { get; }

    /// <summary>The table as the server last confirmed it.</summary>
    public ServerTableUpdate Confirmed { get; private set; }

    /// <summary>The user's action shown ahead of the server's answer; null when none waits.</summary>
    public ServerTableEvent? Ahead { get; private set; }

    /// <summary>Whether an action of the user waits for the server's answer.</summary>
    public bool Waiting => Ahead != null;

    /// <summary>Every seat's cards as far as the server showed them (card codes), empty text while unknown.</summary>
    public string[] KnownCards { get; }

    /// <summary>Whether server events wait to be shown.</summary>
    public bool HasPending => pending.Count > 0;

    /// <summary>The next event to show.</summary>
    public ServerTableEvent Peek() => pending.Peek();

    /// <summary>Takes the next event to show.</summary>
    public ServerTableEvent Next() => pending.Dequeue();

    /// <summary>The user's action is shown now, ahead of the server: its answer's first event is this one and is not shown again.</summary>
    public void ShowAhead(ServerTableEvent shown) => Ahead = shown;

    /// <summary>The user's action shown ahead was refused (or never answered): it is no longer waited for.</summary>
    public void DropAhead() => Ahead = null;

    /// <summary>Takes an update; <paramref name="whole"/> when it holds all of the game's events (it answers a join).</summary>
    public Taking Take(ServerTableUpdate update, bool whole)
    {
        if (update is null || !update.IsSound || update.SeatCount != KnownCards.Length)
        {
            return update is not null && update.TableId == TableId && update.Nonce != Nonce ? Taking.Elsewhere : Taking.Broken;
        }

        if (update.TableId != TableId || update.Nonce != Nonce)
        {
            return Taking.Elsewhere;
        }

        if (update.Number <= lastNumber)
        {
            return Taking.Repeat;
        }

        if (!whole && update.Number != lastNumber + 1)
        {
            return Taking.Gap;
        }

        var from = whole ? taken : 0;
        if (from > update.Events.Length)
        {
            return Taking.Broken;
        }

        var outcome = Taking.Taken;
        var events = update.Events.AsSpan(from);
        if (Ahead is { } ahead && events.Length > 0)
        {
            if (events[0] == ahead)
            {
                events = events[1..];
                taken++;
            }
            else
            {
                outcome = Taking.Overruled;
            }

            Ahead = null;
        }

        foreach (var happened in events)
        {
            pending.Enqueue(happened);
        }

        taken += events.Length;
        lastNumber = update.Number;
        Confirmed = update;
        for (var seat = 0; seat < KnownCards.Length; seat++)
        {
            if (!string.IsNullOrEmpty(update.Cards[seat]))
            {
                KnownCards[seat] = update.Cards[seat];
            }
        }

        return outcome;
    }
}
