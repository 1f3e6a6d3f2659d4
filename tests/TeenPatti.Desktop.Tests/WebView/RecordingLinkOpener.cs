using TeenPatti.Game.Platform;

namespace TeenPatti.Desktop.Tests.WebView;

/// <summary>A link opener that only remembers the addresses it was given.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = [];

    public void Open(string address) => Opened.Add(address);
}
