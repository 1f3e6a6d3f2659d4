using TeenPatti.Engine;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>
/// Shows a profile picture as a disc inside its ring: whenever the image is given a new picture
/// (the user's, once the login brings it), the image shows a copy of it cut to a circle.
/// </summary>
public sealed class RoundAvatar : Component
{
    /// <summary>The image whose pictures are cut round.</summary>
    public Image? Target;

    private Picture? shown;

    /// <summary>A copy of <paramref name="source"/> that is transparent outside its inscribed circle, with a soft edge.</summary>
    public static Picture Cut(Picture source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var (width, height) = (source.Width, source.Height);
        var rgba = (byte[])source.Pixels.Rgba.Clone();
        var radius = Math.Min(width, height) / 2f;
        var (centreX, centreY) = (width / 2f, height / 2f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var distance = MathF.Sqrt(MathF.Pow(x + 0.5f - centreX, 2) + MathF.Pow(y + 0.5f - centreY, 2));
                var cover = Math.Clamp(radius - distance, 0f, 1f);
                var alpha = ((y * width) + x) * 4 + 3;
                rgba[alpha] = (byte)(rgba[alpha] * cover);
            }
        }

        return PictureLibrary.FromRgba(width, height, rgba);
    }

    /// <inheritdoc />
    protected override void Start() => Round();

    /// <inheritdoc />
    protected override void Update(float deltaTime) => Round();

    private void Round()
    {
        var current = Target?.Picture;
        if (current == null || current == shown || current.IsPlaceholder)
        {
            return;
        }

        shown = Cut(current);
        Target!.Picture = shown;
    }
}
