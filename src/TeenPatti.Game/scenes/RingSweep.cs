using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Game.Scenes;

/// <summary>Runs the image's radial fill down from full to empty and round again, as a turn timer does.</summary>
public sealed class RingSweep : Component
{
    /// <summary>Seconds of one sweep.</summary>
    public float Seconds { get; set; } = 5;

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (GetComponent<Image>() is { } image)
        {
            var left = image.FillAmount - (deltaTime / Seconds);
            image.FillAmount = left <= 0 ? 1 : left;
        }
    }
}
