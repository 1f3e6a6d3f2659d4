using System.Collections;
using TeenPatti.Engine;
using TeenPatti.Game.Config;

namespace TeenPatti.Game.Server;

/// <summary>
/// The game server's client. Every operation is static, runs its request on the registered
/// instance (so it ends with it), reports through its optional callbacks and returns at once.
/// </summary>
public sealed partial class WebRequestManager : Component
{
    /// <summary>The registered instance that runs the requests.</summary>
    public static WebRequestManager? Instance;

    /// <summary>The welcome panel for a newly registered player; the scene wires it.</summary>
    public GameObject? welcomepanel;

    /// <inheritdoc />
    protected override void Awake() => SingleInstance.Register(ref Instance, this);

    /// <inheritdoc />
    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    private static string GameServer(string path, QueryString? query = null) =>
        GameSettings.Current.GameServerBaseUrl + path + (query == null ? string.Empty : "?" + query);

    private static string SideServer(string path) => GameSettings.Current.SideServerBaseUrl + path;

    private static void Run(string operation, Func<WebRequestManager, IEnumerator> routine, Action? onError) =>
        SingleInstance.StartRoutineOn(Instance, operation, routine, onError);

    /// <summary>GETs <paramref name="url"/> and judges the body by <paramref name="word"/>.</summary>
    private static void GetJudgedByWord(string operation, string url, string word, string successLine, Action? effect, Action? onComplete, Action? onError) =>
        Run(
            operation,
            manager => ServerExchange.Get(
                manager,
                url,
                body => ServerExchange.JudgeByWord(body, word, successLine, effect, onComplete, onError),
                onError),
            onError);

    /// <summary>GETs <paramref name="url"/>, an address that moves chips, once (a key makes its repeats safe) and judges the body by <paramref name="word"/>.</summary>
    private static void GetOnceJudgedByWord(string operation, string url, string word, string successLine, Action? effect, Action? onComplete, Action? onError) =>
        Run(
            operation,
            manager => ServerExchange.GetOnce(
                manager,
                url,
                body => ServerExchange.JudgeByWord(body, word, successLine, effect, onComplete, onError),
                onError),
            onError);

    private void ShowWelcomePanel(bool shown)
    {
        if (welcomepanel is { IsDestroyed: false })
        {
            welcomepanel.SetActive(shown);
        }
    }
}
