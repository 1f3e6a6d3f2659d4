using System.Runtime.CompilerServices;
using TeenPatti.Engine.Pictures;

namespace TeenPatti.Engine.Raylib.Drawing;

/// <summary>
/// A picture's pixels with every smaller mipmap level after them, in the layout a texture upload
/// takes. Each level halves the one before with a box filter weighted by alpha, so transparent
/// edges (the cards' rounded corners) do not darken when the card is drawn small.
/// </summary>
internal sealed class MipmapChain
{
    private static readonly ConditionalWeakTable<PixelData, MipmapChain> Prepared = new();

    // Pixels whose chain went into a texture that is still loaded: making one again ahead would only cost memory.
    private static readonly ConditionalWeakTable<PixelData, object> OnScreen = new();

    private MipmapChain(byte[] pixels, int levels, int version)
    {
        Pixels = pixels;
        Levels = levels;
        Version = version;
    }

    /// <summary>All levels, largest first, four bytes a pixel.</summary>
    public byte[] Pixels { get; }

    /// <summary>How many levels.</summary>
    public int Levels { get; }

    /// <summary>The pixels' version the chain was made from.</summary>
    public int Version { get; }

    /// <summary>Makes the chain ahead of its upload, on any thread.</summary>
    public static void Prepare(PixelData pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        var version = pixels.Version;
        var chain = Build(pixels.Width, pixels.Height, pixels.Rgba, version);
        Prepared.AddOrUpdate(pixels, chain);
    }

    /// <summary>
    /// Makes the chain ahead for a picture about to be shown whose pixels may have been let go
    /// after decoding (they are read again for it, then let go again: the chain holds them), on
    /// any thread. Nothing for streamed pixels, pixels that have a chain waiting already, or
    /// pixels in a loaded texture. Returns whether a chain was made.
    /// </summary>
    public static bool PrepareAhead(PixelData pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Streamed || Prepared.TryGetValue(pixels, out _) || OnScreen.TryGetValue(pixels, out _))
        {
            return false;
        }

        Prepare(pixels);
        pixels.Release();
        return true;
    }

    /// <summary>Whether a chain made ahead waits for the pixels.</summary>
    public static bool IsPrepared(PixelData pixels) => Prepared.TryGetValue(pixels, out _);

    /// <summary>The pixels' texture was unloaded: a chain may be made ahead for them again.</summary>
    public static void Unloaded(PixelData pixels) => OnScreen.Remove(pixels);

    /// <summary>The chain made ahead for the pixels as they are now (handed over once), else a new one; the pixels count as on screen from here.</summary>
    public static MipmapChain Take(PixelData pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        OnScreen.AddOrUpdate(pixels, pixels);
        if (Prepared.TryGetValue(pixels, out var ready))
        {
            Prepared.Remove(pixels);
            if (ready.Version == pixels.Version)
            {
                return ready;
            }
        }

        return Build(pixels.Width, pixels.Height, pixels.Rgba, pixels.Version);
    }

    /// <summary>Forgets the chains made ahead that were never uploaded (pictures not shown so far).</summary>
    public static void DropPrepared() => Prepared.Clear();

    /// <summary>How many levels a picture of this size has, down to 1x1.</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }

        return levels;
    }

    /// <summary>The chain of <paramref name="rgba"/>.</summary>
    public static MipmapChain Build(int width, int height, byte[] rgba, int version = 0)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        var levels = LevelCount(width, height);
        var total = 0;
        for (int level = 0, w = width, h = height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * 4;
        }

        var pixels = new byte[total];
        Buffer.BlockCopy(rgba, 0, pixels, 0, width * height * 4);
        var source = 0;
        var target = width * height * 4;
        for (var level = 1; level < levels; level++)
        {
            var smallerWidth = Math.Max(1, width / 2);
            var smallerHeight = Math.Max(1, height / 2);
            Halve(pixels.AsSpan(source, width * height * 4), width, height, pixels.AsSpan(target, smallerWidth * smallerHeight * 4), smallerWidth, smallerHeight);
            source = target;
            target += smallerWidth * smallerHeight * 4;
            width = smallerWidth;
            height = smallerHeight;
        }

        return new MipmapChain(pixels, levels, version);
    }

    // Runs before the JIT could tier it up: compile it optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int smallerWidth, int smallerHeight)
    {
        for (var y = 0; y < smallerHeight; y++)
        {
            var top = Math.Min(y * 2, height - 1) * width;
            var bottom = Math.Min((y * 2) + 1, height - 1) * width;
            for (var x = 0; x < smallerWidth; x++)
            {
                var left = Math.Min(x * 2, width - 1);
                var right = Math.Min((x * 2) + 1, width - 1);
                int r = 0, g = 0, b = 0, a = 0;
                Add(source, (top + left) * 4, ref r, ref g, ref b, ref a);
                Add(source, (top + right) * 4, ref r, ref g, ref b, ref a);
                Add(source, (bottom + left) * 4, ref r, ref g, ref b, ref a);
                Add(source, (bottom + right) * 4, ref r, ref g, ref b, ref a);
                var at = ((y * smallerWidth) + x) * 4;
                if (a > 0)
                {
                    target[at] = (byte)((r + (a / 2)) / a);
                    target[at + 1] = (byte)((g + (a / 2)) / a);
                    target[at + 2] = (byte)((b + (a / 2)) / a);
                }

                target[at + 3] = (byte)((a + 2) / 4);
            }
        }
    }

    private static void Add(ReadOnlySpan<byte> source, int at, ref int r, ref int g, ref int b, ref int a)
    {
        var alpha = source[at + 3];
        r += source[at] * alpha;
        g += source[at + 1] * alpha;
        b += source[at + 2] * alpha;
        a += alpha;
    }
}
