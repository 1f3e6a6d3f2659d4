using RlColor = Raylib_cs.Color;

namespace TeenPatti.Engine.Raylib.Drawing;

/// <summary>Engine colours as Raylib colours.</summary>
internal static class ColorConversion
{
    /// <summary>The same colour for Raylib.</summary>
    public static RlColor ToRaylib(this Color color) => new(color.R, color.G, color.B, color.A);

    /// <summary>The colour with its alpha multiplied by <paramref name="factor"/>.</summary>
    public static Color Faded(this Color color, float factor) => color.WithAlpha((byte)Math.Clamp(color.A * factor, 0, 255));
}
