namespace TeenPatti.Engine.Pictures;

/// <summary>A picture handle: every load gives a new handle, sharing decoded pixels with others of the same source.</summary>
public sealed class Picture
{
    internal Picture(PixelData pixels, string? path, bool isPlaceholder)
    {
        Pixels = pixels;
        Path = path;
        IsPlaceholder = isPlaceholder;
    }

    /// <summary>The decoded pixels.</summary>
    public PixelData Pixels { get; }

    /// <summary>Width in pixels.</summary>
    public int Width => Pixels.Width;

    /// <summary>Height in pixels.</summary>
    public int Height => Pixels.Height;

    /// <summary>The resource path it was loaded from, or null for a picture made from bytes.</summary>
    public string? Path { get; }

    /// <summary>Whether this stands in for a picture that could not be loaded.</summary>
    public bool IsPlaceholder { get; }

    /// <inheritdoc />
    public override string ToString() => Path ?? $"picture {Width}x{Height}";
}
