using TeenPatti.Game.Shell;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Shell;

[Collection(GameCollection.Name)]
public sealed class VibrationSwitchTests : IDisposable
{
    private const string Buzz = "vibrated itttttttttttttttttttttttttt";
    private readonly GameTestHost game = new();
    private readonly RecordingDevice device = RecordingDevice.Install();

    public VibrationSwitchTests()
    {
        ShellScenes.Start(game.Host, "Player");
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void SwitchedOffItStaysStillUntilTheSceneIsLoadedAgain()
    {
        var host = game.Host;
        ShellScenes.PanelPart<vibrationModder>(host).vibrateIt();
        Assert.Equal(1, device.Vibrations);
        Assert.Single(host.Log.Lines, line => line == Buzz);

        host.Click(ShellScenes.Basic + "/vibrateonbutton");
        Assert.True(host.IsShown(ShellScenes.Basic + "/vibrateoffbutton"));
        Assert.False(host.IsShown(ShellScenes.Basic + "/vibrateonbutton"));
        ShellScenes.PanelPart<vibrationModder>(host).vibrateIt();
        Assert.Equal(1, device.Vibrations);
        Assert.Single(host.Log.Lines, line => line == Buzz);

        ShellScenes.Load(host, "Player");
        var fresh = ShellScenes.PanelPart<vibrationModder>(host);
        fresh.vibrateIt();
        Assert.Equal(2, device.Vibrations);
        Assert.Equal(2, host.Log.Lines.Count(line => line == Buzz));
        ShellScenes.OpenPanel(host);
        Assert.True(host.IsShown(ShellScenes.Basic + "/vibrateonbutton"));
    }

    [Fact]
    public void StartingSwitchesVibrationOnWhateverTheSceneWired()
    {
        var host = game.Host;
        host.Click(ShellScenes.Basic + "/vibrateonbutton");
        host.Click(ShellScenes.Basic + "/vibrateoffbutton");
        Assert.True(ShellScenes.PanelPart<vibrationModder>(host).VibOn);

        var wiredOff = new Engine.GameObject("Wired").AddComponent<vibrationModder>();
        wiredOff.VibOn = false;
        host.Step();
        Assert.True(wiredOff.VibOn);
    }

    [Fact]
    public void TheTabsShowTheSettingsFirstAndSwitchViews()
    {
        var host = game.Host;
        const string window = ShellScenes.Panel + "/Window";
        Assert.True(host.IsShown(window + "/Basic"));
        Assert.False(host.IsShown(window + "/RAnking"));
        host.Click(window + "/RankingTab");
        Assert.False(host.IsShown(window + "/Basic"));
        Assert.True(host.IsShown(window + "/RAnking"));
        Assert.Equal("Trail", host.ReadLabel(window + "/RAnking/Hand1/Name"));
        host.Click(window + "/BasicTab");
        Assert.True(host.IsShown(window + "/Basic"));
        Assert.False(host.IsShown(window + "/RAnking"));
        host.Click(window + "/CloseButton");
        Assert.False(host.IsShown(ShellScenes.Panel));
    }
}
