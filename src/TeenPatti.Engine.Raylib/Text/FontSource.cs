using SkiaSharp;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Engine.Raylib.Text;

/// <summary>
/// One font file's bytes, read the first time a glyph is wanted from it, and the same bytes
/// opened for shaping (HarfBuzz) and for drawing glyphs by id (Skia). A font collection (.ttc)
/// is read as its first font, made into a plain font file (Raylib's loader takes no collections).
/// </summary>
internal sealed class FontSource(string path) : IDisposable
{
    private byte[]? bytes;
    private bool failed;
    private HarfBuzzFont? shaping;
    private bool shapingFailed;
    private SKTypeface? typeface;

    /// <summary>The file.</summary>
    public string Path { get; } = path;

    /// <summary>The font file's bytes, or null when it cannot be read.</summary>
    public byte[]? Bytes()
    {
        if (bytes != null || failed)
        {
            return bytes;
        }

        try
        {
            var data = File.ReadAllBytes(Path);
            bytes = FontCollection.IsCollection(data) ? FontCollection.FirstFont(data) : data;
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            PlatformLog.Write($"Font could not be read: {Path} ({problem.Message})");
            failed = true;
        }

        return bytes;
    }

    /// <summary>The font opened for shaping, or null when it cannot be read.</summary>
    public HarfBuzzFont? Shaping()
    {
        if (shaping != null || shapingFailed)
        {
            return shaping;
        }

        shaping = Bytes() is { } data ? HarfBuzzFont.Open(data) : null;
        if (shaping == null)
        {
            shapingFailed = true;
            if (!failed)
            {
                PlatformLog.Write($"Font could not be read for shaping: {Path}");
            }
        }

        return shaping;
    }

    /// <summary>The font opened for drawing glyphs by id, or null when it cannot be read.</summary>
    public SKTypeface? Typeface()
    {
        if (typeface == null && Bytes() is { } data)
        {
            using var skData = SKData.CreateCopy(data);
            typeface = SKTypeface.FromData(skData);
        }

        return typeface;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        shaping?.Dispose();
        shaping = null;
        typeface?.Dispose();
        typeface = null;
    }
}
