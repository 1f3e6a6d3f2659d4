using TeenPatti.Engine;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Timing;
using TeenPatti.Game.Platform.Ads;

namespace TeenPatti.Desktop.Ads;

/// <summary>
/// The stand-in's single rewarded-video object. A load completes after a moment of real time
/// (or fails, when the setting says so); showing plays the clip over the whole window and raises
/// opening, started, rewarded (only when the clip ran to its end) and closed, in that order.
/// </summary>
public sealed class DesktopRewardBasedVideoAd(RewardedVideoOptions options) : IRewardBasedVideoAd
{
    private LoadState state;
    private int loadCount;

    /// <inheritdoc />
    public event EventHandler<EventArgs>? OnAdLoaded;

    /// <inheritdoc />
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    /// <inheritdoc />
    public event EventHandler<EventArgs>? OnAdOpening;

    /// <inheritdoc />
    public event EventHandler<EventArgs>? OnAdStarted;

    /// <inheritdoc />
    public event EventHandler<EventArgs>? OnAdClosed;

    /// <inheritdoc />
    public event EventHandler<Reward>? OnAdRewarded;

    /// <inheritdoc />
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    private enum LoadState
    {
        Empty,
        Loading,
        Loaded,
    }

    /// <summary>Loads asked for that started (a load asked for while one runs joins it).</summary>
    public int LoadCount => loadCount;

    /// <summary>The ad unit of the last load.</summary>
    public string? LastAdUnitId { get; private set; }

    /// <summary>The clip playing now, or null.</summary>
    public RewardedVideoPlayer? Playing { get; private set; }

    /// <inheritdoc />
    public void LoadAd(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(adUnitId);
        LastAdUnitId = adUnitId;
        if (state != LoadState.Empty)
        {
            return;
        }

        state = LoadState.Loading;
        loadCount++;
        DelayedAction.Run(options.LoadSeconds, FinishLoad);
    }

    /// <inheritdoc />
    public bool IsLoaded() => state == LoadState.Loaded;

    /// <inheritdoc />
    public void Show()
    {
        if (state != LoadState.Loaded || Playing is { IsDestroyed: false })
        {
            PlatformLog.Write("Rewarded video: nothing is loaded to show");
            return;
        }

        state = LoadState.Empty;
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        Playing = RewardedVideoPlayer.Play(options, new RewardedVideoEvents(
            Started: () => OnAdStarted?.Invoke(this, EventArgs.Empty),
            Rewarded: () => OnAdRewarded?.Invoke(this, new Reward(options.RewardType, options.RewardAmount)),
            LeavingApplication: () => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty),
            Closed: () =>
            {
                Playing = null;
                OnAdClosed?.Invoke(this, EventArgs.Empty);
            }));
    }

    private void FinishLoad()
    {
        if (options.FailLoad)
        {
            state = LoadState.Empty;
            OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs("No fill: the stand-in ad unit is set to fail its loads"));
            return;
        }

        state = LoadState.Loaded;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }
}
