using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Text;

namespace TeenPatti.Desktop.Social;

/// <summary>The look of the sign-in window: a dimmed screen with a gold-rimmed panel in its middle.</summary>
internal static class SignInDialogLayout
{
    private const float Width = 600;
    private const float Height = 580;

    /// <summary>How far the focus ring reaches outside its field; captions and messages keep clear of it.</summary>
    public const float RingRoom = 8;

    /// <summary>The colour of a field's message: a light red that reads on the dark panel.</summary>
    public static readonly Color ErrorColour = Color.FromHex(0xFF9D8F);

    // A field's own message, under it and clear of its focus ring, on two lines when it needs them.
    private static Label FieldError(GameObject panel, string name, float y)
    {
        var error = MenuWidgets.Text(panel, name, 52, y, Width - 104, 44, string.Empty, 17, ErrorColour, TextAlign.Left);
        error.Wrap = true;
        error.ShrinkToFit = true;
        return error;
    }

    public static void Build(GameObject root, SignInDialog dialog)
    {
        var window = MenuWidgets.Cover(root, "Window", 200);
        dialog.Window = window;
        var panel = MenuWidgets.Panel(window, "Panel", (MenuWidgets.ScreenWidth - Width) / 2, (MenuWidgets.ScreenHeight - Height) / 2, Width, Height);
        MenuWidgets.Text(panel, "Title", 0, 22, Width, 46, Words.Of("signin.title"), 36, MenuWidgets.Gold, bold: true).Shadow = true;
        var intro = MenuWidgets.Text(panel, "Intro", 50, 72, Width - 100, 48, Words.Of("signin.intro"), 19, MenuWidgets.Muted);
        intro.Wrap = true;

        MenuWidgets.Text(panel, "FirstNameCaption", 50, 124, 300, 28, Words.Of("signin.first_name"), 20, MenuWidgets.Cream, TextAlign.Left, bold: true);
        dialog.FirstName = MenuWidgets.Input(panel, "FirstName", 50, 152 + RingRoom, Width - 100, 50, Words.Of("signin.first_name_hint"), InputContent.Standard, SignInRules.FirstNameLimit);
        dialog.FirstNameError = FieldError(panel, "FirstNameError", 210 + RingRoom);
        MenuWidgets.Text(panel, "EmailCaption", 50, 266, 300, 28, Words.Of("signin.email"), 20, MenuWidgets.Cream, TextAlign.Left, bold: true);
        dialog.Email = MenuWidgets.Input(panel, "Email", 50, 294 + RingRoom, Width - 100, 50, "name@example.com", InputContent.Email, SignInRules.EmailLimit);
        dialog.EmailError = FieldError(panel, "EmailError", 352 + RingRoom);

        var message = MenuWidgets.Text(panel, "Message", 50, 408, Width - 100, 46, string.Empty, 18, ErrorColour);
        message.Wrap = true;
        message.ShrinkToFit = true;
        dialog.Message = message;

        dialog.CancelButton = MenuWidgets.Button(panel, "Cancel", 50, 486, 235, 62, Words.Of("common.cancel"), MenuButtonColor.Grey);
        dialog.ContinueButton = MenuWidgets.Button(panel, "Continue", Width - 50 - 235, 486, 235, 62, Words.Of("signin.continue"), MenuButtonColor.Green);
    }
}
