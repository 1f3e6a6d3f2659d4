/*
 * Runs the vibration switch of the settings panel in a headless player scene and judges it by what
 * can be observed: the recording device's count, the host's log and which buttons are shown. xUnit
 * builds the class anew for each test, so each gets its own host and device, and the constructor
 * starts the scene before the test body runs. The tests act through clicks and direct calls to
 * vibrateIt, and step the host where a component's start has to run.
 */
using TeenPatti.Game.Shell;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Shell;

[Collection(GameCollection.Name)]
public sealed class VibrationSwitchTests : IDisposable
{
    /// <summary>
    /// Compared with whole log lines for equality, so it has to match the game's line letter for
    /// letter.
    /// </summary>
    private const string Buzz = "vibrated itttttttttttttttttttttttttt";
    private readonly GameTestHost game = new();
    private readonly RecordingDevice device = RecordingDevice.Install();

    public VibrationSwitchTests()
    {
        ShellScenes.Start(game.Host, "Player");
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Switched_off_it_stays_still_until_the_scene_is_loaded_again()
    {
        var host = game.Host;
        ShellScenes.PanelPart<vibrationModder>(host).vibrateIt();
        Assert.Equal(1, device.Vibrations);
        Assert.Single(host.Log.Lines, line => line == Buzz);

        // The button shown tells the present state, so clicking the "on" button switches vibration
        // off and puts the "off" button in its place.
        host.Click(ShellScenes.Basic + "/vibrateonbutton");
        Assert.True(host.IsShown(ShellScenes.Basic + "/vibrateoffbutton"));
        Assert.False(host.IsShown(ShellScenes.Basic + "/vibrateonbutton"));
        ShellScenes.PanelPart<vibrationModder>(host).vibrateIt();
        Assert.Equal(1, device.Vibrations);
        Assert.Single(host.Log.Lines, line => line == Buzz);

        // The switch lives in the scene's component and is not kept: the reload builds a new one
        // that starts switched on, so the part is looked up again and the count goes from 1 to 2.
        ShellScenes.Load(host, "Player");
        var fresh = ShellScenes.PanelPart<vibrationModder>(host);
        fresh.vibrateIt();
        Assert.Equal(2, device.Vibrations);

        // The line tells of vibrating once; its repeats are counted, not written.
        Assert.Single(host.Log.Lines, line => line == Buzz);
        ShellScenes.OpenPanel(host);
        Assert.True(host.IsShown(ShellScenes.Basic + "/vibrateonbutton"));
    }

    [Fact]
    public void Starting_switches_vibration_on_whatever_the_scene_wired()
    {
        var host = game.Host;
        host.Click(ShellScenes.Basic + "/vibrateonbutton");
        host.Click(ShellScenes.Basic + "/vibrateoffbutton");
        Assert.True(ShellScenes.PanelPart<vibrationModder>(host).VibOn);

        // VibOn is set before the component's first step, as a scene's wiring would do; its start
        // then overwrites the false with true.
        var wiredOff = new Engine.GameObject("Wired").AddComponent<vibrationModder>();
        wiredOff.VibOn = false;
        host.Step();
        Assert.True(wiredOff.VibOn);
    }

    [Fact]
    public void The_tabs_show_the_settings_first_and_switch_views()
    {
        var host = game.Host;
        const string Window = ShellScenes.Panel + "/Window";
        Assert.True(host.IsShown(Window + "/Basic"));
        Assert.False(host.IsShown(Window + "/RAnking"));
        host.Click(Window + "/RankingTab");
        Assert.False(host.IsShown(Window + "/Basic"));
        Assert.True(host.IsShown(Window + "/RAnking"));
        Assert.Equal("Trail", host.ReadLabel(Window + "/RAnking/Hand1/Name"));
        host.Click(Window + "/BasicTab");
        Assert.True(host.IsShown(Window + "/Basic"));
        Assert.False(host.IsShown(Window + "/RAnking"));
        host.Click(Window + "/CloseButton");
        Assert.False(host.IsShown(ShellScenes.Panel));
    }
}
