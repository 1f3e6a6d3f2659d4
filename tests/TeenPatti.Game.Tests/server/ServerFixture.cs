using System.Net;
using System.Net.Sockets;
using TeenPatti.Engine;
using TeenPatti.Game.Config;
using TeenPatti.Game.Server;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Server;

/// <summary>
/// A fresh game with a scripted server on 127.0.0.1 as its game server (the side server under
/// "/side/"), and a loaded scene carrying the registered <see cref="WebRequestManager"/>, the
/// registered <see cref="HttpHandler"/> and the welcome panel. Callbacks made with
/// <see cref="Done"/> and <see cref="Failed"/> are recorded in <see cref="Calls"/>.
/// </summary>
internal sealed class ServerFixture : IDisposable
{
    public ServerFixture(bool gameServerRefusesConnections = false, bool welcomePanelShown = false)
    {
        Server = ScriptedServer.Start();
        var gameServer = gameServerRefusesConnections ? RefusingAddress() : Server.BaseUrl;
        Game = new GameTestHost(new GameSettings { GameServerBaseUrl = gameServer, SideServerBaseUrl = Server.BaseUrl + "side/" });
        Host.Engine.Scenes.Register("Test", 0, _ =>
        {
            var services = new GameObject("Services");
            Manager = services.AddComponent<WebRequestManager>();
            Handler = services.AddComponent<HttpHandler>();
            WelcomePanel = new GameObject("WelcomePanel");
            WelcomePanel.SetActive(welcomePanelShown);
            Manager.welcomepanel = WelcomePanel;
        });
        Host.Engine.Scenes.Register("Other", 1, scene => _ = new GameObject("Nothing"));
        Host.Engine.Scenes.Load("Test");
        Host.Step();
        Host.Log.Clear();
    }

    public ScriptedServer Server { get; }

    public GameTestHost Game { get; }

    public TeenPatti.Engine.Hosting.HeadlessHost Host => Game.Host;

    public WebRequestManager Manager { get; private set; } = null!;

    public HttpHandler Handler { get; private set; } = null!;

    public GameObject WelcomePanel { get; private set; } = null!;

    public List<string> Calls { get; } = [];

    public IReadOnlyList<string> Log => Host.Log.Lines;

    /// <summary>A completion callback that records <paramref name="tag"/>.</summary>
    public Action Done(string tag = "done") => () => Calls.Add(tag);

    /// <summary>A completion callback that records <paramref name="tag"/> and its argument.</summary>
    public Action<T> Done<T>(string tag, Func<T, string> show) => value => Calls.Add(tag + ":" + show(value));

    /// <summary>An error callback that records "error".</summary>
    public Action Failed() => () => Calls.Add("error");

    /// <summary>Steps frames until <paramref name="count"/> callbacks have run.</summary>
    public void RunUntilCalls(int count = 1) => Host.RunUntil(() => Calls.Count >= count, 600, $"{count} callback(s)");

    /// <summary>Steps frames until the server has received <paramref name="count"/> requests.</summary>
    public void RunUntilReceived(int count = 1) => Host.RunUntil(() => Server.Requests.Count >= count, 600, $"{count} request(s) received");

    /// <summary>Steps until no routine waits for an answer any more, then a few frames more.</summary>
    public void Settle() => Game.Settle();

    public void Dispose()
    {
        Game.Dispose();
        Server.Dispose();
    }

    /// <summary>An address on 127.0.0.1 where nothing listens, so connections are refused.</summary>
    public static string RefusingAddress()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return $"http://127.0.0.1:{port}/";
    }
}
