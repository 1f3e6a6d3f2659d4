/*
 * Builds two panels of the main menu screen: the loading panel, which is left active, and the
 * welcome panel, which starts hidden. On the loading panel a LoadingScript receives the slider,
 * the retry box and the slow-server notice, and a change of the slider's value is copied to the
 * gold fill that the player sees. The retry and slow boxes take the same place under the bar and
 * both start hidden. The welcome panel needs no script of its own, as its two buttons just hide
 * it.
 */
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Shell.Navigation;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>The loading panel (logo, bar, and a retry box for a balance that could not be had) and the welcome panel.</summary>
internal static class MainPageLoading
{
    private const float BarWidth = 520;

    public static GameObject Build(GameObject screen)
    {
        // The object's name is part of MainPageScene.LoadingPath, so the two have to change
        // together.
        var panel = MenuWidgets.Box(screen, "LoadingPanel", 0, 0, MenuWidgets.ScreenWidth, MenuWidgets.ScreenHeight);
        var back = panel.AddComponent<Image>();
        back.Picture = Engine.Pictures.Pictures.Load("Sprites/UI/background");
        // The panel fills the screen and takes the pointer, so the menu beneath cannot be clicked
        // while loading shows.
        back.BlocksPointer = true;
        var script = panel.AddComponent<LoadingScript>();
        script.LoadingPanel = panel;

        MenuWidgets.Picture(panel, "Logo", 340, 150, 600, 162, "Sprites/UI/logo");
        MenuWidgets.Text(panel, "Caption", 0, 356, MenuWidgets.ScreenWidth, 40, Words.Of("loading.caption"), 24, MenuWidgets.Cream).Shadow = true;
        var barX = (MenuWidgets.ScreenWidth - BarWidth) / 2;
        // The frame reaches 4 past the track on each side: it runs from y 412 to 442 around a
        // track from 416 to 438.
        MenuWidgets.Shape(panel, "BarFrame", barX - 4, 412, BarWidth + 8, 30, MenuWidgets.Gold.WithAlpha(170), 15);
        MenuWidgets.Shape(panel, "BarTrack", barX, 416, BarWidth, 22, Color.FromHex(0x1A0E0A), 11);
        var fill = MenuWidgets.Shape(panel, "BarFill", barX, 416, BarWidth, 22, MenuWidgets.Gold, 11);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;

        // The slider keeps the progress; the gold fill above draws it (a slider's handle would
        // invite dragging), so the slider itself has no height to draw or to be clicked in.
        var slider = MenuWidgets.Box(panel, "LoadingSlider", barX, 427, BarWidth, 0).AddComponent<Slider>();
        // The value is passed on unscaled, so the slider has to keep the same range as FillAmount;
        // a slider counting to 100 would break the bar.
        slider.ValueChanged += value => fill.FillAmount = value;
        script.LoadingSlider = slider;

        BuildRetry(panel, script);
        BuildSlowNotice(panel, script);
        return panel;
    }

    public static GameObject BuildWelcome(GameObject screen)
    {
        const float Width = 600;
        // The name "welcomepanel" is the last step of MainPageScene.WelcomePath. The panel handed
        // out here is the outer cover, so hiding it removes the window with it.
        var window = MenuWidgets.Window(screen, "welcomepanel", Width, 420, Words.Of("welcome.title"), out var panel, out var close);
        close.Clicked += () => panel.SetActive(false);
        // The starting chips themselves, in a warm glow between two gold stars.
        UiKit.Shape(window, "Glow", (Width - 92) / 2, 70, 92, 92, MenuWidgets.Gold.WithAlpha(50), ImageShape.Ellipse);
        MenuWidgets.Picture(window, "Star", (Width - 76) / 2, 78, 76, 76, "Sprites/UI/chip");
        // Both small stars keep the same distance from the middle at 300: the left one ends at 200
        // + 36 = 236 and the right one starts at 364, 64 away on either side. Their centres share
        // y 116 with the chip and its glow.
        MenuWidgets.Picture(window, "StarLeft", (Width / 2) - 100, 98, 36, 36, "Sprites/UI/star").Color = MenuWidgets.Gold;
        MenuWidgets.Picture(window, "StarRight", (Width / 2) + 64, 98, 36, 36, "Sprites/UI/star").Color = MenuWidgets.Gold;
        var message = MenuWidgets.Text(window, "Message", 50, 164, Width - 100, 64, Words.Of("welcome.message"), 22, MenuWidgets.Cream);
        message.Wrap = true;
        // The corner radius 31 is half the height of 62, which makes the ends full half circles.
        var gift = MenuWidgets.Shape(window, "Gift", (Width - 260) / 2, 236, 260, 62, Color.FromHex(0x000000, 130), 31).GameObject;
        MenuWidgets.Picture(gift, "Diamond", 12, 5, 52, 52, "Sprites/UI/diamond");
        MenuWidgets.Text(gift, "Amount", 70, 0, 180, 62, Words.Of("welcome.gift"), 24, MenuWidgets.Gold, TextAlign.Left, bold: true);
        MenuWidgets.Button(window, "Ok", (Width - 260) / 2, 322, 260, 70, Words.Of("welcome.play"), MenuButtonColor.Green, 28).Clicked += () => panel.SetActive(false);
        panel.SetActive(false);
        return panel;
    }

    private static void BuildRetry(GameObject panel, LoadingScript script)
    {
        var box = MenuWidgets.Shape(panel, "RetryBox", (MenuWidgets.ScreenWidth - 560) / 2, 470, 560, 170, Color.FromHex(0x000000, 170), 18).GameObject;
        script.RetryBox = box;
        var message = MenuWidgets.Text(box, "Message", 20, 14, 520, 66, string.Empty, 20, MenuWidgets.Warning);
        message.Wrap = true;
        script.RetryMessage = message;
        // Alone in the box this button is centred, (560 - 240) / 2 = 160. It reaches to 400, while
        // the sign-in button below starts at 290, so the two would overlap if shown together at
        // these positions.
        script.RetryButton = MenuWidgets.Button(box, "RetryButton", 160, 92, 240, 62, Words.Of("loading.try_again"), MenuButtonColor.Green, 26);
        script.SignInAgainButton = MenuWidgets.Button(box, "SignInAgainButton", 290, 92, 240, 62, Words.Of("loading.sign_in_again"), MenuButtonColor.Blue, 24);
        script.SignInAgainButton.GameObject.SetActive(false);
        box.SetActive(false);
    }

    // Drawn like the retry box, in its place: only one of the two shows at a time.
    private static void BuildSlowNotice(GameObject panel, LoadingScript script)
    {
        var box = MenuWidgets.Shape(panel, "SlowBox", (MenuWidgets.ScreenWidth - 560) / 2, 470, 560, 170, Color.FromHex(0x000000, 170), 18).GameObject;
        // The component goes on the panel, not on the box it controls, so hiding the box does not
        // switch the component off as well.
        var notice = panel.AddComponent<SlowServerNotice>();
        notice.NoticeBox = box;
        MenuWidgets.Text(box, "Message", 20, 14, 520, 66, SlowServerNotice.SlowMessage, 22, MenuWidgets.Cream);
        // Two buttons of 240 with margins of 30 and a gap of 20 fill the width: 30 to 270 and 290
        // to 530.
        notice.KeepWaitingButton = MenuWidgets.Button(box, "KeepWaitingButton", 30, 92, 240, 62, Words.Of("loading.keep_waiting"), MenuButtonColor.Blue, 24);
        notice.RetryButton = MenuWidgets.Button(box, "RetryButton", 290, 92, 240, 62, Words.Of("loading.retry"), MenuButtonColor.Green, 26);
        script.SlowNotice = notice;
        box.SetActive(false);
    }
}
