/*
 * Registers the game's scenes on a headless host built anew for each test case, requests one, and
 * reads its name from PendingLoad straight after Load, without stepping a frame.
 */
using TeenPatti.Desktop.Tests.Platform;
using TeenPatti.Engine.Hosting;
using TeenPatti.Game;
using TeenPatti.Game.Scenes;

namespace TeenPatti.Desktop.Tests.Window;

/// <summary>The scenes the desktop registers, on the headless host.</summary>
[Collection(DesktopCollection.Name)]
public sealed class GameScenesTests : IDisposable
{
    private readonly HeadlessHost host;

    public GameScenesTests()
    {
        // Clears process-wide state before the host exists, so nothing left by an earlier test
        // reaches it.
        ProcessState.Reset();
        host = new HeadlessHost(Path.Combine(AppContext.BaseDirectory, "assets"));
        GameScenes.Register(host.Engine.Scenes);
    }

    [Theory]
    [InlineData(0, "MainPage")]
    [InlineData(1, "Player")]
    [InlineData(2, "howToPlay")]
    [InlineData(3, "History")]
    public void Every_scene_is_registered_under_its_name_and_build_index(int buildIndex, string name)
    {
        host.Engine.Scenes.Load(buildIndex);

        Assert.Equal(name, host.Engine.Scenes.PendingLoad);
    }

    [Fact]
    public void The_main_page_opens_first()
    {
        host.Engine.Scenes.Load(GameScenes.FirstScene);

        Assert.Equal("MainPage", host.Engine.Scenes.PendingLoad);
    }

    public void Dispose()
    {
        // The host goes first, so the reset also clears whatever its disposal leaves behind.
        host.Dispose();
        ProcessState.Reset();
    }
}
