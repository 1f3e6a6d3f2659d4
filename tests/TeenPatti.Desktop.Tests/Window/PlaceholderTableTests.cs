/*
 * Runs the game's scene registration and its placeholder table on a headless host, with no window.
 * Registration is checked by asking for a scene and reading which load is pending. The table tests
 * go through LoadTable, then click, press back or let time pass and look at the active scene.
 * Process-wide state is reset before the host is created and again after it is disposed, so tests
 * don't see each other's leftovers.
 */
using TeenPatti.Desktop.Tests.Platform;
using TeenPatti.Engine;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game;
using TeenPatti.Game.Scenes;

namespace TeenPatti.Desktop.Tests.Window;

/// <summary>The scenes' registration and the placeholder table, on the headless host.</summary>
[Collection(DesktopCollection.Name)]
public sealed class PlaceholderTableTests : IDisposable
{
    private readonly HeadlessHost host;

    public PlaceholderTableTests()
    {
        ProcessState.Reset();
        host = new HeadlessHost(Path.Combine(AppContext.BaseDirectory, "assets"));
    }

    [Theory]
    [InlineData(0, GameScenes.MainPage)]
    [InlineData(1, GameScenes.Player)]
    [InlineData(2, GameScenes.HowToPlay)]
    public void Every_scene_is_registered_under_its_name_and_build_index(int buildIndex, string name)
    {
        GameScenes.Register(host.Engine.Scenes);

        // No step follows, so the load stays pending and the scene's name can be read without its
        // build running.
        host.Engine.Scenes.Load(buildIndex);

        Assert.Equal(name, host.Engine.Scenes.PendingLoad);
    }

    [Fact]
    public void The_back_button_and_the_back_key_return_to_the_main_page()
    {
        LoadTable();
        host.Click(PlaceholderTable.BackButtonPath);
        Assert.Equal("MainPage", host.Engine.Scenes.Active?.Name);

        LoadTable();
        host.PressBack();
        host.Step();
        Assert.Equal("MainPage", host.Engine.Scenes.Active?.Name);
    }

    [Fact]
    public void The_turn_ring_sweeps_down_and_the_switched_off_button_ignores_clicks()
    {
        LoadTable();
        var ring = host.Find("Canvas/Seat/TurnRing").GetComponent<Image>()!;
        var before = ring.FillAmount;

        host.StepSeconds(1);
        host.Click("Canvas/ShowButton");

        // One second should take about a fifth off the ring; the 0.05 either way allows for frame
        // timing.
        Assert.InRange(ring.FillAmount, before - 0.25f, before - 0.15f);
        Assert.Equal(GameScenes.Player, host.Engine.Scenes.Active?.Name);
    }

    public void Dispose()
    {
        host.Dispose();
        ProcessState.Reset();
    }

    private void LoadTable()
    {
        // The second call within a test finds a scene active and skips registration, so each name
        // is registered once per host.
        if (host.Engine.Scenes.Active == null)
        {
            // A stand-in main page: the real one needs the sign-in and the server.
            host.Engine.Scenes.Register("MainPage", 0, _ => new GameObject("MainPageStandIn"));
            host.Engine.Scenes.Register(GameScenes.Player, 1, PlaceholderTable.Build);
        }

        host.Engine.Scenes.Load(GameScenes.Player);
        host.Step(2);
        Assert.Equal(GameScenes.Player, host.Engine.Scenes.Active?.Name);
    }
}
