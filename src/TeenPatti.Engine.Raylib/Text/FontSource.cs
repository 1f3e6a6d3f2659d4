using TeenPatti.Engine.Logging;

namespace TeenPatti.Engine.Raylib.Text;

/// <summary>
/// One font file's bytes, read the first time a glyph is wanted from it. A font collection
/// (.ttc) is read as its first font, made into a plain font file (the loader takes no
/// collections).
/// </summary>
internal sealed class FontSource(string path)
{
    private byte[]? bytes;
    private bool failed;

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
}
