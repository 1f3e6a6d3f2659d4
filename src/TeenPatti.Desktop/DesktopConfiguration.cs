using Microsoft.Extensions.Configuration;
using TeenPatti.Desktop.Composition;

namespace TeenPatti.Desktop;

/// <summary>
/// Reads the configuration: appsettings.json beside the app, then environment variables prefixed
/// TEENPATTI_ (TEENPATTI_QuitAfterSeconds=3), then the command line, each overriding the one
/// before. Besides "--Name value" for any setting, the command line knows --screenshot FILE,
/// --quit-after SECONDS, --quit-after-frames N and --bench-scene.
/// </summary>
public static class DesktopConfiguration
{
    private static readonly Dictionary<string, string> Switches = new(StringComparer.OrdinalIgnoreCase)
    {
        ["--screenshot"] = nameof(DesktopOptions.Screenshot),
        ["--quit-after"] = nameof(DesktopOptions.QuitAfterSeconds),
        ["--quit-after-frames"] = nameof(DesktopOptions.QuitAfterFrames),
        ["--bench-scene"] = nameof(DesktopOptions.BenchScene),
        ["--draw-every-frame"] = nameof(DesktopOptions.DrawEveryFrame),
        ["--open-page"] = nameof(DesktopOptions.OpenPage),
        ["--measure-after"] = nameof(DesktopOptions.MeasureAfterSeconds),
    };

    // Switches that may stand alone, meaning "true".
    private static readonly string[] Flags = ["--bench-scene", "--draw-every-frame"];

    /// <summary>The configuration from every source; <paramref name="baseFolder"/> is where appsettings.json is looked for (the app's folder by default).</summary>
    public static IConfigurationRoot Build(string[] args, string? baseFolder = null)
    {
        // The file is read as a stream: a file provider (a folder watcher's machinery) costs the start more than the file itself.
        var file = Path.Combine(baseFolder ?? AppContext.BaseDirectory, "appsettings.json");
        using var json = File.Exists(file) ? File.OpenRead(file) : null;
        var builder = new ConfigurationBuilder();
        if (json != null)
        {
            builder.AddJsonStream(json);
        }

        return builder
            .AddEnvironmentVariables(DesktopComposition.EnvironmentPrefix)
            .AddCommandLine(WithFlagValues(args), Switches)
            .Build();
    }

    /// <summary>Reads the configuration and the desktop settings and checks them (the game's settings too); on a bad value returns false with a message for the user.</summary>
    public static bool TryLoad(string[] args, out IConfiguration configuration, out DesktopOptions options, out string? problem, string? baseFolder = null)
    {
        ArgumentNullException.ThrowIfNull(args);
        configuration = Build(args, baseFolder);
        options = new DesktopOptions();
        try
        {
            configuration.Bind(options);
            var dataFolder = SettingsBinder.Bind(configuration).DataFolder;
            options.LogFile = Path.Combine(dataFolder, "logs", "game.log");
        }
        catch (Exception failure) when (failure is InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            problem = $"Bad setting: {failure.Message}";
            return false;
        }

        problem = options.Problem();
        return problem == null;
    }

    /// <summary>The arguments with "true" put after each stand-alone on/off switch that has no value of its own.</summary>
    public static string[] WithFlagValues(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var result = new List<string>(args.Count + Flags.Length);
        for (var i = 0; i < args.Count; i++)
        {
            result.Add(args[i]);
            var isFlag = Flags.Contains(args[i], StringComparer.OrdinalIgnoreCase);
            var valueFollows = i + 1 < args.Count && !args[i + 1].StartsWith('-');
            if (isFlag && !valueFollows)
            {
                result.Add("true");
            }
        }

        return [.. result];
    }
}
