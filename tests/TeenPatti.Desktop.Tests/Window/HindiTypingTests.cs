/*
 * Drives a one-field scene from outside the process: the test registers the scene, and RunWindow
 * opens the window, loads the scene and steps, draws and polls it frame by frame. Inside that loop
 * a stage counter starts one xdotool process at a time and moves on only when the field shows the
 * effect of the last one. RunWindow returns the text, the caret and any missing glyphs, and the
 * test asserts on them after the window is closed. What xdotool writes to its error stream gathers
 * in Said, for the failure message.
 */
using System.Diagnostics;
using Raylib_cs;
using TeenPatti.Desktop.Tests.Platform;
using TeenPatti.Engine;
using TeenPatti.Engine.Raylib;
using TeenPatti.Engine.Raylib.Drawing;
using TeenPatti.Engine.Raylib.Input;
using TeenPatti.Engine.Raylib.Logging;
using TeenPatti.Engine.Raylib.Text;
using TeenPatti.Engine.Timing;
using TeenPatti.Engine.Widgets;
using Rl = Raylib_cs.Raylib;

namespace TeenPatti.Desktop.Tests.Window;

/// <summary>
/// Hindi typed into the real window (the X server's keyboard input, as an input method commits
/// it, sent by xdotool) arrives through Raylib's character input in a focused text input, whole;
/// the left arrow then steps back over one whole cluster; the text is drawn shaped, with no
/// character missing from the fonts.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class HindiTypingTests
{
    /// <summary>
    /// Eight UTF-16 units; the last cluster, "का", is two of them, a consonant and its vowel sign.
    /// </summary>
    private const string Typed = "प्रियंका";
    /// <summary>
    /// Bounds the whole loop; typing eight characters at 200 ms each takes under two seconds of it.
    /// </summary>
    private const double MostSeconds = 20;

    [Fact]
    public void Hindi_typed_into_the_window_arrives_whole_and_the_caret_steps_back_one_cluster()
    {
        using var display = VirtualDisplay.OwnForThisProcess();
        var engine = new GameEngine(new EngineServices { AssetsRoot = Repository.Assets, RealClock = new StopwatchRealClock() });
        // Stays null until the scene's factory runs, so RunWindow is given a lambda that reads the
        // variable afresh, not its value.
        TextInput? input = null;
        engine.Scenes.Register("Typing", 0, _ =>
        {
            input = new GameObject("Name").At(100, 100, 600, 60).AddComponent<TextInput>();
            input.FontSize = 32;
        });

        var (text, caretAfterLeft, shotsMissing) = RunWindow(engine, () => input);

        Assert.True(text == Typed, $"typed \"{text}\", not \"{Typed}\"; xdotool said: {string.Join(" / ", Said)}");
        // 8 - 2 = 6: a caret that stepped by one character would give 7, and a run that timed out
        // gives -1.
        Assert.Equal(Typed.Length - "का".Length, caretAfterLeft);
        Assert.Empty(shotsMissing);
    }

    private static (string Text, int CaretAfterLeft, List<int> Missing) RunWindow(GameEngine engine, Func<TextInput?> input)
    {
        RaylibLog.Install(TraceLogLevel.Warning);
        Rl.InitWindow(1280, 720, "Typing");
        Assert.True(Rl.IsWindowReady(), "no window could be opened on the virtual screen");
        try
        {
            Rl.SetTargetFPS(60);
            var defaults = new RaylibHostOptions();
            var screen = new VirtualScreen(1280, 720);
            // Fonts and renderer are declared inside the try, so they are disposed before the
            // finally block closes the window their textures belong to.
            using var fonts = new FontLibrary(FontLocator.Find(defaults.RegularFontFile, defaults.RegularFontPattern), FontLocator.Find(defaults.BoldFontFile, defaults.BoldFontPattern));
            using var renderer = new TreeRenderer(fonts);
            var poller = new InputPoller();
            var clock = Stopwatch.StartNew();
            engine.Scenes.Load("Typing");
            Process? typist = null;
            // 0: nothing sent; 1: typing; 2: left arrow sent; 3: caret read, which ends the loop.
            var stage = 0;
            var caretAfterLeft = -1;
            while (stage < 3 && clock.Elapsed.TotalSeconds < MostSeconds)
            {
                var box = screen.Fit();
                // A slow frame counts as at most 0.1 s.
                engine.Step(Math.Clamp(Rl.GetFrameTime(), 0, 0.1f), poller.Poll(box));
                screen.BeginFrame(box, TeenPatti.Engine.Color.Black);
                renderer.Draw(engine.Scenes, clock.Elapsed.TotalSeconds, box, focused: engine.InputSystem.FocusedControl);
                screen.EndFrame(box);
                if (input() is not { } field)
                {
                    continue;
                }

                if (stage == 0 && clock.Elapsed.TotalSeconds > 0.5)
                {
                    field.Focus();
                    typist = Xdotool("mousemove", "640", "360", "type", "--delay", "200", Typed);
                    // The next stage also waits for this process to exit, so the arrow key cannot
                    // mix with the typing.
                    stage = 1;
                }
                else if (stage == 1 && field.Text == Typed && typist!.HasExited)
                {
                    typist = Xdotool("key", "Left");
                    stage = 2;
                }
                else if (stage == 2 && typist!.HasExited && field.CaretIndex != Typed.Length)
                {
                    caretAfterLeft = field.CaretIndex;
                    stage = 3;
                }
            }

            // A picture to look at (the caret one cluster back from the end), beside the tests.
            var shots = Path.Combine(AppContext.BaseDirectory, "screenshots");
            Directory.CreateDirectory(shots);
            screen.Capture(Path.Combine(shots, "hindi-typed.png"), TeenPatti.Engine.Color.Black, fit => renderer.Draw(engine.Scenes, 0, fit, focused: engine.InputSystem.FocusedControl));
            var atlas = fonts.Pick(false, 32, input()?.Text ?? string.Empty);
            // Glyph 0 is a font's "missing character" glyph; a glyph absent from the atlas counts
            // as missing too.
            var missing = atlas.Shape(Typed).ToArray().Where(glyph => glyph.Glyph == 0 || !atlas.TryFind(glyph.Key, out _)).Select(glyph => glyph.Cluster).ToList();
            return (input()?.Text ?? string.Empty, caretAfterLeft, missing);
        }
        finally
        {
            engine.End();
            Rl.CloseWindow();
        }
    }

    /// <summary>
    /// Filled from the process's reader callbacks, not the test's thread, hence the lock when
    /// adding.
    /// </summary>
    private static readonly List<string> Said = [];

    private static Process Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool could not be started (test.sh installs it)");
        process.ErrorDataReceived += (_, line) =>
        {
            if (!string.IsNullOrEmpty(line.Data))
            {
                lock (Said)
                {
                    Said.Add(line.Data);
                }
            }
        };
        // Started after the handler is attached, so no early error line is lost.
        process.BeginErrorReadLine();
        return process;
    }
}
