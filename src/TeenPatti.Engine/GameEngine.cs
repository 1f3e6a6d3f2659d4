using TeenPatti.Engine.Audio;
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.Scenes;
using TeenPatti.Engine.Threading;
using TeenPatti.Engine.Timing;

namespace TeenPatti.Engine;

/// <summary>
/// The engine: one main thread, and a frame step that runs, in order, the main-thread queue and
/// due delayed actions, input, the before-first-frame hooks, the per-frame hooks, routine waits,
/// end-of-frame waits, delayed destroys, and a requested scene load (whose components start in
/// the same step, before the scene is first drawn). A host calls
/// <see cref="Step"/> once a frame and then draws.
/// </summary>
public sealed class GameEngine
{
    private static GameEngine? current;
    private readonly int mainThreadId;
    private readonly Action<Action> runQueued;
    private double stepStartedAt;
    private bool stepping;

    /// <summary>Creates the engine on the calling thread, which becomes its main thread, and makes it current.</summary>
    public GameEngine(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        mainThreadId = Environment.CurrentManagedThreadId;
        runQueued = work => Guard(null, "queued work", work);
        RealClock = services.RealClock;
        AudioBackend = services.Audio;
        Clipboard = services.Clipboard;
        Pictures = new PictureLibrary(services.AssetsRoot);
        Lifecycle = new ComponentLifecycle(this);
        Routines = new RoutineScheduler(this);
        Delayed = new DelayedActionQueue(this);
        Scenes = new SceneManager(this);
        InputSystem = new InputSystem(this);
        if (services.InstallSynchronizationContext)
        {
            SynchronizationContext.SetSynchronizationContext(new MainThreadSynchronizationContext(MainQueue));
        }

        current = this;
    }

    /// <summary>The engine that the static helpers (Time, Scenes, Input...) use.</summary>
    public static GameEngine Current => current ?? throw new InvalidOperationException("No engine is running.");

    /// <summary>Whether an engine is running (so <see cref="Current"/> has one).</summary>
    public static bool HasCurrent => current != null;

    /// <summary>Raised for every failure that escaped a component hook, routine or queued action (after it was logged).</summary>
    public event Action<Exception>? UnhandledFailure;

    /// <summary>The game clock.</summary>
    public GameClock Clock { get; } = new();

    /// <summary>The wall clock.</summary>
    public IRealClock RealClock { get; }

    /// <summary>The clipboard text inputs use.</summary>
    public IClipboard Clipboard { get; }

    /// <summary>The scene manager.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Pointer and keyboard routing.</summary>
    public InputSystem InputSystem { get; }

    /// <summary>Pictures by path and from bytes.</summary>
    public PictureLibrary Pictures { get; }

    /// <summary>Work posted from other threads.</summary>
    public MainThreadQueue MainQueue { get; } = new();

    /// <summary>The sound device.</summary>
    public IAudioBackend AudioBackend { get; }

    /// <summary>Whether all audio is paused.</summary>
    public bool AudioPaused { get; internal set; }

    /// <summary>Whether the caller is on the main thread.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Routines running now.</summary>
    public int RunningRoutines => Routines.Count;

    /// <summary>Delayed actions not run yet.</summary>
    public int PendingDelayedActions => Delayed.Count;

    /// <summary>
    /// Real seconds until the next scheduled change: the earliest routine wait on game time (at
    /// the current time scale) or delayed action; infinity when nothing is scheduled. A host that
    /// sleeps between frames wakes then, so waits end on time rather than a frame late.
    /// </summary>
    public double SecondsToNextScheduled() => SecondsToNextScheduled(0);

    /// <summary>
    /// As <see cref="SecondsToNextScheduled()"/>, for a host whose last frame step began
    /// <paramref name="realSecondsSinceStep"/> real seconds ago: the next step's frame time
    /// counts that time too, so a wait on game time is nearer by it (the work and drawing of a
    /// busy frame do not make the wait end a busy frame late).
    /// </summary>
    public double SecondsToNextScheduled(double realSecondsSinceStep)
    {
        var real = Delayed.NextDue() - RealClock.Now;
        var scale = Clock.TimeScale;
        var game = scale > 0 ? ((Routines.NextWaitDue() - Clock.Time) / scale) - Math.Max(0, realSecondsSinceStep) : double.PositiveInfinity;
        return Math.Max(0, Math.Min(real, game));
    }

    /// <summary>The operations routines are waiting for that have not completed yet.</summary>
    public IReadOnlyList<Task> AwaitedTasks() => Routines.AwaitedTasks();

    /// <summary>
    /// The game time at this moment: the frame's time, plus, inside a frame step, the real time
    /// the step has taken so far (the next step's frame time covers it). A wait started late in a
    /// long step (a scene's starts after its loading) counts from when it starts, not from the
    /// step's beginning. Without a host clock that moves inside a step it is the frame's time.
    /// </summary>
    internal double GameNow => stepping ? Clock.Time + (Math.Max(0, RealClock.Now - stepStartedAt) * Clock.TimeScale) : Clock.Time;

    internal ComponentLifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal DelayedActionQueue Delayed { get; }

    /// <summary>Runs one frame step of <paramref name="unscaledDelta"/> real seconds with the frame's input.</summary>
    public void Step(float unscaledDelta, InputFrame input)
    {
        AssertMainThread();
        ArgumentNullException.ThrowIfNull(input);
        Clock.Advance(Math.Max(0, unscaledDelta));
        stepStartedAt = RealClock.Now;
        stepping = true;
        try
        {
            RunStep(input);
        }
        finally
        {
            stepping = false;
        }
    }

    private void RunStep(InputFrame input)
    {
        MainQueue.Drain(runQueued);
        Delayed.RunDue();
        InputSystem.Process(input);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates(Clock.DeltaTime);
        Routines.RunWaits();
        Routines.RunEndOfFrame();
        Lifecycle.RunDelayedDestroys();
        if (Scenes.RunPendingLoad())
        {
            // A loaded scene starts before its first frame is drawn, as a scene does at the start:
            // its set-up begins at once instead of waiting behind the first (and dearest) drawing.
            Lifecycle.RunStarts();
        }
    }

    /// <summary>
    /// Ends the engine: when it is the current one, no engine is current afterwards, so the
    /// static helpers (Time, Scenes, Input...) fail clearly instead of reaching a finished engine.
    /// </summary>
    public void End() => Interlocked.CompareExchange(ref current, null, this);

    /// <summary>Throws unless called on the main thread.</summary>
    public void AssertMainThread()
    {
        if (!IsMainThread)
        {
            throw new InvalidOperationException("Scene objects may only be changed on the main thread; post the work to the main-thread queue.");
        }
    }

    internal static void EndCurrent() => current = null;

    internal void Guard(Component? owner, string hook, Action action)
    {
        try
        {
            action();
        }
        catch (Exception failure)
        {
            ReportUnhandled(owner, hook, failure);
        }
    }

    internal void ReportUnhandled(Component? owner, string hook, Exception failure)
    {
        var where = owner == null ? hook : $"{owner.GetType().Name}.{hook} on {owner.GameObject.Path}";
        PlatformLog.Write($"Unhandled failure in {where}: {failure}");
        UnhandledFailure?.Invoke(failure);
    }
}
