using System.Collections.Concurrent;

namespace TeenPatti.LocalServer.Avatars;

/// <summary>Painted avatars kept by key and size, up to a bound; past it they are painted each time.</summary>
internal sealed class AvatarCache
{
    /// <summary>The key of the default avatar.</summary>
    public const string DefaultKey = "default";

    private const int MaxEntries = 1024;

    private readonly ConcurrentDictionary<(string Key, int Size), byte[]> pictures = new();

    /// <summary>The picture for <paramref name="key"/> at <paramref name="size"/>, showing <paramref name="figure"/> (one key is always asked with one figure).</summary>
    public byte[] Get(string key, int size, AvatarFigure figure = AvatarFigure.Anyone)
    {
        if (pictures.TryGetValue((key, size), out var png))
        {
            return png;
        }

        png = AvatarPainter.Paint(key == DefaultKey ? AvatarLook.Neutral : AvatarLook.From(key, figure), size);
        if (pictures.Count < MaxEntries)
        {
            pictures.TryAdd((key, size), png);
        }

        return png;
    }
}
