namespace TeenPatti.Game.Platform.Ads;

/// <summary>
/// The rewarded-video ad service as the game uses it: initialise it once, then take its single
/// rewarded-video object. Every callback and event arrives on the main thread.
/// </summary>
public interface IMobileAds
{
    /// <summary>Initialises the service; <paramref name="onInitComplete"/> runs once when it is ready (on a later frame step).</summary>
    void Initialize(Action onInitComplete);

    /// <summary>The service's single rewarded-video object.</summary>
    IRewardBasedVideoAd RewardBasedVideoAd { get; }
}
