namespace TeenPatti.Game.Tests.Table;

/// <summary>The user's side of a test table.</summary>
internal sealed record TableGameOptions
{
    /// <summary>The user's chips, in the wallet and on the server.</summary>
    public int UserChips { get; init; } = 5000;

    /// <summary>The table amount chosen on the main page.</summary>
    public int TableAmount { get; init; } = 100;

    /// <summary>Whether the login brought a profile picture.</summary>
    public bool WithProfilePicture { get; init; } = true;

    /// <summary>Whether the server client is kept for the whole run (its answers then outlive the table).</summary>
    public bool KeepServerClient { get; init; }

    /// <summary>Whether the fair table is the server's table (the game shows it), signed in with a session token of the local server.</summary>
    public bool ServerTables { get; init; }

    /// <summary>The clock of the server's table timers; null for the real one.</summary>
    public TimeProvider? TableTime { get; init; }

    /// <summary>The game's data folder, when it must outlive one game "process" (a restart); null for a fresh one.</summary>
    public string? DataFolder { get; init; }
}
