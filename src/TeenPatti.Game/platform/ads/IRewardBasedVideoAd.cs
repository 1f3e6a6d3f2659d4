namespace TeenPatti.Game.Platform.Ads;

/// <summary>
/// The single rewarded-video object: it loads one video at a time, says whether one is loaded,
/// shows it, and reports what happens through its seven events, on the main thread. A shown
/// video raises, in this order: opening, started, rewarded (only when watched to the end), closed.
/// </summary>
public interface IRewardBasedVideoAd
{
    /// <summary>A video has loaded and can be shown.</summary>
    event EventHandler<EventArgs>? OnAdLoaded;

    /// <summary>A load failed; nothing is loaded.</summary>
    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    /// <summary>The video's screen is opening over the game.</summary>
    event EventHandler<EventArgs>? OnAdOpening;

    /// <summary>The video started playing.</summary>
    event EventHandler<EventArgs>? OnAdStarted;

    /// <summary>The video's screen was closed and the game shows again.</summary>
    event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>The user earned the reward by watching the video.</summary>
    event EventHandler<Reward>? OnAdRewarded;

    /// <summary>The user followed the ad out of the game.</summary>
    event EventHandler<EventArgs>? OnAdLeavingApplication;

    /// <summary>Starts loading a video for the ad unit <paramref name="adUnitId"/>; the outcome comes as loaded or failed to load.</summary>
    void LoadAd(AdRequest request, string adUnitId);

    /// <summary>Whether a loaded video is waiting to be shown.</summary>
    bool IsLoaded();

    /// <summary>Shows the loaded video; does nothing when none is loaded.</summary>
    void Show();
}
