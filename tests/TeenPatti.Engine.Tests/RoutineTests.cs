/*
 * Exercises routines (iterators a component runs across frames) and delayed actions on a headless
 * host whose clock moves only when a test steps or advances it. A typical test makes an owner,
 * starts an iterator that writes marks around one wait, moves time, then compares the marks and
 * the handle's state. The later tests check how the engine reports its next scheduled change, how
 * consecutive waits add up and how a finished task wakes the host. The fixture and the mark list
 * are instance fields, and xUnit builds a new instance for each test case, so no marks carry over.
 * Scene "A" is loaded before a test creates its objects.
 */
using System.Collections;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.Timing;

namespace TeenPatti.Engine.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly EngineFixture fixture = new();
    private readonly List<string> marks = [];

    public RoutineTests() => fixture.LoadScene("A");

    [Fact]
    public void Routine_runs_to_its_first_wait_before_start_returns()
    {
        var owner = NewOwner();
        var handle = owner.StartRoutine(Marks("first", new WaitForSeconds(1), "second"));
        Assert.Equal(["first"], marks);
        Assert.Equal(RoutineState.Waiting, handle.State);
    }

    [Theory]
    [InlineData(0.5, false)]
    [InlineData(0.9, false)]
    [InlineData(1.01, true)]
    public void Game_seconds_wait_resumes_once_its_time_has_passed(double elapsed, bool resumed)
    {
        var handle = NewOwner().StartRoutine(Marks("a", new WaitForSeconds(1), "b"));
        fixture.Host.StepSeconds(elapsed);
        Assert.Equal(resumed, marks.Contains("b"));
        Assert.Equal(resumed ? RoutineState.Complete : RoutineState.Waiting, handle.State);
    }

    [Fact]
    public void Routine_whose_component_is_destroyed_mid_wait_never_resumes()
    {
        var owner = NewOwner();
        var handle = owner.StartRoutine(Marks("a", new WaitForSeconds(1), "b"));
        fixture.Host.StepSeconds(0.5);
        // Destroys the whole object, not just the component. The steps come to 0.5 + 2 = 2.5 s,
        // well past the 1 s wait, so a missing "b" means cancellation and not too little time.
        Component.Destroy(owner.GameObject);
        fixture.Host.StepSeconds(2);
        Assert.Equal(["a"], marks);
        Assert.Equal(RoutineState.Cancelled, handle.State);
    }

    [Fact]
    public void Switching_the_object_off_ends_its_routines()
    {
        var owner = NewOwner();
        var handle = owner.StartRoutine(Marks("a", null, "b"));
        // Cancellation is final: switching the object on again must not revive the routine. The
        // null wait would otherwise end within the two steps below.
        owner.GameObject.SetActive(false);
        owner.GameObject.SetActive(true);
        fixture.Host.Step(2);
        Assert.Equal(["a"], marks);
        Assert.Equal(RoutineState.Cancelled, handle.State);
    }

    [Fact]
    public void Time_scale_zero_stops_game_waits_but_not_the_delayed_action()
    {
        NewOwner().StartRoutine(Marks("a", new WaitForSeconds(1), "game"));
        DelayedAction.Run(1, () => marks.Add("real"));
        // Both one-second waits are already running when game time stops. The 3 s of steps then
        // count for the delayed action's real clock but add nothing to the routine's wait.
        Time.TimeScale = 0;

        fixture.Host.StepSeconds(3);
        Assert.Equal(["a", "real"], marks);

        // None of the routine's second was used up while paused, so it needs the full 1 s from
        // here, which 1.1 s covers.
        Time.TimeScale = 1;
        fixture.Host.StepSeconds(1.1);
        Assert.Equal(["a", "real", "game"], marks);
    }

    [Fact]
    public void Delayed_action_runs_on_the_main_thread_at_the_first_step_after_its_time()
    {
        var threads = new List<int>();
        DelayedAction.Run(3, () => threads.Add(Environment.CurrentManagedThreadId));

        fixture.Host.AdvanceRealTime(2.9);
        fixture.Host.Step(1); // 2.9 + one frame: still short of 3 s
        Assert.Empty(threads);

        // Now 2.9 + 1/60 + 0.1, about 3.017 s, has passed. The action is due but runs only inside
        // a step, hence on the thread that calls Step.
        fixture.Host.AdvanceRealTime(0.1);
        Assert.Empty(threads); // time passed, but no step yet
        fixture.Host.Step();
        Assert.Equal([Environment.CurrentManagedThreadId], threads);
    }

    [Fact]
    public void Delayed_action_of_zero_runs_before_the_call_returns_and_a_missing_action_is_skipped()
    {
        DelayedAction.Run(0, () => marks.Add("now"));
        Assert.Equal(["now"], marks);

        // A null action is accepted, and nothing may be left pending once its second has gone by.
        DelayedAction.Run(1, null);
        fixture.Host.StepSeconds(1.5);
        Assert.Equal(0, fixture.Host.Engine.PendingDelayedActions);
    }

    [Fact]
    public void Delayed_action_outlives_the_scene_that_asked_for_it()
    {
        DelayedAction.Run(1, () => marks.Add("ran"));
        // Unlike a routine, the action belongs to no component, so replacing the scene must not
        // cancel it.
        fixture.LoadScene("B");
        fixture.Host.StepSeconds(1.1);
        Assert.Equal(["ran"], marks);
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_every_update_of_the_same_step()
    {
        var owner = NewOwner();
        var updater = new GameObject("Updater").AddComponent<MarksOnUpdate>();
        // Shares this test's own list, so that updates and routine marks land in one sequence.
        // Clearing it below empties it in place and keeps it shared.
        updater.Marks = marks;
        fixture.Host.Step(); // updater starts
        marks.Clear();

        // "begin" is written during this call, before the step. "update" and "end-of-frame" both
        // come from the one step after it, and their order is what the test is about.
        owner.StartRoutine(Marks("begin", WaitForEndOfFrame.Instance, "end-of-frame"));
        fixture.Host.Step();
        Assert.Equal(["begin", "update", "end-of-frame"], marks);
    }

    [Fact]
    public void Wait_until_resumes_on_the_first_step_the_condition_holds()
    {
        var ready = false;
        // The lambda captures the variable itself, so setting ready later changes what the
        // condition returns.
        NewOwner().StartRoutine(Marks("a", new WaitUntil(() => ready), "b"));
        fixture.Host.Step(5);
        Assert.DoesNotContain("b", marks);
        ready = true;
        fixture.Host.Step();
        Assert.Contains("b", marks);
    }

    [Fact]
    public void Task_wait_resumes_after_the_operation_and_the_owner_token_cancels_it()
    {
        var owner = NewOwner();
        var source = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        owner.StartRoutine(Marks("a", new WaitForTask(source.Task), "b"));
        fixture.Host.Step(3);
        Assert.DoesNotContain("b", marks);
        source.SetResult();
        fixture.Host.Step();
        Assert.Contains("b", marks);

        var second = NewOwner();
        // This task can end only through the owner's token. Destroying the component must cancel
        // both the task and the routine at once: both are asserted before another step runs.
        var pending = Task.Delay(Timeout.Infinite, second.DestroyToken);
        var handle = second.StartRoutine(Marks("c", new WaitForTask(pending), "d"));
        Component.Destroy(second);
        Assert.True(pending.IsCanceled);
        Assert.Equal(RoutineState.Cancelled, handle.State);
        fixture.Host.Step(2);
        Assert.DoesNotContain("d", marks);
    }

    [Fact]
    public void Nested_routine_and_handle_waits_run_in_order()
    {
        var owner = NewOwner();
        // The inner routine starts first and so marks first. The outer one then goes through
        // Nested, which takes a step, and waits on the inner handle, so "outer-b" must follow
        // "inner-b" at about 0.5 s.
        var inner = owner.StartRoutine(Marks("inner-a", new WaitForSeconds(0.5f), "inner-b"));
        owner.StartRoutine(Outer(inner));
        fixture.Host.StepSeconds(1);
        Assert.Equal(["inner-a", "outer-a", "nested", "inner-b", "outer-b"], marks);
    }

    [Fact]
    public void Cancelled_handle_stops_the_routine()
    {
        var handle = NewOwner().StartRoutine(Marks("a", null, "b"));
        handle.Cancel();
        fixture.Host.Step(2);
        Assert.Equal(["a"], marks);
        Assert.Equal(RoutineState.Cancelled, handle.State);
    }

    public void Dispose() => fixture.Dispose();

    private IEnumerator Outer(RoutineHandle inner)
    {
        marks.Add("outer-a");
        // Yielding an enumerator runs it to its end before this routine goes on; yielding a
        // handle, as below, waits for a routine that is already running.
        yield return Nested();
        yield return inner;
        marks.Add("outer-b");
    }

    private IEnumerator Nested()
    {
        marks.Add("nested");
        yield return null;
    }

    [Theory]
    [InlineData("nothing scheduled", 1f, double.PositiveInfinity)]
    [InlineData("a routine waits 0.5 s", 1f, 0.5)]
    [InlineData("a routine waits 0.5 s at double speed", 2f, 0.25)]
    [InlineData("a delayed action in 0.3 s and a routine's 0.5 s", 1f, 0.3)]
    [InlineData("a routine waits 0.5 s with the game paused", 0f, double.PositiveInfinity)]
    public void The_next_scheduled_change_is_the_earliest_timed_wait_in_real_seconds(string schedule, float timeScale, double expected)
    {
        var engine = fixture.Host.Engine;
        engine.Clock.TimeScale = timeScale;
        // The wording of the case chooses the set-up: "routine" starts a 0.5 s wait and "delayed
        // action" adds one of 0.3 s. A case with both expects the smaller, 0.3, so rewording a
        // case can change what it tests.
        if (schedule.Contains("routine", StringComparison.Ordinal))
        {
            NewOwner().StartRoutine(Marks("a", new WaitForSeconds(0.5f), "b"));
        }

        if (schedule.Contains("delayed action", StringComparison.Ordinal))
        {
            DelayedAction.Run(0.3f, () => { });
        }

        // Game waits are divided by the time scale: 0.5 s at double speed is 0.25 s of real time,
        // and at scale 0 the wait never comes due, hence infinity.
        Assert.Equal(expected, engine.SecondsToNextScheduled(), 6);

        // Real time passing between frames brings a delayed action nearer; game time moves only with frames.
        fixture.Host.AdvanceRealTime(0.1);
        if (timeScale == 1f && !double.IsInfinity(expected))
        {
            // After 0.1 s without a frame the delayed action is 0.3 - 0.1 = 0.2 s away, while the
            // routine's wait is still 0.5 s.
            Assert.Equal(schedule.Contains("delayed", StringComparison.Ordinal) ? 0.2 : 0.5, engine.SecondsToNextScheduled(), 6);
        }
    }

    [Theory]
    [InlineData("a routine waits 0.5 s", 1f, 0.1, 0.4)]
    [InlineData("a routine waits 0.5 s at double speed", 2f, 0.1, 0.15)]
    [InlineData("a routine waits 0.5 s, the step began longer ago", 1f, 0.7, 0)]
    [InlineData("a delayed action in 0.3 s", 1f, 0.1, 0.3)]
    public void Time_since_the_step_began_brings_a_game_time_wait_nearer(string schedule, float timeScale, double sinceStep, double expected)
    {
        fixture.Host.Engine.Clock.TimeScale = timeScale;
        if (schedule.Contains("routine", StringComparison.Ordinal))
        {
            NewOwner().StartRoutine(Marks("a", new WaitForSeconds(0.5f), "b"));
        }
        else
        {
            // A delayed action counts on the real clock already.
            DelayedAction.Run(0.3f, () => { });
        }

        // The time since the step is real time, taken off after scaling: 0.5 / 2 - 0.1 = 0.15. It
        // stops at zero, as 0.5 - 0.7 shows, and leaves the delayed action's 0.3 alone.
        Assert.Equal(expected, fixture.Host.Engine.SecondsToNextScheduled(sinceStep), 6);
    }

    /// <summary>
    /// A wait counts from when the previous one was due, not from the frame that noticed it. With
    /// 0.07 s frames the first 0.1 s ends at frame 2 (0.14) and the second at frame 3 (0.21 &gt;=
    /// 0.2); counted from frame 2 it would be frame 4. Each wait still takes at least one frame, so
    /// the 0.25 s case gives 1, 2, 3 although frame 1 already covers two waits.
    /// </summary>
    [Theory]
    [InlineData(0.07f, new[] { 0.1f, 0.1f }, new long[] { 2, 3 })]
    [InlineData(0.45f, new[] { 1f, 1f, 1f, 1f }, new long[] { 3, 5, 7, 9 })]
    [InlineData(0.25f, new[] { 0.1f, 0.1f, 0.1f }, new long[] { 1, 2, 3 })]
    public void Timed_waits_one_after_another_end_at_the_sums_of_their_lengths(float frameTime, float[] waits, long[] endFrames)
    {
        fixture.Host.FrameTime = frameTime;
        var ended = new List<long>();
        var start = fixture.Host.Engine.Clock.FrameCount;
        NewOwner().StartRoutine(Waits(waits, () => ended.Add(fixture.Host.Engine.Clock.FrameCount - start)));
        // The two spare frames let a wait that ends late record its wrong frame instead of being
        // absent.
        fixture.Host.Step((int)endFrames[^1] + 2);
        Assert.Equal(endFrames, ended);
    }

    [Fact]
    public void A_wait_started_late_in_a_long_step_counts_from_when_it_starts()
    {
        var host = fixture.Host;
        var owner = new GameObject("Slow").AddComponent<StartsRoutine>();
        owner.OnStart = () =>
        {
            // The step has taken 0.04 s when the wait begins (a scene's set-up after its building).
            host.AdvanceRealTime(0.04);
            owner.StartRoutine(Marks("a", new WaitForSeconds(0.1f), "b"));
        };
        host.Step();
        Assert.Equal(["a"], marks);

        var frames = 0;
        // The limit of 30 frames makes a wait that never ends fail the assertion instead of
        // looping forever.
        while (!marks.Contains("b") && frames < 30)
        {
            host.Step();
            frames++;
        }

        // 0.14 s of frames of 1/60 s: the ninth; counted from the step's beginning it would be the sixth.
        Assert.Equal(9, frames);
    }

    [Fact]
    public void A_routine_awaiting_an_operation_wakes_the_sleeping_host_when_it_completes()
    {
        var operation = new TaskCompletionSource();
        NewOwner().StartRoutine(Marks("a", new WaitForTask(operation.Task), "b"));
        var arrived = fixture.Host.Engine.MainQueue.Arrived;
        // Takes any signal left from the set-up, so that the assertion after it starts from an
        // unsignalled handle.
        arrived.WaitOne(0);
        Assert.False(arrived.WaitOne(0));

        // Completed on another thread, as an answer from the network is.
        var worker = new Thread(operation.SetResult);
        worker.Start();
        worker.Join();

        Assert.True(arrived.WaitOne(TimeSpan.FromSeconds(10)));
        // The completion only wakes the host and queues no work; the routine itself resumes in the
        // step that follows.
        Assert.Equal(0, fixture.Host.Engine.MainQueue.Count);
        fixture.Host.Step();
        Assert.Equal(["a", "b"], marks);
    }

    private static IEnumerator Waits(float[] waits, Action ended)
    {
        foreach (var seconds in waits)
        {
            yield return new WaitForSeconds(seconds);
            ended();
        }
    }

    /// <summary>
    /// Nothing in an iterator runs until it is first advanced, so the first mark is written by
    /// StartRoutine and not by calling this method. A null wait lasts until the next step.
    /// </summary>
    private IEnumerator Marks(string before, object? wait, string after)
    {
        marks.Add(before);
        yield return wait;
        marks.Add(after);
    }

    private JournalComponent NewOwner() => new GameObject("Owner").AddComponent<JournalComponent>();

    /// <summary>
    /// Runs a callback from Start, which lets a test begin a routine in the middle of a step. The
    /// callback must be set before the step that starts the component, or nothing is called.
    /// </summary>
    private sealed class StartsRoutine : Component
    {
        public Action? OnStart { get; set; }

        protected internal override void Start() => OnStart?.Invoke();
    }

    private sealed class MarksOnUpdate : Component
    {
        public List<string> Marks { get; set; } = [];

        protected internal override void Update(float deltaTime) => Marks.Add("update");
    }
}
