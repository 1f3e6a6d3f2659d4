using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Randomness;
using TeenPatti.Game.Config;

namespace TeenPatti.Game.Tests.Support;

/// <summary>
/// A fresh game "process" for one test: the game's static state reset, the given settings, a
/// temporary data folder, and a headless host on the repository's assets.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    /// <summary>Starts the host; <paramref name="settings"/> get a fresh data folder unless they name one.</summary>
    public GameTestHost(GameSettings? settings = null, IRandomSource? random = null)
    {
        ProcessState.Reset();
        DataFolder = Directory.CreateTempSubdirectory("teenpatti-test-").FullName;
        var chosen = settings ?? new GameSettings();
        GameSettings.Current = string.IsNullOrEmpty(chosen.DataFolder) ? chosen with { DataFolder = DataFolder } : chosen;
        Host = new HeadlessHost(TestAssets.Root, random);
    }

    /// <summary>The headless host.</summary>
    public HeadlessHost Host { get; }

    /// <summary>The temporary data folder (removed on dispose).</summary>
    public string DataFolder { get; }

    /// <summary>Steps until no routine waits for an answer any more, then a few frames more.</summary>
    public void Settle()
    {
        Host.RunUntil(() => Host.Engine.AwaitedTasks().Count == 0, 600, "no request pending");
        Host.Step(5);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Host.Dispose();
        ProcessState.Reset();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A file still open by a finished request; the temp folder is cleaned up later.
        }
    }
}
