using Orleans;

namespace TeenPatti.LocalServer.Tables;

/// <summary>
/// What a table keeps in its grain storage after every change, enough to take up the game on
/// another instance where it was: the table's owner and shape, the committed game, and once dealt
/// the deal itself and the player's moves (the computer seats replay from the game's seed, so
/// their moves are not kept). The turn clock is kept as its deadline.
/// </summary>
[GenerateSerializer]
public sealed class TableGrainState
{
    [Id(0)] public string? Owner { get; set; }

    [Id(1)] public int Seats { get; set; }

    [Id(2)] public int Boot { get; set; }

    [Id(3)] public long[] ComputerChips { get; set; } = [];

    [Id(4)] public int Games { get; set; }

    [Id(5)] public byte[]? ServerSeed { get; set; }

    [Id(6)] public long Nonce { get; set; }

    [Id(7)] public string Commitment { get; set; } = string.Empty;

    [Id(8)] public string? ClientSeed { get; set; }

    [Id(9)] public string? RevealedSeed { get; set; }

    [Id(10)] public bool Settled { get; set; }

    /// <summary>Each seat's chips at the deal; empty before the committed game is dealt.</summary>
    [Id(11)] public long[] StartChips { get; set; } = [];

    [Id(12)] public int[] Cards { get; set; } = [];

    [Id(13)] public int Opener { get; set; }

    [Id(14)] public List<TableMove> Moves { get; set; } = [];

    [Id(15)] public int Looks { get; set; }

    [Id(16)] public long DeadlineMilliseconds { get; set; }

    [Id(17)] public int TimedGame { get; set; }

    [Id(18)] public int TimedSeat { get; set; }

    [Id(19)] public bool TimedAnswering { get; set; }

    [Id(20)] public int TimedMoves { get; set; }

    [Id(21)] public int Updates { get; set; }

    [Id(22)] public int SentEvents { get; set; }

    /// <summary>The instances whose connections watch this table, by instance id.</summary>
    [Id(23)] public Dictionary<string, ITableWatcher> Watchers { get; set; } = [];

    /// <summary>The variation whose order of hands the table plays, by name ("Fair", "Muflis", ...).</summary>
    [Id(24)] public string Variation { get; set; } = "Fair";

    /// <summary>The level of the computer seats in the committed game (a <see cref="TeenPatti.Table.Players.ComputerLevel"/>; 0, Easy, for a table kept before levels).</summary>
    [Id(25)] public int Level { get; set; }

    /// <summary>
    /// How long the player's game shows each computer seat's decision before the next, in
    /// milliseconds: the player's clock starts only once the decisions before his turn are shown.
    /// </summary>
    [Id(26)] public int ThinkMilliseconds { get; set; }

    /// <summary>Whether the committed game was dealt.</summary>
    public bool Dealt => StartChips.Length > 0;
}
