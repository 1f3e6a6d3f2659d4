using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes;
using TeenPatti.Game.Shell.Navigation;

namespace TeenPatti.Desktop.Platform;

/// <summary>The notice for a link nothing could open: the address, a copy button and a close button.</summary>
public static class LinkFallbackPanel
{
    /// <summary>The notice's root object in the scene.</summary>
    public const string Name = "LinkFallback";

    /// <summary>
    /// Shows the notice for <paramref name="address"/> (replacing an open one), or does nothing
    /// without a loaded scene. A mail link shows as its address, subject and text instead.
    /// </summary>
    public static GameObject? Show(string address, DesktopClipboard clipboard)
    {
        ArgumentNullException.ThrowIfNull(address);
        ArgumentNullException.ThrowIfNull(clipboard);
        if (MailParts.Read(address) is { } mail)
        {
            return MailFallbackPanel.Show(mail, clipboard);
        }

        var cover = OverlayParts.Cover(Name);
        if (cover == null)
        {
            return null;
        }

        var window = OverlayParts.Window(cover, 680, 340);
        OverlayParts.Text(window, "Title", "No application could open this link", 20, 16, 640, 44, 26).Bold = true;
        OverlayParts.Text(window, "Address", address, 30, 70, 620, 120, 20);
        var status = OverlayParts.Text(window, "Status", "Copy it and open it yourself.", 30, 192, 620, 36, 18);
        var copy = UiKit.GlossyButton(window, "CopyButton", 120, 250, 200, 56, "Copy", "green", 22);
        var close = UiKit.GlossyButton(window, "CloseButton", 360, 250, 200, 56, "Close", "grey", 22);
        var queue = GameEngine.Current.MainQueue;
        copy.Clicked += () => _ = ShareChooserPanel.CopyAndTell(clipboard, address, status, queue);
        close.Clicked += () => Component.Destroy(cover);
        BackKeyTarget.Clicks(cover, close);
        return cover;
    }
}
