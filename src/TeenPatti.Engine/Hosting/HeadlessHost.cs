using System.Diagnostics;
using System.Numerics;
using TeenPatti.Engine.Audio;
using TeenPatti.Engine.Drawing;
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Randomness;
using TeenPatti.Engine.Timing;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Engine.Hosting;

/// <summary>
/// Runs the engine's frame step without a window, on manual clocks: a test steps frames or
/// seconds, clicks widgets by their path (through hit testing, as a user would), types, presses
/// back and reads labels. <see cref="Step"/> never blocks; <see cref="RunUntil"/> also waits in
/// real time for operations that routines await (HTTP requests), so answers arrive between
/// frames however fast the frames run. It waits in short slices and looks at its condition after
/// each, so a condition that comes true off the main thread (a request reaching a server) ends
/// the wait at once. Wait for answers with RunUntil, not with a frame count.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly List<Exception> failures = [];
    private Vector2 pointer;
    private bool held;

    /// <summary>Creates the engine on the calling thread.</summary>
    public HeadlessHost(string assetsRoot, IRandomSource? random = null)
    {
        Log = new LogCapture();
        Randomness.Randomness.Source = random ?? new CryptoRandomSource();
        Engine = new GameEngine(new EngineServices { AssetsRoot = assetsRoot, RealClock = RealClock, Audio = Audio });
        Engine.UnhandledFailure += failures.Add;
    }

    /// <summary>The engine.</summary>
    public GameEngine Engine { get; }

    /// <summary>The real clock; each frame step moves it by the frame time.</summary>
    public ManualRealClock RealClock { get; } = new();

    /// <summary>The silent sound device, with what was played.</summary>
    public RecordingAudioBackend Audio { get; } = new();

    /// <summary>Tells after each frame step whether a window would draw that frame; <see cref="RedrawTracker.FramesChanged"/> counts them.</summary>
    public RedrawTracker Redraw { get; } = new();

    /// <summary>The platform log's lines since the host started.</summary>
    public LogCapture Log { get; }

    /// <summary>Real (unscaled) seconds per frame step.</summary>
    public float FrameTime { get; set; } = 1f / 60;

    /// <summary>Whether a failure that escaped a hook fails the step (on by default, so tests see it).</summary>
    public bool ThrowOnUnhandledFailure { get; set; } = true;

    /// <summary>How long <see cref="RunUntil"/> waits in real time, per frame, for an awaited operation.</summary>
    public TimeSpan OperationWait { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// How long <see cref="RunUntil"/> waits in real time before a frame when no operation is
    /// awaited, for work outside the engine (another process, a browser) that reports through the
    /// main-thread queue. None by default: frames then follow one another at once.
    /// </summary>
    public TimeSpan OutsideWait { get; set; } = TimeSpan.Zero;

    /// <summary>The longest single real-time wait of <see cref="RunUntil"/> before it looks at its condition again.</summary>
    public static TimeSpan WaitSlice { get; } = TimeSpan.FromMilliseconds(5);

    /// <summary>Runs <paramref name="frames"/> frame steps.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            StepOnce(InputFrame.Empty(pointer) with { PointerHeld = held });
        }
    }

    /// <summary>Runs frame steps until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var end = RealClock.Now + seconds - 1e-9;
        while (RealClock.Now < end)
        {
            Step();
        }
    }

    /// <summary>Moves the real clock without a frame step (the next step sees the time passed).</summary>
    public void AdvanceRealTime(double seconds) => RealClock.Advance(seconds);

    /// <summary>
    /// Steps until <paramref name="condition"/> holds; fails when it does not within
    /// <paramref name="maxFrames"/>. Before each frame it waits (see <see cref="OperationWait"/>
    /// and <see cref="OutsideWait"/>) for the operations routines await. Returns the frames run.
    /// </summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var frame = 0; frame <= maxFrames; frame++)
        {
            if (condition() || WaitBeforeFrame(condition))
            {
                return frame;
            }

            if (frame < maxFrames)
            {
                Step();
            }
        }

        throw new TimeoutException($"Not true within {maxFrames} frames: {what ?? "condition"}");
    }

    /// <summary>The object at a scene path; fails when there is none.</summary>
    public GameObject Find(string path) =>
        Engine.Scenes.Find(path) ?? throw new InvalidOperationException($"No object at '{path}'.");

    /// <summary>Whether an object exists at the path and is active in the hierarchy.</summary>
    public bool IsShown(string path) => Engine.Scenes.Find(path) is { ActiveInHierarchy: true };

    /// <summary>The text of the label at the path.</summary>
    public string ReadLabel(string path) =>
        Find(path).GetComponent<Label>()?.Text ?? throw new InvalidOperationException($"No label at '{path}'.");

    /// <summary>Presses and, one frame later, releases the pointer at the centre of the object at <paramref name="path"/>.</summary>
    public void Click(string path)
    {
        var target = Find(path);
        if (!target.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"'{path}' is not shown, so it cannot be clicked.");
        }

        var centre = target.WorldRect.Center;
        PointerDown(centre);
        PointerUp(centre);
    }

    /// <summary>Presses the pointer at a point (one frame step).</summary>
    public void PointerDown(Vector2 point)
    {
        pointer = point;
        held = true;
        StepOnce(new InputFrame { PointerPosition = point, PointerPressed = true, PointerHeld = true });
    }

    /// <summary>Moves the held pointer to a point (one frame step).</summary>
    public void PointerMove(Vector2 point)
    {
        pointer = point;
        StepOnce(new InputFrame { PointerPosition = point, PointerHeld = held });
    }

    /// <summary>Releases the pointer at a point (one frame step).</summary>
    public void PointerUp(Vector2 point)
    {
        pointer = point;
        held = false;
        StepOnce(new InputFrame { PointerPosition = point, PointerReleased = true });
    }

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> (positive away from the user) with the pointer where it is (one frame step).</summary>
    public void Scroll(float notches) => StepOnce(InputFrame.Empty(pointer) with { WheelDelta = notches, PointerHeld = held });

    /// <summary>Types text into the focused input (one frame step).</summary>
    public void Type(string text) => StepOnce(InputFrame.Empty(pointer) with { Text = text, PointerHeld = held });

    /// <summary>Presses keys (one frame step).</summary>
    public void PressKey(params Key[] keys) =>
        StepOnce(InputFrame.Empty(pointer) with { KeysPressed = new HashSet<Key>(keys), PointerHeld = held });

    /// <summary>Presses keys with Control held, as Control+A, C, V, X (one frame step).</summary>
    public void PressWithControl(params Key[] keys) =>
        StepOnce(InputFrame.Empty(pointer) with { KeysPressed = new HashSet<Key>(keys), ControlHeld = true, PointerHeld = held });

    /// <summary>Presses keys in one frame with Shift held (Shift+Tab moves the focus backwards).</summary>
    public void PressWithShift(params Key[] keys) =>
        StepOnce(InputFrame.Empty(pointer) with { KeysPressed = new HashSet<Key>(keys), ShiftHeld = true, PointerHeld = held });

    /// <summary>Presses the back key (one frame step).</summary>
    public void PressBack() => PressKey(Key.Escape);

    /// <inheritdoc />
    public void Dispose()
    {
        Engine.End();
        Log.Dispose();
    }

    private void StepOnce(InputFrame input)
    {
        RealClock.Advance(FrameTime);
        Engine.Step(FrameTime, input);
        Redraw.Changed(Engine.Scenes, RealClock.Now);
        if (ThrowOnUnhandledFailure && failures.Count > 0)
        {
            var first = failures[0];
            failures.Clear();
            throw new InvalidOperationException("A component failed during the frame step.", first);
        }
    }

    // Blocks the test thread (not game code) until an awaited operation completes, work is posted
    // to the main-thread queue, or the wait is over, so answers arrive between frames instead of
    // racing the manual clock. True when the condition came to hold meanwhile.
    private bool WaitBeforeFrame(Func<bool> condition)
    {
        var awaited = Engine.AwaitedTasks();
        var limit = awaited.Count > 0 ? OperationWait : OutsideWait;
        if (limit <= TimeSpan.Zero || Engine.MainQueue.Count > 0)
        {
            return false;
        }

        var anyDone = awaited.Count > 0 ? Task.WhenAny(awaited) : null;
        var waited = Stopwatch.StartNew();
        for (var left = limit; left > TimeSpan.Zero; left = limit - waited.Elapsed)
        {
            if (HostWait.For(anyDone, left < WaitSlice ? left : WaitSlice) || Engine.MainQueue.Count > 0)
            {
                return false;
            }

            if (condition())
            {
                return true;
            }
        }

        return false;
    }
}
