using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Game.Shell.Navigation;

/// <summary>
/// The loading panel: its bar eases toward full, quickly at first and more slowly later, rests
/// once it reaches 0.98 and never completes on its own; <see cref="SetDisable"/> hides the panel
/// when the screen's data has arrived. When the data cannot be had, the panel shows a short
/// message with a retry button instead of waiting for ever.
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

    private Action? retry;

    /// <summary>Hides the loading panel.</summary>
    public void SetDisable() => LoadingPanel?.SetActive(false);

    /// <summary>Shows <paramref name="message"/> with the retry button; a press hides them again and runs <paramref name="onRetry"/>.</summary>
    public void ShowRetry(string message, Action onRetry)
    {
        ArgumentNullException.ThrowIfNull(message);
        ArgumentNullException.ThrowIfNull(onRetry);
        retry = onRetry;
        if (RetryMessage != null)
        {
            RetryMessage.Text = message;
        }

        RetryBox?.SetActive(true);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (RetryButton != null)
        {
            RetryButton.Clicked += Retry;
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
    }

    private void Retry()
    {
        RetryBox?.SetActive(false);
        var action = retry;
        retry = null;
        action?.Invoke();
    }
}
