using GameNameSpace;
using Microsoft.Extensions.Configuration;
using TeenPatti.Desktop.Bench;
using TeenPatti.Desktop.Composition;
using TeenPatti.Engine;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Raylib;
using TeenPatti.Engine.Raylib.Audio;
using TeenPatti.Engine.Raylib.Input;
using TeenPatti.Engine.Timing;
using TeenPatti.Game.Account;
using TeenPatti.Game.Scenes;

namespace TeenPatti.Desktop;

/// <summary>
/// The game put together for the desktop: the engine on stopwatch clocks with Raylib's sound,
/// the scenes registered, and the settings, the embedded server and the sign-in started in the
/// background while the window opens (the pictures' decoding begins then with one picture and
/// goes on once the window is open). The first frames are drawn at once; the game gets the
/// settings and the sign-in, and asks for its first scene, when they and the first screen's
/// pictures are ready. Where the embedded server answers on a socket opened ahead, the first
/// scene does not wait for the server: its first requests wait in the socket's queue, and a
/// server that cannot start ends the run as before.
/// </summary>
public sealed class DesktopGame : IDisposable
{
    private readonly Task<DesktopComposition>? starting;
    private readonly Task pictures;
    private readonly TaskCompletionSource windowOpen = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly CancellationTokenSource stop = new();
    private readonly bool benchScene;
    private readonly string? startScene;
    private readonly string? openPage;
    private readonly bool showAllPanels;
    private readonly string? showPanels;
    private readonly string? labelTexts;
    private readonly MenuShownWatch menuShown;
    private DesktopComposition? composition;

    private DesktopGame(IConfiguration configuration, DesktopOptions options)
    {
        benchScene = options.BenchScene;
        startScene = string.IsNullOrWhiteSpace(options.StartScene) ? null : options.StartScene.Trim();
        openPage = string.IsNullOrWhiteSpace(options.OpenPage) ? null : options.OpenPage.Trim();
        showAllPanels = options.ShowAllPanels;
        showPanels = string.IsNullOrWhiteSpace(options.ShowPanels) ? null : options.ShowPanels;
        labelTexts = string.IsNullOrWhiteSpace(options.LabelTexts) ? null : options.LabelTexts;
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
            Clipboard = new RaylibClipboard(),
            InstallSynchronizationContext = true,
        });
        Engine.Scenes.SceneLoaded += (scene, _) => PlatformLog.Write($"Scene loaded: {scene.Name}");
        GameScenes.Register(Engine.Scenes);
        FrameCostScene.Register(Engine.Scenes);
        Engine.Pictures.ReadyDecoded = TexturePreparation.Prepare;
        Engine.Pictures.ReadyAhead = TexturePreparation.PrepareAhead;
        pictures = PictureWarmup.Start(Engine.Pictures, windowOpen.Task);
        menuShown = new MenuShownWatch(Engine.Scenes);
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

    /// <summary>The window host's options for <paramref name="options"/>, with the game's watch on what each frame shows.</summary>
    public RaylibHostOptions HostOptions(DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return options.ToHostOptions() with { FramePresented = menuShown.FramePresented };
    }

    /// <summary>Ends the run within a frame (the window's loop watches it).</summary>
    public CancellationToken StopToken => stop.Token;

    /// <summary>Whether the embedded server, the sign-in or the first scene could not start (the run then ended with one log line saying why).</summary>
    public bool StartFailed { get; private set; }

    /// <summary>Asks the run to end (from any thread: a signal, a test).</summary>
    public void RequestStop() => stop.Cancel();

    /// <summary>
    /// Runs once the window is open (the pictures' decoding goes on in full from here). The first frames are drawn at once, on the black cover;
    /// when the embedded server and the sign-in are up (started in parallel with the window) the
    /// main thread hands them to the game and asks for the first scene.
    /// </summary>
    public bool Prepare()
    {
        windowOpen.TrySetResult();
        if (benchScene)
        {
            PictureWarmup.Finish(pictures);
            Engine.Scenes.Load(FrameCostScene.Name);
            return true;
        }

        var ready = Task.WhenAll(starting!, pictures);
        if (ready.IsCompleted)
        {
            FinishStart();
        }
        else
        {
            ready.ContinueWith(_ => Engine.MainQueue.Post(FinishStart), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }

        return true;
    }

    private void FinishStart()
    {
        PictureWarmup.Finish(pictures);
        try
        {
            composition = DesktopWait.ForStartUp(starting!);
        }
        catch (Exception failure) when (DesktopComposition.IsStartFailure(failure))
        {
            PlatformLog.Write($"The game could not start: {failure.Message}");
            Fail();
            return;
        }

        WatchServerStart(composition.EmbeddedServerStarted);
        composition.Install();
        TeenPatti.Game.Text.Words.Start(SystemLocale());
        if (openPage != null)
        {
            StartPage.OpenAfterNextLoad(Engine.Scenes, openPage);
        }

        if (showAllPanels || showPanels != null)
        {
            PanelReveal.AfterLoadOf(Engine.Scenes, startScene ?? GameScenes.MainPage, showAllPanels ? null : showPanels, labelTexts);
        }

        if (!LoadFirstScene())
        {
            Fail();
        }
    }

    // A server still starting when the first scene loads: if it cannot start, the run ends (with
    // the line saying why), as when the first scene waited for it.
    private void WatchServerStart(Task<TeenPatti.LocalServer.LocalServerHost>? server)
    {
        if (server == null || server.IsCompletedSuccessfully)
        {
            return;
        }

        server.ContinueWith(
            failed => Engine.MainQueue.Post(() =>
            {
                var failure = failed.Exception?.GetBaseException() ?? new OperationCanceledException("The embedded game server's start was cancelled");
                PlatformLog.Write($"The game could not start: {failure.Message}");
                Fail();
            }),
            CancellationToken.None,
            TaskContinuationOptions.NotOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    // The system's locale as the C library reads it: LC_ALL, then LC_MESSAGES, then LANG.
    private static string? SystemLocale() =>
        new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(Environment.GetEnvironmentVariable).FirstOrDefault(value => !string.IsNullOrEmpty(value));

    private void Fail()
    {
        StartFailed = true;
        stop.Cancel();
    }

    // Another start scene opens once the main page has loaded and started: the other scenes rely
    // on what it keeps for the whole run (the game instance with its table amount, the login).
    private bool LoadFirstScene()
    {
        if (startScene == null || startScene == GameScenes.MainPage)
        {
            Engine.Scenes.Load(GameScenes.FirstScene);
            return true;
        }

        try
        {
            Engine.Scenes.Load(startScene);
        }
        catch (ArgumentException)
        {
            PlatformLog.Write($"No scene named \"{startScene}\" to start with");
            return false;
        }

        void Then(Engine.Scenes.Scene scene, Engine.Scenes.LoadSceneMode mode)
        {
            Engine.Scenes.SceneLoaded -= Then;

            // The table is opened at the main page's starting table amount, as if it had been confirmed.
            if (GameInstance.new_instance is { IsDestroyed: false, MinimumBettingValue: 0 } game)
            {
                game.MinimumBettingValue = MainMenu.StartingBetAmount;
            }

            Engine.Scenes.Load(startScene);
        }

        Engine.Scenes.Load(GameScenes.FirstScene);
        Engine.Scenes.SceneLoaded += Then;
        return true;
    }

    /// <summary>Stops the embedded server (waiting for it to finish starting when the run ended before it was needed) and ends the engine.</summary>
    public void Dispose()
    {
        windowOpen.TrySetResult();
        // The engine's main-thread queue is no longer drained: let the server's shutdown resume anywhere.
        SynchronizationContext.SetSynchronizationContext(null);
        if (composition == null && starting != null)
        {
            try
            {
                composition = DesktopWait.ForStartUp(starting);
            }
            catch (Exception failure) when (DesktopComposition.IsStartFailure(failure))
            {
                // It never started; Prepare logged why if it was reached.
            }
        }

        if (composition != null)
        {
            DesktopWait.ForShutDown(composition.DisposeAsync());
        }

        composition = null;
        stop.Dispose();
        Engine.End();
    }
}
