/*
 * Reads the outcome of a single WindowRun, which xUnit creates before the tests of this class and
 * shares between them. The run has finished by then, so the tests open no window: they check its
 * exit code, the textures its cache steps returned, and the log with Raylib's own messages. Two
 * marks in that log separate the cache steps from the frames drawn afterwards. The tests depend on
 * the wording of Raylib's messages.
 */
using System.Text.RegularExpressions;

namespace TeenPatti.Engine.Raylib.Tests.Hosting;

/// <summary>The window host and its texture cache in a real window (under test.sh's virtual screen, or one of their own).</summary>
public sealed partial class WindowHostTests(WindowRun run) : IClassFixture<WindowRun>
{
    [Fact]
    public void The_run_ends_normally_after_its_frames()
    {
        Assert.Equal(0, run.ExitCode);
        Assert.Contains(run.Log, line => line.Contains("Window closed successfully", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_texture_the_run_loaded_is_unloaded_before_the_window_closes()
    {
        // Ids loaded and not yet unloaded. An id leaves the set on unload, so the same number can
        // be loaded again later.
        var live = new HashSet<string>(StringComparer.Ordinal);
        var loaded = 0;
        var closed = false;
        foreach (var line in run.Log)
        {
            if (Loaded().Match(line) is { Success: true } load)
            {
                Assert.False(closed, "a texture was loaded after the window closed: " + line);
                live.Add(load.Groups[1].Value);
                loaded++;
            }
            else if (Unloaded().Match(line) is { Success: true } unload)
            {
                Assert.False(closed, "a texture was unloaded after the window closed: " + line);
                // Removing an id that was never added does nothing, so an unload without a
                // matching load line passes.
                live.Remove(unload.Groups[1].Value);
            }
            else if (line.Contains("Window closed successfully", StringComparison.Ordinal))
            {
                Assert.True(live.Count == 0, "still loaded when the window closed: texture " + string.Join(", ", live) + "\n" + string.Join("\n", run.Log));
                closed = true;
            }
        }

        // Without this, a log with no closing line would pass, as the check for textures still
        // loaded runs on that line.
        Assert.True(closed, string.Join("\n", run.Log));

        // The cache's own steps, the picture, the fonts' atlases and Raylib's default font.
        Assert.True(loaded >= 4, $"only {loaded} textures were loaded");
    }

    [Fact]
    public void The_picture_drawn_is_uploaded_once_with_its_smaller_levels()
    {
        // The cache steps upload a 64x64 picture with 7 levels too, so the log is read from the
        // end mark on; otherwise two lines would match.
        var afterSteps = run.Log.SkipWhile(line => line != WindowRun.PrepareEndMark).ToList();

        Assert.Single(afterSteps, line => line.Contains("Texture loaded successfully (64x64 | R8G8B8A8 | 7 mipmaps)", StringComparison.Ordinal));
    }

    [Fact]
    public void A_still_picture_is_uploaded_once_with_mipmaps_and_goes_on_plain_once_its_pixels_change()
    {
        var steps = run.Cache!;

        Assert.NotEqual(0u, steps.Still.Id);
        // 64 halves to 32, 16, 8, 4, 2 and 1, which makes 7 levels with the full size.
        Assert.Equal(7, steps.Still.Mipmaps);
        Assert.Equal(steps.Still.Id, steps.StillAgain.Id);
        Assert.Equal(1, steps.StillChanged.Mipmaps);
        Assert.Equal((64, 64), (steps.StillChanged.Width, steps.StillChanged.Height));
        // The changed picture gets a new plain texture, so the old one has to be unloaded during
        // the steps.
        Assert.Contains(StepLog(), line => line.Contains($"[ID {steps.Still.Id}] Unloaded texture data", StringComparison.Ordinal));
    }

    [Fact]
    public void A_streamed_picture_has_no_smaller_levels_and_is_updated_in_place()
    {
        var steps = run.Cache!;

        Assert.Equal(1, steps.Streamed.Mipmaps);
        // The same id after Replace shows that the pixels went into the existing texture.
        Assert.Equal(steps.Streamed.Id, steps.StreamedChanged.Id);
        Assert.Equal((32, 16), (steps.StreamedChanged.Width, steps.StreamedChanged.Height));
    }

    [Fact]
    public void Disposing_the_cache_unloads_every_texture_it_holds()
    {
        var steps = run.Cache!;
        var log = StepLog();

        // The cache is disposed as CacheSteps.Run returns, before the end mark is written, so
        // these unloads fall inside StepLog.
        foreach (var id in steps.HeldAtDispose)
        {
            Assert.Contains(log, line => line.Contains($"[ID {id}] Unloaded texture data", StringComparison.Ordinal));
        }
    }

    private List<string> StepLog() =>
        [.. run.Log.SkipWhile(line => line != WindowRun.PrepareMark).TakeWhile(line => line != WindowRun.PrepareEndMark)];

    [GeneratedRegex(@"TEXTURE: \[ID (\d+)\] Texture loaded successfully")]
    private static partial Regex Loaded();

    [GeneratedRegex(@"TEXTURE: \[ID (\d+)\] (?:Unloaded texture data|Default texture unloaded)")]
    private static partial Regex Unloaded();
}
