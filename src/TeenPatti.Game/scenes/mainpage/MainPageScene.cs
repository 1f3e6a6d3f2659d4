using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Engine.Scenes;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Account;
using TeenPatti.Game.Server;
using TeenPatti.Game.Shell.Navigation;

namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>
/// The main page "MainPage": the login screen with its login button, and the main menu screen
/// with the user's picture, name, chips and diamonds, the records, the table-amount chooser, the
/// shop, settings and redeem panels, the welcome and not-enough-chips panels and the loading
/// panel; then the black cover. It also carries the game instance and the login handler, which
/// stay for the whole run.
/// </summary>
public static class MainPageScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "MainPage";

    /// <summary>The object that carries the page's widgets and the main menu.</summary>
    public const string Canvas = "Canvas";

    /// <summary>The login button.</summary>
    public const string LoginButtonPath = Canvas + "/LoginScreen/LoginButton";

    /// <summary>The main menu screen.</summary>
    public const string MainMenuScreenPath = Canvas + "/MainMenuScreen";

    /// <summary>The menu itself, under the top bar.</summary>
    public const string MenuPath = MainMenuScreenPath + "/mainmenu";

    /// <summary>The top bar with the picture, name, balances and panel buttons.</summary>
    public const string TopBarPath = MainMenuScreenPath + "/TopBar";

    /// <summary>The table-amount chooser.</summary>
    public const string TableAmountPath = MainMenuScreenPath + "/TableAmount";

    /// <summary>The not-enough-chips panel.</summary>
    public const string NotEnoughCoinPath = MainMenuScreenPath + "/NotEnoughCoinPanel";

    /// <summary>The chip shop (with the redeem tab).</summary>
    public const string ShopPath = MainMenuScreenPath + "/ShopPanel";

    /// <summary>The settings.</summary>
    public const string SettingsPath = MainMenuScreenPath + "/SettingPanel";

    /// <summary>The welcome panel.</summary>
    public const string WelcomePath = MainMenuScreenPath + "/welcomepanel";

    /// <summary>The loading panel.</summary>
    public const string LoadingPath = MainMenuScreenPath + "/LoadingPanel";

    /// <summary>The black cover of the first two seconds.</summary>
    public const string BlackCanvasPath = "blackCanvas";

    /// <summary>Builds the page into <paramref name="scene"/> (the engine calls it when the scene loads).</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameInstanceFactory.Create();
        new GameObject(nameof(FB_Handler)).AddComponent<FB_Handler>();

        var canvas = MenuWidgets.Box(null, Canvas, 0, 0, MenuWidgets.ScreenWidth, MenuWidgets.ScreenHeight);
        MenuWidgets.Picture(canvas, "Background", 0, 0, MenuWidgets.ScreenWidth, MenuWidgets.ScreenHeight, "Sprites/UI/background").PreserveAspect = false;
        var menu = canvas.AddComponent<MainMenu>();
        var holder = canvas.AddComponent<MainMenuUIReset>();

        holder.LoginButton = MainPageLoginScreen.Build(canvas);
        var screen = MenuWidgets.Box(canvas, "MainMenuScreen", 0, 0, MenuWidgets.ScreenWidth, MenuWidgets.ScreenHeight);
        holder.MainMenuScreen = screen;
        MenuWidgets.Picture(screen, "Background", 0, 0, MenuWidgets.ScreenWidth, MenuWidgets.ScreenHeight, "Sprites/UI/background").PreserveAspect = false;
        MainPageMenu.Build(screen, menu, holder);
        MainPageTopBar.Build(screen, menu, holder);
        MainPageTableAmount.Build(screen, menu);
        MainPageShop.Build(screen, menu);
        MainPageShop.BuildSettings(screen, menu);
        MainPageDealRecord.Build(screen, menu.mainmenu!);
        MainPageFriends.Build(screen, menu.mainmenu!);
        var loading = MainPageLoading.Build(screen);
        var welcome = MainPageLoading.BuildWelcome(screen);
        screen.SetActive(false);

        var server = new GameObject(nameof(WebRequestManager)).AddComponent<WebRequestManager>();
        server.welcomepanel = welcome;
        var sequence = new GameObject(nameof(jsonPluginWEBREQ)).AddComponent<jsonPluginWEBREQ>();
        sequence.Menu = canvas;
        sequence.LoadingBar = loading;

        AddBlackCover();
    }

    /// <summary>The full-screen black cover that hides a screen's first two seconds.</summary>
    public static void AddBlackCover()
    {
        var cover = MenuWidgets.Box(null, BlackCanvasPath, 0, 0, MenuWidgets.ScreenWidth, MenuWidgets.ScreenHeight);
        var image = cover.AddComponent<Image>();
        image.Color = Color.Black;
        image.BlocksPointer = true;
        new GameObject(nameof(screenTransOver)).AddComponent<screenTransOver>().blackCanvas = cover;
    }
}
