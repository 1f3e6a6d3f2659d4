using Microsoft.Extensions.Configuration;
using TeenPatti.Desktop.Bench;
using TeenPatti.Desktop.Composition;
using TeenPatti.Engine;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Raylib.Audio;
using TeenPatti.Engine.Timing;
using TeenPatti.Game.Scenes;

namespace TeenPatti.Desktop;

/// <summary>
/// The game put together for the desktop: the engine on stopwatch clocks with Raylib's sound,
/// the scenes registered, and the embedded server, the sign-in and the pictures' decoding started
/// in the background while the window opens. <see cref="Prepare"/> waits for them and asks for
/// the first scene.
/// </summary>
public sealed class DesktopGame : IDisposable
{
    private readonly Task<DesktopComposition>? starting;
    private readonly Task pictures;
    private readonly bool benchScene;
    private readonly string? startScene;
    private DesktopComposition? composition;

    private DesktopGame(IConfiguration configuration, DesktopOptions options)
    {
        benchScene = options.BenchScene;
        startScene = string.IsNullOrWhiteSpace(options.StartScene) ? null : options.StartScene.Trim();
        if (!benchScene)
        {
            starting = Task.Run(() => DesktopComposition.StartAsync(configuration));
        }

        var assets = options.AssetsPath;
        if (!Directory.Exists(assets))
        {
            PlatformLog.Write($"The assets folder is missing: {assets}");
        }

        Engine = new GameEngine(new EngineServices
        {
            AssetsRoot = assets,
            RealClock = new StopwatchRealClock(),
            Audio = new RaylibAudio(assets),
            InstallSynchronizationContext = true,
        });
        Engine.Scenes.SceneLoaded += (scene, _) => PlatformLog.Write($"Scene loaded: {scene.Name}");
        GameScenes.Register(Engine.Scenes);
        FrameCostScene.Register(Engine.Scenes);
        pictures = PictureWarmup.Start(Engine.Pictures);
    }

    /// <summary>The engine, on the calling (main) thread.</summary>
    public GameEngine Engine { get; }

    /// <summary>Creates the engine and starts what the game needs; call on the main thread.</summary>
    public static DesktopGame Create(IConfiguration configuration, DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        ArgumentNullException.ThrowIfNull(options);
        return new DesktopGame(configuration, options);
    }

    /// <summary>Waits for the embedded server and sign-in, hands them to the game and asks for the first scene; false (after one log line) when they could not start.</summary>
    public bool Prepare()
    {
        PictureWarmup.Finish(pictures);
        if (benchScene)
        {
            Engine.Scenes.Load(FrameCostScene.Name);
            return true;
        }

        try
        {
            composition = DesktopWait.ForStartUp(starting!);
        }
        catch (Exception failure) when (IsStartFailure(failure))
        {
            PlatformLog.Write($"The game could not start: {failure.Message}");
            return false;
        }

        composition.Install();
        return LoadFirstScene();
    }

    private bool LoadFirstScene()
    {
        if (startScene == null)
        {
            Engine.Scenes.Load(GameScenes.FirstScene);
            return true;
        }

        try
        {
            Engine.Scenes.Load(startScene);
            return true;
        }
        catch (ArgumentException)
        {
            PlatformLog.Write($"No scene named \"{startScene}\" to start with");
            return false;
        }
    }

    /// <summary>Stops the embedded server (waiting for it to finish starting when the run ended before it was needed) and ends the engine.</summary>
    public void Dispose()
    {
        // The engine's main-thread queue is no longer drained: let the server's shutdown resume anywhere.
        SynchronizationContext.SetSynchronizationContext(null);
        if (composition == null && starting != null)
        {
            try
            {
                composition = DesktopWait.ForStartUp(starting);
            }
            catch (Exception failure) when (IsStartFailure(failure))
            {
                // It never started; Prepare logged why if it was reached.
            }
        }

        if (composition != null)
        {
            DesktopWait.ForShutDown(composition.DisposeAsync());
        }

        composition = null;
        Engine.End();
    }

    // What the embedded server and the sign-in may fail with at start: a bad setting, the data folder, the port, the database.
    private static bool IsStartFailure(Exception failure) =>
        failure is InvalidOperationException or IOException or UnauthorizedAccessException or System.Net.Sockets.SocketException or Microsoft.Data.Sqlite.SqliteException;
}
