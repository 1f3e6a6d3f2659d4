using System.Globalization;
using TeenPatti.Engine;
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Scenes;
using TeenPatti.Engine.Timing;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Platform;
using TeenPatti.Game.Platform.Social;
using TeenPatti.Game.Server;
using EngineScenes = TeenPatti.Engine.Scenes.Scenes;

namespace TeenPatti.Game.Account;

/// <summary>
/// The login handler: initialises the social login, shows the login button or the main menu
/// screen, reads the user's first name, e-mail address, id and picture from the graph, and once
/// all four have arrived registers the player and fetches the chips. One handler lives for the
/// whole run and re-attaches itself to the widgets of each main page loaded again.
/// </summary>
public sealed partial class FB_Handler : Component, IUserIdentity
{
    /// <summary>The one handler of the run, or null.</summary>
    public static FB_Handler? instance;

    /// <summary>The e-mail answer has arrived.</summary>
    public static bool email;

    /// <summary>The first-name answer has arrived.</summary>
    public static bool name;

    /// <summary>The picture answer has arrived.</summary>
    public static bool photo;

    /// <summary>The id answer has arrived.</summary>
    public static bool id;

    /// <summary>The user's first name from the graph.</summary>
    public string SavedUsername = string.Empty;

    /// <summary>The user's e-mail address from the graph: the user's key on the game server.</summary>
    public string SavedEmail = string.Empty;

    /// <summary>The user's account id from the graph.</summary>
    public string SavedId = string.Empty;

    /// <summary>The device's unique identifier, taken when the handler is created.</summary>
    public string imei = string.Empty;

    /// <summary>The user's profile picture, 128 by 128.</summary>
    public Picture? SavedProfile;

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

    /// <summary>The main menu screen, shown only while logged in.</summary>
    public GameObject? MainMenuScreen;

    /// <summary>The login button, shown only while logged out.</summary>
    public Button? LoginButton;

    private static ISocialLogin? Login => SocialPlatform.Login;

    /// <inheritdoc />
    string? IUserIdentity.SavedUsername => NullIfEmpty(SavedUsername);

    /// <inheritdoc />
    string? IUserIdentity.SavedEmail => NullIfEmpty(SavedEmail);

    /// <inheritdoc />
    string? IUserIdentity.ShownEmail => IsLive(FB_Email) ? FB_Email.Text : null;

    /// <summary>Whether the social login holds a logged-in user now.</summary>
    public bool CheckIfLoggedIn() => Login?.IsLoggedIn ?? false;

    /// <summary>Asks for the main page to be refreshed (login check included) once the next scene has loaded.</summary>
    public void ResetMainMenu()
    {
        var scenes = EngineScenes.Manager;
        void OnNextSceneLoaded(Scene scene, LoadSceneMode mode)
        {
            scenes.SceneLoaded -= OnNextSceneLoaded;
            if (!IsDestroyed)
            {
                SetInit();
            }
        }

        scenes.SceneLoaded += OnNextSceneLoaded;
    }

    /// <summary>Shows the diamond balance kept on this computer.</summary>
    public void UpdateDiamonds()
    {
        if (IsLive(diamondsText))
        {
            diamondsText.Text = RedeemManager.GetCurrentDiamondCount().ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        photo = false;
        name = false;
        email = false;
        imei = SocialPlatform.DeviceId;
        if (!SingleInstance.Register(ref instance, this))
        {
            return;
        }

        UserIdentity.Current = this;
        KeepForWholeRun(GameObject);
    }

    /// <inheritdoc />
    protected override void OnEnable() => RewardGame.onDiamondsChanged += UpdateDiamonds;

    /// <inheritdoc />
    protected override void OnDisable() => RewardGame.onDiamondsChanged -= UpdateDiamonds;

    /// <inheritdoc />
    protected override void Start()
    {
        if (Login == null)
        {
            PlatformLog.Write("No social login service is available; the player cannot log in");
            SetInit();
            return;
        }

        Login.Init(SetInit, OnHideUnity);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        SingleInstance.Release(ref instance, this);
        if (UserIdentity.Current == this)
        {
            UserIdentity.Current = null;
        }
    }

    // While the login service's own screens cover the game, the game clock stands still.
    private static void OnHideUnity(bool isGameShown) => Time.TimeScale = isGameShown ? 1 : 0;

    private static string? NullIfEmpty(string text) => text.Length == 0 ? null : text;

    private static bool IsLive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Component? widget) => widget is { IsDestroyed: false };

    private static bool IsLive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] GameObject? panel) => panel is { IsDestroyed: false };
}
