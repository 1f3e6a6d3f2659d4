/*
 * Drives one browser page from a single background loop fed by a command queue. Start returns at
 * once, while RunAsync waits for the browser, opens and wires the page, and only then reads the
 * queue, so commands given early wait there and run in order. Page events and screencast frames
 * flow the other way, to the listener, with frames passing through the decoder first. Close sets a
 * flag that the page's event handlers test before reporting, then completes the queue, which ends
 * the loop and closes the page.
 */
using System.Text.Json;
using System.Threading.Channels;
using PuppeteerSharp;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Desktop.WebView;

/// <summary>
/// One page of the shared browser, driven from a background task: the message bridge and the
/// page's events are set up before the first address loads, the page's frames come as a JPEG
/// screencast decoded off the main thread, and every command (load, script, mouse, keys, size)
/// runs in the order it was given. Nothing here blocks the caller.
/// </summary>
public sealed class PageSession
{
    /// <summary>The page function behind the message bridge.</summary>
    public const string BridgeFunction = "__teenPattiBridge";

    /// <summary>The script each new document of the page runs first: it gives page scripts <c>Unity.call(text)</c>.</summary>
    public const string BridgeScript =
        "window.Unity = window.Unity || {}; window.Unity.call = function (message) { return window." + BridgeFunction + "(String(message)); };";

    /// <summary>
    /// Being unbounded, it refuses a write only once Close has completed it. SingleReader is a
    /// promise that RunAsync alone reads it.
    /// </summary>
    private readonly Channel<Func<IPage, Task>> commands = Channel.CreateUnbounded<Func<IPage, Task>>(new UnboundedChannelOptions { SingleReader = true });
    private readonly IPageListener listener;
    private readonly FrameDecoder decoder;
    /// <summary>
    /// Used only as a flag: its token is passed to no call, so cancelling does not interrupt an
    /// await already under way.
    /// </summary>
    private readonly CancellationTokenSource closing = new();
    private readonly Task running;
    private readonly int frameQuality;
    /// <summary>
    /// Resize writes the size on the caller's thread; OpenPageAsync and StartScreencastAsync read
    /// it in the background when they run.
    /// </summary>
    private int width;
    private int height;
    /// <summary>
    /// Set only while the command loop can run, which is what IsReady reports.
    /// </summary>
    private IPage? page;

    private PageSession(BrowserHost browser, IPageListener listener, int width, int height, int quality, string userAgent)
    {
        this.listener = listener;
        this.width = width;
        this.height = height;
        frameQuality = quality;
        decoder = new FrameDecoder(listener.PageFrame, listener.Frames);
        // Started last, because RunAsync reads the fields assigned above from another thread.
        running = Task.Run(() => RunAsync(browser, userAgent));
    }

    /// <summary>Completes when the session has ended (after <see cref="Close"/>, or when no browser could run).</summary>
    public Task Completion => running;

    /// <summary>Whether the page is open and taking commands.</summary>
    public bool IsReady => page != null && !closing.IsCancellationRequested;

    /// <summary>Starts a page of <paramref name="width"/> by <paramref name="height"/> CSS pixels; returns at once.</summary>
    public static PageSession Start(BrowserHost browser, IPageListener listener, int width, int height, int quality, string userAgent)
    {
        ArgumentNullException.ThrowIfNull(browser);
        ArgumentNullException.ThrowIfNull(listener);
        // Out-of-range values are brought into range instead of refused: a width of 0 becomes 1, a
        // quality of 150 becomes 100.
        return new PageSession(browser, listener, Math.Max(1, width), Math.Max(1, height), Math.Clamp(quality, 1, 100), userAgent ?? string.Empty);
    }

    /// <summary>Loads an address.</summary>
    public void Navigate(string url) => Enqueue(target =>
    {
        // Not awaited, so a slow load does not hold up the clicks and scripts queued behind it. A
        // script queued after a load may therefore run before that load has finished.
        _ = NavigateAsync(target, url);
        return Task.CompletedTask;
    });

    /// <summary>Runs a script in the page shown then; a script error is reported as a page error.</summary>
    public void Evaluate(string script) => Enqueue(async target =>
    {
        try
        {
            await target.EvaluateExpressionAsync(script).ConfigureAwait(false);
        }
        catch (EvaluationFailedException failure)
        {
            // Caught here because RunCommandAsync would only log it, and the listener would not
            // hear of the script's error.
            listener.PageError(failure.Message);
        }
    });

    /// <summary>Presses the mouse button at a page point.</summary>
    public void MouseDown(float x, float y) => Enqueue(async target =>
    {
        // The button goes down wherever the mouse last was, so the move must come first.
        await target.Mouse.MoveAsync((decimal)x, (decimal)y).ConfigureAwait(false);
        await target.Mouse.DownAsync().ConfigureAwait(false);
    });

    /// <summary>Moves the mouse to a page point.</summary>
    public void MouseMove(float x, float y) => Enqueue(target => target.Mouse.MoveAsync((decimal)x, (decimal)y));

    /// <summary>Releases the mouse button at a page point.</summary>
    public void MouseUp(float x, float y) => Enqueue(async target =>
    {
        await target.Mouse.MoveAsync((decimal)x, (decimal)y).ConfigureAwait(false);
        await target.Mouse.UpAsync().ConfigureAwait(false);
    });

    /// <summary>Types text into the focused element of the page.</summary>
    public void Type(string text) => Enqueue(target => target.Keyboard.SendCharacterAsync(text));

    /// <summary>Presses a key by the browser's name for it ("Enter", "Backspace").</summary>
    public void Press(string key) => Enqueue(target => target.Keyboard.PressAsync(key));

    /// <summary>Changes the page's size.</summary>
    public void Resize(int newWidth, int newHeight)
    {
        newWidth = Math.Max(1, newWidth);
        newHeight = Math.Max(1, newHeight);
        // An unchanged size stops here, which spares a needless restart of the screencast.
        if (newWidth == width && newHeight == height)
        {
            return;
        }

        // Stored before the command is queued, because StartScreencastAsync reads these fields and
        // not the captured values. A resize made before the page opens is also picked up by
        // OpenPageAsync.
        width = newWidth;
        height = newHeight;
        Enqueue(async target =>
        {
            await target.SetViewportAsync(new ViewPortOptions { Width = newWidth, Height = newHeight, DeviceScaleFactor = 1 }).ConfigureAwait(false);
            // The running screencast keeps the size limits it was started with, so it is stopped
            // and started again with the new ones.
            await target.Client.SendAsync("Page.stopScreencast").ConfigureAwait(false);
            await StartScreencastAsync(target).ConfigureAwait(false);
        });
    }

    /// <summary>Closes the page; nothing is reported afterwards.</summary>
    public void Close()
    {
        if (closing.IsCancellationRequested)
        {
            return;
        }

        // Cancelled before the queue is completed: a completed channel still hands out what it
        // holds, and the loop drops those commands only because it sees this flag.
        closing.Cancel();
        commands.Writer.TryComplete();
        decoder.Dispose();
    }

    private void Enqueue(Func<IPage, Task> command)
    {
        if (!closing.IsCancellationRequested)
        {
            commands.Writer.TryWrite(command);
        }
    }

    private async Task RunAsync(BrowserHost host, string userAgent)
    {
        IBrowser? browser;
        try
        {
            // A disposed host ends the session silently, whereas a null browser is reported so
            // that the listener can fall back.
            browser = await host.GetAsync().ConfigureAwait(false);
        }
        catch (ObjectDisposedException)
        {
            return;
        }

        if (browser == null || closing.IsCancellationRequested)
        {
            if (browser == null && !closing.IsCancellationRequested)
            {
                listener.BrowserUnavailable();
            }

            return;
        }

        IPage? opened = null;
        try
        {
            opened = await OpenPageAsync(browser, userAgent).ConfigureAwait(false);
            // Assigned after the bridge, the handlers and the screencast are in place, so IsReady
            // does not turn true on a half-prepared page.
            page = opened;
            await foreach (var command in commands.Reader.ReadAllAsync().ConfigureAwait(false))
            {
                if (closing.IsCancellationRequested)
                {
                    break;
                }

                await RunCommandAsync(opened, command).ConfigureAwait(false);
            }
        }
        catch (Exception failure) when (failure is PuppeteerException or IOException or InvalidOperationException)
        {
            // Reached when opening the page fails, or when a command throws an IOException, which
            // RunCommandAsync lets through. Either way the session ends.
            if (!closing.IsCancellationRequested)
            {
                listener.PageError("The embedded browser failed: " + failure.Message);
            }
        }
        finally
        {
            // Cleared before the close is awaited, so IsReady is already false during that wait.
            page = null;
            if (opened != null)
            {
                await ClosePageAsync(opened).ConfigureAwait(false);
            }
        }
    }

    private async Task<IPage> OpenPageAsync(IBrowser browser, string userAgent)
    {
        var opened = await browser.NewPageAsync().ConfigureAwait(false);
        await opened.SetViewportAsync(new ViewPortOptions { Width = width, Height = height, DeviceScaleFactor = 1 }).ConfigureAwait(false);
        if (userAgent.Length > 0)
        {
            await opened.SetUserAgentAsync(userAgent).ConfigureAwait(false);
        }

        // The bridge function is exposed before the script that calls it is registered, and both
        // before any address loads, so the first document already has them.
        await opened.ExposeFunctionAsync<string, bool>(BridgeFunction, message =>
        {
            if (!closing.IsCancellationRequested)
            {
                listener.PageMessage(message ?? string.Empty);
            }

            return true;
        }).ConfigureAwait(false);
        await opened.EvaluateExpressionOnNewDocumentAsync(BridgeScript).ConfigureAwait(false);
        opened.Request += (_, args) =>
        {
            // Only navigations of the main frame count; images, scripts and inner frames also
            // raise this event.
            if (args.Request.IsNavigationRequest && args.Request.Frame == opened.MainFrame && !closing.IsCancellationRequested)
            {
                listener.PageStarted(args.Request.Url);
            }
        };
        opened.RequestFailed += (_, args) =>
        {
            if (args.Request.IsNavigationRequest && args.Request.Frame == opened.MainFrame && !closing.IsCancellationRequested)
            {
                listener.PageError(args.Request.Url + " " + args.Request.FailureText);
            }
        };
        opened.Load += (_, _) =>
        {
            if (!closing.IsCancellationRequested)
            {
                listener.PageLoaded(opened.Url);
            }
        };
        opened.PageError += (_, args) =>
        {
            if (!closing.IsCancellationRequested)
            {
                listener.PageError(args.Message);
            }
        };
        opened.Close += (_, _) =>
        {
            // Close sets the flag before the page is closed, so an unset flag here means the page
            // went away by itself.
            if (!closing.IsCancellationRequested)
            {
                listener.PageError("The embedded browser closed the page");
            }
        };
        // Attached before the screencast starts, so the first frame is not missed.
        opened.Client.MessageReceived += (_, args) => OnProtocolMessage(opened, args);
        await StartScreencastAsync(opened).ConfigureAwait(false);
        return opened;
    }

    /// <summary>
    /// With a scale factor of 1 and limits equal to the viewport, an 800 by 600 page gives frames
    /// of up to 800 by 600, the size at which the view can reuse its picture.
    /// </summary>
    private Task StartScreencastAsync(IPage target) =>
        target.Client.SendAsync("Page.startScreencast", new
        {
            format = "jpeg",
            quality = frameQuality,
            maxWidth = width,
            maxHeight = height,
            everyNthFrame = 1,
        });

    private void OnProtocolMessage(IPage target, MessageEventArgs args)
    {
        // This event carries the page's other protocol messages too.
        if (args.MessageID != "Page.screencastFrame" || closing.IsCancellationRequested)
        {
            return;
        }

        var frame = args.MessageData;
        if (frame.ValueKind != JsonValueKind.Object || !frame.TryGetProperty("data", out var data) || !frame.TryGetProperty("sessionId", out var session))
        {
            return;
        }

        decoder.Add(data.GetString() ?? string.Empty);
        // Acknowledged without waiting for the decode, since the browser holds back further frames
        // until earlier ones are acknowledged. The decoder keeps just the newest waiting frame, so
        // a fast page builds no backlog.
        _ = AcknowledgeAsync(target, session.GetInt32());
    }

    private async Task AcknowledgeAsync(IPage target, int session)
    {
        try
        {
            await target.Client.SendAsync("Page.screencastFrameAck", new { sessionId = session }).ConfigureAwait(false);
        }
        catch (Exception failure) when (failure is PuppeteerException or InvalidOperationException or IOException)
        {
            // The page is closing; its frames no longer matter.
        }
    }

    private async Task NavigateAsync(IPage target, string url)
    {
        try
        {
            // A timeout of 0 turns off the library's time limit, so a slow page is left to finish
            // loading.
            await target.GoToAsync(url, new NavigationOptions { Timeout = 0, WaitUntil = [WaitUntilNavigation.Load] }).ConfigureAwait(false);
        }
        catch (NavigationException failure)
        {
            // A failed load is reported by the failed request itself.
            PlatformLog.Write("The page did not load: " + failure.Message);
        }
        catch (Exception failure) when (failure is PuppeteerException or InvalidOperationException or ArgumentException)
        {
            if (!closing.IsCancellationRequested)
            {
                // These failures need not involve a failed request, so they are reported here.
                // NavigationException is itself a PuppeteerException and must be caught first, or
                // a failed load would be reported twice.
                listener.PageError(url + " " + failure.Message);
            }
        }
    }

    private async Task RunCommandAsync(IPage target, Func<IPage, Task> command)
    {
        try
        {
            await command(target).ConfigureAwait(false);
        }
        catch (Exception failure) when (failure is PuppeteerException or InvalidOperationException or ArgumentException)
        {
            if (!closing.IsCancellationRequested)
            {
                // A failed command is logged and the loop goes on with the next one.
                PlatformLog.Write("A page command failed: " + failure.Message);
            }
        }
    }

    private static async Task ClosePageAsync(IPage target)
    {
        try
        {
            // The limit ends only the wait, so a page that hangs on closing cannot keep Completion
            // pending for ever.
            await target.CloseAsync().WaitAsync(TimeSpan.FromSeconds(10)).ConfigureAwait(false);
        }
        catch (Exception failure) when (failure is PuppeteerException or InvalidOperationException or IOException or TimeoutException)
        {
            PlatformLog.Write("A page did not close cleanly: " + failure.Message);
        }
    }
}
