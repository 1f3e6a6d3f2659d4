/*
 * Tests the ad service without the game's reward page or a server. The constructor opens an empty
 * page in a headless host, Record turns each ad event into a line of the events list, and Loaded
 * returns a video that is ready to show. Time moves only when a test steps the host, so the order
 * of events and the countdown can be checked at chosen moments. xUnit creates a new instance for
 * each test, which gives each its own host and an empty list.
 */
using TeenPatti.Desktop.Ads;
using TeenPatti.Desktop.Tests.Platform;
using TeenPatti.Engine;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Timing;
using TeenPatti.Game;
using TeenPatti.Game.Platform;
using TeenPatti.Game.Platform.Ads;

namespace TeenPatti.Desktop.Tests.Ads;

/// <summary>The stand-in ad service on its own: loads, the clip with its countdown and close button, and its events in order.</summary>
[Collection(DesktopCollection.Name)]
public sealed class StandInVideoTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly List<string> events = [];

    public StandInVideoTests()
    {
        // Process-wide state is reset before the host is built and again after it is disposed, so
        // settings such as the link opener do not pass from test to test.
        ProcessState.Reset();
        host = new HeadlessHost(Repository.Assets);
        host.Engine.Scenes.Register("Page", 0, _ => new GameObject("Page").At(0, 0, 1280, 720));
        host.Engine.Scenes.Load("Page");
        host.Step();
    }

    public void Dispose()
    {
        host.Dispose();
        ProcessState.Reset();
    }

    [Fact]
    public void A_watched_clip_raises_opening_started_rewarded_and_closed_in_that_order()
    {
        var video = Loaded(new RewardedVideoOptions { ClipSeconds = 2, LoadSeconds = 0.5f, RewardType = "gems", RewardAmount = 7 });
        Assert.Equal(["loaded"], events);

        video.Show();
        // Showing uses up the loaded video at once, before any frame is stepped. Another show
        // needs another load.
        Assert.False(video.IsLoaded());
        host.Step();
        Assert.Equal(["loaded", "opening", "started"], events);
        Assert.Equal("Reward in 2", host.ReadLabel(RewardedVideoPlayer.ObjectName + "/Countdown"));

        // About 1.2 of 2 seconds have played. The 0.8 left is rounded up, so the label reads 1.
        host.StepSeconds(1.2);
        Assert.Equal("Reward in 1", host.ReadLabel(RewardedVideoPlayer.ObjectName + "/Countdown"));
        // Brings the total to about 2.2 seconds, past the clip's end, so the reward event comes
        // while the clip is still open.
        host.StepSeconds(1);
        Assert.Equal(["loaded", "opening", "started", "rewarded gems 7"], events);
        Assert.StartsWith("Reward earned", host.ReadLabel(RewardedVideoPlayer.ObjectName + "/Countdown"), StringComparison.Ordinal);

        // The clip stays until closed and never pays twice.
        host.StepSeconds(3);
        Assert.True(host.IsShown(RewardedVideoPlayer.ObjectName));
        host.Click(RewardedVideoPlayer.ObjectName + "/Close");
        Assert.Equal(["loaded", "opening", "started", "rewarded gems 7", "closed"], events);
        Assert.False(host.IsShown(RewardedVideoPlayer.ObjectName));
    }

    [Fact]
    public void A_clip_closed_early_earns_nothing_and_runs_on_real_time_while_the_game_clock_stands_still()
    {
        var links = new WebView.RecordingLinkOpener();
        DeviceServices.LinkOpener = links;
        var video = Loaded(new RewardedVideoOptions { ClipSeconds = 3, LoadSeconds = 0.1f, LearnMoreAddress = "https://ads.example/teen-patti-gold" });
        video.Show();
        // Stops the game clock. The clip must still reach 2 seconds in the next step, which shows
        // that it does not count scaled time.
        Time.TimeScale = 0;
        host.StepSeconds(2);
        // Compared to one decimal place, which leaves room for the frame steps not adding up to
        // exactly 2. Playing is set while the clip is open and null after the close.
        Assert.Equal(2, video.Playing!.Elapsed, 1);
        host.Click(RewardedVideoPlayer.ObjectName + "/LearnMore");
        host.Click(RewardedVideoPlayer.ObjectName + "/Close");

        // Following the link raises leaving but does not close the clip. With 2 of 3 seconds
        // played, no rewarded event appears.
        Assert.Equal(["loaded", "opening", "started", "leaving", "closed"], events);
        Assert.Equal(["https://ads.example/teen-patti-gold"], links.Opened);
        Assert.Null(video.Playing);
        Assert.False(video.IsLoaded());
    }

    [Fact]
    public void With_no_page_to_lead_to_the_clip_shows_no_learn_more_button()
    {
        var video = Loaded(new RewardedVideoOptions { ClipSeconds = 3, LoadSeconds = 0.1f });
        video.Show();
        host.Step();

        Assert.True(host.IsShown(RewardedVideoPlayer.ObjectName));
        Assert.Null(host.Engine.Scenes.Find(RewardedVideoPlayer.ObjectName + "/LearnMore"));
    }

    [Fact]
    public void The_failing_setting_makes_every_load_fail_and_show_does_nothing()
    {
        var video = new DesktopRewardBasedVideoAd(new RewardedVideoOptions { FailLoad = true, LoadSeconds = 0.2f });
        Record(video);

        video.LoadAd(AdRequest.CreateDefault(), "unit");
        // Asked for while the first load is still pending, so it is ignored: one failure is
        // reported and LoadCount stays at 1.
        video.LoadAd(AdRequest.CreateDefault(), "unit");
        host.StepSeconds(0.5);
        // Nothing is loaded after the failure, so this neither opens the player nor adds an event.
        video.Show();
        host.Step();

        Assert.Equal(["failed No fill: the stand-in ad unit is set to fail its loads"], events);
        Assert.Equal(1, video.LoadCount);
        Assert.False(host.IsShown(RewardedVideoPlayer.ObjectName));
    }

    [Fact]
    public void Initialising_reports_ready_on_the_next_frame_step()
    {
        var ads = new DesktopMobileAds(new RewardedVideoOptions());
        var ready = 0;

        ads.Initialize(() => ready++);
        // The callback must not run inside Initialize itself, only in the step that follows.
        Assert.Equal(0, ready);
        host.Step();

        Assert.Equal(1, ready);
        Assert.Same(ads.Video, ads.RewardBasedVideoAd);
    }

    /// <summary>
    /// Seconds left are rounded up: 5 - 0.01 = 4.99 shows 5, and 5 - 4.5 = 0.5 shows 1. At exactly
    /// 0 left the text changes to the earned message, so the label does not read 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, "Reward in 5")]
    [InlineData(0.01f, 5f, "Reward in 5")]
    [InlineData(4.5f, 5f, "Reward in 1")]
    [InlineData(5f, 5f, "Reward earned - close the video")]
    public void The_countdown_shows_the_whole_seconds_left(float elapsed, float clip, string text) =>
        Assert.Equal(text, RewardedVideoPlayer.CountdownText(elapsed, clip));

    private DesktopRewardBasedVideoAd Loaded(RewardedVideoOptions options)
    {
        var video = new DesktopRewardBasedVideoAd(options);
        // Handlers are attached before the load starts, so the loaded event is the first entry in
        // the list. Tests that use this helper therefore expect "loaded" at the front.
        Record(video);
        video.LoadAd(AdRequest.CreateDefault(), "unit");
        host.RunUntil(video.IsLoaded, 600, "loaded");
        return video;
    }

    /// <summary>
    /// Adds one line per event in the order raised, with the failure message or the reward's type
    /// and amount included, so a single list comparison checks order, count and content.
    /// </summary>
    private void Record(DesktopRewardBasedVideoAd video)
    {
        video.OnAdLoaded += (_, _) => events.Add("loaded");
        video.OnAdFailedToLoad += (_, args) => events.Add("failed " + args.Message);
        video.OnAdOpening += (_, _) => events.Add("opening");
        video.OnAdStarted += (_, _) => events.Add("started");
        video.OnAdRewarded += (_, reward) => events.Add("rewarded " + reward.Type + " " + reward.Amount);
        video.OnAdLeavingApplication += (_, _) => events.Add("leaving");
        video.OnAdClosed += (_, _) => events.Add("closed");
    }
}
