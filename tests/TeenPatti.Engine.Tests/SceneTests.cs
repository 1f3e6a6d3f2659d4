/*
 * Checks how scenes are loaded, built and torn down, and how objects are found in them. Tests
 * register scenes under a name and build index, ask for a load and step the host, because a load
 * takes effect in the next step and not in the call. Two records show what happened: the fixture's
 * journal of component callbacks and a count of how often each scene was built.
 */
using TeenPatti.Engine.Scenes;

namespace TeenPatti.Engine.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly EngineFixture fixture = new();
    private readonly Dictionary<string, int> builds = [];

    [Fact]
    public void Load_completes_on_the_next_step_not_during_the_call()
    {
        Register("A", 0);
        Register("B", 1);
        fixture.Scenes.Load("A");
        Assert.Null(fixture.Scenes.Active);
        fixture.Host.Step();
        Assert.Equal(0, fixture.Scenes.ActiveBuildIndex);

        fixture.Scenes.Load(1);
        Assert.Equal("A", fixture.Scenes.Active!.Name);
        fixture.Host.Step();
        Assert.Equal(("B", 1), (fixture.Scenes.Active!.Name, fixture.Scenes.ActiveBuildIndex));
    }

    [Fact]
    public void A_loaded_scene_starts_in_the_step_that_loads_it_and_updates_from_the_next()
    {
        JournalComponent? seat = null;
        Register("A", 0);
        // The builder runs inside the step that loads "B", so seat stays null until then.
        Register("B", 1, () => seat = new GameObject("Seat").AddComponent<JournalComponent>());
        fixture.Scenes.Load("A");
        fixture.Host.Step();

        fixture.Scenes.Load("B");
        fixture.Host.Step();

        // Drawn after this step, the scene is already set up: its set-up does not wait behind its first drawing.
        Assert.Equal(["c:Awake", "c:OnEnable", "c:Start"], fixture.Journal);
        Assert.Equal(0, seat!.Updates);
        fixture.Host.Step();
        Assert.Equal(1, seat.Updates);
        // Start must not run a second time when updates begin.
        Assert.Single(fixture.Journal, entry => entry == "c:Start");
    }

    [Fact]
    public void Two_loads_asked_in_one_frame_load_the_last_one_once()
    {
        Register("A", 0);
        Register("B", 1);
        Register("C", 2);
        fixture.Scenes.Load("A");
        fixture.Host.Step();

        fixture.Scenes.Load("B");
        fixture.Scenes.Load("C");
        // Steps more than once so that a second load, had one been queued, would show up in the
        // counts.
        fixture.Host.Step(3);

        Assert.Equal("C", fixture.Scenes.Active!.Name);
        // "B" was never built and has no entry, so an indexer would throw here.
        Assert.Equal(0, builds.GetValueOrDefault("B"));
        Assert.Equal(1, builds["C"]);
    }

    [Fact]
    public void Kept_object_survives_a_load_and_the_others_get_disable_then_destroy()
    {
        Register("A", 0, () =>
        {
            new GameObject("Kept").AddComponent<JournalComponent>().Tag = "kept";
            new GameObject("Local").AddComponent<JournalComponent>().Tag = "local";
        });
        Register("B", 1);
        fixture.Scenes.Load("A");
        fixture.Host.Step();
        // The second step takes the objects past their start, and clearing the journal below
        // leaves only what the change of scene causes.
        fixture.Host.Step();
        var kept = fixture.Scenes.Find("Kept")!;
        Component.KeepForWholeRun(kept);
        fixture.Journal.Clear();

        fixture.Scenes.Load("B");
        fixture.Host.Step();

        Assert.Equal(["local:OnDisable", "local:OnDestroy"], fixture.Journal);
        Assert.Same(kept, fixture.Scenes.Find("Kept"));
        Assert.False(kept.IsDestroyed);
        Assert.Null(fixture.Scenes.Find("Local"));
    }

    [Fact]
    public void Scene_loaded_event_sees_the_new_scene_objects()
    {
        Register("A", 0, () => _ = new GameObject("Marker"));
        var seen = new List<(string, bool)>();
        // The handler looks for the marker while the event is being raised, so true means that the
        // builder had already run.
        fixture.Scenes.SceneLoaded += (scene, mode) => seen.Add((scene.Name, fixture.Scenes.Find("Marker") != null));

        fixture.Scenes.Load("A");
        fixture.Host.Step();

        Assert.Equal([("A", true)], seen);
    }

    [Fact]
    public void Find_object_of_type_searches_the_scene_then_the_kept_objects_and_skips_inactive_ones()
    {
        Register("A", 0, () =>
        {
            var hidden = new GameObject("Hidden");
            hidden.AddComponent<JournalComponent>().Tag = "hidden";
            hidden.SetActive(false);
        });
        fixture.Scenes.Load("A");
        fixture.Host.Step();
        Assert.Null(fixture.Scenes.FindObjectOfType<JournalComponent>());
        Assert.NotNull(fixture.Scenes.FindObjectOfType<JournalComponent>(includeInactive: true));

        var kept = new GameObject("Kept");
        var keptComponent = kept.AddComponent<JournalComponent>();
        Component.KeepForWholeRun(kept);
        // The scene's own component is still inactive and is passed over, so the match can only be
        // the kept one.
        Assert.Same(keptComponent, fixture.Scenes.FindObjectOfType<JournalComponent>());
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("")]
    public void Loading_an_unknown_scene_is_argument_misuse(string name)
    {
        Register("A", 0);
        // ThrowsAny also accepts types derived from ArgumentException, while Throws on the next
        // line demands exactly that type. Both must be thrown by the call itself, since no step
        // follows.
        Assert.ThrowsAny<ArgumentException>(() => fixture.Scenes.Load(name));
        Assert.Throws<ArgumentException>(() => fixture.Scenes.Load(7));
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Wraps the optional builder to count each run before its objects are made, so a scene without
    /// a builder is counted too.
    /// </summary>
    private void Register(string name, int index, Action? build = null) =>
        fixture.Scenes.Register(name, index, _ =>
        {
            builds[name] = builds.GetValueOrDefault(name) + 1;
            build?.Invoke();
        });
}
