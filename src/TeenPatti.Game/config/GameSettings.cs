namespace TeenPatti.Game.Config;

/// <summary>
/// The game's settings. The desktop app binds them from appsettings.json, environment variables
/// and the command line; by default the addresses point at the embedded local server.
/// </summary>
public sealed record GameSettings
{
    /// <summary>The settings the running game uses; the composition root (or a test) sets them.</summary>
    public static GameSettings Current { get; set; } = new();

    /// <summary>Game server base address, ending in "/".</summary>
    public string GameServerBaseUrl { get; init; } = string.Empty;

    /// <summary>Side server base address, ending in "/".</summary>
    public string SideServerBaseUrl { get; init; } = string.Empty;

    /// <summary>Social graph base address, ending in "/".</summary>
    public string GraphBaseAddress { get; init; } = string.Empty;

    /// <summary>Connectivity probe address: answers whenever the network is there.</summary>
    public string ProbeAddress { get; init; } = string.Empty;

    /// <summary>Picture shown for a player without one of their own.</summary>
    public string DefaultAvatarAddress { get; init; } = string.Empty;

    /// <summary>The fixed test account the side scripts report for.</summary>
    public string TestEmail { get; init; } = string.Empty;

    /// <summary>Where the side scripts upload their form.</summary>
    public string FormUploadAddress { get; init; } = string.Empty;

    /// <summary>The rewarded-video ad unit.</summary>
    public string RewardedAdUnitId { get; init; } = string.Empty;

    /// <summary>The share text before the link. The game has no real money, and its default says so.</summary>
    public string ShareText { get; init; } = "Check out this teen patti game: play for fun with chips against computer players, no real money involved....";

    /// <summary>The link in the share text.</summary>
    public string ShareLink { get; init; } = string.Empty;

    /// <summary>The app's identifier in the app store.</summary>
    public string StoreId { get; init; } = string.Empty;

    /// <summary>The page where a player rates the game; when empty, the store page of <see cref="StoreId"/> (a phone's store link, which a desktop cannot open, so the button is hidden).</summary>
    public string RatingAddress { get; init; } = string.Empty;

    /// <summary>Where support mail goes.</summary>
    public string SupportEmail { get; init; } = string.Empty;

    /// <summary>
    /// Whether the fair table (and its variations) is the game server's table, shown by the game
    /// (the server deals, plays the computer seats and settles the chips), rather than a table the
    /// game plays itself with the table model. The desktop's settings turn it on.
    /// </summary>
    public bool ServerTables { get; init; }

    /// <summary>The folder the game keeps its data in (the local store, logs, downloaded pages).</summary>
    public string DataFolder { get; init; } = string.Empty;
}
