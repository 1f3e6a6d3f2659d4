/*
 * Checks that a vibration request on the desktop becomes a brief shake of the scene's root
 * objects, and that they end where they belong. The tests step the stage's host and compare the
 * root Table with its resting place at (100, 50), and in one case the root Hud with its place at
 * zero. xUnit builds a fresh instance, and so a fresh stage, for each test.
 */
using System.Numerics;
using TeenPatti.Desktop.Platform;
using TeenPatti.Engine;
using TeenPatti.Engine.Timing;
using TeenPatti.Game.Config;
using TeenPatti.Game.Platform;
using TeenPatti.Game.Shell;

namespace TeenPatti.Desktop.Tests.Platform;

[Collection(DesktopCollection.Name)]
public sealed class ShakeTests : IDisposable
{
    private readonly DesktopStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Vibrating_shakes_every_root_together_for_a_moment_and_puts_them_back(float timeScale)
    {
        // Puts a ShakeVibrator in DeviceServices.Vibrator, as the last assertion confirms, before
        // anything asks for a vibration.
        DesktopDeviceServices.Install();
        // A scale of 0 stops the game's clock; the same assertions must hold then, so the shake
        // cannot depend on scaled time.
        Time.TimeScale = timeScale;
        var table = stage.Host.Find("Table");
        var hud = stage.Host.Find("Hud");
        var switchOwner = new GameObject("Switch");
        var vibration = switchOwner.AddComponent<vibrationModder>();
        stage.Host.Step();

        vibration.vibrateIt();
        Assert.Contains("vibrated itttttttttttttttttttttttttt", stage.Log);
        var offsets = new List<Vector2>();
        for (var frame = 0; frame < 15; frame++)
        {
            stage.Host.Step();
            var offset = table.Position - new Vector2(100, 50);
            // Hud rests at zero, so its position is itself the offset: a table at (103, 48) gives
            // (3, -2), which hud and switch must match.
            Assert.Equal(offset, hud.Position);
            Assert.Equal(offset, switchOwner.Position);
            Assert.InRange(Math.Abs(offset.X), 0, SceneShake.Amplitude);
            Assert.InRange(Math.Abs(offset.Y), 0, SceneShake.Amplitude);
            offsets.Add(offset);
        }

        Assert.True(offsets.Distinct().Count() > 3, "the content did not shake");

        // A long frame ends the shake while the content stands off its place.
        stage.Host.RunUntil(() => table.Position != new Vector2(100, 50), 30, "shaken");
        stage.Host.AdvanceRealTime(1);
        stage.Host.Step();
        Assert.Equal(new Vector2(100, 50), table.Position);
        Assert.Equal(Vector2.Zero, hud.Position);
        Assert.IsType<ShakeVibrator>(DeviceServices.Vibrator);
    }

    [Fact]
    public void While_motion_is_calm_vibrating_shakes_nothing()
    {
        PlayerSettings.CalmMotion = true;
        var table = stage.Host.Find("Table");
        new ShakeVibrator().Vibrate();
        stage.Host.StepSeconds(0.5);

        Assert.Equal(new Vector2(100, 50), table.Position);
        Assert.Null(stage.Host.Engine.Scenes.Find(ShakeVibrator.Name));
    }

    [Fact]
    public void Removing_the_shake_midway_puts_the_content_back()
    {
        var table = stage.Host.Find("Table");
        new ShakeVibrator().Vibrate();
        stage.Host.RunUntil(() => table.Position != new Vector2(100, 50), 30, "shaken");
        // Destroying the object must restore the table at once: no frame is stepped before the
        // assertion.
        Component.Destroy(stage.Host.Find(ShakeVibrator.Name));
        Assert.Equal(new Vector2(100, 50), table.Position);
    }

    [Fact]
    public void A_root_the_game_moves_during_the_shake_keeps_its_move()
    {
        var table = stage.Host.Find("Table");
        new ShakeVibrator().Vibrate();
        stage.Host.Step(3);
        // The move comes while the shake runs; its end must not write the old (100, 50) back over
        // it.
        table.Position = new Vector2(300, 300);
        stage.Host.StepSeconds(0.5);
        Assert.Equal(new Vector2(300, 300), table.Position);
    }
}
