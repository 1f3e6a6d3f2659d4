/*
 * Plays both the ad service and its one video object, so a test drives the two through a single
 * instance. Calls from the code under test are only stored or counted and set off no event: the
 * test completes initialisation, sets whether a video is ready and raises each event by hand.
 * Raising an event leaves the ready flag alone, so a test that needs both must do both.
 */
using TeenPatti.Game.Platform.Ads;

namespace TeenPatti.Game.Tests.Reward;

/// <summary>
/// The ad service as a test plays it: the test decides when initialisation completes and raises
/// the video object's events itself, so exact and odd sequences can be played.
/// </summary>
public sealed class ScriptedAds : IMobileAds, IRewardBasedVideoAd
{
    private Action? initComplete;

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdStarted;

    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>
    /// The longer name is needed: inside this namespace, plain Reward means the test namespace and
    /// not the type.
    /// </summary>
    public event EventHandler<Platform.Ads.Reward>? OnAdRewarded;

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public IRewardBasedVideoAd RewardBasedVideoAd => this;

    public bool Loaded { get; set; }

    public List<(AdRequest Request, string Unit)> Loads { get; } = [];

    public int Shows { get; private set; }

    public void Initialize(Action onInitComplete) => initComplete = onInitComplete;

    /// <summary>
    /// Completing before Initialize has stored a callback throws, so a wrong order in a test fails
    /// with a reason.
    /// </summary>
    public void CompleteInit() => (initComplete ?? throw new InvalidOperationException("Initialize was not called."))();

    public void LoadAd(AdRequest request, string adUnitId) => Loads.Add((request, adUnitId));

    public bool IsLoaded() => Loaded;

    /// <summary>
    /// A shown video is used up: IsLoaded answers false until the test sets Loaded again.
    /// </summary>
    public void Show()
    {
        Shows++;
        Loaded = false;
    }

    public void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    public void RaiseFailed() => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs("no fill"));

    public void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);

    public void RaiseStarted() => OnAdStarted?.Invoke(this, EventArgs.Empty);

    public void RaiseRewarded(string type, double amount) => OnAdRewarded?.Invoke(this, new Platform.Ads.Reward(type, amount));

    public void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);

    public void RaiseLeaving() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);

    /// <summary>
    /// An event without handlers is null and counts 0; the same handler added twice counts 2, so a
    /// doubled or forgotten subscription shows in the sum.
    /// </summary>
    public int Subscribers =>
        (OnAdLoaded?.GetInvocationList().Length ?? 0) + (OnAdFailedToLoad?.GetInvocationList().Length ?? 0)
        + (OnAdOpening?.GetInvocationList().Length ?? 0) + (OnAdStarted?.GetInvocationList().Length ?? 0)
        + (OnAdClosed?.GetInvocationList().Length ?? 0) + (OnAdRewarded?.GetInvocationList().Length ?? 0)
        + (OnAdLeavingApplication?.GetInvocationList().Length ?? 0);
}
