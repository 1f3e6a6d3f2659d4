using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Scenes;

namespace TeenPatti.Engine.Tests;

/// <summary>A headless host with a few empty scenes registered, and a journal components write to.</summary>
public sealed class EngineFixture : IDisposable
{
    public EngineFixture()
    {
        AssetsRoot = Directory.CreateTempSubdirectory("engine-assets-").FullName;
        Host = new HeadlessHost(AssetsRoot);
        JournalComponent.Journal = Journal;
    }

    public HeadlessHost Host { get; }

    public string AssetsRoot { get; }

    public List<string> Journal { get; } = [];

    public SceneManager Scenes => Host.Engine.Scenes;

    /// <summary>Registers a scene whose build runs <paramref name="build"/>, loads it and steps once.</summary>
    public void LoadScene(string name, Action<Scene>? build = null, int? index = null)
    {
        if (!Registered.Contains(name))
        {
            Scenes.Register(name, index ?? Registered.Count, scene => build?.Invoke(scene));
            Registered.Add(name);
        }

        Scenes.Load(name);
        Host.Step();
    }

    private List<string> Registered { get; } = [];

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(AssetsRoot, recursive: true);
    }
}
