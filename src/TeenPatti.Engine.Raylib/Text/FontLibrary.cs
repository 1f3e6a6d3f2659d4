namespace TeenPatti.Engine.Raylib.Text;

/// <summary>
/// The regular and bold typefaces. A label is drawn from the atlas whose size is nearest above
/// its font size (scaling down stays sharper than scaling up), loaded on first use; characters
/// the main typeface lacks come from the installed fallback fonts (<see cref="FontFallbacks"/>).
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private readonly FontFace regular;
    private readonly FontFace bold;

    public FontLibrary(string? regularFile, string? boldFile)
        : this(regularFile, boldFile, FontFallbacks.Find(bold: false), FontFallbacks.Find(bold: true))
    {
    }

    public FontLibrary(string? regularFile, string? boldFile, IReadOnlyList<string> regularFallbacks, IReadOnlyList<string> boldFallbacks)
    {
        regular = new FontFace(regularFile, regularFallbacks, "regular");
        bold = boldFile != null ? new FontFace(boldFile, boldFallbacks, "bold") : regular;
    }

    /// <summary>The regular face.</summary>
    public FontFace Regular => regular;

    /// <summary>The bold face (the regular one when there is no bold file).</summary>
    public FontFace Bold => bold;

    /// <summary>The pixel sizes atlases are made at.</summary>
    public static int[] AtlasSizes { get; } = [16, 24, 32, 48, 72, 96];

    /// <summary>The index into <see cref="AtlasSizes"/> to draw <paramref name="fontSize"/> from.</summary>
    public static int SizeIndexFor(float fontSize)
    {
        for (var i = 0; i < AtlasSizes.Length; i++)
        {
            // A size a little below an atlas still uses it: slight upscaling beats a much larger atlas.
            if (AtlasSizes[i] >= fontSize * 0.9f)
            {
                return i;
            }
        }

        return AtlasSizes.Length - 1;
    }

    /// <summary>The atlas to draw <paramref name="text"/> at <paramref name="fontSize"/> with, the text shaped and its glyphs in it.</summary>
    public LoadedFont Pick(bool isBold, float fontSize, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var face = isBold ? bold : regular;
        var sizeIndex = SizeIndexFor(fontSize);
        face.Shape(text, sizeIndex);
        return face.Get(sizeIndex);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        regular.Unload();
        bold.Unload();
    }
}
