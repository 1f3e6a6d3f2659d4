namespace TextSheet;

/// <summary>One picture of the sheet with its caption.</summary>
public sealed record Tile(string Caption, string Picture)
{
    /// <summary>Reads "CAPTION=PICTURE.png" (the caption may not hold "=").</summary>
    public static Tile Parse(string argument)
    {
        ArgumentNullException.ThrowIfNull(argument);
        var split = argument.IndexOf('=', StringComparison.Ordinal);
        return split < 0 ? new Tile(Path.GetFileNameWithoutExtension(argument), argument) : new Tile(argument[..split], argument[(split + 1)..]);
    }
}
