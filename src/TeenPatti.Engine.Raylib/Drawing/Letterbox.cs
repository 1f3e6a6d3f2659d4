using System.Numerics;

namespace TeenPatti.Engine.Raylib.Drawing;

/// <summary>
/// Where the virtual screen lies in the window: scaled by one factor to fit, centred, with bars
/// on the sides that are left over. Maps pointer positions between the two.
/// </summary>
/// <param name="Scale">Window pixels per virtual-screen unit.</param>
/// <param name="OffsetX">Window x of the virtual screen's left edge.</param>
/// <param name="OffsetY">Window y of the virtual screen's top edge.</param>
/// <param name="VirtualWidth">Width of the virtual screen.</param>
/// <param name="VirtualHeight">Height of the virtual screen.</param>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float VirtualWidth, float VirtualHeight)
{
    private const float SmallestScale = 1e-4f;

    /// <summary>The fit of a virtual screen into a window of the given size (a minimised window gives a tiny scale, never zero).</summary>
    public static Letterbox Fit(float windowWidth, float windowHeight, float virtualWidth, float virtualHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(virtualWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(virtualHeight);
        var scale = Math.Max(SmallestScale, Math.Min(Math.Max(0, windowWidth) / virtualWidth, Math.Max(0, windowHeight) / virtualHeight));

        // Whole-pixel offsets keep a 1:1 picture sharp.
        var offsetX = MathF.Floor((windowWidth - (virtualWidth * scale)) / 2);
        var offsetY = MathF.Floor((windowHeight - (virtualHeight * scale)) / 2);
        return new Letterbox(scale, offsetX, offsetY, virtualWidth, virtualHeight);
    }

    /// <summary>The window rectangle the virtual screen is drawn into: x, y, width, height.</summary>
    public Rect Destination => new(OffsetX, OffsetY, VirtualWidth * Scale, VirtualHeight * Scale);

    /// <summary>A window position in virtual-screen units (outside the screen when on a bar).</summary>
    public Vector2 ToVirtual(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    /// <summary>A virtual-screen position in window pixels.</summary>
    public Vector2 ToWindow(Vector2 point) => new((point.X * Scale) + OffsetX, (point.Y * Scale) + OffsetY);
}
