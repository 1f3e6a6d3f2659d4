using System.Diagnostics;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Engine.Raylib.Text;

/// <summary>Finds a font file: the configured path when it exists, else what fontconfig's fc-match names for the pattern.</summary>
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
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }

            // The answer is the whole output (fc-match prints nothing when it fails); its exit
            // is not waited for, so the window's start never blocks on the process.
            var file = process.StandardOutput.ReadToEnd().Trim();
            var readable = Readable.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase);
            return readable && File.Exists(file) ? file : null;
        }
        catch (Exception failure) when (failure is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }
}
