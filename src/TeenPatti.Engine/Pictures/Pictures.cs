namespace TeenPatti.Engine.Pictures;

/// <summary>The running engine's picture library.</summary>
public static class Pictures
{
    /// <summary>A new handle on the picture at a resource path.</summary>
    public static Picture Load(string path) => GameEngine.Current.Pictures.Load(path);

    /// <summary>A picture decoded from downloaded PNG or JPEG bytes.</summary>
    public static Picture FromBytes(ReadOnlySpan<byte> encoded, string? description = null) =>
        GameEngine.Current.Pictures.FromBytes(encoded, description);
}
