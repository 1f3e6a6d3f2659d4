using System.Numerics;
using TeenPatti.Engine;
using TeenPatti.Engine.Hosting;
using TeenPatti.Game;

namespace TeenPatti.Desktop.Tests.Platform;

/// <summary>
/// A headless engine on the repository's assets with one loaded scene ("Table" and "Hud" roots),
/// and a scratch folder for small stand-in programs (shell scripts) the desktop services run.
/// </summary>
public sealed class DesktopStage : IDisposable
{
    private readonly TempFolder folder = new("desktop-platform-");

    public DesktopStage()
    {
        ProcessState.Reset();
        // The stand-in programs run in real time and report through the main-thread queue.
        Host = new HeadlessHost(Repository.Assets) { OutsideWait = HeadlessHost.WaitSlice };
        Host.Engine.Scenes.Register("Scene", 0, _ =>
        {
            new GameObject("Table").Position = new Vector2(100, 50);
            new GameObject("Hud");
        });
        Host.Engine.Scenes.Load("Scene");
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public string Folder => folder.Path;

    public IReadOnlyList<string> Log => Host.Log.Lines;

    /// <summary>Writes an executable shell script and returns its path.</summary>
    public string Script(string name, string body)
    {
        var path = Path.Combine(Folder, name);
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        return path;
    }

    public string PathIn(string name) => Path.Combine(Folder, name);

    /// <summary>Steps frames, letting real time pass, until <paramref name="condition"/> holds (at least 10 s of waits).</summary>
    public void StepUntil(Func<bool> condition, string what) => Host.RunUntil(condition, 2000, what);

    public void Dispose()
    {
        Host.Dispose();
        ProcessState.Reset();
        folder.Dispose();
    }
}
