namespace TeenPatti.Desktop.WebView;

/// <summary>Settings of the desktop's embedded web view (configuration section "WebView").</summary>
public sealed class WebViewOptions
{
    /// <summary>The Chromium program; empty looks for "chromium" (then "chromium-browser", "google-chrome") on the PATH.</summary>
    public string? ChromiumPath { get; set; }

    /// <summary>When set, no browser is started and pages go to the system browser (for machines without Chromium, and tests of that path).</summary>
    public bool UseSystemBrowser { get; set; }

    /// <summary>The JPEG quality of the page frames, 1 to 100.</summary>
    public int FrameQuality { get; set; } = 80;

    /// <summary>Width of the virtual screen a web view with no margins covers.</summary>
    public int ScreenWidth { get; set; } = 1280;

    /// <summary>Height of the virtual screen a web view with no margins covers.</summary>
    public int ScreenHeight { get; set; } = 720;

    /// <summary>How long the browser may take to start, in seconds.</summary>
    public int LaunchTimeoutSeconds { get; set; } = 30;
}
