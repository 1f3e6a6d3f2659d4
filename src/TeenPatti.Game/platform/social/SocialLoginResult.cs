namespace TeenPatti.Game.Platform.Social;

/// <summary>How a login attempt ended: an error text, or none (then ask whether a user is logged in).</summary>
public sealed record SocialLoginResult
{
    /// <summary>What went wrong, or null.</summary>
    public string? Error { get; init; }

    /// <summary>Whether the user closed the login screen without logging in.</summary>
    public bool Cancelled { get; init; }
}
