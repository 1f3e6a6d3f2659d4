using StbImageSharp;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Engine.Pictures;

/// <summary>
/// Loads pictures by resource path from the assets folder ("Sprites/Cards/Hearts/1" finds
/// Sprites/Cards/Hearts/1.png) and makes pictures from downloaded PNG or JPEG bytes. A missing
/// or unreadable picture gives a visible placeholder and one log line, never an exception.
/// </summary>
public sealed class PictureLibrary(string assetsRoot)
{
    private static readonly string[] Extensions = [".png", ".jpg", ".jpeg"];
    private readonly Dictionary<string, PixelData> cache = new(StringComparer.Ordinal);
    private readonly object gate = new();
    private PixelData? placeholder;

    /// <summary>Readies a decoded picture for the screen where it was decoded (the window host makes its texture's smaller levels), so the frame that first shows it does not have to.</summary>
    public Action<Picture>? ReadyDecoded { get; set; }

    /// <summary>Readies a picture that is about to be shown for the screen ahead (the window host makes its texture's smaller levels, reading its pixels again when they were let go); nothing without a window.</summary>
    public Action<Picture>? ReadyAhead { get; set; }

    /// <summary>The folder resource paths are relative to.</summary>
    public string AssetsRoot { get; } = assetsRoot;

    /// <summary>A new picture handle for the resource at <paramref name="path"/> (no extension needed).</summary>
    public Picture Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        lock (gate)
        {
            if (cache.TryGetValue(path, out var known))
            {
                return new Picture(known, path, known == placeholder);
            }
        }

        var pixels = Read(path);
        lock (gate)
        {
            cache[path] = pixels ?? Placeholder();
            return new Picture(cache[path], path, pixels == null);
        }
    }

    /// <summary>
    /// Makes the picture at <paramref name="path"/> known without decoding its pixels: its size is
    /// read from the file's header, its pixels the first time anything asks for them (a texture's
    /// upload, <see cref="PrepareAhead"/>). A later <see cref="Load"/> finds it without reading the
    /// file. Safe from any thread; a file that is missing or whose header cannot be read is treated
    /// as <see cref="Load"/> treats it.
    /// </summary>
    public void Register(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        lock (gate)
        {
            if (cache.ContainsKey(path))
            {
                return;
            }
        }

        if (FindFile(path, log: false) is not { } file || ReadSize(file) is not { } size)
        {
            _ = Load(path);
            return;
        }

        lock (gate)
        {
            cache.TryAdd(path, new PixelData(size.Width, size.Height, rgba: null, reload: () => ReadAgain(file)));
        }
    }

    /// <summary>A picture decoded from PNG or JPEG bytes; safe from any thread. Unreadable bytes give the placeholder.</summary>
    public Picture FromBytes(ReadOnlySpan<byte> encoded, string? description = null)
    {
        var pixels = Decode(encoded.ToArray());
        if (pixels == null)
        {
            PlatformLog.Write($"Picture could not be decoded: {description ?? $"{encoded.Length} bytes"}");
            lock (gate)
            {
                return new Picture(Placeholder(), null, isPlaceholder: true);
            }
        }

        var picture = new Picture(pixels, null, isPlaceholder: false);
        ReadyDecoded?.Invoke(picture);
        return picture;
    }

    /// <summary>Readies <paramref name="picture"/> for the screen ahead of its first showing (see <see cref="ReadyAhead"/>); safe from any thread.</summary>
    public void PrepareAhead(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        ReadyAhead?.Invoke(picture);
    }

    /// <summary>A picture made from raw RGBA pixels (rows top to bottom).</summary>
    public static Picture FromRgba(int width, int height, byte[] rgba, bool streamed = false)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException("The pixel buffer does not match the size.", nameof(rgba));
        }

        return new Picture(new PixelData(width, height, rgba, streamed), null, isPlaceholder: false);
    }

    private PixelData? Read(string path)
    {
        if (FindFile(path, log: true) is not { } file)
        {
            return null;
        }

        try
        {
            var pixels = Decode(File.ReadAllBytes(file), () => ReadAgain(file));
            if (pixels != null)
            {
                return pixels;
            }
        }
        catch (IOException failure)
        {
            PlatformLog.Write($"Picture could not be read: {path} ({failure.Message})");
            return null;
        }

        PlatformLog.Write($"Picture could not be decoded: {path}");
        return null;
    }

    // The file of a resource path (the first extension found), or null for a refused or missing path.
    private string? FindFile(string path, bool log)
    {
        if (path.Contains("..", StringComparison.Ordinal) || System.IO.Path.IsPathRooted(path))
        {
            if (log)
            {
                PlatformLog.Write($"Picture path refused: {path}");
            }

            return null;
        }

        foreach (var extension in Extensions)
        {
            var file = System.IO.Path.Combine(AssetsRoot, path + extension);
            if (File.Exists(file))
            {
                return file;
            }
        }

        if (log)
        {
            PlatformLog.Write($"Picture not found: {path}");
        }

        return null;
    }

    // The width and height from a PNG's or JPEG's header, or null when the header is not one.
    private static (int Width, int Height)? ReadSize(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            return ImageInfo.FromStream(stream) is { Width: > 0, Height: > 0 } info ? (info.Width, info.Height) : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException)
        {
            return null;
        }
    }

    // The pixels of a file read before, asked for again after they were let go.
    private static byte[]? ReadAgain(string file)
    {
        try
        {
            return Decode(File.ReadAllBytes(file))?.Rgba;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Write($"Picture could not be read again: {file} ({failure.Message})");
            return null;
        }
    }

    private static PixelData? Decode(byte[] encoded, Func<byte[]?>? reload = null)
    {
        if (encoded.Length == 0)
        {
            return null;
        }

        try
        {
            var image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
            return new PixelData(image.Width, image.Height, image.Data, reload: reload);
        }
        catch (Exception failure) when (failure is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException)
        {
            return null;
        }
    }

    private PixelData Placeholder()
    {
        if (placeholder != null)
        {
            return placeholder;
        }

        // A magenta and black checkerboard: plainly visible, plainly not a real picture.
        const int Size = 32;
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var on = ((x / 8) + (y / 8)) % 2 == 0;
                var offset = ((y * Size) + x) * 4;
                rgba[offset] = on ? (byte)255 : (byte)0;
                rgba[offset + 1] = 0;
                rgba[offset + 2] = on ? (byte)255 : (byte)0;
                rgba[offset + 3] = 255;
            }
        }

        placeholder = new PixelData(Size, Size, rgba);
        return placeholder;
    }
}
