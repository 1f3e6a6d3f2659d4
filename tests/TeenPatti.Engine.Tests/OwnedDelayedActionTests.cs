/*
 * Covers delayed actions tied to an owning component: they count real time, and run only if the
 * owner still exists when the time is up. JournalComponent serves merely as an owner here, and the
 * actions leave their traces in the marks list. The pending count is checked as well, because an
 * action that is dropped must also leave the engine's queue.
 */
using TeenPatti.Engine.Timing;

namespace TeenPatti.Engine.Tests;

public sealed class OwnedDelayedActionTests : IDisposable
{
    private readonly EngineFixture fixture = new();
    private readonly List<string> marks = [];

    public OwnedDelayedActionTests() => fixture.LoadScene("A");

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData("stays", true)]
    [InlineData("component removed", false)]
    [InlineData("object destroyed", false)]
    [InlineData("scene unloaded", false)]
    public void An_owned_delayed_action_runs_after_real_time_only_while_its_owner_lives(string owner, bool runs)
    {
        var component = new GameObject("Owner").AddComponent<JournalComponent>();
        DelayedAction.Run(component, 2, () => marks.Add("ran"));
        // Stops game time; the action must come due all the same.
        Time.TimeScale = 0;

        // One second is short of the two asked for; the 1.1 s after the switch brings the total to
        // 2.1.
        fixture.Host.StepSeconds(1);
        Assert.Empty(marks);
        // "stays" matches no case, which leaves the owner alive.
        switch (owner)
        {
            case "component removed":
                Component.Destroy(component);
                break;
            case "object destroyed":
                Component.Destroy(component.GameObject);
                break;
            case "scene unloaded":
                fixture.LoadScene("B");
                break;
        }

        fixture.Host.StepSeconds(1.1);
        Time.TimeScale = 1;
        Assert.Equal(runs ? ["ran"] : [], marks);
        Assert.Equal(0, fixture.Host.Engine.PendingDelayedActions);
    }

    [Fact]
    public void A_zero_wait_runs_at_once_for_a_live_owner_and_never_for_a_destroyed_one()
    {
        var live = new GameObject("Live").AddComponent<JournalComponent>();
        var gone = new GameObject("Gone").AddComponent<JournalComponent>();
        Component.Destroy(gone);

        DelayedAction.Run(live, 0, () => marks.Add("live"));
        DelayedAction.Run(gone, 0, () => marks.Add("gone"));
        // A null action is accepted and adds nothing to the queue.
        DelayedAction.Run(live, 0, null);

        Assert.Equal(["live"], marks);
        Assert.Equal(0, fixture.Host.Engine.PendingDelayedActions);
    }

    [Fact]
    public void A_failure_in_an_owned_delayed_action_names_its_owner_and_the_frames_go_on()
    {
        fixture.Host.ThrowOnUnhandledFailure = false;
        var owner = new GameObject("Thrower").AddComponent<JournalComponent>();
        DelayedAction.Run(owner, 1, () => throw new InvalidOperationException("late fault"));

        fixture.Host.StepSeconds(1.1);

        // The log line is built from the owner's component type, the words "delayed action" and
        // the name of its object.
        Assert.Contains(fixture.Host.Log.Lines, line => line.StartsWith("Unhandled failure in JournalComponent.delayed action on Thrower", StringComparison.Ordinal));
        // Must not throw: the failure may not stop later frames.
        fixture.Host.Step();
    }
}
