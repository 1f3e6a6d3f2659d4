/*
 * Checks the rewarded video's controller by raising the ad service's events by hand, in chosen
 * orders. The controller subscribes at start-up and loads its first video once the service reports
 * that it is ready. The video button shows a loaded video, and the reward event then asks the
 * server to credit 2000 chips. The chip count and its label change only when the server confirms
 * the credit. The last test covers the separate diamonds label, which follows the local store
 * through an announced change.
 */
using TeenPatti.Game.Account;
using TeenPatti.Game.Tests.Shop;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Reward;

/// <summary>The rewarded video's controller against event sequences the ad service may play.</summary>
[Collection(GameCollection.Name)]
public sealed class RewardGameTests
{
    [Fact]
    public void Start_up_subscribes_seven_handlers_and_loads_once_the_service_is_ready()
    {
        var ads = new ScriptedAds();
        using var stage = new AccountStage("http://127.0.0.1:9/", ads: ads);

        Assert.Equal(7, ads.Subscribers);
        // The handlers are already attached, but nothing may be loaded before CompleteInit reports
        // the service ready.
        Assert.Empty(ads.Loads);
        Assert.Same(stage.Menu, stage.Reward.menuScript);

        ads.CompleteInit();

        var load = Assert.Single(ads.Loads);
        Assert.Equal("unit-test-rewarded", load.Unit);
        Assert.Empty(load.Request.Keywords);
    }

    [Fact]
    public void The_event_handlers_write_their_log_lines_and_a_close_or_a_failure_behave_as_set()
    {
        var ads = new ScriptedAds();
        using var stage = new AccountStage("http://127.0.0.1:9/", ads: ads);
        ads.CompleteInit();

        ads.RaiseLoaded();
        ads.RaiseFailed();
        ads.RaiseOpening();
        ads.RaiseStarted();
        ads.RaiseLeaving();
        // A failed load does not start another one, so the count is still the one from start-up.
        // Only the close below raises it to 2.
        Assert.Single(ads.Loads);
        ads.RaiseClosed();

        Assert.Equal(2, ads.Loads.Count);
        var lines = stage.Log.ToList();
        Assert.Contains("Reward AD Failed to Load", lines);
        Assert.Contains("Opening", lines);
        Assert.Contains("Started", lines);
        Assert.Contains("Leave Application", lines);
    }

    /// <summary>
    /// The reported type and amount have no effect: even no type with 0, or 99999 chips, leads to a
    /// credit of 2000, and 300 chips become 2300.
    /// </summary>
    [Theory]
    [InlineData("coins", 10)]
    [InlineData("", 0)]
    [InlineData("chips", 99999)]
    public void A_reward_pays_exactly_2000_whatever_the_service_reports_and_asks_for_the_next_video(string type, double amount)
    {
        using var server = ScriptedServer.Start();
        server.Answer("/addcoin.php", 200, "Updated");
        // The ad is marked as loaded so that the button shows it instead of logging that it is not
        // ready.
        var ads = new ScriptedAds { Loaded = true };
        using var stage = new AccountStage(server.BaseUrl, ads: ads);
        MainMenu.UserCurrentChips = 300;
        ads.CompleteInit();

        stage.Host.Click("Canvas/VideoButton");
        Assert.Equal(1, ads.Shows);
        ads.RaiseOpening();
        ads.RaiseStarted();
        ads.RaiseRewarded(type, amount);
        ads.RaiseClosed();
        stage.Settle();

        var credit = Assert.Single(server.Requests);
        Assert.Equal("/addcoin.php?coin=2000&email=asha%40example.com", credit.PathAndQuery);
        Assert.Equal(2300, MainMenu.UserCurrentChips);
        Assert.Equal("2300", stage.Host.ReadLabel("Canvas/Chips"));
        // One load comes from start-up, one from the reward and one from the close.
        Assert.Equal(3, ads.Loads.Count);
    }

    [Fact]
    public void A_reward_reported_twice_for_one_shown_video_is_paid_once()
    {
        using var server = ScriptedServer.Start();
        server.Answer("/addcoin.php", 200, "Updated");
        var ads = new ScriptedAds { Loaded = true };
        using var stage = new AccountStage(server.BaseUrl, ads: ads);
        ads.CompleteInit();

        stage.Host.Click("Canvas/VideoButton");
        // The button was clicked once, so only the first of these two reports may be paid: one
        // request and 2000 chips, not 4000.
        ads.RaiseRewarded("coins", 1);
        ads.RaiseRewarded("coins", 1);
        stage.Settle();

        Assert.Single(server.Requests);
        Assert.Equal(2000, MainMenu.UserCurrentChips);
    }

    [Fact]
    public void A_credit_the_server_refuses_leaves_the_chips_and_labels_as_they_were()
    {
        using var server = ScriptedServer.Start();
        // The refusal arrives with status 200, so the controller has to judge the credit by the
        // answer's text.
        server.Answer("/addcoin.php", 200, "Unknown account");
        var ads = new ScriptedAds { Loaded = true };
        using var stage = new AccountStage(server.BaseUrl, ads: ads);
        MainMenu.UserCurrentChips = 300;
        // Writes the 300 into the label first, so that the check at the end compares with a real
        // earlier value.
        stage.Menu.SetChipsText();
        ads.CompleteInit();

        stage.Host.Click("Canvas/VideoButton");
        ads.RaiseRewarded("coins", 1);
        stage.Settle();

        Assert.Equal(300, MainMenu.UserCurrentChips);
        Assert.Equal("300", stage.Host.ReadLabel("Canvas/Chips"));
        Assert.DoesNotContain("Added win coin", stage.Log);
    }

    [Fact]
    public void Without_an_ad_service_the_button_only_logs()
    {
        // No ad service is passed to the stage, so the click finds nothing to show and must end in
        // log lines rather than an exception.
        using var stage = new AccountStage("http://127.0.0.1:9/");

        stage.Host.Click("Canvas/VideoButton");

        Assert.Contains("Reward is not ready yet.", stage.Log);
        Assert.Contains(stage.Log, line => line.StartsWith("No rewarded-video ad service", StringComparison.Ordinal));
    }

    [Fact]
    public void The_diamonds_label_shows_the_stored_balance_before_its_first_frame_and_after_a_change_is_announced()
    {
        using var stage = new AccountStage("http://127.0.0.1:9/");
        LocalStore.SetInt(StoreKeys.Diamond, 140);
        var holder = new Engine.GameObject("DiamondsLabel").At(0, 0, 100, 40);
        var label = holder.AddComponent<Engine.Widgets.Label>();
        var diamonds = holder.AddComponent<GetDIamonds>();
        // The label is assigned before the first frame runs, because that frame writes the stored
        // balance into it.
        diamonds.diamondsText = label;
        Assert.Equal(string.Empty, label.Text);

        stage.Host.Step();
        Assert.Equal("140", label.Text);

        LocalStore.SetInt(StoreKeys.Diamond, 90);
        // The store is changed first and announced afterwards, as the label takes its new value
        // from the store. It changes at once, without another frame.
        RewardGame.RaiseDiamondsChanged();
        Assert.Equal("90", label.Text);
    }
}
