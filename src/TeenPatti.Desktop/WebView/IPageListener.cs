namespace TeenPatti.Desktop.WebView;

/// <summary>What a page session reports; every call comes from a background thread.</summary>
public interface IPageListener
{
    /// <summary>The main frame started loading <paramref name="url"/>.</summary>
    void PageStarted(string url);

    /// <summary>The page at <paramref name="url"/> finished loading.</summary>
    void PageLoaded(string url);

    /// <summary>A load failed or a script of the page threw.</summary>
    void PageError(string error);

    /// <summary>A page script sent a text through the message bridge.</summary>
    void PageMessage(string message);

    /// <summary>Where the frames' buffers come from and go back to.</summary>
    FramePool Frames { get; }

    /// <summary>A decoded frame of the page: RGBA rows top to bottom, in a buffer of <see cref="Frames"/>.</summary>
    void PageFrame(int width, int height, byte[] rgba);

    /// <summary>No browser can run here; the session does nothing more.</summary>
    void BrowserUnavailable();
}
