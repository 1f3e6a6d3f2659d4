using TraceLogLevel = Raylib_cs.TraceLogLevel;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Timing;
using TeenPatti.Engine.Widgets;
using TeenPatti.Desktop.Tests;

namespace TeenPatti.Engine.Raylib.Tests.Hosting;

/// <summary>
/// One real run of the window host (one window per test process): a scene with a picture and a
/// label drawn for a few frames, with Raylib's own messages in the log. Before the first frame,
/// while the window is open, a texture cache of its own is put through its paces; what it gave
/// is kept for the tests to read.
/// </summary>
public sealed class WindowRun
{
    private readonly List<string> log = [];

    public WindowRun()
    {
        // test.sh's screen when there is one, else a virtual screen of this process's own.
        using var display = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? VirtualDisplay.OwnForThisProcess() : VirtualDisplay.Acquire();
        var assets = Directory.CreateTempSubdirectory("raylib-tests-");
        try
        {
            using (PlatformLog.AddSink(Record))
            {
                var engine = new GameEngine(new EngineServices { AssetsRoot = assets.FullName, RealClock = new StopwatchRealClock() });
                engine.Scenes.Register("Shown", 0, _ =>
                {
                    var root = new GameObject("Root").At(0, 0, 1280, 720);
                    root.AddComponent<Image>().Color = TeenPatti.Engine.Color.FromHex(0x0B5D1E);
                    new GameObject("Picture", root).At(40, 40, 256, 256).AddComponent<Image>().Picture = PictureLibrary.FromRgba(64, 64, Checks(64, 64));
                    new GameObject("Title", root).At(40, 320, 600, 60).AddComponent<Label>().Text = "Teen Patti";
                });
                engine.Scenes.Load("Shown");
                var options = new RaylibHostOptions { WindowWidth = 640, WindowHeight = 360, QuitAfterFrames = 10, DrawOnlyChanges = false, RaylibLogLevel = TraceLogLevel.Info };
                ExitCode = RaylibHost.Run(engine, options, () =>
                {
                    Record(PrepareMark);
                    Cache = CacheSteps.Run();
                    Record(PrepareEndMark);
                    return true;
                });
            }
        }
        finally
        {
            assets.Delete(recursive: true);
        }
    }

    public const string PrepareMark = "test: texture cache steps begin";

    public const string PrepareEndMark = "test: texture cache steps end";

    public int ExitCode { get; }

    public CacheSteps? Cache { get; private set; }

    public IReadOnlyList<string> Log
    {
        get
        {
            lock (log)
            {
                return [.. log];
            }
        }
    }

    /// <summary>Opaque RGBA in a checker of two colours.</summary>
    internal static byte[] Checks(int width, int height, byte shade = 200)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            var on = ((i % width) / 8 + (i / width / 8)) % 2 == 0;
            rgba[i * 4] = on ? shade : (byte)20;
            rgba[(i * 4) + 1] = on ? shade : (byte)60;
            rgba[(i * 4) + 2] = 40;
            rgba[(i * 4) + 3] = 255;
        }

        return rgba;
    }

    private void Record(string line)
    {
        lock (log)
        {
            log.Add(line);
        }
    }
}
