namespace TeenPatti.Engine.Pictures;

/// <summary>Decoded RGBA pixels, shared by every picture made from the same source; renderers key their textures on it.</summary>
public sealed class PixelData
{
    internal PixelData(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Rows top to bottom, four bytes (R, G, B, A) a pixel.</summary>
    public byte[] Rgba { get; }
}
