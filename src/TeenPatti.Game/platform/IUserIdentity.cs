namespace TeenPatti.Game.Platform;

/// <summary>
/// Who is logged in, as the social login knows it. The members fill as the graph answers arrive;
/// until then they are empty (or null).
/// </summary>
public interface IUserIdentity
{
    /// <summary>The user's first name; empty or null before it arrived.</summary>
    string? SavedUsername { get; }

    /// <summary>The user's e-mail address; empty or null before it arrived.</summary>
    string? SavedEmail { get; }

    /// <summary>The text the main page's e-mail label shows now.</summary>
    string? ShownEmail { get; }
}
