/*
 * Checks the handle DelayedAction.Run returns, from Waiting through Running to Complete or
 * Cancelled. Time moves when a test steps the headless host, so waits take no real time. Actions
 * write to marks, which shows what ran, while the engine's PendingDelayedActions shows what is
 * still queued. Actions with an owner are compared with unowned ones, because destroying the owner
 * also cancels.
 */
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.Timing;

namespace TeenPatti.Engine.Tests;

public sealed class DelayedActionHandleTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test, so the engine and the marks start
    /// fresh.
    /// </summary>
    private readonly EngineFixture fixture = new();
    private readonly List<string> marks = [];

    /// <summary>
    /// Owners are created in the current scene, so one is loaded first.
    /// </summary>
    public DelayedActionHandleTests() => fixture.LoadScene("A");

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_handle_waits_then_runs_and_completes(bool owned)
    {
        RoutineState? inside = null;
        RoutineHandle? handle = null;
        Action action = () =>
        {
            marks.Add("ran");
            // The handle is assigned by the time this runs because the wait is above zero; with a
            // zero wait the action would run inside Run, before the assignment.
            inside = handle!.State;
        };
        handle = owned ? DelayedAction.Run(NewOwner(), 2, action) : DelayedAction.Run(2, action);

        fixture.Host.StepSeconds(1);
        Assert.Equal(RoutineState.Waiting, handle.State);
        Assert.False(handle.IsDone);

        // 1 + 1.1 seconds passes the 2 second wait with a margin, so the result does not hang on
        // frame rounding.
        fixture.Host.StepSeconds(1.1);
        Assert.Equal(["ran"], marks);
        Assert.Equal(RoutineState.Running, inside);
        Assert.Equal(RoutineState.Complete, handle.State);

        // Cancelling a finished handle changes nothing.
        handle.Cancel();
        Assert.Equal(RoutineState.Complete, handle.State);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cancelled_handle_never_runs_and_leaves_nothing_pending(bool owned)
    {
        var handle = owned ? DelayedAction.Run(NewOwner(), 2, () => marks.Add("ran")) : DelayedAction.Run(2, () => marks.Add("ran"));
        var other = DelayedAction.Run(3, () => marks.Add("other"));

        fixture.Host.StepSeconds(1);
        handle.Cancel();
        Assert.Equal(RoutineState.Cancelled, handle.State);
        // The one left is the other action; the cancelled one leaves the queue at once, not when
        // its time comes.
        Assert.Equal(1, fixture.Host.Engine.PendingDelayedActions);

        fixture.Host.StepSeconds(2.1);
        Assert.Equal(["other"], marks);
        Assert.Equal(RoutineState.Complete, other.State);
        Assert.Equal(RoutineState.Cancelled, handle.State);
    }

    [Theory]
    [InlineData("component removed")]
    [InlineData("object destroyed")]
    [InlineData("scene unloaded")]
    public void Destroying_the_owner_cancels_its_waiting_action_at_once(string how)
    {
        var owner = NewOwner();
        var handle = DelayedAction.Run(owner, 5, () => marks.Add("ran"));
        var unowned = DelayedAction.Run(5, () => marks.Add("unowned"));

        switch (how)
        {
            case "component removed":
                Component.Destroy(owner);
                break;
            case "object destroyed":
                Component.Destroy(owner.GameObject);
                break;
            case "scene unloaded":
                // Loading B unloads A and the owner with it; the unowned action belongs to no
                // scene and goes on waiting.
                fixture.LoadScene("B");
                break;
        }

        fixture.Host.Step();
        Assert.Equal(RoutineState.Cancelled, handle.State);
        Assert.Equal(1, fixture.Host.Engine.PendingDelayedActions);
        Assert.Equal(RoutineState.Waiting, unowned.State);

        fixture.Host.StepSeconds(5.1);
        Assert.Equal(["unowned"], marks);
    }

    [Fact]
    public void A_zero_wait_is_complete_on_return_and_one_for_a_destroyed_owner_is_cancelled()
    {
        var gone = NewOwner();
        // No frame is stepped after this, so Run has to see the owner as destroyed straight away.
        Component.Destroy(gone);

        Assert.Equal(RoutineState.Complete, DelayedAction.Run(0, () => marks.Add("now")).State);
        // A null action is accepted and still completes.
        Assert.Equal(RoutineState.Complete, DelayedAction.Run(NewOwner(), 0, null).State);
        Assert.Equal(RoutineState.Cancelled, DelayedAction.Run(gone, 0, () => marks.Add("gone")).State);
        Assert.Equal(RoutineState.Cancelled, DelayedAction.Run(gone, 2, () => marks.Add("gone later")).State);

        fixture.Host.StepSeconds(2.1);
        Assert.Equal(["now"], marks);
        Assert.Equal(0, fixture.Host.Engine.PendingDelayedActions);
    }

    [Fact]
    public void An_action_that_cancels_its_own_handle_ends_cancelled_and_a_failing_one_ends_complete()
    {
        // One action throws on purpose; the host must not pass that on, or the step would not
        // return and the states could not be read.
        fixture.Host.ThrowOnUnhandledFailure = false;
        RoutineHandle? self = null;
        self = DelayedAction.Run(1, () => self!.Cancel());
        var failing = DelayedAction.Run(1, () => throw new InvalidOperationException("late fault"));

        fixture.Host.StepSeconds(1.1);

        // The cancel made while the action runs stands; its normal return does not turn the state
        // into Complete.
        Assert.Equal(RoutineState.Cancelled, self.State);
        Assert.Equal(RoutineState.Complete, failing.State);
    }

    private static JournalComponent NewOwner() => new GameObject("Owner").AddComponent<JournalComponent>();
}
