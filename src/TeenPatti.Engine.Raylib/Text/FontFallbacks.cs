namespace TeenPatti.Engine.Raylib.Text;

/// <summary>
/// The fonts a glyph missing from the main typeface is looked for in, in order: Noto Sans for
/// the Indian scripts (Devanagari, Bengali, Tamil, Telugu, Gujarati, Gurmukhi, Kannada), then a
/// CJK font when one is installed. Found once through fontconfig's font list, which
/// <see cref="StartLooking"/> asks for on a worker thread before the window opens, so the first
/// frame does not wait for it.
/// </summary>
internal static class FontFallbacks
{
    /// <summary>The families looked for, in the order glyphs are taken from them.</summary>
    public static IReadOnlyList<string> Families { get; } =
    [
        "Noto Sans Devanagari", "Noto Sans Bengali", "Noto Sans Tamil", "Noto Sans Telugu",
        "Noto Sans Gujarati", "Noto Sans Gurmukhi", "Noto Sans Kannada",
        "Noto Sans CJK SC", "Noto Sans CJK JP", "Droid Sans Fallback",
    ];

    // fontconfig's list of the installed fonts, asked once for both faces.
    private static readonly Lazy<IReadOnlyList<string>> Installed = new(Fontconfig.ListFonts);
    private static readonly Lazy<IReadOnlyList<string>[]> Picked = new(() => [Pick(Installed.Value, bold: false), Pick(Installed.Value, bold: true)]);

    /// <summary>Starts finding the fallback files on a worker thread (<see cref="Find"/> then waits only for what is left of it).</summary>
    public static Task StartLooking() => Task.Run(() => Picked.Value);

    /// <summary>The installed fallback files for the regular (false) or bold (true) face, in the order of <see cref="Families"/>; one file per family.</summary>
    public static IReadOnlyList<string> Find(bool bold) => Picked.Value[bold ? 1 : 0];

    /// <summary>Picks from fontconfig's lines ("family|style|file") each family's file of the wanted weight (regular when it has no bold), once per file.</summary>
    public static IReadOnlyList<string> Pick(IEnumerable<string> fontLines, bool bold)
    {
        ArgumentNullException.ThrowIfNull(fontLines);
        // Only the lines of the families wanted are looked at (a system lists hundreds of fonts),
        // and only their files are checked on the disk.
        var fonts = fontLines
            .Select(line => line.Split('|'))
            .Where(parts => parts.Length == 3)
            .Select(parts => (Families: parts[0].Split(',', StringSplitOptions.TrimEntries), Style: parts[1], File: parts[2]))
            .Where(font => font.Families.Any(name => Families.Contains(name, StringComparer.OrdinalIgnoreCase)) && File.Exists(font.File))
            .ToList();
        var picked = new List<string>();
        foreach (var family in Families)
        {
            var ofFamily = fonts.Where(font => font.Families.Contains(family, StringComparer.OrdinalIgnoreCase)).ToList();
            var file = ofFamily.FirstOrDefault(font => IsWeight(font.Style, bold)).File ?? ofFamily.FirstOrDefault(font => IsWeight(font.Style, false)).File;
            if (file != null && !picked.Contains(file))
            {
                picked.Add(file);
            }
        }

        return picked;
    }

    private static bool IsWeight(string style, bool bold)
    {
        var styles = style.Split(',', StringSplitOptions.TrimEntries);
        return bold ? styles.Contains("Bold", StringComparer.OrdinalIgnoreCase) : styles.Any(name => name is "Regular" or "Book" or "Normal");
    }
}
