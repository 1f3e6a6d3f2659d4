/*
 * Fills the history with made-up games, opens the history scene in a raylib window, and judges the
 * statistics chart both by its state and by the pixels of a captured picture. RunWindow steps and
 * draws eight frames, asking a callback for the pointer before each step, and then captures. The
 * callback switches to the statistics tab and keeps the chart for the test to read afterwards. The
 * areas in which pixels are counted come from the chart's own rectangles, so they move with the
 * layout.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using StbImageSharp;
using TeenPatti.Desktop.Tests.Platform;
using TeenPatti.Desktop.Tests.Table;
using TeenPatti.Engine;
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Raylib;
using TeenPatti.Engine.Raylib.Drawing;
using TeenPatti.Engine.Raylib.Logging;
using TeenPatti.Engine.Raylib.Text;
using TeenPatti.Engine.Timing;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game;
using TeenPatti.Game.Account;
using TeenPatti.Game.Config;
using TeenPatti.Game.History;
using TeenPatti.Game.Scenes.History;
using Rl = Raylib_cs.Raylib;

namespace TeenPatti.Desktop.Tests.History;

/// <summary>
/// The statistics page in the real window with sixty kept games: the chart of the user's chips
/// with its axes, line and the read-out of the game under the pointer. The picture is written
/// beside the tests (screenshots/statistics.png) to be looked at.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class StatisticsScreenshotTests : IDisposable
{
    private const int Games = 60;
    private readonly VirtualDisplay display = VirtualDisplay.OwnForThisProcess();
    private readonly string folder = Directory.CreateTempSubdirectory("statistics-shot-").FullName;

    [Fact]
    public void The_statistics_page_draws_the_chips_chart_with_its_read_out()
    {
        Directory.CreateDirectory(TableShots.ShotFolder);
        var shot = Path.Combine(TableShots.ShotFolder, "statistics.png");
        // Removes the picture of an earlier run, so that the checks below can't pass on an old
        // file. The folder is created first because File.Delete accepts a missing file but throws
        // on a missing folder.
        File.Delete(shot);
        ProcessState.Reset();
        // Set after the reset and before KeepGames, so that the games are kept under this test's
        // own folder.
        GameSettings.Current = new GameSettings { DataFolder = folder };
        KeepGames();

        var engine = new GameEngine(new EngineServices { AssetsRoot = Repository.Assets, RealClock = new StopwatchRealClock() });
        engine.Scenes.Register(HistoryScene.Name, 0, HistoryScene.Build);
        LineChart? chart = null;
        var taken = RunWindow(engine, shot, frame =>
        {
            // Frames 0 and 1 only step the scene, with the pointer at (0, 0). Frame 2 opens the
            // tab and finds the chart, and frames 2 to 7 point at the game. The point is worked
            // out anew each frame, so it follows the chart if its rectangle changes.
            if (frame == 2)
            {
                engine.Scenes.Find(HistoryScene.StatisticsTabPath)!.GetComponent<Button>()!.Click();
                chart = engine.Scenes.Find(HistoryScene.StatisticsPath + "/ChipsChart/Chart")!.GetComponent<LineChart>();
            }

            // The pointer rests on game 40 of the chart.
            return chart == null ? Vector2.Zero : chart.PointAt(chart.PlotArea(chart.GameObject.WorldRect), 39);
        });
        var plot = chart!.PlotArea(chart.GameObject.WorldRect);
        var readOut = chart.GameObject.Find("ReadOut")!;
        var (hovered, readOutShown, readOutRect) = (chart.HoverIndex, readOut.ActiveInHierarchy, readOut.WorldRect);
        var readOutText = readOut.Find("Text")!.GetComponent<Label>()!.Text;
        // The chart counts from the oldest game and the list from the newest. Game 40 has chart
        // index 39, which is 59 - 39 = 20 from the newest, the same as Games - 40. KeepGames gave
        // it 5000 - 1393 + 780 = 4387 chips.
        var expected = "Game 40: " + HistoryText.Amount(GameHistory.Newest()[Games - 40].ChipsAfter) + " chips";
        // Everything needed from the engine and the history has been read by now. Resetting before
        // the asserts means that a failing one can't leave this state behind for the next test.
        ProcessState.Reset();

        Assert.True(taken, "the picture was taken");
        Assert.Equal((39, true, expected), (hovered, readOutShown, readOutText));
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // The area leaves out 4 pixels at the left and right, which keeps the value axis and the
        // plot's far edge out of the count.
        Assert.True(Gold(image, (int)plot.X + 4, (int)plot.Y, (int)plot.Width - 8, (int)plot.Height) > 400, "the gold line runs across the plot");
        // The strip is three pixels wide, centred on the edge, so the axis is found even if it
        // lands one pixel to either side. For a plot 300 high, more than 240 light pixels are
        // needed.
        Assert.True(Light(image, (int)plot.X - 1, (int)plot.Y, 3, (int)plot.Height) > plot.Height * 0.8, "the value axis is drawn along the plot's left edge");
        // Looks from 70 to 11 pixels left of the plot, which stops short of the axis line so that
        // it can't count as a label.
        Assert.True(Light(image, (int)plot.X - 70, (int)plot.Y, 60, (int)plot.Height) > 60, "the value ticks are labelled");
        Assert.True(Light(image, (int)readOutRect.X, (int)readOutRect.Y, (int)readOutRect.Width, (int)readOutRect.Height) > 80, "the read-out's text shows in its box");
    }

    public void Dispose()
    {
        display.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // The store may still be closing.
        }
    }

    // Chips that climb and fall so the line crosses the plot.
    private static void KeepGames()
    {
        // The sine completes a wave in about 56 games and swings the chips by up to 1500 either
        // way, on top of a rise of 20 a game. The chips don't follow the wins, which fall on every
        // fourth game (0, 4, 8 and so on, 15 in all).
        for (var i = 0; i < Games; i++)
        {
            var won = i % 4 == 0;
            GameHistory.Add(new GameRecord
            {
                FinishedAt = new DateTimeOffset(2026, 12, 24, 18, 0, 0, TimeSpan.Zero).AddMinutes(i * 3),
                TableAmount = 100,
                Pot = 900 + (i * 10),
                WinnerSeat = won ? 1 : 3,
                WinnerName = won ? "Asha" : "Priya",
                UserStakes = 200,
                UserResult = won ? GameResult.Won : GameResult.Lost,
                ChipsAfter = 5000 + (int)(1500 * Math.Sin(i / 9.0)) + (i * 20),
                UserHand = won ? "AH AS AD" : "7C 4D 2H",
                Seats = [new SeatOutcome { Seat = 1, Name = "Asha", Hand = won ? "AH AS AD" : "7C 4D 2H", Stakes = 200 }],
            });
        }

        LocalStore.Close();
    }

    private static bool RunWindow(GameEngine engine, string shot, Func<int, Vector2> pointer)
    {
        RaylibLog.Install(TraceLogLevel.Warning);
        Rl.InitWindow(1280, 720, "Statistics screenshot");
        // Checked before the try, so CloseWindow runs only for a window that did open.
        Assert.True(Rl.IsWindowReady(), "no window could be opened on the virtual screen");
        try
        {
            Rl.SetTargetFPS(60);
            // Needs the window's graphics context, so it comes after InitWindow. With culling off,
            // triangles are drawn whichever way their corners wind.
            Rlgl.DisableBackfaceCulling();
            var defaults = new RaylibHostOptions();
            // The virtual screen has the window's size, so scene units and picture pixels agree
            // one to one. The pixel checks rely on this when they use world rectangles as picture
            // coordinates.
            var screen = new VirtualScreen(1280, 720);
            // Fonts and renderer are declared inside the try, so they are disposed, the renderer
            // first, before the finally block closes the window.
            using var fonts = new FontLibrary(FontLocator.Find(defaults.RegularFontFile, defaults.RegularFontPattern), FontLocator.Find(defaults.BoldFontFile, defaults.BoldFontPattern));
            using var renderer = new TreeRenderer(fonts);
            var clock = Stopwatch.StartNew();
            engine.Scenes.Load(HistoryScene.Name);
            for (var frame = 0; frame < 8; frame++)
            {
                var box = screen.Fit();
                // The engine advances by a fixed 1/60 s however long the frame really took; only
                // the renderer is given the real elapsed time.
                engine.Step(1f / 60, InputFrame.Empty(pointer(frame)));
                screen.BeginFrame(box, TeenPatti.Engine.Color.Black);
                renderer.Draw(engine.Scenes, clock.Elapsed.TotalSeconds, box);
                screen.EndFrame(box);
            }

            // Draws the scene once more for the picture without another step, so the hover and
            // read-out are those of the last frame.
            return screen.Capture(shot, TeenPatti.Engine.Color.Black, fit => renderer.Draw(engine.Scenes, clock.Elapsed.TotalSeconds, fit));
        }
        finally
        {
            Rl.CloseWindow();
        }
    }

    /// <summary>
    /// Gold needs blue below 110 and Light needs it above 110, so no pixel counts as both and the
    /// gold line can't help a check for axis or text.
    /// </summary>
    private static int Gold(ImageResult image, int x, int y, int width, int height) =>
        PixelCount.Count(image, x, y, width, height, (r, g, b) => r > 200 && g > 150 && g < 225 && b < 110);

    private static int Light(ImageResult image, int x, int y, int width, int height) =>
        PixelCount.Count(image, x, y, width, height, (r, g, b) => r > 150 && g > 140 && b > 110);
}
