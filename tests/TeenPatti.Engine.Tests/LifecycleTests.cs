/*
 * Pins down when component hooks run and how objects are created, hidden, destroyed and copied.
 * Most checks compare the fixture's journal, to which JournalComponent writes each hook as
 * "tag:Hook", so both the order and the tag at that moment matter. Outside a scene build or
 * template, adding a component to an active object runs Awake and OnEnable at once, while Start
 * and Update wait for a step of the host. Small private components cover the cases the journal
 * can't show: spawning during an update, looking for a child in Awake, and throwing.
 */
namespace TeenPatti.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    [Fact]
    public void Component_created_during_a_frame_starts_on_the_next_step()
    {
        fixture.LoadScene("A");
        var spawner = new GameObject("Spawner").AddComponent<SpawnOnUpdate>();

        fixture.Host.Step(); // the spawner starts, and its first update creates a component (tagged after creation)
        // Awake and OnEnable ran inside AddComponent, before the tag was changed from its default
        // "c". The new component gets neither Start nor Update in the frame that made it.
        Assert.Equal(["c:Awake", "c:OnEnable"], fixture.Journal);
        Assert.Equal(0, spawner.Spawned!.Updates);

        fixture.Host.Step();
        Assert.Equal(["c:Awake", "c:OnEnable", "spawned:Start"], fixture.Journal);
        Assert.Equal(1, spawner.Spawned.Updates);
    }

    [Fact]
    public void Scene_build_runs_creation_hooks_after_the_whole_tree_exists()
    {
        GameObject? child = null;
        var seen = new List<bool>();
        // Hooks are held back until this callback has returned. If Awake ran inside AddComponent,
        // the probe would look before "Child" exists and would write to its own default list,
        // leaving the shared one empty.
        fixture.LoadScene("A", _ =>
        {
            var root = new GameObject("Root");
            var probe = root.AddComponent<ChildProbe>();
            probe.Seen = seen;
            child = new GameObject("Child", root);
        });

        Assert.Equal([true], seen);
        Assert.NotNull(child);
    }

    [Fact]
    public void Inactive_object_wakes_when_first_shown_and_hooks_follow_the_active_state()
    {
        fixture.LoadScene("A");
        var panel = new GameObject("Panel");
        panel.SetActive(false);
        // The parent is inactive, so no hook runs yet and the tag is in place before Awake; that
        // is why even the first entry reads "inner".
        new GameObject("Inner", panel).AddComponent<JournalComponent>().Tag = "inner";
        Assert.Empty(fixture.Journal);

        // Showing, hiding and showing again yields one Awake but two OnEnable entries; Start comes
        // only with the step.
        panel.SetActive(true);
        panel.SetActive(false);
        panel.SetActive(true);
        fixture.Host.Step();

        Assert.Equal(["inner:Awake", "inner:OnEnable", "inner:OnDisable", "inner:OnEnable", "inner:Start"], fixture.Journal);
    }

    [Fact]
    public void Disabled_component_gets_no_update_and_starts_when_enabled()
    {
        fixture.LoadScene("A");
        var component = new GameObject("O").AddComponent<JournalComponent>();
        // Switched off before its first step, so Start is still owed and must come when the
        // component is enabled again, in the same step as its first update.
        component.Enabled = false;
        fixture.Host.Step(3);
        Assert.DoesNotContain("c:Start", fixture.Journal);
        Assert.Equal(0, component.Updates);

        component.Enabled = true;
        fixture.Host.Step();
        Assert.Contains("c:Start", fixture.Journal);
        Assert.Equal(1, component.Updates);
    }

    [Fact]
    public void Destroy_runs_disable_then_destroy_for_the_whole_subtree_and_detaches()
    {
        fixture.LoadScene("A");
        var parent = new GameObject("Parent");
        parent.AddComponent<JournalComponent>().Tag = "parent";
        new GameObject("Child", parent).AddComponent<JournalComponent>().Tag = "child";
        // Drops the creation entries so that only the hooks of the destruction are compared.
        fixture.Journal.Clear();

        Component.Destroy(parent);

        // The whole subtree is disabled first, parent before child, and only then destroyed in the
        // same order. No step is run, so all of this happens inside Destroy.
        Assert.Equal(["parent:OnDisable", "child:OnDisable", "parent:OnDestroy", "child:OnDestroy"], fixture.Journal);
        Assert.True(parent.IsDestroyed);
        Assert.Null(fixture.Scenes.Find("Parent"));
    }

    /// <summary>
    /// With a delay of 1 s, 0.5 s plus the extra frame is still too early and 1.05 s is enough. A
    /// delay of 0 needs no time to pass.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.5, false)]
    [InlineData(1.0f, 1.05, true)]
    [InlineData(0.0f, 0.0, true)]
    public void Destroy_after_a_delay_waits_for_game_time(float delay, double after, bool gone)
    {
        fixture.LoadScene("A");
        var target = new GameObject("Target");
        Component.Destroy(target, delay);
        fixture.Host.StepSeconds(after);
        fixture.Host.Step();
        Assert.Equal(gone, target.IsDestroyed);
    }

    [Fact]
    public void Removing_one_component_keeps_its_object()
    {
        fixture.LoadScene("A");
        var holder = new GameObject("Holder");
        var component = holder.AddComponent<JournalComponent>();
        Component.Destroy(component);
        Assert.True(component.IsDestroyed);
        Assert.False(holder.IsDestroyed);
        Assert.Null(holder.GetComponent<JournalComponent>());
        Assert.Same(holder, fixture.Scenes.Find("Holder"));
    }

    [Fact]
    public void Template_copies_are_fresh_and_wired_before_their_creation_hooks()
    {
        fixture.LoadScene("A");
        var seen = new List<bool>();
        // The builder runs once for each Instantiate, and the copy's hooks wait until it has
        // finished. Awake can therefore find "Child", although the probe is added first, and it
        // writes to the list assigned after AddComponent.
        var template = new Template("Seat", seat =>
        {
            seat.AddComponent<ChildProbe>().Seen = seen;
            _ = new GameObject("Child", seat);
        });
        var table = new GameObject("Table");

        var first = Component.Instantiate(template, table);
        var second = Component.Instantiate(template, table);

        Assert.NotSame(first, second);
        // Copies keep the template's name unchanged, so siblings may share a name.
        Assert.Equal(["Seat", "Seat"], table.Children.Select(child => child.Name));
        Assert.Equal([true, true], seen);
    }

    [Fact]
    public void Changing_an_object_from_another_thread_throws()
    {
        fixture.LoadScene("A");
        var target = new GameObject("Target");
        Exception? failure = null;
        // The exception is caught on the thread that raises it, since one escaping a thread would
        // end the test process. Join then makes sure the result is there before it is read.
        var other = new Thread(() => failure = Record.Exception(() => target.SetActive(false)));
        other.Start();
        other.Join();
        Assert.IsType<InvalidOperationException>(failure);
        // The call is refused before it changes anything.
        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void A_failing_hook_is_logged_and_reported()
    {
        fixture.LoadScene("A");
        // With this off, a failing hook is written to the log and the step carries on; with it on,
        // the same failure comes out of Step.
        fixture.Host.ThrowOnUnhandledFailure = false;
        new GameObject("Bad").AddComponent<ThrowsOnUpdate>();
        fixture.Host.Step(2);
        Assert.Contains(fixture.Host.Log.Lines, line => line.StartsWith("Unhandled failure in ThrowsOnUpdate.Update on Bad", StringComparison.Ordinal));

        fixture.Host.ThrowOnUnhandledFailure = true;
        // Throws again because a component whose update failed earlier is still updated.
        Assert.Throws<InvalidOperationException>(() => fixture.Host.Step());
    }

    public void Dispose() => fixture.Dispose();

    private sealed class SpawnOnUpdate : Component
    {
        public JournalComponent? Spawned { get; private set; }

        protected internal override void Update(float deltaTime)
        {
            // Limits the spawner to one component however many frames run.
            if (Spawned == null)
            {
                Spawned = new GameObject("Spawned").AddComponent<JournalComponent>();
                Spawned.Tag = "spawned";
            }
        }
    }

    private sealed class ChildProbe : Component
    {
        public List<bool> Seen { get; set; } = [];

        protected internal override void Awake() => Seen.Add(GameObject.Find("Child") != null);
    }

    private sealed class ThrowsOnUpdate : Component
    {
        protected internal override void Update(float deltaTime) => throw new InvalidOperationException("boom");
    }
}
