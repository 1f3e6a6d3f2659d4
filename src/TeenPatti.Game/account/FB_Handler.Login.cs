using TeenPatti.Engine.Logging;
using TeenPatti.Game.Platform.Social;
using TeenPatti.Game.Shell.Navigation;
using TeenPatti.Game.Text;
using EngineScenes = TeenPatti.Engine.Scenes.Scenes;

namespace TeenPatti.Game.Account;

/// <summary>The login check, the login button and the re-binding to a (re)loaded main page.</summary>
public sealed partial class FB_Handler
{
    /// <summary>The read permissions the login asks for.</summary>
    public static readonly IReadOnlyList<string> ReadPermissions = ["public_profile", "email"];

    /// <summary>What the loading panel says when the account's details could not be had from the sign-in service.</summary>
    public static string AccountFailedMessage => Words.Of("login.account_failed");

    /// <summary>The four graph queries, in the order they are sent.</summary>
    public static readonly IReadOnlyList<string> GraphQueries =
        ["/me?fields=email", "/me?fields=first_name", "/me?fields=id", "/me/picture?type=square&height=128&width=128"];

    /// <summary>
    /// After the login service initialised, or after a reload of the main page: fills every widget
    /// field that is empty (or whose widget went with an earlier scene) from the page's
    /// <see cref="MainMenuUIReset"/>, then runs the login check.
    /// </summary>
    public void SetInit()
    {
        var holder = EngineScenes.FindObjectOfType<MainMenuUIReset>(includeInactive: true);
        if (holder != null)
        {
            FB_UserName = IsLive(FB_UserName) ? FB_UserName : holder.FB_UserName;
            FB_UserName2 = IsLive(FB_UserName2) ? FB_UserName2 : holder.FB_UserName2;
            FB_Email = IsLive(FB_Email) ? FB_Email : holder.FB_Email;
            diamondsText = IsLive(diamondsText) ? diamondsText : holder.diamondsText;
            FB_Profile = IsLive(FB_Profile) ? FB_Profile : holder.FB_Profile;
            FB_Profile2 = IsLive(FB_Profile2) ? FB_Profile2 : holder.FB_Profile2;
            MainMenuScreen = IsLive(MainMenuScreen) ? MainMenuScreen : holder.MainMenuScreen;
            LoginButton = IsLive(LoginButton) ? LoginButton : holder.LoginButton;
        }

        CheckLoginState(CheckIfLoggedIn());
    }

    /// <summary>Shows the screen for the login state; when logged in, asks the graph for the user's four details.</summary>
    public void CheckLoginState(bool isLoggedIn)
    {
        if (!isLoggedIn)
        {
            ShowLoggedIn(false);
            return;
        }

        // Each check registers once: the answers of this check set the flags afresh.
        email = false;
        name = false;
        photo = false;
        id = false;
        Login?.RefreshCurrentAccessToken();
        ShowLoggedIn(true);
        Login?.Api(GraphQueries[0], GraphMethod.Get, DisplayEmail);
        Login?.Api(GraphQueries[1], GraphMethod.Get, DisplayUsername);
        Login?.Api(GraphQueries[2], GraphMethod.Get, DisplayId);
        Login?.Api(GraphQueries[3], GraphMethod.Get, DisplayProfilePic);
        LoadingPanel()?.WaitFor(AskAgain);
        UpdateDiamonds();
    }

    // Set by a sign-in made on this run, until its registration starts.
    private bool justSignedIn;

    /// <summary>
    /// Forgets the signed-in user and opens the sign-in again: the way out of a saved sign-in the
    /// graph no longer answers for.
    /// </summary>
    public void SignInAgain()
    {
        PlatformLog.Write("Signing in again");
        Login?.LogOut();
        ShowLoggedIn(false);
        FBLogin();
    }

    /// <summary>
    /// Signs the player out: the saved sign-in is deleted, the player this run knew is forgotten
    /// (name, address, id, picture, chips) and the sign-in shows again. Diamonds stay
    /// with this computer; records and games stay with the account (<see cref="AccountRecords"/>);
    /// the next player's chips come from the game server at his sign-in.
    /// </summary>
    public void SignOut()
    {
        PlatformLog.Write("Signing out");
        Login?.LogOut();
        SavedUsername = string.Empty;
        SavedEmail = string.Empty;
        SavedId = string.Empty;
        SavedProfile = null;
        email = false;
        name = false;
        photo = false;
        id = false;
        justSignedIn = false;
        MainMenu.ResetWallet();

        // Nothing of this player shows while the next one's details are on their way.
        foreach (var label in new[] { FB_UserName, FB_UserName2, FB_Email })
        {
            if (IsLive(label))
            {
                label.Text = string.Empty;
            }
        }

        foreach (var picture in new[] { FB_Profile, FB_Profile2 })
        {
            if (IsLive(picture))
            {
                picture.Picture = null;
            }
        }

        EngineScenes.FindObjectOfType<MainMenu>(includeInactive: true)?.SetChipsText();
        ShowLoggedIn(false);
    }

    /// <summary>The login button: asks the social login to log the user in.</summary>
    public void FBLogin()
    {
        if (Login == null)
        {
            PlatformLog.Write("No social login service is available; the player cannot log in");
            return;
        }

        Login.LogInWithReadPermissions(ReadPermissions, AuthCallBack);
    }

    private void AuthCallBack(SocialLoginResult result)
    {
        if (!string.IsNullOrEmpty(result.Error))
        {
            PlatformLog.Write(result.Error);
            return;
        }

        if (!IsDestroyed)
        {
            // The account of a sign-in made now may not exist on the game server yet.
            justSignedIn = true;
            CheckLoginState(CheckIfLoggedIn());
        }
    }

    private static LoadingScript? LoadingPanel() =>
        EngineScenes.FindObjectOfType<LoadingScript>(includeInactive: true) is { IsDestroyed: false } found ? found : null;

    private void AskAgain()
    {
        if (!IsDestroyed)
        {
            CheckLoginState(CheckIfLoggedIn());
        }
    }

    // A graph answer the game cannot use: the loading panel says so, with a retry and a new sign-in.
    private void GraphFailed(string problem)
    {
        PlatformLog.Write(problem);

        // An answer for a user who has since signed out has nothing left to retry.
        if (Login is { IsLoggedIn: true })
        {
            LoadingPanel()?.ShowRetry(AccountFailedMessage, AskAgain, SignInAgain);
        }
    }

    private void ShowLoggedIn(bool loggedIn)
    {
        if (IsLive(MainMenuScreen))
        {
            MainMenuScreen.SetActive(loggedIn);
        }

        if (IsLive(LoginButton))
        {
            LoginButton.GameObject.SetActive(!loggedIn);
        }
    }
}
