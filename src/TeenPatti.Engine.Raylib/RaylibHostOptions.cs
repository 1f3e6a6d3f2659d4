using Raylib_cs;

namespace TeenPatti.Engine.Raylib;

/// <summary>How <see cref="RaylibHost"/> opens its window and when it stops.</summary>
public sealed record RaylibHostOptions
{
    /// <summary>The window's title.</summary>
    public string Title { get; init; } = "Teen Patti";

    /// <summary>The window's width at start, in pixels; the user may resize it.</summary>
    public int WindowWidth { get; init; } = 1280;

    /// <summary>The window's height at start, in pixels.</summary>
    public int WindowHeight { get; init; } = 720;

    /// <summary>The virtual screen's width: the units the game lays out in.</summary>
    public int VirtualWidth { get; init; } = 1280;

    /// <summary>The virtual screen's height.</summary>
    public int VirtualHeight { get; init; } = 720;

    /// <summary>Frames per second the loop is held to.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Whether a frame is drawn only when it would look different from the last one (input is still read every frame); off, every frame is drawn.</summary>
    public bool DrawOnlyChanges { get; init; } = true;

    /// <summary>The longest frame time handed to the engine, in seconds (after a stall the game does not leap ahead).</summary>
    public float MaxFrameDelta { get; init; } = 0.1f;

    /// <summary>The colour behind everything on the virtual screen.</summary>
    public Color ClearColor { get; init; } = Color.Black;

    /// <summary>When set, a PNG of the virtual screen's last frame is written here just before the window closes.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>When positive, the run ends after this many real seconds.</summary>
    public double QuitAfterSeconds { get; init; }

    /// <summary>When positive, the logged figures cover the run from this many real seconds on (what the start-up costs left out).</summary>
    public double MeasureAfterSeconds { get; init; }

    /// <summary>When positive, the run ends after this many frames.</summary>
    public long QuitAfterFrames { get; init; }

    /// <summary>Called on the main thread after every presented frame (for whoever watches what the window shows).</summary>
    public Action? FramePresented { get; init; }

    /// <summary>The least severe of Raylib's own messages that reach the platform log.</summary>
    public TraceLogLevel RaylibLogLevel { get; init; } = TraceLogLevel.Warning;

    /// <summary>The regular typeface's file; when missing, <see cref="RegularFontPattern"/> is looked up through fontconfig.</summary>
    public string? RegularFontFile { get; init; } = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>The bold typeface's file; when missing, <see cref="BoldFontPattern"/> is looked up through fontconfig.</summary>
    public string? BoldFontFile { get; init; } = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    /// <summary>The fontconfig pattern of the regular typeface.</summary>
    public string? RegularFontPattern { get; init; } = "DejaVu Sans:style=Book";

    /// <summary>The fontconfig pattern of the bold typeface.</summary>
    public string? BoldFontPattern { get; init; } = "DejaVu Sans:style=Bold";
}
