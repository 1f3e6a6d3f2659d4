/*
 * Presses the share and rate buttons of the settings panel and checks what the game asks of the
 * phone. RecordingDevice stands in for the link opener, the vibrator and the activity, and notes
 * the frame of each started intent. FrameProbe notes, in each frame's update, how many intents had
 * been started by then, and comparing the two shows when within the frame the chooser opens.
 */
using TeenPatti.Game.Config;
using TeenPatti.Game.Platform.IntentLayer;
using TeenPatti.Game.Shell;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Shell;

[Collection(GameCollection.Name)]
public sealed class ShareAndRateTests : IDisposable
{
    /// <summary>
    /// The link holds a question mark and an ampersand, so the expected share text also shows that
    /// it is passed on unescaped.
    /// </summary>
    private readonly GameTestHost game = new(new GameSettings
    {
        ShareLink = "https://games.example/brenvik?ref=share&v=2",
        StoreId = "com.example.brenvik.cards",
    });

    /// <summary>
    /// Field initialisers run before the constructor body, so the device is installed before the
    /// scene starts.
    /// </summary>
    private readonly RecordingDevice device = RecordingDevice.Install();
    private readonly FrameProbe probe;

    public ShareAndRateTests()
    {
        FrameProbe? made = null;
        ShellScenes.Start(game.Host, "MainPage", canvas => made = canvas.AddComponent<FrameProbe>());
        probe = made!;
        // The probe exists only after Start, so its notes up to here come from the default reading
        // of 0.
        probe.Watch = () => device.Started.Count;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Share_builds_the_send_intent_step_by_step_and_starts_the_chooser_at_the_end_of_the_frame()
    {
        game.Host.Click(ShellScenes.Basic + "/ShareButton");

        var (chooser, frame) = Assert.Single(device.Started);
        // The note for the starting frame reads 0, so that frame's update was already over when
        // the chooser started.
        Assert.Contains((frame, 0), probe.Notes);
        Assert.Equal(Intent.ACTION_CHOOSER, chooser.Action);
        Assert.Equal("Share Via", chooser.getStringExtra(Intent.EXTRA_TITLE));
        Assert.Equal(["Intent()", "createChooser(Share Via)"], chooser.Calls.Select(call => call.ToString()));
        var send = Assert.IsType<Intent>(chooser.Target);
        // Each row is a method name followed by its arguments, and the order counts: a swapped or
        // additional call on the intent fails the comparison.
        string[][] expected =
        [
            ["Intent"],
            ["setAction", "android.intent.action.SEND"],
            ["setType", "text/plain"],
            ["putExtra", "android.intent.extra.SUBJECT", "Brenvik Cards"],
            ["putExtra", "android.intent.extra.TEXT", "Check out this teen patti game you can win real money from this game....https://games.example/brenvik?ref=share&v=2"],
        ];
        Assert.Equal(expected, send.Calls.Select(call => new[] { call.Method }.Concat(call.Arguments).ToArray()));
        Assert.Empty(device.Opened);
    }

    [Fact]
    public void The_other_phones_share_button_does_nothing()
    {
        var share = ShellScenes.PanelPart<sharemanager>(game.Host);
        var routines = game.Host.Engine.RunningRoutines;
        share.OniOSTextSharingClick();
        // An unchanged routine count right after the call shows that no delayed share was queued;
        // the two frames after it confirm that nothing starts.
        Assert.Equal(routines, game.Host.Engine.RunningRoutines);
        game.Host.Step(2);
        Assert.Empty(device.Started);
        Assert.Empty(device.Opened);
    }

    [Fact]
    public void Rate_us_opens_the_store_page()
    {
        game.Host.Click(ShellScenes.Basic + "/RateButton");
        Assert.Equal(["market://details?id=com.example.brenvik.cards"], device.Opened);
        Assert.Empty(device.Started);
    }
}
