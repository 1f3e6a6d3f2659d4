using TeenPatti.Engine;
using TeenPatti.Engine.Threading;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Platform;
using TeenPatti.Game.Platform.IntentLayer;
using TeenPatti.Game.Scenes;
using TeenPatti.Game.Shell;
using TeenPatti.Game.Shell.Navigation;

namespace TeenPatti.Desktop.Platform;

/// <summary>
/// The desktop's share sheet, drawn in the window: the chooser's title, the subject and text to
/// share, and where to send them: the clipboard, or a new mail in the mail program.
/// </summary>
public static class ShareChooserPanel
{
    /// <summary>The chooser's root object in the scene.</summary>
    public const string Name = "ShareChooser";

    /// <summary>Shows the chooser for a send intent (replacing an open one), or does nothing without a loaded scene.</summary>
    public static GameObject? Show(string title, Intent send, ILinkOpener links, DesktopClipboard clipboard)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(send);
        ArgumentNullException.ThrowIfNull(links);
        ArgumentNullException.ThrowIfNull(clipboard);
        var cover = OverlayParts.Cover(Name);
        if (cover == null)
        {
            return null;
        }

        var subject = send.getStringExtra(Intent.EXTRA_SUBJECT) ?? string.Empty;
        var text = send.getStringExtra(Intent.EXTRA_TEXT) ?? string.Empty;
        var window = OverlayParts.Window(cover, 720, 400);
        OverlayParts.Text(window, "Title", title, 20, 16, 680, 44, 28).Bold = true;
        OverlayParts.Text(window, "Subject", subject, 40, 68, 640, 32, 22).Bold = true;
        OverlayParts.Text(window, "Text", text, 40, 104, 640, 130, 20);
        var status = OverlayParts.Text(window, "Status", string.Empty, 40, 236, 640, 36, 18);
        var copy = UiKit.GlossyButton(window, "CopyButton", 30, 300, 230, 56, "Copy to clipboard", "green", 22);
        var mail = UiKit.GlossyButton(window, "MailButton", 275, 300, 230, 56, "Send by e-mail", "blue", 22);
        var cancel = UiKit.GlossyButton(window, "CancelButton", 520, 300, 170, 56, "Cancel", "grey", 22);
        var queue = GameEngine.Current.MainQueue;
        copy.Clicked += () => _ = CopyAndTell(clipboard, text, status, queue);
        mail.Clicked += () =>
        {
            Component.Destroy(cover);
            links.Open(MailLink.Build(string.Empty, subject, text));
        };
        cancel.Clicked += () => Component.Destroy(cover);
        BackKeyTarget.Clicks(cover, cancel);
        return cover;
    }

    /// <summary>Copies <paramref name="text"/> and then says on <paramref name="status"/> where it went.</summary>
    internal static async Task CopyAndTell(DesktopClipboard clipboard, string text, Label status, MainThreadQueue queue)
    {
        status.Text = "Copying...";
        var copied = await clipboard.SetTextAsync(text).ConfigureAwait(false);
        queue.Post(() =>
        {
            if (!status.IsDestroyed)
            {
                status.Text = copied
                    ? "Copied to the clipboard."
                    : "No system clipboard here: copied inside the game only.";
            }
        });
    }
}
