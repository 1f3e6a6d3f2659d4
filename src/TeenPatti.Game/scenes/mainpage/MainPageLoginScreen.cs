/*
 * Builds the login screen under the canvas and returns its login button, hidden, so that the
 * caller can store it for the code that decides when to show it. A press goes to the FB_Handler
 * instance. The logo, tagline, cards and notice do not depend on the button and show without it.
 */
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Account;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>The login screen: the game's logo over a hand of cards, and the login button (hidden until the login check shows it).</summary>
internal static class MainPageLoginScreen
{
    private const float CardWidth = 120;
    private const float CardHeight = 168;

    public static Button Build(GameObject canvas)
    {
        var screen = MenuWidgets.Box(canvas, "LoginScreen", 0, 0, MenuWidgets.ScreenWidth, MenuWidgets.ScreenHeight);
        MenuWidgets.Picture(screen, "Logo", 340, 70, 600, 162, "Sprites/UI/logo");
        var tagline = MenuWidgets.Text(screen, "Tagline", 240, 228, 800, 36, Words.Of("login.tagline"), 24, MenuWidgets.Cream);
        tagline.Shadow = true;

        // Three cards of 120 placed 100 apart span 200 + 120 = 320, the width of the box, and
        // neighbours overlap by 20.
        var hand = MenuWidgets.Box(screen, "Hand", (MenuWidgets.ScreenWidth - 320) / 2, 282, 320, CardHeight);
        // The raised middle card is drawn last, over its neighbours.
        MenuWidgets.Picture(hand, "Card1", 0, 12, CardWidth, CardHeight, GameNameSpace.DeckLook.FacePath("Spades/1"));
        MenuWidgets.Picture(hand, "Card3", 200, 12, CardWidth, CardHeight, GameNameSpace.DeckLook.FacePath("Diamonds/12"));
        MenuWidgets.Picture(hand, "Card2", 100, 0, CardWidth, CardHeight, GameNameSpace.DeckLook.FacePath("Hearts/13"));

        var login = MenuWidgets.Button(screen, "LoginButton", (MenuWidgets.ScreenWidth - 380) / 2, 492, 380, 84, Words.Of("login.log_in"), MenuButtonColor.Gold, 34);
        // A child of the button, so it appears and disappears with it. At x -60 and 500 wide it is
        // centred on the button: -60 + 250 = 190, half of 380.
        var hint = MenuWidgets.Text(login.GameObject, "Hint", -60, 92, 500, 30, Words.Of("login.hint"), 19, MenuWidgets.Muted);
        hint.Shadow = true;
        // The instance is looked up at the press, not while building; with none the press does
        // nothing.
        login.Clicked += () => FB_Handler.instance?.FBLogin();
        login.GameObject.SetActive(false);

        MenuWidgets.Text(screen, "Notice", 140, 672, 1000, 30, Words.Of("login.notice"), 16, MenuWidgets.Muted);
        return login;
    }
}
