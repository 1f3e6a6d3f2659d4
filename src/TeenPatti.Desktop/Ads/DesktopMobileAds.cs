using TeenPatti.Engine.Threading;
using TeenPatti.Game.Platform.Ads;

namespace TeenPatti.Desktop.Ads;

/// <summary>The desktop's rewarded-video ad service: a stand-in that plays a short clip of its own in the window.</summary>
public sealed class DesktopMobileAds(RewardedVideoOptions options) : IMobileAds
{
    private readonly DesktopRewardBasedVideoAd video = new(options ?? throw new ArgumentNullException(nameof(options)));

    /// <inheritdoc />
    public IRewardBasedVideoAd RewardBasedVideoAd => video;

    /// <summary>The stand-in's video object with its own inspection members.</summary>
    public DesktopRewardBasedVideoAd Video => video;

    /// <inheritdoc />
    public void Initialize(Action onInitComplete)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);

        // Ready at the next frame step, as a real service reports after its own start-up.
        MainThread.Post(onInitComplete);
    }
}
