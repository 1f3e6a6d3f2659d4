/*
 * Builds the settings tab and returns it hidden, for the caller to show. Build fills a
 * ComfortSwitches component with buttons and with delegates that read and write PlayerSettings,
 * then calls its Wire, which attaches the handlers and paints the faces; from then on that
 * component keeps the buttons in step with the settings. Signing out takes two presses: the tab's
 * red button shows a cover built under the panel, and the cover's own button closes the settings
 * before it asks FB_Handler to sign out.
 */
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Account;
using TeenPatti.Game.Config;
using TeenPatti.Game.Shell.Navigation;
using TeenPatti.Game.Text;
using EngineScenes = TeenPatti.Engine.Scenes.Scenes;

namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>
/// The settings panel's "Comfort" tab: the table speed, the four-colour deck, large card indices,
/// calm motion, the fair table's opponents, and signing out (asked first).
/// </summary>
internal static class ComfortView
{
    /// <summary>The view's object name under the window.</summary>
    public const string Name = "Comfort";

    /// <summary>The sign-out question's object name under the panel.</summary>
    public const string ConfirmName = "SignOutConfirm";

    /// <summary>What the sign-out question tells the player about what stays where.</summary>
    public static string SignOutMessage => Words.Of("comfort.sign_out_message");

    private const float Width = 760;
    private const float RowTop = 120;
    /// <summary>
    /// Rows start RowStep apart from RowTop, so row 4 is at 120 + 4 * 66 = 384; buttons 52 high
    /// leave a gap of 14 between rows.
    /// </summary>
    private const float RowStep = 66;

    public static GameObject Build(GameObject panel, GameObject window)
    {
        var view = new GameObject(Name, window).At(0, 0, Width, 520);
        var switches = view.AddComponent<ComfortSwitches>();
        Title(view, Words.Of("comfort.table_speed"), 0);
        switches.Speed = (Button(view, "SpeedNormal", Words.Of("comfort.normal"), 380, RowTop, 150), Button(view, "SpeedFast", Words.Of("comfort.fast"), 546, RowTop, 150));
        Switch(view, switches, "FourColourDeck", Words.Of("comfort.four_colour"), 1, () => PlayerSettings.FourColourDeck, on => PlayerSettings.FourColourDeck = on);
        Switch(view, switches, "LargeIndices", Words.Of("comfort.large_indices"), 2, () => PlayerSettings.LargeIndices, on => PlayerSettings.LargeIndices = on);
        Switch(view, switches, "CalmMotion", Words.Of("comfort.calm_motion"), 3, () => PlayerSettings.CalmMotion, on => PlayerSettings.CalmMotion = on);
        Title(view, Words.Of("comfort.opponents"), 4);
        var opponentsRow = RowTop + (4 * RowStep);
        switches.Opponents = (
            Button(view, "OpponentsEasy", Words.Of("comfort.opponents_easy"), 380, opponentsRow, 118),
            Button(view, "OpponentsRegular", Words.Of("comfort.opponents_regular"), 506, opponentsRow, 118),
            Button(view, "OpponentsExpert", Words.Of("comfort.opponents_expert"), 632, opponentsRow, 118));
        // Has to run once, after Speed, Opponents and Switches are filled. It walks them as they
        // stand, so a switch added later would get no handler, and a second call would make one
        // press flip a switch twice, back to where it was.
        switches.Wire();

        var confirm = BuildConfirm(panel);
        // Sits where row 5 would, 6 lower: y is 120 + 330 + 6 = 456, so its bottom edge at 512
        // stays inside the view's height of 520.
        var signOut = UiKit.GlossyButton(view, "SignOutButton", (Width - 240) / 2, RowTop + (5 * RowStep) + 6, 240, 56, Words.Of("comfort.sign_out"), "red", 24);
        signOut.Clicked += () => confirm.SetActive(true);
        view.SetActive(false);
        return view;
    }

    private static void Title(GameObject view, string text, int row) =>
        UiKit.Text(view, "Label" + row, 80, RowTop + (row * RowStep), 290, 52, text, 24, Color.White, TextAlign.Left, shadow: true);

    private static Button Button(GameObject view, string name, string caption, float x, float y, float width) =>
        UiKit.GlossyButton(view, name, x, y, width, 52, caption, "grey", 22);

    private static void Switch(GameObject view, ComfortSwitches switches, string name, string title, int row, Func<bool> read, Action<bool> write)
    {
        Title(view, title, row);
        // The caption "OFF" is a placeholder: Wire ends by showing the settings, which replaces it
        // with the translated on or off word.
        switches.Switches.Add((Button(view, name, "OFF", 460, RowTop + (row * RowStep), 200), read, write));
    }

    private static GameObject BuildConfirm(GameObject panel)
    {
        // Hangs under the panel, not under the tab's window, so the question can cover the whole
        // settings panel.
        var cover = UiKit.Cover(panel, ConfirmName);
        var window = UiKit.Panel(cover, "Window", (UiKit.ScreenWidth - 600) / 2, (UiKit.ScreenHeight - 360) / 2, 600, 360);
        UiKit.Text(window, "Title", 0, 20, 600, 44, Words.Of("comfort.sign_out_title"), 30, UiKit.Gold, bold: true);
        var message = UiKit.Text(window, "Message", 36, 72, 528, 180, SignOutMessage, 20, UiKit.Cream);
        message.Wrap = true;
        message.ShrinkToFit = true;
        message.MinFontSize = 17;
        var yes = UiKit.GlossyButton(window, "SignOutButton", 80, 272, 200, 60, Words.Of("comfort.sign_out"), "red", 24);
        var no = UiKit.GlossyButton(window, "CancelButton", 320, 272, 200, 60, Words.Of("common.cancel"), "grey", 24);
        no.Clicked += () => cover.SetActive(false);
        yes.Clicked += () =>
        {
            cover.SetActive(false);

            // Closed the way its close button closes it, so the menu under it shows again for
            // whoever signs in next.
            if (EngineScenes.FindObjectOfType<MainMenu>(includeInactive: true) is { IsDestroyed: false } menu)
            {
                menu.SettingPanelhide();
            }
            else
            {
                panel.SetActive(false);
            }

            // Read at the moment of the press; with no handler instance the settings still close
            // and nobody is signed out.
            FB_Handler.instance?.SignOut();
        };
        // Ties the back key to Cancel, so leaving by key runs the same handler as pressing the
        // button.
        BackKeyTarget.Clicks(cover, no);
        cover.SetActive(false);
        return cover;
    }
}
