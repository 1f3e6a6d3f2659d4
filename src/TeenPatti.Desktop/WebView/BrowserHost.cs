using PuppeteerSharp;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Threading;

namespace TeenPatti.Desktop.WebView;

/// <summary>
/// The one headless Chromium the web views share, started on a background task the first time a
/// page asks for it (never on the main thread), with a fresh profile folder that is removed when
/// the host is disposed. A browser that went away is started again for the next page.
/// The browser is driven through its DevTools pipe: when the game ends in any way (even killed
/// or crashed) the pipe closes and Chromium quits on its own; on an orderly close it gets half a
/// second and then its whole process tree is ended.
/// </summary>
public sealed class BrowserHost : IAsyncDisposable
{
    private static readonly TimeSpan CloseGrace = TimeSpan.FromMilliseconds(500);
    private readonly WebViewOptions options;
    private readonly object gate = new();
    private Task<IBrowser?>? launch;
    private string? profile;
    private bool disposed;

    /// <summary>A host that starts the browser the options name.</summary>
    public BrowserHost(WebViewOptions options) => this.options = options ?? throw new ArgumentNullException(nameof(options));

    /// <summary>The flags every launch passes (plus "--no-sandbox" when running as root).</summary>
    public static IReadOnlyList<string> Flags(bool asRoot) =>
    [
        "--disable-background-networking",
        "--disable-component-update",
        "--no-first-run",
        "--disable-sync",
        .. asRoot ? ["--no-sandbox"] : Array.Empty<string>(),
    ];

    /// <summary>The running browser, started if needed; null when it cannot run here (one log line says why).</summary>
    public Task<IBrowser?> GetAsync()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (launch is { IsCompletedSuccessfully: true } && Completed.ResultOf(launch) is { IsConnected: false })
            {
                launch = null;
            }

            return launch ??= Task.Run(LaunchAsync);
        }
    }

    /// <inheritdoc />
    public async ValueTask DisposeAsync()
    {
        Task<IBrowser?>? started;
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            started = launch;
        }

        if (started != null)
        {
            try
            {
                var browser = await started.WaitAsync(CloseGrace).ConfigureAwait(false);
                if (browser != null)
                {
                    await CloseAsync(browser).ConfigureAwait(false);
                }
            }
            catch (Exception failure) when (failure is PuppeteerException or TimeoutException or IOException or InvalidOperationException)
            {
                PlatformLog.Write("The embedded browser did not close cleanly: " + failure.Message);
            }
        }

        DeleteProfile();
    }

    // The game is closing: the browser gets a moment to close, then it and all its processes are ended.
    private static async Task CloseAsync(IBrowser browser)
    {
        var process = browser.Process;
        try
        {
            await browser.CloseAsync().WaitAsync(CloseGrace).ConfigureAwait(false);
        }
        finally
        {
            EndProcessTree(process);
            browser.Dispose();
        }
    }

    private static void EndProcessTree(System.Diagnostics.Process? process)
    {
        try
        {
            if (process is { HasExited: false })
            {
                process.Kill(entireProcessTree: true);
            }
        }
        catch (Exception failure) when (failure is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            // Gone already.
        }
    }

    private async Task<IBrowser?> LaunchAsync()
    {
        if (options.UseSystemBrowser)
        {
            return null;
        }

        var program = ChromiumLocator.Find(options.ChromiumPath);
        if (program == null)
        {
            PlatformLog.Write("No Chromium was found (" + (string.IsNullOrWhiteSpace(options.ChromiumPath) ? "none on the PATH" : options.ChromiumPath) + "); pages open in the system browser");
            return null;
        }

        DeleteProfile();
        profile = Directory.CreateTempSubdirectory("teenpatti-browser-").FullName;
        try
        {
            var browser = await Puppeteer.LaunchAsync(new LaunchOptions
            {
                ExecutablePath = program,
                Headless = true,
                Pipe = true,
                UserDataDir = profile,
                Args = [.. Flags(Environment.IsPrivilegedProcess)],
                Timeout = options.LaunchTimeoutSeconds * 1000,
                DefaultViewport = null,
            }).ConfigureAwait(false);
            PlatformLog.Write("The embedded browser started: " + program);
            return browser;
        }
        catch (Exception failure) when (failure is PuppeteerException or IOException or InvalidOperationException or System.ComponentModel.Win32Exception or TimeoutException)
        {
            PlatformLog.Write("The embedded browser could not start (" + program + "): " + failure.Message);
            return null;
        }
    }

    private void DeleteProfile()
    {
        var folder = profile;
        profile = null;
        if (folder == null)
        {
            return;
        }

        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Write("The browser's profile folder stays behind: " + folder + " (" + failure.Message + ")");
        }
    }
}
