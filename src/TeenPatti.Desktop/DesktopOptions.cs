using Raylib_cs;
using TeenPatti.Engine.Raylib;

namespace TeenPatti.Desktop;

/// <summary>The window's and the run's settings, bound from the configuration's top level beside the game's settings.</summary>
public sealed class DesktopOptions
{
    /// <summary>When set, a PNG of what the window shows is written here just before the app quits.</summary>
    public string? Screenshot { get; set; }

    /// <summary>When positive, the app quits (exit code 0) after this many seconds.</summary>
    public double QuitAfterSeconds { get; set; }

    /// <summary>When positive, the app quits after this many frames.</summary>
    public long QuitAfterFrames { get; set; }

    /// <summary>When positive, the logged frame figures leave out the first this many seconds (for measuring a screen once it has settled).</summary>
    public double MeasureAfterSeconds { get; set; }

    /// <summary>Opens the frame-cost scene instead of the game, without the embedded server (for bench/frame-cost.sh).</summary>
    public bool BenchScene { get; set; }

    /// <summary>Whether every frame is drawn, changed or not (for measuring); by default a still screen is not drawn again.</summary>
    public bool DrawEveryFrame { get; set; }

    /// <summary>A scene to open instead of the main page, by name (for looking at one screen; the table relies on what the main page keeps).</summary>
    public string? StartScene { get; set; }

    /// <summary>A page of the game server (or an absolute address) opened in the web view over the first scene, as the shop opens the payment page; for measuring and testing.</summary>
    public string? OpenPage { get; set; }

    /// <summary>Shows every hidden panel of the first scene at once, over each other, once it has started (for reviewing that every text fits its box; the log names any that does not).</summary>
    public bool ShowAllPanels { get; set; }

    /// <summary>Objects of the first scene to show once it has started, by path, separated by ";" (a path after "!" is hidden instead); for looking at one panel, as the contact sheet does.</summary>
    public string? ShowPanels { get; set; }

    /// <summary>
    /// A file of texts for labels of the first scene, set once its panels are shown: one line per
    /// label, its path, a tab, and the text (with "\n" for a new line); for checking that the
    /// longest texts a screen puts together fit their boxes.
    /// </summary>
    public string? LabelTexts { get; set; }

    /// <summary>The window's width at start.</summary>
    public int WindowWidth { get; set; } = 1280;

    /// <summary>The window's height at start.</summary>
    public int WindowHeight { get; set; } = 720;

    /// <summary>The window's title.</summary>
    public string WindowTitle { get; set; } = "Teen Patti";

    /// <summary>The assets folder, relative to the app's own folder unless rooted.</summary>
    public string AssetsFolder { get; set; } = "assets";

    /// <summary>The least severe of Raylib's own messages that reach the log.</summary>
    public TraceLogLevel RaylibLogLevel { get; set; } = TraceLogLevel.Warning;

    /// <summary>The regular typeface's file (empty: DejaVu Sans).</summary>
    public string? RegularFontFile { get; set; }

    /// <summary>The bold typeface's file (empty: DejaVu Sans Bold).</summary>
    public string? BoldFontFile { get; set; }

    /// <summary>The log file; set from the game's data folder when the settings are read.</summary>
    public string LogFile { get; set; } = string.Empty;

    /// <summary>The assets folder as a full path.</summary>
    public string AssetsPath => Path.GetFullPath(AssetsFolder, AppContext.BaseDirectory);

    /// <summary>The window host's options for these settings.</summary>
    public RaylibHostOptions ToHostOptions()
    {
        var defaults = new RaylibHostOptions();
        return defaults with
        {
            Title = WindowTitle,
            WindowWidth = WindowWidth,
            WindowHeight = WindowHeight,
            ScreenshotPath = string.IsNullOrWhiteSpace(Screenshot) ? null : Screenshot,
            QuitAfterSeconds = QuitAfterSeconds,
            QuitAfterFrames = QuitAfterFrames,
            DrawOnlyChanges = !DrawEveryFrame,
            MeasureAfterSeconds = MeasureAfterSeconds,
            RaylibLogLevel = RaylibLogLevel,
            RegularFontFile = string.IsNullOrWhiteSpace(RegularFontFile) ? defaults.RegularFontFile : RegularFontFile,
            BoldFontFile = string.IsNullOrWhiteSpace(BoldFontFile) ? defaults.BoldFontFile : BoldFontFile,
        };
    }

    /// <summary>What is wrong with these settings, or null when nothing is.</summary>
    public string? Problem() =>
        QuitAfterSeconds < 0 ? "QuitAfterSeconds must not be negative"
        : QuitAfterFrames < 0 ? "QuitAfterFrames must not be negative"
        : WindowWidth <= 0 || WindowHeight <= 0 ? "the window size must be positive"
        : null;
}
