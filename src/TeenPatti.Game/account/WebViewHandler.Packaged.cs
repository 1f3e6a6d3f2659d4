using System.Collections;
using TeenPatti.Engine;
using TeenPatti.Engine.Logging;
using TeenPatti.Game.Config;
using TeenPatti.Game.Platform.WebView;
using TeenPatti.Game.Server;

namespace TeenPatti.Game.Account;

/// <summary>
/// Packaged pages: a page shipped with the game is copied, with the picture and script of the
/// same name, from the packaged files to the data folder and opened from there. Only files inside
/// the packaged folder are read and only files inside the data folder are written: an address that
/// would reach outside them is refused with one log line.
/// </summary>
public sealed partial class WebViewHandler
{
    private static readonly string[] PackagedExtensions = [".jpg", ".js", ".html"];

    /// <summary>The folder of the files packaged with the game (the assets folder unless set); may be an address with "://".</summary>
    public string? PackagedFolder { get; set; }

    /// <summary>The writable folder pages are copied to (the game's data folder unless set).</summary>
    public string? DataFolder { get; set; }

    /// <summary>
    /// The full path of <paramref name="relative"/> inside <paramref name="folder"/>, or null when it
    /// would lie outside it (a rooted path, a ".." step out, an address of its own). A folder given
    /// as an address ("://") gets the relative path joined with "/".
    /// </summary>
    public static string? InsideFolder(string folder, string relative)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(relative);
        if (relative.Length == 0 || relative.Contains("://", StringComparison.Ordinal) || relative.Contains(':', StringComparison.Ordinal)
            || Path.IsPathRooted(relative) || relative.StartsWith('/') || relative.StartsWith('\\'))
        {
            return null;
        }

        var steps = relative.Split('/', '\\');
        if (steps.Any(step => step is ".." or "." || step.Contains('%', StringComparison.Ordinal)))
        {
            return null;
        }

        if (folder.Contains("://", StringComparison.Ordinal))
        {
            return folder.TrimEnd('/') + "/" + string.Join('/', steps);
        }

        var root = Path.GetFullPath(folder);
        root = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, relative));
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    private IEnumerator OpenPackagedPage(IWebView view, string url)
    {
        var packaged = PackagedFolder ?? GameEngine.Current.Pictures.AssetsRoot;
        var data = DataFolder ?? GameSettings.Current.DataFolder;
        if (string.IsNullOrEmpty(data))
        {
            PlatformLog.Write("The packaged page is not opened: the game has no data folder: " + url);
            yield break;
        }

        foreach (var extension in PackagedExtensions)
        {
            var relative = url.Replace(".html", extension, StringComparison.Ordinal);
            var source = InsideFolder(packaged, relative);
            var destination = InsideFolder(data, relative);
            if (source == null || destination == null)
            {
                PlatformLog.Write("The packaged page is refused: " + relative + " lies outside the packaged folder");
                yield break;
            }

            byte[]? bytes = null;
            if (source.Contains("://", StringComparison.Ordinal))
            {
                var download = HttpCall.GetPicture(source, DestroyToken);
                yield return download.Wait;
                bytes = Downloaded(download, source);
            }
            else
            {
                bytes = ReadPackaged(source);
            }

            if (bytes == null || !ReferenceEquals(view, webView) || !WriteCopy(destination, bytes))
            {
                yield break;
            }

            if (extension == ".html")
            {
                view.LoadURL("file://" + destination.Replace(" ", "%20", StringComparison.Ordinal));
                yield break;
            }
        }
    }

    private static byte[]? Downloaded(HttpCall download, string source)
    {
        var outcome = download.Outcome;
        if (outcome is { Succeeded: true })
        {
            return outcome.Body;
        }

        PlatformLog.Write("The packaged file could not be fetched: " + source + " (" + (outcome?.Error ?? "no answer") + ")");
        return null;
    }

    private static byte[]? ReadPackaged(string source)
    {
        try
        {
            return File.ReadAllBytes(source);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Write("The packaged file is missing: " + source + " (" + failure.Message + ")");
            return null;
        }
    }

    private static bool WriteCopy(string destination, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
            File.WriteAllBytes(destination, bytes);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Write("The packaged file could not be copied to " + destination + ": " + failure.Message);
            return false;
        }
    }
}
