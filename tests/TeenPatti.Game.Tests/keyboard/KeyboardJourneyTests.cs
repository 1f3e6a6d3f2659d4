/*
 * Drives the menus, the settings and the rules screen with key presses and checks what is shown
 * after each step. TabTo moves the focus to a control, and Enter or Space then presses it.
 * SignedIn prepares a menu that is ready for input; the rules test loads its scene directly and
 * needs no user. Each test owns its stage and disposes it at the end.
 */
using GameNameSpace;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Input;
using TeenPatti.Game.Account;
using TeenPatti.Game.Scenes.HowToPlay;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Keyboard;

/// <summary>The game played from the keyboard alone: panels open with Enter, close with Esc, and a table is chosen and opened.</summary>
[Collection(GameCollection.Name)]
public sealed class KeyboardJourneyTests
{
    private const string Chooser = MainPageScene.TableAmountPath + "/Window";

    [Fact]
    public void From_the_menu_a_table_amount_is_raised_and_the_table_opened_by_keyboard_alone()
    {
        using var stage = SignedIn("1000000");

        TabTo(stage.Host, MainPageScene.MenuPath + "/PlayButton");
        stage.Host.PressKey(Key.Enter);
        Assert.True(stage.Host.IsShown(MainPageScene.TableAmountPath));
        TabTo(stage.Host, Chooser + "/Plus");
        stage.Host.PressKey(Key.Space);
        // Read before Confirm is pressed, because the chooser belongs to the main page and the
        // table scene replaces it.
        var shown = stage.Host.ReadLabel(Chooser + "/Amount/Value");
        TabTo(stage.Host, Chooser + "/Confirm");
        stage.Host.PressKey(Key.Enter);
        stage.Host.Step(2);

        // A label still at "10" would mean that Space on the plus did nothing. The amount shown
        // must also arrive in the game instance as the minimum bet, so that the table opens at
        // what the player chose.
        Assert.NotEqual("10", shown);
        Assert.Equal(shown, GameInstance.new_instance!.MinimumBettingValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(MainMenu.TableScene, stage.Host.Engine.Scenes.Active!.Name);
    }

    [Fact]
    public void The_settings_open_with_Enter_and_close_with_Esc_and_the_focus_goes_back_to_the_menu()
    {
        using var stage = SignedIn();
        TabTo(stage.Host, MainPageScene.TopBarPath + "/SettingsButton");
        stage.Host.PressKey(Key.Enter);
        Assert.True(stage.Host.IsShown(MainPageScene.SettingsPath));

        // The menu beneath is out of reach while the panel shows.
        stage.Host.PressKey(Key.Tab);
        // The path's beginning is enough here: the focus may be on any control of the panel, but
        // not on the menu. FocusOrderTests checks the exact order.
        Assert.StartsWith(MainPageScene.SettingsPath, Focused(stage.Host), StringComparison.Ordinal);

        stage.Host.PressBack();
        Assert.False(stage.Host.IsShown(MainPageScene.SettingsPath));
        // After the panel closes, the first Tab lands on the menu's first control, not on the
        // settings button that opened the panel.
        stage.Host.PressKey(Key.Tab);
        Assert.Equal(MainPageScene.MenuPath + "/PlayButton", Focused(stage.Host));
    }

    [Fact]
    public void The_rules_screen_has_a_keys_page_that_lists_every_key_of_the_table()
    {
        using var stage = new MainPageStage();
        stage.Host.Engine.Scenes.Load(HowToPlayScene.Name);
        stage.Host.Step(2);
        // The keys page must start hidden, or the check after Enter would not prove that the tab
        // opened it.
        Assert.False(stage.Host.IsShown(HowToPlayScene.KeysPagePath));

        TabTo(stage.Host, HowToPlayScene.KeysTabPath);
        stage.Host.PressKey(Key.Enter);

        Assert.True(stage.Host.IsShown(HowToPlayScene.KeysPagePath));
        Assert.False(stage.Host.IsShown("Canvas/Rules"));
        // A row without a label counts as an empty string, so the text searches below never meet
        // null.
        var table = stage.Host.Find(HowToPlayScene.KeysPagePath + "/AtTheTable").Children
            .Select(row => row.GetComponent<TeenPatti.Engine.Widgets.Label>()?.Text ?? string.Empty).ToList();
        foreach (var key in new[] { "B or Space", "F", "S", "C", "N", "Esc" })
        {
            Assert.Contains(key, table);
        }

        // Both key names must stand in the same row: Page Up with End here, Page Down with Home
        // below.
        Assert.Contains(table, text => text.Contains("Page Up", StringComparison.Ordinal) && text.Contains("End", StringComparison.Ordinal));
        Assert.Contains(table, text => text.Contains("Page Down", StringComparison.Ordinal) && text.Contains("Home", StringComparison.Ordinal));

        TabTo(stage.Host, HowToPlayScene.RulesTabPath);
        stage.Host.PressKey(Key.Space);
        Assert.True(stage.Host.IsShown("Canvas/Rules"));
    }

    /// <summary>
    /// Null when no control has the focus.
    /// </summary>
    private static string? Focused(HeadlessHost host) => host.Engine.InputSystem.FocusedControl?.GameObject.Path;

    /// <summary>
    /// Presses Tab until the control has the focus, at most 40 times, and not at all if it is
    /// already there. The closing assert makes an unreachable control fail the test with the path
    /// where the focus ended.
    /// </summary>
    private static void TabTo(HeadlessHost host, string path)
    {
        for (var i = 0; i < 40 && Focused(host) != path; i++)
        {
            host.PressKey(Key.Tab);
        }

        Assert.Equal(path, Focused(host));
    }

    /// <summary>
    /// Signing in comes first, since ReadyForClicks closes a welcome panel only if it is already
    /// showing. The caller disposes the stage.
    /// </summary>
    private static MainPageStage SignedIn(string balance = "5000")
    {
        var stage = new MainPageStage(loggedIn: true, balance: balance, registration: "Email id already registered.");
        stage.SignIn();
        stage.ReadyForClicks();
        return stage;
    }
}
