using Raylib_cs;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Raylib.Audio;
using TeenPatti.Engine.Raylib.Drawing;
using TeenPatti.Engine.Raylib.Hosting;
using TeenPatti.Engine.Raylib.Input;
using TeenPatti.Engine.Raylib.Logging;
using TeenPatti.Engine.Raylib.Text;
using Rl = Raylib_cs.Raylib;

namespace TeenPatti.Engine.Raylib;

/// <summary>
/// Runs the engine in a resizable desktop window: each frame period it reads the input and steps
/// the engine, and when the frame looks different from the last one (or the window changed) draws
/// the tree onto the virtual screen and shows that letterboxed in the window; a still screen is
/// not drawn again, and the loop sleeps between turns. It runs until
/// the window is closed (or the configured time or frame count has passed). Escape is the
/// game's back key and does not close the window.
/// </summary>
public static class RaylibHost
{
    /// <summary>
    /// Opens the window, runs until the run ends and closes everything it opened (textures,
    /// fonts and sound before the window). <paramref name="prepare"/>, when given, runs once the
    /// window is open and before the first frame step (work started earlier can finish while
    /// the window opens; it typically asks for the first scene); returning false ends the run.
    /// When the engine's sound device is a <see cref="RaylibAudio"/>, it is opened after the
    /// first frame and closed at the end. Returns the process exit code: 0 for a run that ended
    /// normally (the window closed, the configured time or frame count passed, or
    /// <paramref name="stop"/> was cancelled: the loop then ends within a frame), 1 when no window
    /// could be opened or <paramref name="prepare"/> declined.
    /// </summary>
    public static int Run(GameEngine engine, RaylibHostOptions options, Func<bool>? prepare = null, CancellationToken stop = default)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        engine.AssertMainThread();

        // The fallback fonts are found while the window opens; the first frame only picks up the answer.
        _ = FontFallbacks.StartLooking();
        using (var probe = DisplayProbe.Open())
        {
            if (probe.Problem is { } problem)
            {
                PlatformLog.Write(problem);
                return 1;
            }

            RaylibLog.Install(options.RaylibLogLevel);
            Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
            Rl.InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
        }

        if (!Rl.IsWindowReady())
        {
            PlatformLog.Write("The window could not be opened (is there a display?)");
            return 1;
        }

        var audio = engine.AudioBackend as RaylibAudio;
        try
        {
            Rl.SetExitKey(KeyboardKey.Null);
            WindowFit.Apply(options.WindowWidth, options.WindowHeight);
            Rl.SetWindowMinSize(Math.Min(320, options.WindowWidth), Math.Min(180, options.WindowHeight));

            // The loop keeps its own pace: it also turns without drawing, which Raylib's pacing does not see.
            Rl.SetTargetFPS(0);

            // Flipped objects (negative scale) are drawn too.
            Rlgl.DisableBackfaceCulling();
            if (prepare != null && !prepare())
            {
                return 1;
            }

            RunWindow(engine, options, audio, stop);
        }
        finally
        {
            audio?.Close();
            Rl.CloseWindow();
        }

        return 0;
    }

    private static void RunWindow(GameEngine engine, RaylibHostOptions options, RaylibAudio? audio, CancellationToken stop)
    {
        var screen = new VirtualScreen(options.VirtualWidth, options.VirtualHeight);
        using var fonts = new FontLibrary(
            FontLocator.Find(options.RegularFontFile, options.RegularFontPattern),
            FontLocator.Find(options.BoldFontFile, options.BoldFontPattern));
        using var renderer = new TreeRenderer(fonts);
        var textWatch = new TextBoundsWatch();
        renderer.TextDrawn = textWatch.Check;
        renderer.TextCut = textWatch.ReportCut;
        var input = new InputPoller();
        var statistics = new RunStatistics();
        var pacer = new FramePacer(options.TargetFps, stop.WaitHandle, engine.MainQueue.Arrived);
        var redraw = new WindowRedraw(options.DrawOnlyChanges);
        var measuring = options.MeasureAfterSeconds <= 0;
        while (!Rl.WindowShouldClose() && !stop.IsCancellationRequested)
        {
            var box = screen.Fit();
            var delta = Math.Clamp(pacer.TakeDelta(), 0, options.MaxFrameDelta);
            engine.Step(delta, input.Poll(box));

            // One time for the frame's look, so what is recorded is what is drawn (the caret's phase).
            var now = pacer.Now;
            if (redraw.Needed(engine.Scenes, now, box, engine.InputSystem.FocusedControl))
            {
                screen.BeginFrame(box, options.ClearColor);
                renderer.Draw(engine.Scenes, now, box, stillLayer: true, focused: engine.InputSystem.FocusedControl);
                screen.EndFrame(box);
                statistics.FramePresented();
                options.FramePresented?.Invoke();
            }
            else
            {
                // Nothing to show: only the input is read (drawing a frame reads it too).
                Rl.PollInputEvents();
            }

            statistics.TurnEnded();
            if (!measuring && pacer.Now >= options.MeasureAfterSeconds)
            {
                measuring = true;
                statistics.StartMeasuring();
            }

            if (statistics.Turns == 1)
            {
                // The sound device can take a while to probe; the first frame does not wait for it.
                audio?.Open();
            }

            if (ShouldQuit(options, statistics.Turns, pacer.Now))
            {
                break;
            }

            pacer.WaitForNextTurn(engine.SecondsToNextScheduled(pacer.SinceLastTurn));
        }

        if (!string.IsNullOrEmpty(options.ScreenshotPath))
        {
            screen.Capture(options.ScreenshotPath, options.ClearColor, fit => renderer.Draw(engine.Scenes, pacer.Now, fit, focused: engine.InputSystem.FocusedControl));
        }

        statistics.Report();
    }

    private static bool ShouldQuit(RaylibHostOptions options, long frames, double seconds) =>
        (options.QuitAfterFrames > 0 && frames >= options.QuitAfterFrames)
        || (options.QuitAfterSeconds > 0 && seconds >= options.QuitAfterSeconds);
}
