/*
 * Uses the share and rate functions of the settings panel and checks what the game asks of the
 * phone through a RecordingDevice, which keeps opened addresses apart from started intents. The
 * game and the device are set up by field initializers, then the constructor loads the main page
 * with a FrameProbe on its canvas and opens the panel. The probe notes in every frame how many
 * intents have been started, which shows at what point of a frame the chooser appears.
 */
using TeenPatti.Game.Config;
using TeenPatti.Game.Platform.IntentLayer;
using TeenPatti.Game.Shell;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Shell;

[Collection(GameCollection.Name)]
public sealed class ShareAndRateTests : IDisposable
{
    private readonly GameTestHost game = new(new GameSettings
    {
        ShareLink = "https://games.example/brenvik?ref=share&v=2",
        StoreId = "com.example.brenvik.cards",
    });

    /// <summary>
    /// Field initializers run in the order written, so the device is installed after the game is
    /// made and before the constructor loads a scene.
    /// </summary>
    private readonly RecordingDevice device = RecordingDevice.Install();
    private readonly FrameProbe probe;

    public ShareAndRateTests()
    {
        // The callback runs while Start loads the scene, so the variable is set once Start
        // returns. A later load runs it again and adds another probe, but the field keeps the
        // first.
        FrameProbe? made = null;
        ShellScenes.Start(game.Host, "MainPage", canvas => made = canvas.AddComponent<FrameProbe>());
        probe = made!;
        probe.Watch = () => device.Started.Count;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Share_builds_the_send_intent_step_by_step_and_starts_the_chooser_at_the_end_of_the_frame()
    {
        game.Host.Click(ShellScenes.Basic + "/ShareButton");

        var (chooser, frame) = Assert.Single(device.Started);
        // The per-frame step of the same frame still saw no intent, so the start came after it. If
        // the chooser started in frame 12, the probe must hold the note (12, 0).
        Assert.Contains((frame, 0), probe.Notes);
        Assert.Equal(Intent.ACTION_CHOOSER, chooser.Action);
        Assert.Equal("Share Via", chooser.getStringExtra(Intent.EXTRA_TITLE));
        Assert.Equal(["Intent()", "createChooser(Share Via)"], chooser.Calls.Select(call => call.ToString()));
        var send = Assert.IsType<Intent>(chooser.Target);
        // Each row is a method name followed by its arguments, and the rows must match in order.
        // The last text ends with the configured ShareLink, joined without a space.
        string[][] expected =
        [
            ["Intent"],
            ["setAction", "android.intent.action.SEND"],
            ["setType", "text/plain"],
            ["putExtra", "android.intent.extra.SUBJECT", "Brenvik Cards"],
            ["putExtra", "android.intent.extra.TEXT", "Check out this teen patti game: play for fun with chips against computer players, no real money involved....https://games.example/brenvik?ref=share&v=2"],
        ];
        Assert.Equal(expected, send.Calls.Select(call => new[] { call.Method }.Concat(call.Arguments).ToArray()));
        Assert.Empty(device.Opened);
    }

    [Fact]
    public void The_other_phones_share_button_does_nothing()
    {
        var share = ShellScenes.PanelPart<sharemanager>(game.Host);
        // A share that waits for the end of the frame would show up at once as one more running
        // routine; the two steps that follow would reveal a delayed start.
        var routines = game.Host.Engine.RunningRoutines;
        share.OniOSTextSharingClick();
        Assert.Equal(routines, game.Host.Engine.RunningRoutines);
        game.Host.Step(2);
        Assert.Empty(device.Started);
        Assert.Empty(device.Opened);
    }

    [Fact]
    public void Without_a_rating_page_rate_us_would_lead_to_the_phone_store_so_its_button_is_hidden()
    {
        // The settings of this class give a StoreId but no RatingAddress.
        Assert.False(game.Host.IsShown(ShellScenes.Basic + "/RateButton"));
        Assert.True(game.Host.IsShown(ShellScenes.Basic + "/ShareButton"));
        Assert.True(game.Host.IsShown(ShellScenes.Basic + "/SupportButton"));

        // The operation itself still leads to the store page.
        ShellScenes.PanelPart<sharemanager>(game.Host).RateUs();
        Assert.Equal(["market://details?id=com.example.brenvik.cards"], device.Opened);
        Assert.Empty(device.Started);
    }

    [Fact]
    public void With_a_rating_page_set_rate_us_shows_and_opens_that_page()
    {
        // The copy keeps ShareLink and StoreId. It is set before the scene is loaded again, so the
        // panel is rebuilt under the new settings.
        GameSettings.Current = GameSettings.Current with { RatingAddress = "https://games.example/brenvik/rate" };
        ShellScenes.Load(game.Host, "MainPage");
        ShellScenes.OpenPanel(game.Host);

        Assert.Equal("Rate us", game.Host.ReadLabel(ShellScenes.Basic + "/RateButton/Label"));
        game.Host.Click(ShellScenes.Basic + "/RateButton");
        Assert.Equal(["https://games.example/brenvik/rate"], device.Opened);
    }
}
