using TeenPatti.Engine;
using TeenPatti.Engine.Hosting;
using TeenPatti.Game.Config;
using TeenPatti.Game.Server;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Server.Side;

/// <summary>
/// A fresh game whose game server, side server ("/side/") and form upload ("/side/upload") are
/// one scripted server on 127.0.0.1, and a scene "Side" with the registered request runners
/// plus whatever the test adds.
/// </summary>
internal sealed class SideFixture : IDisposable
{
    public const string TestEmail = "tester+one@cards.example";

    public SideFixture(Action<GameObject> addToScene)
    {
        Server = ScriptedServer.Start();
        Game = new GameTestHost(new GameSettings
        {
            GameServerBaseUrl = Server.BaseUrl,
            SideServerBaseUrl = Server.BaseUrl + "side/",
            FormUploadAddress = Server.BaseUrl + "side/upload",
            TestEmail = TestEmail,
        });
        Host.OperationWait = TimeSpan.FromSeconds(2);
        Host.Engine.Scenes.Register("Side", 0, _ =>
        {
            var services = new GameObject("Services");
            services.AddComponent<HttpHandler>();
            services.AddComponent<WebRequestManager>();
            addToScene(new GameObject("SideScripts"));
        });
    }

    public ScriptedServer Server { get; }

    public GameTestHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public IReadOnlyList<string> Log => Host.Log.Lines;

    /// <summary>Loads the scene and runs its first frame, in which the side scripts send.</summary>
    public void LoadScene()
    {
        Host.Engine.Scenes.Load("Side");
        Host.Step(2);
    }

    /// <summary>Steps until <paramref name="line"/> is in the log.</summary>
    public void RunUntilLogged(string line) => Host.RunUntil(() => Log.Contains(line), 600, "log line: " + line);

    /// <summary>Steps until no routine waits for an answer, then a few frames more.</summary>
    public void Settle() => Game.Settle();

    public void Dispose()
    {
        Game.Dispose();
        Server.Dispose();
    }
}
