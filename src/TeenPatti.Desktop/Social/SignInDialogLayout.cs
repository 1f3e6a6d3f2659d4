/*
 * Builds the widget tree of the sign-in window and stores in the dialog's fields the parts it uses
 * later. SignInDialog.Create calls Build once, before it attaches its handlers and hides the
 * window, so each field those steps dereference must be set here. Positions inside the panel count
 * from its top left corner, and rows are stacked by hand, so moving one means checking its
 * neighbours.
 */
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes.MainPage;

namespace TeenPatti.Desktop.Social;

/// <summary>The look of the sign-in window: a dimmed screen with a gold-rimmed panel in its middle.</summary>
internal static class SignInDialogLayout
{
    private const float Width = 600;
    private const float Height = 520;

    // A field's own message, just under it.
    private static Label FieldError(GameObject panel, string name, float y)
    {
        // Starts empty, which keeps SignInDialog.Recheck silent while the user types until a
        // failed submit has put text here.
        var error = MenuWidgets.Text(panel, name, 52, y, Width - 104, 24, string.Empty, 16, MenuWidgets.Warning, TextAlign.Left);
        // The row is 24 high and the next caption follows closely (212 + 24 = 236, caption at
        // 240), so long text shrinks instead of wrapping.
        error.ShrinkToFit = true;
        error.MinFontSize = 12;
        return error;
    }

    public static void Build(GameObject root, SignInDialog dialog)
    {
        var window = MenuWidgets.Cover(root, "Window", 200);
        dialog.Window = window;
        var panel = MenuWidgets.Panel(window, "Panel", (MenuWidgets.ScreenWidth - Width) / 2, (MenuWidgets.ScreenHeight - Height) / 2, Width, Height);
        MenuWidgets.Text(panel, "Title", 0, 22, Width, 46, "Sign in", 36, MenuWidgets.Gold, bold: true).Shadow = true;
        var intro = MenuWidgets.Text(panel, "Intro", 50, 72, Width - 100, 48, "Your e-mail address is your account: your chips stay with it.", 19, MenuWidgets.Muted);
        intro.Wrap = true;

        MenuWidgets.Text(panel, "FirstNameCaption", 50, 126, 300, 30, "First name", 20, MenuWidgets.Cream, TextAlign.Left, bold: true);
        dialog.FirstName = MenuWidgets.Input(panel, "FirstName", 50, 158, Width - 100, 50, "Your first name", InputContent.Standard, SignInRules.FirstNameLimit);
        dialog.FirstNameError = FieldError(panel, "FirstNameError", 212);
        MenuWidgets.Text(panel, "EmailCaption", 50, 240, 300, 30, "E-mail address", 20, MenuWidgets.Cream, TextAlign.Left, bold: true);
        dialog.Email = MenuWidgets.Input(panel, "Email", 50, 272, Width - 100, 50, "name@example.com", InputContent.Email, SignInRules.EmailLimit);
        dialog.EmailError = FieldError(panel, "EmailError", 326);

        var message = MenuWidgets.Text(panel, "Message", 50, 376, Width - 100, 46, string.Empty, 18, MenuWidgets.Warning);
        message.Wrap = true;
        message.ShrinkToFit = true;
        dialog.Message = message;

        dialog.CancelButton = MenuWidgets.Button(panel, "Cancel", 50, 432, 235, 62, "Cancel", MenuButtonColor.Grey);
        // Right-aligned to the fields: 600 - 50 - 235 = 315, which leaves 30 after Cancel's right
        // edge at 285.
        dialog.ContinueButton = MenuWidgets.Button(panel, "Continue", Width - 50 - 235, 432, 235, 62, "Continue", MenuButtonColor.Green);
    }
}
