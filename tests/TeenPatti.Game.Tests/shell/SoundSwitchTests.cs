/*
 * Presses the sound buttons of the settings panel and checks that a pause reaches both the static
 * Audio state and the host's own audio. Each test starts on a freshly opened main page panel. One
 * stays there for a full pause and resume, while the other moves on to the Player scene, which
 * builds the same panel, to check that the first soundManager and its pause outlive the change.
 */
using TeenPatti.Engine.Audio;
using TeenPatti.Game.Shell;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Shell;

[Collection(GameCollection.Name)]
public sealed class SoundSwitchTests : IDisposable
{
    private readonly GameTestHost game = new();

    public SoundSwitchTests()
    {
        ShellScenes.Start(game.Host, "MainPage");
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Two_presses_pause_every_sound_and_then_resume_it()
    {
        var host = game.Host;
        host.Click(ShellScenes.Basic + "/soundonbutton");
        Assert.True(Audio.Paused);
        Assert.True(host.Audio.Paused);
        Assert.True(host.IsShown(ShellScenes.Basic + "/soundoffbutton"));
        Assert.False(host.IsShown(ShellScenes.Basic + "/soundonbutton"));
        // Counted after the pause has taken effect, so neither the sound played next nor the press
        // of another button may raise it.
        var playedBefore = host.Audio.Played.Count;
        Audio.Play("Sounds/win");
        host.Click(ShellScenes.Basic + "/vibrateonbutton");
        Assert.Equal(playedBefore, host.Audio.Played.Count);

        host.Click(ShellScenes.Basic + "/soundoffbutton");
        Assert.False(Audio.Paused);
        Assert.False(host.Audio.Paused);
        Assert.True(host.IsShown(ShellScenes.Basic + "/soundonbutton"));
        Audio.Play("Sounds/win");
        // Only the last entry is checked, so sounds recorded earlier do not matter.
        Assert.Equal("Sounds/win", host.Audio.Played[^1]);
    }

    [Fact]
    public void A_second_switch_in_a_later_scene_removes_itself_and_the_pause_holds()
    {
        var host = game.Host;
        var first = soundManager.instance;
        Assert.NotNull(first);
        // Pauses before the scene change, so that the later checks can tell an inherited pause
        // from the default state.
        host.Click(ShellScenes.Basic + "/soundonbutton");

        ShellScenes.Load(host, "Player");

        Assert.Same(first, soundManager.instance);
        Assert.False(first.IsDestroyed);
        // Searches the trees under all roots rather than those of the new scene alone, so the
        // surviving switch is counted wherever it now lives, along with any duplicate left behind.
        var switches = host.Engine.Scenes.AllRoots()
            .SelectMany(root => root.SelfAndDescendants())
            .Count(node => node.GetComponent<soundManager>() != null);
        Assert.Equal(1, switches);
        Assert.True(Audio.Paused);

        // The new scene's pair shows the pause it inherited, and pressing it resumes the sound.
        ShellScenes.OpenPanel(host);
        Assert.True(host.IsShown(ShellScenes.Basic + "/soundoffbutton"));
        Assert.False(host.IsShown(ShellScenes.Basic + "/soundonbutton"));
        // Pressed through the new scene's panel although the switch came from the earlier one,
        // which shows that the new buttons still control the sound.
        host.Click(ShellScenes.Basic + "/soundoffbutton");
        Assert.False(Audio.Paused);
        Assert.True(host.IsShown(ShellScenes.Basic + "/soundonbutton"));
    }
}
