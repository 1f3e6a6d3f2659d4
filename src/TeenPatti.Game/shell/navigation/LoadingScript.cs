using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Game.Shell.Navigation;

/// <summary>
/// The loading panel: its bar eases toward full, quickly at first and more slowly later, rests
/// once it reaches 0.98 and never completes on its own; <see cref="SetDisable"/> hides the panel
/// when the screen's data has arrived. When the data cannot be had, the panel shows a short
/// message with a retry button (and, for a sign-in that failed, a button to sign in again)
/// instead of waiting for ever; a wait that runs long shows the slow-server notice.
/// </summary>
public sealed class LoadingScript : Component
{
    /// <summary>Where the bar stops moving.</summary>
    public const float RestingPoint = 0.98f;

    /// <summary>The progress bar, 0 to 1.</summary>
    public Slider? LoadingSlider;

    /// <summary>The panel that covers the screen while loading.</summary>
    public GameObject? LoadingPanel;

    /// <summary>Set once the bar has reached its resting point; the bar then stops.</summary>
    public bool WaitForAPI;

    /// <summary>The box with the failure message and the retry button, hidden until needed.</summary>
    public GameObject? RetryBox;

    /// <summary>The failure message.</summary>
    public Label? RetryMessage;

    /// <summary>The retry button.</summary>
    public Button? RetryButton;

    /// <summary>The button that signs in again, shown beside the retry when a sign-in failed.</summary>
    public Button? SignInAgainButton;

    /// <summary>The notice for a wait that runs long.</summary>
    public SlowServerNotice? SlowNotice;

    private Action? retry;
    private Action? signInAgain;

    /// <summary>Hides the loading panel.</summary>
    public void SetDisable()
    {
        SlowNotice?.Stop();
        LoadingPanel?.SetActive(false);
    }

    /// <summary>A step toward the screen has been sent; <paramref name="onRetry"/> sends it again if the server is slow.</summary>
    public void WaitFor(Action onRetry)
    {
        ArgumentNullException.ThrowIfNull(onRetry);
        SlowNotice?.Watch(onRetry);
    }

    /// <summary>The step ended some other way (its own error panel shows): no slow-server notice for it.</summary>
    public void WaitEnded() => SlowNotice?.Stop();

    /// <summary>
    /// Shows <paramref name="message"/> with the retry button (and the sign-in button when
    /// <paramref name="onSignInAgain"/> is given); a press hides them again and runs its action.
    /// </summary>
    public void ShowRetry(string message, Action onRetry, Action? onSignInAgain = null)
    {
        ArgumentNullException.ThrowIfNull(message);
        ArgumentNullException.ThrowIfNull(onRetry);
        SlowNotice?.Stop();
        retry = onRetry;
        signInAgain = onSignInAgain;
        if (RetryMessage != null)
        {
            RetryMessage.Text = message;
        }

        SignInAgainButton?.GameObject.SetActive(onSignInAgain != null);
        RetryButton?.GameObject.At(onSignInAgain != null ? 30 : 160, 92, 240, 62);
        RetryBox?.SetActive(true);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (RetryButton != null)
        {
            RetryButton.Clicked += Retry;
        }

        if (SignInAgainButton != null)
        {
            SignInAgainButton.Clicked += SignInAgain;
        }
    }

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (WaitForAPI || LoadingSlider == null)
        {
            return;
        }

        var factor = Math.Min(1f, 0.5f * deltaTime);
        var value = LoadingSlider.Value;
        LoadingSlider.Value = value + ((1f - value) * factor);
        if (LoadingSlider.Value >= RestingPoint)
        {
            WaitForAPI = true;
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (RetryButton != null)
        {
            RetryButton.Clicked -= Retry;
        }

        if (SignInAgainButton != null)
        {
            SignInAgainButton.Clicked -= SignInAgain;
        }
    }

    private void Retry() => Leave(retry);

    private void SignInAgain() => Leave(signInAgain);

    private void Leave(Action? action)
    {
        RetryBox?.SetActive(false);
        retry = null;
        signInAgain = null;
        action?.Invoke();
    }
}
