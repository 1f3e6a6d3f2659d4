using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Game.Account;

/// <summary>Carries the main page's login widgets, so the login handler, which outlives the page, can take them from each new copy of it.</summary>
public sealed class MainMenuUIReset : Component
{
    /// <summary>Shows the first name.</summary>
    public Label? FB_UserName;

    /// <summary>Shows the first name a second time.</summary>
    public Label? FB_UserName2;

    /// <summary>Shows the e-mail address.</summary>
    public Label? FB_Email;

    /// <summary>Shows the diamond balance.</summary>
    public Label? diamondsText;

    /// <summary>Shows the profile picture.</summary>
    public Image? FB_Profile;

    /// <summary>Shows the profile picture a second time.</summary>
    public Image? FB_Profile2;

    /// <summary>The main menu screen.</summary>
    public GameObject? MainMenuScreen;

    /// <summary>The login button.</summary>
    public Button? LoginButton;
}
