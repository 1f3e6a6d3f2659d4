namespace TeenPatti.Desktop.WebView;

/// <summary>Finds the Chromium program: the configured path, or the first known name on the PATH.</summary>
public static class ChromiumLocator
{
    /// <summary>The program names looked for on the PATH, in order.</summary>
    public static readonly IReadOnlyList<string> Names = ["chromium", "chromium-browser", "google-chrome"];

    /// <summary>The program to run, or null when there is none (a configured path that does not exist counts as none).</summary>
    public static string? Find(string? configured, string? path = null)
    {
        if (!string.IsNullOrWhiteSpace(configured))
        {
            return File.Exists(configured) ? Path.GetFullPath(configured) : null;
        }

        var folders = (path ?? Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var name in Names)
        {
            foreach (var folder in folders)
            {
                var candidate = Path.Combine(folder, name);
                if (File.Exists(candidate))
                {
                    return candidate;
                }
            }
        }

        return null;
    }
}
