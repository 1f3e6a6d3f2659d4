using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Game.Shell.Navigation;

/// <summary>
/// The black cover that hides a screen for its first two seconds: shown when the screen starts,
/// removed two seconds (game time) after its first frame. It fades during its last moments so the
/// screen does not appear with a jump.
/// </summary>
public sealed class screenTransOver : Component
{
    /// <summary>How long the cover stays, in seconds.</summary>
    public const float CoverSeconds = 2f;

    private const float FadeSeconds = 0.35f;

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
            var alpha = left >= FadeSeconds ? 1f : Math.Max(0f, left / FadeSeconds);
            coverImage.Color = coverImage.Color.WithAlpha((byte)(255 * alpha));
        }
    }
}
