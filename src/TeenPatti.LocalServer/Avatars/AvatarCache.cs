using System.Collections.Concurrent;

namespace TeenPatti.LocalServer.Avatars;

/// <summary>
/// Painted avatars kept by key (an account or a computer seat) and size: in memory up to a bound
/// of bytes, and in a folder of the server's data (when it has one) up to a larger bound, so a
/// picture is painted once, not once a start. Past the bounds pictures are painted each time.
/// The folder is stamped with the painter's version: pictures of another version are removed
/// when the folder is opened, and new paintings take their place.
/// </summary>
internal sealed class AvatarCache
{
    /// <summary>The key of the default avatar.</summary>
    public const string DefaultKey = "default";

    /// <summary>The painter's version; raise it when a change to the painter or the looks changes the pictures.</summary>
    public const string PainterVersion = "1";

    /// <summary>The stamp file's name in the folder.</summary>
    public const string VersionFile = "painter-version";

    private const long DefaultMemoryBytes = 8L << 20;
    private const long DefaultDiskBytes = 64L << 20;

    private readonly ConcurrentDictionary<(string Key, int Size), byte[]> pictures = new();
    private readonly string? folder;
    private readonly string version;
    private readonly long maxMemoryBytes;
    private readonly long maxDiskBytes;
    private readonly Lazy<bool> opened;
    private long memoryBytes;
    private long diskBytes;

    public AvatarCache(LocalServerOptions options)
        : this(string.IsNullOrEmpty(options?.DataDir) ? null : Path.Combine(options.DataDir, "avatars"))
    {
    }

    public AvatarCache(string? folder, string version = PainterVersion, long maxMemoryBytes = DefaultMemoryBytes, long maxDiskBytes = DefaultDiskBytes)
    {
        this.folder = folder;
        this.version = version;
        this.maxMemoryBytes = maxMemoryBytes;
        this.maxDiskBytes = maxDiskBytes;
        opened = new Lazy<bool>(OpenFolder);
    }

    /// <summary>The folder the pictures are kept in, or null when they are kept in memory only.</summary>
    public string? Folder => folder;

    /// <summary>Opens the folder (removing pictures of another painter); the first picture asked for opens it otherwise.</summary>
    public bool Open() => opened.Value;

    /// <summary>The picture for <paramref name="key"/> at <paramref name="size"/>, showing <paramref name="figure"/> (one key is always asked with one figure).</summary>
    public byte[] Get(string key, int size, AvatarFigure figure = AvatarFigure.Anyone)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (pictures.TryGetValue((key, size), out var png))
        {
            return png;
        }

        var file = FileOf(key, size);
        png = file != null ? Read(file) : null;
        if (png == null)
        {
            png = AvatarPainter.Paint(key == DefaultKey ? AvatarLook.Neutral : AvatarLook.From(key, figure), size);
            if (file != null)
            {
                Write(file, png);
            }
        }

        if (Interlocked.Add(ref memoryBytes, png.Length) <= maxMemoryBytes && pictures.TryAdd((key, size), png))
        {
            return png;
        }

        Interlocked.Add(ref memoryBytes, -png.Length);
        return png;
    }

    // Only keys a file may be named after (letters, digits, '-' and '_') are kept on disk.
    private string? FileOf(string key, int size)
    {
        var plain = key.Length is > 0 and <= 64 && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
        return plain && Open() ? Path.Combine(folder!, $"{key}-{size}.png") : null;
    }

    private bool OpenFolder()
    {
        if (folder == null)
        {
            return false;
        }

        try
        {
            Directory.CreateDirectory(folder);
            var stamp = Path.Combine(folder, VersionFile);
            var stamped = File.Exists(stamp) ? File.ReadAllText(stamp).Trim() : null;
            if (stamped != version)
            {
                foreach (var old in Directory.EnumerateFiles(folder, "*.png"))
                {
                    File.Delete(old);
                }

                File.WriteAllText(stamp, version);
            }

            diskBytes = Directory.EnumerateFiles(folder, "*.png").Sum(file => new FileInfo(file).Length);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Pictures are then painted each time; nothing else depends on the folder.
            return false;
        }
    }

    private static byte[]? Read(string file)
    {
        try
        {
            return File.Exists(file) ? File.ReadAllBytes(file) : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // Written beside and moved into place, so a reader never sees half a picture.
    private void Write(string file, byte[] png)
    {
        if (Interlocked.Add(ref diskBytes, png.Length) > maxDiskBytes)
        {
            Interlocked.Add(ref diskBytes, -png.Length);
            return;
        }

        var partial = file + "." + Guid.NewGuid().ToString("N") + ".part";
        try
        {
            File.WriteAllBytes(partial, png);
            File.Move(partial, file, overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Interlocked.Add(ref diskBytes, -png.Length);
            TryDelete(partial);
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A leftover part file is harmless: it is not a picture name.
        }
    }
}
