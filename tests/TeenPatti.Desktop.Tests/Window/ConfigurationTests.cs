/*
 * Exercises DesktopConfiguration at two levels: WithFlagValues alone, on plain argument arrays,
 * and TryLoad, which returns a success flag with either the options or a problem text. Each
 * TryLoad call gets a fresh temporary folder both as its last argument and as --DataFolder, so a
 * run depends on no settings file or log left elsewhere. Where a load should succeed, the problem
 * text is handed to the assertion, so a failure shows its cause.
 */
using TeenPatti.Desktop.Tests.Platform;

namespace TeenPatti.Desktop.Tests.Window;

/// <summary>The desktop's settings from the command line, the environment and appsettings.json (environment variables are process-wide, hence the collection).</summary>
[Collection(DesktopCollection.Name)]
public sealed class ConfigurationTests
{
    /// <summary>
    /// A switch gets "true" inserted when it is last or when another switch follows, as with
    /// --quit-after in the second row. An explicit "false" is kept, a switch that takes a number is
    /// left alone, and the match ignores case while keeping the spelling given.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bench-scene" }, new[] { "--bench-scene", "true" })]
    [InlineData(new[] { "--bench-scene", "--quit-after", "2" }, new[] { "--bench-scene", "true", "--quit-after", "2" })]
    [InlineData(new[] { "--bench-scene", "false" }, new[] { "--bench-scene", "false" })]
    [InlineData(new[] { "--quit-after", "2" }, new[] { "--quit-after", "2" })]
    [InlineData(new[] { "--BENCH-SCENE" }, new[] { "--BENCH-SCENE", "true" })]
    public void A_stand_alone_switch_means_true(string[] args, string[] expected) =>
        Assert.Equal(expected, DesktopConfiguration.WithFlagValues(args));

    [Fact]
    public void The_command_line_switches_set_the_run_options()
    {
        using var folder = new TempFolder();
        var shot = Path.Combine(folder.Path, "shot.png");

        // --bench-scene stands directly before --DataFolder here, so it must not swallow that name
        // as its value.
        var loaded = DesktopConfiguration.TryLoad(
            ["--screenshot", shot, "--quit-after", "2.5", "--quit-after-frames", "90", "--bench-scene", "--DataFolder", folder.Path],
            out _,
            out var options,
            out var problem,
            folder.Path);

        Assert.True(loaded, problem);
        Assert.Equal((shot, 2.5, 90L, true), (options.Screenshot, options.QuitAfterSeconds, options.QuitAfterFrames, options.BenchScene));
        // No log file is named in the arguments, so this is the default path, derived from the
        // data folder.
        Assert.Equal(Path.Combine(folder.Path, "logs", "game.log"), options.LogFile);
        var host = options.ToHostOptions();
        Assert.Equal((shot, 2.5, 90L), (host.ScreenshotPath, host.QuitAfterSeconds, host.QuitAfterFrames));
    }

    [Fact]
    public void The_command_line_overrides_the_environment_which_overrides_appsettings()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "appsettings.json"), """{ "WindowWidth": 800, "WindowHeight": 600, "WindowTitle": "From the file" }""");
        // Each key proves one step of the order: the width is only in the file (800), the height
        // is in the file and the environment (500 wins over 600), and the title is in all three.
        Environment.SetEnvironmentVariable("TEENPATTI_WindowHeight", "500");
        Environment.SetEnvironmentVariable("TEENPATTI_WindowTitle", "From the environment");
        try
        {
            var loaded = DesktopConfiguration.TryLoad(["--WindowTitle", "From the command line", "--DataFolder", folder.Path], out _, out var options, out var problem, folder.Path);

            Assert.True(loaded, problem);
            Assert.Equal((800, 500, "From the command line"), (options.WindowWidth, options.WindowHeight, options.WindowTitle));
        }
        finally
        {
            // Setting null deletes the variable; left behind, it would change the options of later
            // loads in this process.
            Environment.SetEnvironmentVariable("TEENPATTI_WindowHeight", null);
            Environment.SetEnvironmentVariable("TEENPATTI_WindowTitle", null);
        }
    }

    /// <summary>
    /// "soon" fails as a number, while -1, -5, 0 and the ftp address can be parsed but are outside
    /// what is accepted. The third value is only a fragment of the message.
    /// </summary>
    [Theory]
    [InlineData("--quit-after", "soon", "QuitAfterSeconds")]
    [InlineData("--quit-after", "-1", "QuitAfterSeconds must not be negative")]
    [InlineData("--quit-after-frames", "-5", "QuitAfterFrames must not be negative")]
    [InlineData("--WindowWidth", "0", "window size")]
    [InlineData("--GameServerBaseUrl", "ftp://example.com", "GameServerBaseUrl")]
    public void A_bad_value_is_refused_with_a_message_naming_it(string name, string value, string expected)
    {
        using var folder = new TempFolder();

        var loaded = DesktopConfiguration.TryLoad([name, value, "--DataFolder", folder.Path], out _, out _, out var problem, folder.Path);

        Assert.False(loaded);
        Assert.Contains(expected, problem, StringComparison.Ordinal);
    }
}
