namespace TeenPatti.Engine.Pictures;

/// <summary>
/// Decoded RGBA pixels, shared by every picture made from the same source; renderers key their
/// textures on it. A streaming picture (a web page's frames) replaces its pixels in place and
/// bumps <see cref="Version"/>, so a renderer re-uploads the same texture instead of making a
/// new one each frame.
/// </summary>
public sealed class PixelData
{
    private byte[] rgba;
    private int version;

    internal PixelData(int width, int height, byte[] rgba, bool streamed = false)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
        Streamed = streamed;
    }

    /// <summary>Whether the pixels are streamed in (replaced again and again): shown near their own size, with no smaller levels made for them.</summary>
    public bool Streamed { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Rows top to bottom, four bytes (R, G, B, A) a pixel.</summary>
    public byte[] Rgba => Volatile.Read(ref rgba);

    /// <summary>Goes up by one each time the pixels are replaced.</summary>
    public int Version => Volatile.Read(ref version);

    /// <summary>Replaces the pixels with a buffer of the same size; safe from any thread. Returns the buffer replaced (for use again once nothing reads it).</summary>
    public byte[] Replace(byte[] newRgba)
    {
        ArgumentNullException.ThrowIfNull(newRgba);
        if (newRgba.Length != Width * Height * 4)
        {
            throw new ArgumentException("The new pixels do not match the picture's size.", nameof(newRgba));
        }

        var replaced = Interlocked.Exchange(ref rgba, newRgba);
        Interlocked.Increment(ref version);
        return replaced;
    }
}
