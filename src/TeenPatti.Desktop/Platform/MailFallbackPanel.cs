/*
 * Builds the notice that LinkFallbackPanel shows in place of its own when the address is a mail
 * link. Show lays out one window and has Row add a line each for recipient, subject and body.
 * Every copy button goes through ShareChooserPanel.CopyAndTell, which reports on the single status
 * label the rows share.
 */
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes;
using TeenPatti.Game.Shell.Navigation;

namespace TeenPatti.Desktop.Platform;

/// <summary>The notice for a mail no mail program took: the address, subject and body written out plainly, each with a copy button.</summary>
public static class MailFallbackPanel
{
    /// <summary>The notice's root object in the scene.</summary>
    public const string Name = "MailFallback";

    /// <summary>Shows the notice for <paramref name="mail"/> (replacing an open one), or does nothing without a loaded scene.</summary>
    public static GameObject? Show(MailParts mail, DesktopClipboard clipboard)
    {
        ArgumentNullException.ThrowIfNull(mail);
        ArgumentNullException.ThrowIfNull(clipboard);
        var cover = OverlayParts.Cover(Name);
        if (cover == null)
        {
            return null;
        }

        var window = OverlayParts.Window(cover, 820, 380);
        OverlayParts.Text(window, "Title", "No mail program answered: write this mail yourself", 20, 16, 780, 44, 26).Bold = true;
        // Made before the rows because their copy buttons write to it; it sits at y 250, below the
        // body row, which ends at 172 + 66 = 238.
        var status = OverlayParts.Text(window, "Status", string.Empty, 30, 250, 760, 30, 18);
        var queue = GameEngine.Current.MainQueue;
        // The shown and the copied text differ only here: without a recipient the row shows a
        // hint, but passes on the empty recipient, so the hint can't be copied.
        Row(window, "To", "To", mail.Recipient.Length > 0 ? mail.Recipient : "(an address of your choice)", 72, 40, mail.Recipient, clipboard, status, queue);
        Row(window, "Subject", "Subject", mail.Subject, 122, 40, mail.Subject, clipboard, status, queue);
        Row(window, "Body", "Text", mail.Body, 172, 66, mail.Body, clipboard, status, queue);
        var close = UiKit.GlossyButton(window, "CloseButton", 310, 296, 200, 56, "Close", "grey", 22);
        close.Clicked += () => Component.Destroy(cover);
        BackKeyTarget.Clicks(cover, close);
        return cover;
    }

    private static void Row(GameObject window, string name, string caption, string shown, float y, float height, string copied, DesktopClipboard clipboard, Label status, Engine.Threading.MainThreadQueue queue)
    {
        UiKit.Text(window, name + "Caption", 30, y, 100, 40, caption, 20, UiKit.Gold, TextAlign.Left, bold: true);
        var value = UiKit.Text(window, name, 136, y, 500, height, shown, 19, Color.White, TextAlign.Left);
        // Only the body row, 66 high, wraps; the 40 high recipient and subject stay on one line
        // and shrink instead.
        value.Wrap = height > 40;
        value.ShrinkToFit = true;
        if (copied.Length > 0)
        {
            var copy = UiKit.GlossyButton(window, name + "Copy", 650, y, 140, 40, "Copy", "green", 20);
            copy.Clicked += () => _ = ShareChooserPanel.CopyAndTell(clipboard, copied, status, queue);
        }
    }
}
