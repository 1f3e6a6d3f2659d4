namespace TeenPatti.Game.Platform;

/// <summary>
/// Who is logged in, as the social login knows it. The login handler fills these as the graph
/// answers arrive; every member is null until then.
/// </summary>
public interface IUserIdentity
{
    /// <summary>The user's first name, or null before it arrived.</summary>
    string? SavedUsername { get; }

    /// <summary>The user's e-mail address, or null before it arrived.</summary>
    string? SavedEmail { get; }

    /// <summary>The text the main page's e-mail label shows now.</summary>
    string? ShownEmail { get; }
}
