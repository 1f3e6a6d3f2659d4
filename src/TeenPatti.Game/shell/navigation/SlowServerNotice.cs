using TeenPatti.Engine;
using TeenPatti.Engine.Timing;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Shell.Navigation;

/// <summary>
/// Watches a wait for the server on the way to a screen: after <see cref="SlowAfterSeconds"/> of
/// real time without an end it shows <see cref="SlowMessage"/> with "Keep waiting" (the notice
/// goes and the watch starts over) and "Retry" (the step is sent again). The requests waited on
/// keep running either way; they have no time-out of their own.
/// </summary>
public sealed class SlowServerNotice : Component
{
    /// <summary>How long a wait runs before the notice shows.</summary>
    public const double SlowAfterSeconds = 10;

    /// <summary>What the notice says.</summary>
    public static string SlowMessage => Words.Of("loading.slow");

    /// <summary>The box with the message and the two buttons, hidden until needed.</summary>
    public GameObject? NoticeBox;

    /// <summary>Hides the notice and waits on.</summary>
    public Button? KeepWaitingButton;

    /// <summary>Hides the notice and sends the step again.</summary>
    public Button? RetryButton;

    private Action? retry;
    private double? waitingSince;

    /// <summary>Starts watching a wait that <paramref name="onRetry"/> starts again.</summary>
    public void Watch(Action onRetry)
    {
        retry = onRetry ?? throw new ArgumentNullException(nameof(onRetry));
        waitingSince = Time.RealTime;
        NoticeBox?.SetActive(false);
    }

    /// <summary>The wait ended (answered or failed): no notice.</summary>
    public void Stop()
    {
        retry = null;
        waitingSince = null;
        NoticeBox?.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (KeepWaitingButton != null)
        {
            KeepWaitingButton.Clicked += KeepWaiting;
        }

        if (RetryButton != null)
        {
            RetryButton.Clicked += Retry;
        }
    }

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (waitingSince is { } since && NoticeBox is { ActiveSelf: false } && Time.RealTime - since >= SlowAfterSeconds)
        {
            NoticeBox.SetActive(true);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (KeepWaitingButton != null)
        {
            KeepWaitingButton.Clicked -= KeepWaiting;
        }

        if (RetryButton != null)
        {
            RetryButton.Clicked -= Retry;
        }
    }

    private void KeepWaiting()
    {
        NoticeBox?.SetActive(false);
        waitingSince = Time.RealTime;
    }

    private void Retry()
    {
        var again = retry;
        Stop();
        again?.Invoke();
    }
}
