using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Config;

namespace TeenPatti.Game.Shell.Navigation;

/// <summary>
/// The black cover that hides a screen for its first two seconds: shown when the screen starts,
/// removed two seconds (game time) after its first frame. It fades during its last moments so the
/// screen does not appear with a jump (a short fade while motion is calm); while it fades, clicks
/// go through it to the screen beneath.
/// </summary>
public sealed class screenTransOver : Component
{
    /// <summary>How long the cover stays, in seconds.</summary>
    public const float CoverSeconds = 2f;

    /// <summary>How long the cover fades out at its end.</summary>
    public const float FadeSeconds = 0.35f;

    /// <summary>How long it fades while motion is calm.</summary>
    public const float CalmFadeSeconds = 0.1f;

    /// <summary>The full-screen black cover.</summary>
    public GameObject? blackCanvas;

    private float shownFor;
    private Image? coverImage;

    /// <inheritdoc />
    protected override void Start()
    {
        if (blackCanvas == null || blackCanvas.IsDestroyed)
        {
            return;
        }

        blackCanvas.SetActive(true);
        coverImage = blackCanvas.GetComponent<Image>();
        Destroy(blackCanvas, CoverSeconds);
    }

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (blackCanvas == null || blackCanvas.IsDestroyed)
        {
            return;
        }

        shownFor += deltaTime;
        if (coverImage != null)
        {
            var left = CoverSeconds - shownFor;
            var fade = PlayerSettings.CalmMotion ? CalmFadeSeconds : FadeSeconds;
            var alpha = left >= fade ? 1f : Math.Max(0f, left / fade);
            coverImage.Color = coverImage.Color.WithAlpha((byte)(255 * alpha));

            // Once the page shows through, a click on it is meant for it, not for the cover.
            coverImage.BlocksPointer = alpha >= 1f;
        }
    }
}
