using TeenPatti.Engine.Logging;

namespace TeenPatti.Engine.Raylib.Text;

/// <summary>Finds a font file: the configured path when it exists, else the file fontconfig matches to the pattern.</summary>
internal static class FontLocator
{
    private static readonly string[] Readable = [".ttf", ".otf"];

    /// <summary>The font file to load, or null when none was found (the caller falls back to the built-in font).</summary>
    public static string? Find(string? configuredPath, string? pattern)
    {
        if (!string.IsNullOrEmpty(configuredPath) && File.Exists(configuredPath))
        {
            return configuredPath;
        }

        var matched = string.IsNullOrEmpty(pattern) ? null : AskFontconfig(pattern);
        if (matched != null)
        {
            return matched;
        }

        PlatformLog.Write($"Font not found: {configuredPath} ({pattern}); using the built-in font");
        return null;
    }

    private static string? AskFontconfig(string pattern)
    {
        var file = Fontconfig.Match(pattern);
        var readable = file != null && Readable.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase);
        return readable && File.Exists(file) ? file : null;
    }
}
