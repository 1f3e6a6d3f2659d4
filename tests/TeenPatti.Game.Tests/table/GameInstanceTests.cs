/*
 * Checks the object that lives through scene loads, holds the state shared between games and shows
 * a panel when its network probe fails. StartOn loads the first scene with a given probe address
 * and steps once, so the instance has started when a test goes on. The probe's answer arrives
 * later, so tests run the host until the panel or the request count changes. A local scripted
 * server plays the probed address and records the requests.
 */
using System.Net;
using System.Net.Sockets;
using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Engine.Randomness;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Config;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

[Collection(GameCollection.Name)]
public sealed class GameInstanceTests : IDisposable
{
    private const string PanelPath = GameInstanceFactory.ObjectName + "/" + GameInstanceFactory.PanelName;
    private readonly ScriptedServer probe = ScriptedServer.Start();

    [Theory]
    [InlineData(204, true)]
    [InlineData(302, true)]
    [InlineData(399, true)]
    [InlineData(400, false)]
    [InlineData(500, false)]
    public void The_panel_shows_exactly_when_the_probe_answers_400_or_above(int status, bool connected)
    {
        probe.Answer("/probe", status, string.Empty);
        using var stage = StartOn(probe.BaseUrl + "probe");
        var panel = stage.Host.Find(PanelPath);
        // Puts the panel in the opposite state to the expected one, so the wait below ends only
        // when the answer has really changed it. With 204 it starts shown and has to be hidden.
        panel.SetActive(connected);

        stage.Host.RunUntil(() => panel.ActiveSelf != connected, what: "the probe's answer sets the panel");

        Assert.Single(probe.Requests);
        Assert.Equal(("GET", "/probe"), (probe.Requests[0].Method, probe.Requests[0].Path));
        Assert.Equal(!connected, stage.Host.IsShown(PanelPath));
    }

    [Fact]
    public void With_nothing_listening_the_panel_shows_blocks_the_screen_and_a_line_is_logged()
    {
        using var stage = StartOn($"http://127.0.0.1:{ClosedPort()}/probe");
        var panel = stage.Host.Find(PanelPath);

        stage.Host.RunUntil(() => panel.ActiveSelf, what: "the panel shows");

        Assert.Equal(GameInstanceFactory.PanelMessage, stage.Host.ReadLabel(PanelPath + "/Box/Message"));
        Assert.Equal(GameInstanceFactory.PanelHint, stage.Host.ReadLabel(PanelPath + "/Box/Hint"));
        Assert.Equal(new System.Numerics.Vector2(1280, 720), panel.Size);
        // A point near the edge, to show that the panel's own image takes input across the screen
        // and not just at the message box.
        var hit = stage.Host.Engine.InputSystem.HitTest(new System.Numerics.Vector2(100, 650));
        Assert.Same(panel.GetComponent<Image>(), hit);
        Assert.Contains(stage.Host.Log.Lines, line => line.StartsWith("No internet connection: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// An empty text, a text that is no address and one without a host must all end in the panel
    /// and a log line, not in an exception that escapes.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not an address")]
    [InlineData("http://")]
    public void An_unusable_probe_address_counts_as_no_connection(string address)
    {
        using var stage = StartOn(address);
        var panel = stage.Host.Find(PanelPath);

        stage.Host.RunUntil(() => panel.ActiveSelf, what: "the panel shows");

        Assert.Contains(stage.Host.Log.Lines, line => line.StartsWith("No internet connection: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_scene_load_probes_again_and_the_first_success_hides_the_panel()
    {
        probe.Answer("/probe", 503, string.Empty);
        using var stage = StartOn(probe.BaseUrl + "probe");
        var panel = stage.Host.Find(PanelPath);
        stage.Host.RunUntil(() => panel.ActiveSelf, what: "the first probe fails");

        stage.Load("Player");
        // The second probe fails like the first, so the panel does not change and cannot be waited
        // on. The request count and the empty task list show that the answer is in, and one more
        // step lets the game act on it.
        stage.Host.RunUntil(() => probe.Requests.Count == 2 && stage.Host.Engine.AwaitedTasks().Count == 0, what: "the second probe");
        stage.Host.Step();
        Assert.True(stage.Host.IsShown(PanelPath));

        probe.Answer("/probe", 204, string.Empty);
        stage.Load("MainPage");
        stage.Host.RunUntil(() => !panel.ActiveSelf, what: "the network is back");

        // One request for each of the three loads: MainPage, Player and MainPage again.
        Assert.Equal(3, probe.Requests.Count);
        Assert.Same(panel, stage.Host.Find(PanelPath));
    }

    [Fact]
    public void The_instance_is_kept_and_a_copy_from_a_reloaded_first_scene_removes_itself()
    {
        probe.Answer("/probe", 204, string.Empty);
        using var stage = StartOn(probe.BaseUrl + "probe", new ScriptedRandomSource([3]));
        var first = GameInstance.new_instance!;
        // These values differ from those of a fresh start, so a replaced or restarted instance
        // would be noticed. Starting sets GetPlayersFromServer to true, for example, and here it
        // must stay false.
        first.MinimumBettingValue = 500;
        first.GetPlayersFromServer = false;
        first.ServerPlayersNames.Add("Asha");
        first.ServerPlayersCoins.Add(2500);
        GameInstance.WinCounter = 2;

        stage.Load("Player");
        // Loading the first scene again brings a second holder, which has to give way to the kept
        // one.
        stage.Load("MainPage");
        // Gives the copy a few steps to start and remove itself.
        stage.Host.Step(3);

        Assert.Same(first, GameInstance.new_instance);
        Assert.False(first.IsDestroyed);
        Assert.Equal((500, false, 3, 2), (first.MinimumBettingValue, first.GetPlayersFromServer, GameInstance.MakePlayerWin, GameInstance.WinCounter));
        Assert.Equal(["Asha"], first.ServerPlayersNames);
        Assert.Equal([2500], first.ServerPlayersCoins);
        // Counts holders by name over all scenes, because a lookup by path could hide a second
        // one.
        var holders = stage.Host.Engine.Scenes.AllRoots().Where(root => root.Name == GameInstanceFactory.ObjectName).ToList();
        Assert.Single(holders);
        Assert.Contains(holders[0], stage.Host.Engine.Scenes.Kept.Roots);
        Assert.Same(first.InternetPanel, stage.Host.Find(PanelPath));
    }

    [Fact]
    public void Starting_the_instance_sets_the_fetch_flag_and_draws_the_first_user_win_slot()
    {
        probe.Answer("/probe", 204, string.Empty);
        var draws = new ScriptedRandomSource([4]);

        using var stage = StartOn(probe.BaseUrl + "probe", draws);

        Assert.True(GameInstance.new_instance!.GetPlayersFromServer);
        Assert.Equal(4, GameInstance.MakePlayerWin);
        Assert.Equal(0, GameInstance.WinCounter);
        // One draw, from 0 up to but not including 5, so the slot is 0 to 4.
        Assert.Equal([(0, 5)], draws.Requests);
        Assert.Empty(GameInstance.new_instance.ServerPlayersImages);
    }

    public void Dispose() => probe.Dispose();

    private static TableStage StartOn(string probeAddress, IRandomSource? draws = null)
    {
        var stage = new TableStage(draws ?? new CryptoRandomSource(), new GameSettings { ProbeAddress = probeAddress });
        stage.Load("MainPage");
        // The load alone does not start the instance; this step does, and with it come the slot
        // draw and the fetch flag.
        stage.Host.Step();
        return stage;
    }

    private static int ClosedPort()
    {
        // Port 0 lets the system choose a free port. Stopping the listener frees it again, so a
        // connection to it finds nobody listening.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
