namespace TeenPatti.Game.Platform.Social;

/// <summary>
/// The social login service as the game uses it: initialise, ask whether a user is logged in,
/// refresh the access token, log in with read permissions, and run graph queries. Every callback
/// arrives on the main thread, on a later frame step than the call that started it.
/// </summary>
public interface ISocialLogin
{
    /// <summary>Whether a user is logged in now (false before <see cref="Init"/> completed).</summary>
    bool IsLoggedIn { get; }

    /// <summary>
    /// The signed-in user's access token, which the game server also takes as the session token
    /// of the user's account (sent as "Authorization: Bearer"); null while nobody is signed in.
    /// </summary>
    string? AccessToken { get; }

    /// <summary>
    /// Initialises the service. <paramref name="onInitComplete"/> runs once when it is ready;
    /// <paramref name="onGameShownChanged"/> runs with false when the service's own screens
    /// cover the game and with true when they are gone.
    /// </summary>
    void Init(Action onInitComplete, Action<bool> onGameShownChanged);

    /// <summary>Refreshes the logged-in user's access token; nothing reports back.</summary>
    void RefreshCurrentAccessToken();

    /// <summary>Asks the user to log in, granting <paramref name="permissions"/>; <paramref name="callback"/> gets the outcome.</summary>
    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback);

    /// <summary>
    /// Forgets the logged-in user (and any saved session) and signs the token out at the service,
    /// so no server takes it again; <see cref="IsLoggedIn"/> is false afterwards.
    /// </summary>
    void LogOut();

    /// <summary>Runs a graph query such as "/me?fields=email"; <paramref name="callback"/> gets the answer.</summary>
    void Api(string query, GraphMethod method, Action<GraphResult> callback);
}
