/*
 * Drives the rewarded video from button press to chip credit, with a game server and a RewardStage
 * created for each test. The tests step the headless host by hand and then compare the game's log,
 * the ad's load count, the chips held by the client and the server's balance. Declaring the server
 * before the stage matters, because using disposes in reverse order and the game must go before
 * the server it calls.
 */
using TeenPatti.Desktop.Ads;
using TeenPatti.Desktop.Tests.Platform;
using TeenPatti.Game.Account;

namespace TeenPatti.Desktop.Tests.Ads;

/// <summary>The main page's rewarded video played by the desktop's stand-in clip, paying through the bundled game server.</summary>
[Collection(DesktopCollection.Name)]
public sealed class RewardedVideoTests
{
    [Fact]
    public void Pressing_before_a_video_is_loaded_shows_nothing_and_starts_a_load()
    {
        using var server = TestGameServer.Start();
        // A load of 30 seconds cannot finish within the few frames stepped here, so the press
        // surely meets an unfinished load.
        using var stage = new RewardStage(server.BaseUrl, new RewardedVideoOptions { LoadSeconds = 30 });
        stage.Host.Step(3);
        Assert.Equal(1, stage.Video.LoadCount);
        Assert.False(stage.Video.IsLoaded());

        stage.Host.Click(RewardStage.VideoButton);

        Assert.False(stage.PlayerShown);
        Assert.Contains("Reward is not ready yet.", stage.Log);
        Assert.Equal("unit-desktop-test", stage.Video.LastAdUnitId);

    }

    [Fact]
    public void After_a_failed_load_nothing_loads_again_until_the_next_press()
    {
        using var server = TestGameServer.Start();
        using var stage = new RewardStage(server.BaseUrl, new RewardedVideoOptions { FailLoad = true, LoadSeconds = 0.1f });
        stage.Host.StepSeconds(1);
        Assert.Contains("Reward AD Failed to Load", stage.Log);
        Assert.Equal(1, stage.Video.LoadCount);
        // Two more seconds are twenty times the 0.1 second load time, enough for an automatic
        // retry to show up in LoadCount.
        stage.Host.StepSeconds(2);
        Assert.Equal(1, stage.Video.LoadCount);

        stage.Host.Click(RewardStage.VideoButton);

        Assert.Equal(2, stage.Video.LoadCount);
        Assert.False(stage.PlayerShown);
        Assert.Contains("Reward is not ready yet.", stage.Log);
    }

    [Fact]
    public void A_video_closed_before_its_end_credits_nothing_and_the_next_one_loads()
    {
        using var server = TestGameServer.Start(chips: 5000);
        using var stage = new RewardStage(server.BaseUrl, new RewardedVideoOptions { ClipSeconds = 3, LoadSeconds = 0.2f });
        // The client's count is static and separate from the server's balance, so it is set to the
        // same 5000 to make both comparable after the video.
        MainMenu.UserCurrentChips = 5000;
        stage.WaitForLoad();

        stage.Host.Click(RewardStage.VideoButton);
        Assert.True(stage.PlayerShown);
        // Half of the 3 second clip, so the close comes before the reward is due.
        stage.Host.StepSeconds(1.5);
        stage.Host.Click(RewardStage.Player + "/Close");
        stage.Settle();

        Assert.False(stage.PlayerShown);
        Assert.DoesNotContain("Reward HERE", stage.Log);
        Assert.Equal(5000, MainMenu.UserCurrentChips);
        Assert.Equal(5000, server.Balance());
        // One load when the page opened and one after the early close.
        Assert.Equal(2, stage.Video.LoadCount);
        stage.WaitForLoad();
    }

    [Fact]
    public void A_watched_video_credits_exactly_2000_once_and_refreshes_the_chip_labels()
    {
        using var server = TestGameServer.Start(chips: 5000);
        using var stage = new RewardStage(server.BaseUrl, new RewardedVideoOptions { ClipSeconds = 2, LoadSeconds = 0.2f });
        MainMenu.UserCurrentChips = 5000;
        stage.WaitForLoad();

        stage.Host.Click(RewardStage.VideoButton);
        // Passes the end of the 2 second clip, so the reward is earned before the close button is
        // pressed.
        stage.Host.StepSeconds(2.5);
        stage.Host.Click(RewardStage.Player + "/Close");
        // The credit travels through the server, so the test waits for its log line before reading
        // balances. Settle then lets the remaining requests end and the labels redraw.
        stage.Host.RunUntil(() => stage.Log.Contains("Added win coin"), 600, "credit confirmed");
        stage.Settle();

        // 5000 plus one reward of 2000. Server, client count and both labels must agree, and the
        // single log lines below show that the reward was handled once.
        Assert.Equal(7000, server.Balance());
        Assert.Equal(7000, MainMenu.UserCurrentChips);
        Assert.Equal("7000", stage.Host.ReadLabel("Canvas/Chips"));
        Assert.Equal("7000", stage.Host.ReadLabel("Canvas/Chips2"));
        Assert.Single(stage.Log, line => line == "Reward HERE");
        Assert.Single(stage.Log, line => line == "succeful add coin !");

        // The next video was loaded (after the reward and again after the close), and pays once more.
        stage.WaitForLoad();
        stage.Host.Click(RewardStage.VideoButton);
        stage.Host.StepSeconds(2.5);
        stage.Host.Click(RewardStage.Player + "/Close");
        // The first video's line is still in the log, so waiting for mere presence would return at
        // once. Counting to two waits for the second credit, which takes 7000 to 9000.
        stage.Host.RunUntil(() => stage.Log.Count(line => line == "Added win coin") == 2, 600, "second credit confirmed");
        Assert.Equal(9000, server.Balance());
        Assert.Equal(9000, MainMenu.UserCurrentChips);
    }

    [Fact]
    public void The_page_reloaded_pays_one_video_once()
    {
        using var server = TestGameServer.Start(chips: 5000);
        using var stage = new RewardStage(server.BaseUrl, new RewardedVideoOptions { ClipSeconds = 1, LoadSeconds = 0.2f });
        // The stage has already loaded the page once, so these two loads make three. If handlers
        // of earlier pages still answered the ad's events, one video would log several rewards and
        // pay more than 2000.
        stage.Host.Engine.Scenes.Load(RewardStage.SceneName);
        stage.Host.Step(2);
        stage.Host.Engine.Scenes.Load(RewardStage.SceneName);
        stage.Host.Step(2);
        stage.WaitForLoad();

        stage.Host.Click(RewardStage.VideoButton);
        stage.Host.StepSeconds(1.5);
        stage.Host.Click(RewardStage.Player + "/Close");
        stage.Host.RunUntil(() => stage.Log.Contains("Added win coin"), 600, "credit confirmed");
        stage.Settle();

        Assert.Equal(7000, server.Balance());
        Assert.Single(stage.Log, line => line == "Reward HERE");
    }
}
