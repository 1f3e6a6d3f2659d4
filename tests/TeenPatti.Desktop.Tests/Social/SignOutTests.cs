/*
 * Drives the real main page through sign-in, sign-out and a second sign-in against the embedded
 * server, with two players on one data folder. Ravi's account is first made over plain HTTP,
 * outside the stage, so that his later sign-in meets existing data. The first test follows the
 * session file, the tokens and the values on screen; the second follows the records kept in
 * LocalStore. SignIn and TabToAndPress work the page by keyboard, while Get, Status and SignInAt
 * speak to the server directly and block until it answers.
 */
using System.Net.Http;
using TeenPatti.Desktop.Tests.Platform;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Input;
using TeenPatti.Game.Account;
using TeenPatti.Game.Config;
using TeenPatti.Game.Scenes.MainPage;

namespace TeenPatti.Desktop.Tests.Social;

/// <summary>
/// Signing out from the settings, by keyboard alone: asked first, the saved sign-in is deleted,
/// the player is forgotten and the sign-in shows; the next player who signs in has his own chips
/// from the game server, and the diamonds stay with this computer.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class SignOutTests
{
    private const string Chips = MainPageScene.TopBarPath + "/Chips/Amount";
    private const string Diamonds = MainPageScene.TopBarPath + "/Diamonds/Amount";
    private const string Settings = MainPageScene.SettingsPath + "/Window";
    private const string Question = MainPageScene.SettingsPath + "/SignOutConfirm";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Signing_out_forgets_the_player_and_the_next_one_signs_in_with_his_own_chips(bool calmMotion)
    {
        using var folder = new TempFolder();
        await using var stage = await SocialStage.StartAsync(folder.Path);
        // Set after StartAsync, which begins with ProcessState.Reset, and before any panel is
        // opened.
        PlayerSettings.CalmMotion = calmMotion;

        // Ravi registered from another machine: his own sign-in, his own token.
        var graph = stage.Composition.Settings.GraphBaseAddress;
        // Ravi gets 3000 chips and Asha is expected to show 5000, so a balance left over from the
        // wrong player would be seen.
        var raviToken = SignInAt(graph, "Ravi", "ravi@example.com");
        Assert.Equal("New record created successfully", Get(stage.Composition.Settings.GameServerBaseUrl + "login.php?name=Ravi&email=ravi%40example.com&coins=3000", raviToken));

        stage.WaitForScreen();
        SignIn(stage, "Asha", "asha@example.com");
        Assert.Equal(("5000", "Asha"), (stage.Label(Chips), stage.Label(MainPageScene.TopBarPath + "/UserName")));
        Assert.True(File.Exists(stage.SessionPath));
        // The token has to be read now: signing out deletes the session file, and the token is
        // needed afterwards to ask the server about it.
        var ashaToken = Desktop.Social.SocialSessionFile.InFolder(stage.DataFolder).Load()!.AccessToken;
        var ashaBalance = stage.Composition.Settings.GameServerBaseUrl + "getcoin.php?email=asha%40example.com";
        // Shows that the token is accepted before signing out, so the Unauthorized awaited later
        // can be put down to the sign-out.
        Assert.Equal(System.Net.HttpStatusCode.OK, Status(ashaBalance, ashaToken));
        stage.Host.PressBack(); // the welcome panel

        TabToAndPress(stage.Host, MainPageScene.TopBarPath + "/SettingsButton");
        TabToAndPress(stage.Host, Settings + "/ComfortTab");
        TabToAndPress(stage.Host, Settings + "/Comfort/SignOutButton");
        Assert.True(stage.Host.IsShown(Question));

        // Asked first: Esc keeps the player signed in.
        stage.Host.PressBack();
        Assert.False(stage.Host.IsShown(Question));
        Assert.True(File.Exists(stage.SessionPath));
        TabToAndPress(stage.Host, Settings + "/Comfort/SignOutButton");
        TabToAndPress(stage.Host, Question + "/Window/SignOutButton");

        Assert.False(File.Exists(stage.SessionPath));

        // Signing out signed the token out at the server: nothing takes it any more.
        stage.Host.RunUntil(() => Status(ashaBalance, ashaToken) == System.Net.HttpStatusCode.Unauthorized, 600, "Asha's token signed out");
        // Ravi's token was issued separately and must still work: signing Asha out ends her token,
        // not those of other players.
        Assert.Equal(System.Net.HttpStatusCode.OK, Status(stage.Composition.Settings.GameServerBaseUrl + "getcoin.php?email=ravi%40example.com", raviToken));
        Assert.True(stage.Host.IsShown(MainPageScene.LoginButtonPath));
        Assert.False(stage.Host.IsShown(MainPageScene.MainMenuScreenPath));
        // The state in memory is checked as well as the labels below, since a cleared label could
        // still hide a remembered email or balance.
        Assert.Equal((string.Empty, string.Empty, 0), (FB_Handler.instance!.SavedEmail, FB_Handler.instance.SavedUsername, MainMenu.UserCurrentChips));
        Assert.Equal((string.Empty, "0"), (stage.Label(MainPageScene.TopBarPath + "/UserName"), stage.Label(Chips)));

        SignIn(stage, "Ravi", "ravi@example.com");
        // 3000 is the sum Ravi was registered with, so it must have come from the server and not
        // from Asha's session.
        Assert.Equal(("3000", "Ravi", "100"), (stage.Label(Chips), stage.Label(MainPageScene.TopBarPath + "/UserName"), stage.Label(Diamonds)));
        Assert.Equal("ravi@example.com", FB_Handler.instance.SavedEmail);
        Assert.False(stage.Host.IsShown(MainPageScene.SettingsPath));

        // The second player's page is whole: the menu shows and its first press answers.
        Assert.True(stage.Host.IsShown(MainPageScene.MenuPath));
        stage.Host.Click(MainPageScene.MenuPath + "/PlayButton");
        Assert.True(stage.Host.IsShown(MainPageScene.TableAmountPath));
    }

    [Fact]
    public async Task The_next_player_sees_his_own_records_not_the_last_ones_and_the_question_says_where_things_stay()
    {
        using var folder = new TempFolder();
        await using var stage = await SocialStage.StartAsync(folder.Path);
        var raviToken = SignInAt(stage.Composition.Settings.GraphBaseAddress, "Ravi", "ravi@example.com");
        Assert.Equal("New record created successfully", Get(stage.Composition.Settings.GameServerBaseUrl + "login.php?name=Ravi&email=ravi%40example.com&coins=3000", raviToken));
        const string Records = MainPageScene.MenuPath + "/PlayerInfo";

        stage.WaitForScreen();
        SignIn(stage, "Asha", "asha@example.com");
        stage.Host.PressBack(); // the welcome panel
        // Records are written straight to the store while Asha is signed in, which makes them hers
        // without playing a game.
        LocalStore.SetInt(StoreKeys.LargestPot, 11_110);
        LocalStore.SetString(StoreKeys.BestHand, "A-K-Q (Pure Sequence)");
        TabToAndPress(stage.Host, MainPageScene.TopBarPath + "/SettingsButton");
        TabToAndPress(stage.Host, Settings + "/ComfortTab");
        TabToAndPress(stage.Host, Settings + "/Comfort/SignOutButton");
        Assert.Contains("Diamonds belong to this computer", stage.Label(Question + "/Window/Message"), StringComparison.Ordinal);
        Assert.Contains("records, games and deal records stay with your account", stage.Label(Question + "/Window/Message"), StringComparison.Ordinal);
        TabToAndPress(stage.Host, Question + "/Window/SignOutButton");

        SignIn(stage, "Ravi", "ravi@example.com");
        // The dashes are what the row shows when there is no record, so neither the 11,110 pot nor
        // the best hand may appear here.
        Assert.Equal(": ------------", stage.Label(Records + "/LargestPotRow/LargestPot"));
        Assert.Equal(": ------------", stage.Label(Records + "/BestHandRow/BestHand"));
        // The fallbacks 0 and null must come back, which shows that the store itself gives Ravi no
        // value and not merely that the labels are blank.
        Assert.Equal((0, null), (LocalStore.GetInt(StoreKeys.LargestPot, 0), LocalStore.GetString(StoreKeys.BestHand, null)));
    }

    // Waited for on this thread: the headless host steps on it.
    private static string Get(string address, string token)
    {
        using var http = new HttpClient();
        http.DefaultRequestHeaders.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
        // GetStringAsync throws on an error status, so a refused request fails the test here; use
        // Status where a refusal is an expected answer.
        return http.GetStringAsync(address).GetAwaiter().GetResult();
    }

    private static System.Net.HttpStatusCode Status(string address, string token)
    {
        using var http = new HttpClient();
        http.DefaultRequestHeaders.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
        // GetAsync returns the response for a 401 too, which lets the caller compare the code or
        // poll until it changes.
        using var response = http.GetAsync(address).GetAwaiter().GetResult();
        return response.StatusCode;
    }

    private static string SignInAt(string graph, string name, string email)
    {
        using var http = new HttpClient();
        // With two dollar signs, double braces insert a value and single braces are plain JSON.
        // The values are not escaped, so a name or email must hold no quote or backslash.
        using var content = new StringContent($$"""{"first_name":"{{name}}","email":"{{email}}"}""", System.Text.Encoding.UTF8, "application/json");
        // The graph address must end in a slash, as "login" is appended directly.
        using var answer = http.PostAsync(graph + "login", content).GetAwaiter().GetResult();
        using var json = System.Text.Json.JsonDocument.Parse(answer.Content.ReadAsStringAsync().GetAwaiter().GetResult());
        // GetProperty throws if the answer has no access_token, so a refused sign-in stops the
        // test here.
        return json.RootElement.GetProperty("access_token").GetString()!;
    }

    private static void SignIn(SocialStage stage, string name, string email)
    {
        TabToAndPress(stage.Host, MainPageScene.LoginButtonPath);
        Assert.True(stage.DialogOpen);
        // Nothing is clicked first: the typing relies on the dialog opening with the focus in the
        // name field, and one Tab then leads to the email.
        stage.Host.Type(name);
        stage.Host.PressKey(Key.Tab);
        stage.Host.Type(email);
        stage.Host.PressKey(Key.Enter);
        stage.WaitForMenu();
        // A visible menu is not enough, as the email and chips must have arrived too. Chips must
        // be above zero, so this helper suits only players who have some.
        stage.Host.RunUntil(() => FB_Handler.instance!.SavedEmail == email && MainMenu.UserCurrentChips > 0 && !stage.Host.IsShown(MainPageScene.LoadingPath), 600, name + "'s account loaded");
    }

    private static void TabToAndPress(HeadlessHost host, string path)
    {
        // The focus is checked before each Tab, so a control that already has it takes no key
        // press. The limit of 40 ends the search when the path cannot be reached.
        for (var i = 0; i < 40 && host.Engine.InputSystem.FocusedControl?.GameObject.Path != path; i++)
        {
            host.PressKey(Key.Tab);
        }

        // Without this check, a failed search would press Enter on whatever control had the focus.
        Assert.Equal(path, host.Engine.InputSystem.FocusedControl?.GameObject.Path);
        host.PressKey(Key.Enter);
    }
}
