using TeenPatti.Engine.Pictures;
using TeenPatti.Game.Platform.Social;

namespace TeenPatti.Game.Tests.Login;

/// <summary>
/// The social login as a test plays it: the test decides when initialisation completes, how a
/// login attempt ends, and when (and with what) each graph query is answered, so answers can
/// arrive in any order or fail. Answers are delivered on the test's thread, which is the
/// engine's main thread.
/// </summary>
public sealed class ScriptedSocialLogin : ISocialLogin
{
    private readonly List<(string Query, Action<GraphResult> Callback)> pending = [];
    private Action? initComplete;
    private Action<SocialLoginResult>? loginCallback;

    public bool LoggedIn { get; set; }

    /// <inheritdoc />
    public bool IsLoggedIn => LoggedIn;

    /// <summary>The token the game sends to the game server while logged in (a test signs in for a real one).</summary>
    public string? Token { get; set; }

    /// <inheritdoc />
    public string? AccessToken => LoggedIn ? Token : null;

    public Action<bool>? GameShownChanged { get; private set; }

    public int InitCount { get; private set; }

    public int RefreshCount { get; private set; }

    public List<string> SentQueries { get; } = [];

    public List<IReadOnlyList<string>> LoginRequests { get; } = [];

    public IReadOnlyList<string> PendingQueries => [.. pending.Select(entry => entry.Query)];

    public bool InitPending => initComplete != null;

    /// <inheritdoc />
    public void Init(Action onInitComplete, Action<bool> onGameShownChanged)
    {
        InitCount++;
        initComplete = onInitComplete;
        GameShownChanged = onGameShownChanged;
    }

    /// <inheritdoc />
    public void RefreshCurrentAccessToken() => RefreshCount++;

    /// <inheritdoc />
    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback)
    {
        LoginRequests.Add(permissions);
        loginCallback = callback;
    }

    public int LogOutCount { get; private set; }

    /// <inheritdoc />
    public void LogOut()
    {
        LogOutCount++;
        LoggedIn = false;
    }

    /// <inheritdoc />
    public void Api(string query, GraphMethod method, Action<GraphResult> callback)
    {
        SentQueries.Add(query);
        pending.Add((query, callback));
    }

    public void CompleteInit()
    {
        var done = initComplete ?? throw new InvalidOperationException("Init was not called.");
        initComplete = null;
        done();
    }

    public void CompleteLogin(SocialLoginResult result, bool loggedIn)
    {
        var callback = loginCallback ?? throw new InvalidOperationException("No login was asked for.");
        loginCallback = null;
        LoggedIn = loggedIn;
        callback(result);
    }

    /// <summary>Answers the oldest pending query that starts with <paramref name="query"/>.</summary>
    public void Answer(string query, GraphResult result)
    {
        var index = pending.FindIndex(entry => entry.Query.StartsWith(query, StringComparison.Ordinal));
        if (index < 0)
        {
            throw new InvalidOperationException($"No pending query {query}; pending: {string.Join(", ", PendingQueries)}");
        }

        var (_, callback) = pending[index];
        pending.RemoveAt(index);
        callback(result);
    }

    public static GraphResult Fields(string name, string value) =>
        new() { ResultDictionary = new Dictionary<string, string>(StringComparer.Ordinal) { [name] = value } };

    public static GraphResult Failure(string error) => new() { Error = error };

    public static GraphResult Picture(int size = 128, byte red = 200) =>
        new() { Texture = PictureLibrary.FromRgba(size, size, Solid(size, size, red)) };

    public static byte[] Solid(int width, int height, byte red)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = red;
            rgba[i + 3] = 255;
        }

        return rgba;
    }
}
