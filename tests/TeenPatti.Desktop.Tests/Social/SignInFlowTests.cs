/*
 * Plays the desktop sign-in from the login button to the main menu, with simulated clicks and keys
 * against the embedded server. Each test starts a SocialStage on its own temporary folder and
 * waits for the first screen before it acts or asserts. The folder carries the state between runs:
 * the session file and the server's data let a second stage start signed in. Time.TimeScale is 0
 * while the dialog is open and 1 again once it has closed. Server answers take time, so the tests
 * wait for a screen or a log line before checking their effects.
 */
using TeenPatti.Desktop.Social;
using TeenPatti.Desktop.Tests.Platform;
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Timing;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Account;
using TeenPatti.Game.Scenes.MainPage;

namespace TeenPatti.Desktop.Tests.Social;

/// <summary>
/// The desktop sign-in against the embedded server's graph: a first start signs in through the
/// dialog and is registered; a second run on the same computer starts signed in.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class SignInFlowTests
{
    private const string Chips = MainPageScene.TopBarPath + "/Chips/Amount";
    private const string InfoChips = MainPageScene.MenuPath + "/PlayerInfo/Chips";
    private const string Diamonds = MainPageScene.TopBarPath + "/Diamonds/Amount";

    [Fact]
    public async Task A_first_start_signs_in_through_the_dialog_and_a_second_run_starts_signed_in()
    {
        using var folder = new TempFolder();
        // The block disposes the first run before the second starts on the same folder, as two
        // runs on one computer would follow each other.
        await using (var first = await SocialStage.StartAsync(folder.Path))
        {
            first.WaitForScreen();
            Assert.True(first.Host.IsShown(MainPageScene.LoginButtonPath));
            Assert.False(first.Host.IsShown(MainPageScene.MainMenuScreenPath));

            first.Host.Click(MainPageScene.LoginButtonPath);
            Assert.True(first.DialogOpen);
            Assert.Equal(0, Time.TimeScale);

            first.TypeInto("FirstName", "Asha");
            // An address without a dot in its domain is refused, so the dialog stays open and no
            // session file is written.
            first.TypeInto("Email", "asha@example");
            first.Host.Click(SocialStage.Dialog + "/Continue");
            Assert.True(first.DialogOpen);
            Assert.Equal(
                "That is not an e-mail address. Enter your e-mail address in the form name@example.com.",
                first.Label(SocialStage.Dialog + "/EmailError"));
            Assert.Equal(string.Empty, first.Label(SocialStage.Dialog + "/FirstNameError"));
            Assert.False(File.Exists(first.SessionPath));

            // The message belongs to its field: it goes as soon as the address is right.
            first.TypeInto("Email", ".com");
            Assert.Equal(string.Empty, first.Label(SocialStage.Dialog + "/EmailError"));
            first.Host.Click(SocialStage.Dialog + "/Continue");
            first.WaitForMenu();

            Assert.False(first.DialogOpen);
            Assert.Equal(1, Time.TimeScale);
            Assert.False(first.Host.IsShown(MainPageScene.LoginButtonPath));
            Assert.True(first.Host.IsShown(MainPageScene.WelcomePath));
            Assert.Equal("100", first.Label(Diamonds));
            Assert.Equal("5000", first.Label(Chips));
            // The balance has two labels, in the top bar and in the player info, and both must be
            // filled.
            Assert.Equal("5000", first.Label(InfoChips));
            Assert.Equal("Asha", first.Label(MainPageScene.TopBarPath + "/UserName"));
            Assert.Equal((128, 128), (FB_Handler.instance!.SavedProfile!.Width, FB_Handler.instance.SavedProfile.Height));
            Assert.Contains("Login Succesful!", first.Host.Log.Lines);
            Assert.True(File.Exists(first.SessionPath));

            // The new account's balance was asked once it existed: a first start logs no error.
            first.Host.RunUntil(() => first.Host.Log.Lines.Contains("CREATED USER SUCCESFULLY"), 600, "the registration answered");
            // Checked only after the registration has answered, since an absent line proves little
            // while requests are still running.
            Assert.DoesNotContain(first.Host.Log.Lines, line => line.Contains("HttpGetPlayerCoinsData", StringComparison.Ordinal) || line.Contains("Asking for the balance again", StringComparison.Ordinal));
        }

        await using var second = await SocialStage.StartAsync(folder.Path);
        second.WaitForMenu();
        Assert.False(second.Host.IsShown(MainPageScene.LoginButtonPath));
        Assert.False(second.DialogOpen);
        // The registration finds the player there already, so the welcome must stay hidden;
        // waiting for the line first keeps that check from passing too early.
        second.Host.RunUntil(() => second.Host.Log.Lines.Contains("Already Available"), 600, "the registration answered");
        Assert.False(second.Host.IsShown(MainPageScene.WelcomePath));
        Assert.Equal("100", second.Label(Diamonds));
        Assert.Equal("5000", second.Label(Chips));
        Assert.Equal("asha@example.com", second.Label(MainPageScene.MenuPath + "/PlayerInfo/Email"));
    }

    [Fact]
    public async Task Each_field_keeps_its_own_message_until_it_is_right_and_text_moves_through_the_clipboard()
    {
        using var folder = new TempFolder();
        await using var stage = await SocialStage.StartAsync(folder.Path);
        stage.WaitForScreen();
        stage.Host.Click(MainPageScene.LoginButtonPath);
        // Both fields are empty, and both messages must appear from the one press.
        stage.Host.Click(SocialStage.Dialog + "/Continue");
        Assert.Equal(("Enter your first name.", "Enter your e-mail address."), (stage.Label(SocialStage.Dialog + "/FirstNameError"), stage.Label(SocialStage.Dialog + "/EmailError")));

        // An e-mail address is typed into the name on purpose: it clears that field's message
        // only, and is the text moved to the other field below.
        stage.TypeInto("FirstName", "ravi@example.com");
        Assert.Equal(("", "Enter your e-mail address."), (stage.Label(SocialStage.Dialog + "/FirstNameError"), stage.Label(SocialStage.Dialog + "/EmailError")));

        // Control+A, X in the name, Control+V in the address: the text moves, and the name's message comes back only on the next try.
        var name = stage.Host.Find(SocialStage.Dialog + "/FirstName").GetComponent<TextInput>()!;
        stage.Host.PressWithControl(Key.A);
        // Cutting works on the selection, so this confirms that the whole text is selected first.
        Assert.True(name.AllSelected);
        stage.Host.PressWithControl(Key.X);
        Assert.Equal(string.Empty, name.Text);
        Assert.Equal(string.Empty, stage.Label(SocialStage.Dialog + "/FirstNameError"));
        stage.Host.Click(SocialStage.Dialog + "/Email");
        stage.Host.PressWithControl(Key.V);
        Assert.Equal("ravi@example.com", stage.Host.Find(SocialStage.Dialog + "/Email").GetComponent<TextInput>()!.Text);
        Assert.Equal(string.Empty, stage.Label(SocialStage.Dialog + "/EmailError"));

        // Typing over a selection replaces it.
        stage.Host.Click(SocialStage.Dialog + "/FirstName");
        stage.Host.Type("Rav");
        stage.Host.PressWithControl(Key.A);
        stage.Host.Type("Ravi");
        // Appending would have given "RavRavi" here.
        Assert.Equal("Ravi", name.Text);
        stage.Host.Click(SocialStage.Dialog + "/Continue");
        stage.WaitForMenu();
        Assert.Equal("Ravi", stage.Label(MainPageScene.TopBarPath + "/UserName"));
    }

    /// <summary>
    /// Both ways of closing must end in the same state; any value other than "back key" takes the
    /// Cancel branch.
    /// </summary>
    [Theory]
    [InlineData("cancel button")]
    [InlineData("back key")]
    public async Task Closing_the_dialog_leaves_the_login_button_and_starts_the_clock_again(string how)
    {
        using var folder = new TempFolder();
        await using var stage = await SocialStage.StartAsync(folder.Path);
        stage.WaitForScreen();
        stage.Host.Click(MainPageScene.LoginButtonPath);
        stage.TypeInto("FirstName", "Ravi");

        if (how == "back key")
        {
            stage.Host.PressBack();
        }
        else
        {
            stage.Host.Click(SocialStage.Dialog + "/Cancel");
        }

        stage.Host.Step(2);
        Assert.False(stage.DialogOpen);
        Assert.Equal(1, Time.TimeScale);
        Assert.True(stage.Host.IsShown(MainPageScene.LoginButtonPath));
        Assert.False(stage.Host.IsShown(MainPageScene.MainMenuScreenPath));
        // Nothing is saved when the player cancels, so the next start would offer the login button
        // again.
        Assert.False(File.Exists(stage.SessionPath));

        stage.Host.Click(MainPageScene.LoginButtonPath);
        Assert.True(stage.DialogOpen);
        // The name typed before closing must not survive into the newly opened dialog.
        Assert.Equal(string.Empty, stage.Host.Find(SocialStage.Dialog + "/FirstName").GetComponent<TextInput>()!.Text);
    }

    [Fact]
    public async Task Tab_moves_between_the_fields_and_enter_in_the_address_continues()
    {
        using var folder = new TempFolder();
        await using var stage = await SocialStage.StartAsync(folder.Path);
        stage.WaitForScreen();
        stage.Host.Click(MainPageScene.LoginButtonPath);
        var firstName = stage.Host.Find(SocialStage.Dialog + "/FirstName").GetComponent<TextInput>()!;
        var email = stage.Host.Find(SocialStage.Dialog + "/Email").GetComponent<TextInput>()!;
        // The name has the focus without a click, which is why the typing below needs none.
        Assert.True(firstName.IsFocused);

        stage.Host.Type("Meera");
        stage.Host.PressKey(Key.Tab);
        Assert.True(email.IsFocused);
        stage.Host.Type("meera@example.org");
        // Enter in the address field does what Continue does: both fields are filled by now, so
        // the sign-in goes through.
        stage.Host.PressKey(Key.Enter);
        stage.WaitForMenu();

        Assert.Equal("Meera", stage.Label(MainPageScene.TopBarPath + "/UserName"));
    }

    [Fact]
    public async Task A_saved_session_the_graph_no_longer_knows_is_dropped_and_the_login_button_shows()
    {
        using var folder = new TempFolder();
        // The folder is new, so the embedded server has not issued this token; the file itself is
        // well formed, so the refusal has to come from the graph.
        await File.WriteAllTextAsync(Path.Combine(folder.Path, SocialSessionFile.FileName), "{\"access_token\":\"stale-token\",\"id\":\"123\"}");
        await using var stage = await SocialStage.StartAsync(folder.Path);
        stage.WaitForScreen();

        Assert.True(stage.Host.IsShown(MainPageScene.LoginButtonPath));
        // The refused session is deleted, so the next start does not try it again.
        Assert.False(File.Exists(stage.SessionPath));
        Assert.Contains("The saved sign-in is no longer valid: Invalid OAuth access token.", stage.Host.Log.Lines);
    }
}
