namespace TeenPatti.Engine.Pictures;

/// <summary>
/// Decoded RGBA pixels, shared by every picture made from the same source; renderers key their
/// textures on it. A streaming picture (a web page's frames) replaces its pixels in place and
/// bumps <see cref="Version"/>, so a renderer re-uploads the same texture instead of making a
/// new one each frame. Pixels read from a file can be let go once a texture holds them
/// (<see cref="Release"/>); they are read from the file again if anything asks for them.
/// </summary>
public sealed class PixelData
{
    private readonly Func<byte[]?>? reload;
    private readonly object reloading = new();
    private byte[]? rgba;
    private int version;

    // Pixels not read yet (null) come from reload when first asked for.
    internal PixelData(int width, int height, byte[]? rgba, bool streamed = false, Func<byte[]?>? reload = null)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
        Streamed = streamed;
        this.reload = streamed ? null : reload;
    }

    /// <summary>Whether the pixels are streamed in (replaced again and again): shown near their own size, with no smaller levels made for them.</summary>
    public bool Streamed { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Rows top to bottom, four bytes (R, G, B, A) a pixel (read from the file again when they were let go).</summary>
    public byte[] Rgba => Volatile.Read(ref rgba) ?? Reload();

    /// <summary>Whether the pixels are held in memory now.</summary>
    public bool IsHeld => Volatile.Read(ref rgba) != null;

    /// <summary>Lets go of the pixels when they can be read again from their file (a texture holds them now); returns whether they were let go.</summary>
    public bool Release()
    {
        if (reload == null)
        {
            return false;
        }

        Volatile.Write(ref rgba, null);
        return true;
    }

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
        return replaced ?? [];
    }

    // A file that has gone or changed size since gives clear pixels rather than a crash.
    private byte[] Reload()
    {
        lock (reloading)
        {
            if (Volatile.Read(ref rgba) is { } held)
            {
                return held;
            }

            var again = reload!();
            if (again == null || again.Length != Width * Height * 4)
            {
                again = new byte[Width * Height * 4];
            }

            Volatile.Write(ref rgba, again);
            return again;
        }
    }
}
