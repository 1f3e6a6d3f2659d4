using BenchmarkDotNet.Attributes;
using TeenPatti.Engine.Hosting;

namespace TeenPatti.Benchmarks;

/// <summary>
/// The engine's frame step on the headless host for a table-sized scene (about 300 objects:
/// seats, cards with animators, buttons, labels, pictures, panels, a slider and an input, a few
/// routines): a quiet frame, and a frame pair with a click through hit testing.
/// </summary>
[MemoryDiagnoser]
public class FrameStepBenchmarks
{
    private HeadlessHost host = null!;

    /// <summary>Objects in the scene.</summary>
    public int Objects { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(AppContext.BaseDirectory);
        host.Engine.Scenes.Register(BenchTable.Name, 0, BenchTable.Build);
        host.Engine.Scenes.Load(BenchTable.Name);
        host.Step(3);
        Objects = host.Engine.Scenes.Active!.Roots.Sum(root => root.SelfAndDescendants().Count());
        if (Objects < 280)
        {
            throw new InvalidOperationException($"The scene has {Objects} objects, fewer than meant.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "one frame step, ~300 objects")]
    public void Step() => host.Step();

    [Benchmark(Description = "click a button (press and release: two frame steps)")]
    public void Click() => host.Click(BenchTable.ClickedButton);
}
