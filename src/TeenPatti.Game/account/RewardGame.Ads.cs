using TeenPatti.Engine.Logging;
using EngineScenes = TeenPatti.Engine.Scenes.Scenes;
using TeenPatti.Game.Config;
using TeenPatti.Game.Platform.Ads;
using TeenPatti.Game.Server;

namespace TeenPatti.Game.Account;

/// <summary>
/// The rewarded video: keeps one video loaded, shows it when the user asks, and pays 2000 chips
/// through the server's add-coin when the ad service reports the reward. The chips are credited
/// once, by the server's "Updated" (add-coin raises the balance), and the menu's chip labels are
/// refreshed then; one shown video pays at most once.
/// </summary>
public partial class RewardGame
{
    /// <summary>The reward of one watched video, as sent to the server.</summary>
    public const string RewardChips = "2000";

    /// <summary>The main menu of the page, found at start.</summary>
    public MainMenu? menuScript;

    private IRewardBasedVideoAd? rewardBasedVideo;
    private bool paidForShownVideo;

    /// <summary>Shows the loaded video; with none loaded, asks for one and logs that the reward is not ready.</summary>
    public void ShowRewardBasedAd()
    {
        if (rewardBasedVideo != null && rewardBasedVideo.IsLoaded())
        {
            paidForShownVideo = false;
            rewardBasedVideo.Show();
            return;
        }

        RequestRewardBasedAd();
        PlatformLog.Write("Reward is not ready yet.");
    }

    /// <summary>Loads the next video (a default request for the configured ad unit), once the ad service's video object was taken.</summary>
    public void RequestRewardBasedAd()
    {
        if (rewardBasedVideo == null || IsDestroyed)
        {
            return;
        }

        rewardBasedVideo.LoadAd(AdRequest.CreateDefault(), GameSettings.Current.RewardedAdUnitId);
    }

    /// <summary>Kept for the page's setup; the reward is paid by the rewarded event's own handler.</summary>
    public void HandleOnAdRewarded(object? sender, EventArgs args)
    {
    }

    /// <inheritdoc />
    protected override void Start()
    {
        menuScript = EngineScenes.FindObjectOfType<MainMenu>(includeInactive: true);
        var ads = AdsPlatform.MobileAds;
        if (ads == null)
        {
            PlatformLog.Write("No rewarded-video ad service on this device; no video is offered");
            return;
        }

        ads.Initialize(RequestRewardBasedAd);
        rewardBasedVideo = ads.RewardBasedVideoAd;
        rewardBasedVideo.OnAdLoaded += HandleOnAdLoaded;
        rewardBasedVideo.OnAdFailedToLoad += HandleOnFailedToLoad;
        rewardBasedVideo.OnAdOpening += HandleOnOpening;
        rewardBasedVideo.OnAdStarted += HandleOnStarted;
        rewardBasedVideo.OnAdClosed += HandleOnAdClosed;
        rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdLeavingApplication += HandleIOnAdLeavingApplication;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // The ad service's video object outlives the page: a page that is gone must not be paid again by the next page's videos.
        var video = rewardBasedVideo;
        rewardBasedVideo = null;
        if (video == null)
        {
            return;
        }

        video.OnAdLoaded -= HandleOnAdLoaded;
        video.OnAdFailedToLoad -= HandleOnFailedToLoad;
        video.OnAdOpening -= HandleOnOpening;
        video.OnAdStarted -= HandleOnStarted;
        video.OnAdClosed -= HandleOnAdClosed;
        video.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        video.OnAdLeavingApplication -= HandleIOnAdLeavingApplication;
    }

    private void HandleOnAdLoaded(object? sender, EventArgs args)
    {
    }

    private void HandleOnFailedToLoad(object? sender, AdFailedToLoadEventArgs args) => PlatformLog.Write("Reward AD Failed to Load");

    private void HandleOnOpening(object? sender, EventArgs args) => PlatformLog.Write("Opening");

    private void HandleOnStarted(object? sender, EventArgs args) => PlatformLog.Write("Started");

    private void HandleOnAdClosed(object? sender, EventArgs args) => RequestRewardBasedAd();

    private void HandleIOnAdLeavingApplication(object? sender, EventArgs args) => PlatformLog.Write("Leave Application");

    private void HandleRewardBasedVideoRewarded(object? sender, Reward reward)
    {
        PlatformLog.Write("Reward HERE");
        if (paidForShownVideo)
        {
            PlatformLog.Write("The shown video was paid already; this reward report is not paid again");
        }
        else
        {
            paidForShownVideo = true;
            var email = FB_Handler.instance?.SavedEmail ?? string.Empty;
            WebRequestManager.HttpGetAddCoin(email, RewardChips, ChipsCredited);
        }

        RequestRewardBasedAd();
    }

    private void ChipsCredited()
    {
        PlatformLog.Write("Added win coin");
        if (menuScript is { IsDestroyed: false })
        {
            menuScript.SetChipsText();
        }
    }
}
