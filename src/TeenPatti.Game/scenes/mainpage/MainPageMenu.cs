/*
 * Builds the menu body below the top bar and gives MainMenu and MainMenuUIReset the widgets they
 * later fill. Build makes the body, has BuildPlayerInfo lay out the card on the left, then adds
 * the logo and buttons on the right, whose clicks go to MainMenu or to a scene loader for the
 * history. Names, picture, chips and records hold placeholders here; the two components own the
 * real values.
 */
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Account;
using TeenPatti.Game.Shell.Navigation;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>The menu under the top bar: the player's card with the records on the left, the logo and the play, rules and history buttons on the right.</summary>
internal static class MainPageMenu
{
    private const float RecordTop = 372;
    private const float RecordStep = 48;

    public static void Build(GameObject screen, MainMenu menu, MainMenuUIReset holder)
    {
        // Starts under the top bar and is shorter by its height, so positions inside count from
        // the bar's lower edge.
        var body = MenuWidgets.Box(screen, "mainmenu", 0, MainPageTopBar.Height, MenuWidgets.ScreenWidth, MenuWidgets.ScreenHeight - MainPageTopBar.Height);
        // Has to be set here: MainPageScene passes menu.mainmenu on to the deal record and friends
        // builders right after the menu is built, and they put their buttons in it.
        menu.mainmenu = body;
        BuildPlayerInfo(body, menu, holder);

        // The right-hand column is centred on x 870: the logo gives 590 + 280, the tagline 520 +
        // 350 and the play button 670 + 200.
        MenuWidgets.Picture(body, "Logo", 590, 30, 560, 151, "Sprites/UI/logo");
        var tagline = MenuWidgets.Text(body, "Tagline", 520, 190, 700, 34, Words.Of("menu.tagline"), 22, MenuWidgets.Cream);
        tagline.Shadow = true;
        MenuWidgets.Button(body, "PlayButton", 670, 262, 400, 104, Words.Of("menu.play_now"), MenuButtonColor.Gold, 40).Clicked += menu.tableamountpanel;
        MenuWidgets.Button(body, "HowToPlayButton", 670, 392, 400, 72, Words.Of("menu.how_to_play"), MenuButtonColor.Blue, 28).Clicked += menu.howtoplayshow;
        var history = new GameObject(nameof(sceneLOader), body).AddComponent<sceneLOader>();
        history.nextSceneName = GameScenes.History;
        // Just 195 wide because the deal record button shares the line: it starts at 875, and 195
        // + 10 + 195 makes the 400 of the buttons above.
        MenuWidgets.Button(body, "HistoryButton", 670, 480, 195, 60, Words.Of("menu.my_games"), MenuButtonColor.Green, 24).Clicked += history.OnClickTransitionButton;
        var hint = MenuWidgets.Text(body, "Hint", 560, 554, 620, 56, Words.Of("menu.hint"), 18, MenuWidgets.Muted);
        hint.Wrap = true;
    }

    private static void BuildPlayerInfo(GameObject body, MainMenu menu, MainMenuUIReset holder)
    {
        var card = MenuWidgets.Panel(body, "PlayerInfo", 40, 22, 420, 590);
        var avatar = MenuWidgets.Box(card, "Avatar", 135, 24, 150, 150);
        holder.FB_Profile2 = MenuWidgets.Picture(avatar, "Profile", 15, 15, 120, 120, "Sprites/UI/default_avatar");
        avatar.AddComponent<RoundAvatar>().Target = holder.FB_Profile2;
        // Added after the picture so that it is drawn over its edge; the picture is inset by 15 on
        // each side of the ring's 150.
        MenuWidgets.Picture(avatar, "Ring", 0, 0, 150, 150, "Sprites/UI/avatar_ring");

        var userName = MenuWidgets.Text(card, "UserName", 20, 182, 380, 40, string.Empty, 30, MenuWidgets.Gold, bold: true);
        userName.ShrinkToFit = true;
        // Shrinking stops at this size, so a very long name may still not fit its 380.
        userName.MinFontSize = 20;
        userName.Shadow = true;
        holder.FB_UserName2 = userName;
        holder.FB_Email = MenuWidgets.Text(card, "Email", 20, 222, 380, 28, string.Empty, 18, MenuWidgets.Muted);
        holder.FB_Email.ShrinkToFit = true;
        holder.FB_Email.MinFontSize = UiKit.ReadableFontSize;
        MenuWidgets.Box(card, "Rule", 40, 262, 340, 2).AddComponent<Image>().Color = MenuWidgets.Gold.WithAlpha(90);

        MenuWidgets.Picture(card, "ChipIcon", 40, 278, 40, 40, "Sprites/UI/chip");
        MenuWidgets.Text(card, "ChipsCaption", 92, 278, 120, 40, Words.Of("menu.chips_caption"), 21, MenuWidgets.Cream, TextAlign.Left);
        menu.PlayerInfoChipsText = MenuWidgets.Text(card, "Chips", 200, 278, 180, 40, "0", 25, MenuWidgets.Gold, TextAlign.Right, bold: true);
        menu.PlayerInfoChipsText.ShrinkToFit = true;

        MenuWidgets.Text(card, "RecordsTitle", 40, 330, 340, 34, Words.Of("menu.records_title"), 22, MenuWidgets.Gold, TextAlign.Left, bold: true);
        menu.DateText = Record(card, "Date", 0, Words.Of("menu.playing_since"));
        menu.LargestPotText = Record(card, "LargestPot", 1, Words.Of("menu.largest_pot"));
        menu.HighestChipsText = Record(card, "HighestChips", 2, Words.Of("menu.highest_chips"));
        menu.BestHandChipsText = Record(card, "BestHand", 3, Words.Of("menu.best_hand"));
    }

    /// <summary>
    /// Makes one record line and returns its value label for the menu to fill; the dashes stay
    /// until then. Row 3 lies at 372 + 3 * 48 = 516 and ends at 556, inside the card's height of
    /// 590. The label sits under a shape named after it, for example DateRow/Date.
    /// </summary>
    private static Label Record(GameObject card, string name, int row, string caption)
    {
        var y = RecordTop + (row * RecordStep);
        var line = MenuWidgets.Shape(card, name + "Row", 30, y, 360, 40, Color.FromHex(0x000000, 70), 10);
        MenuWidgets.Text(line.GameObject, "Caption", 12, 0, 150, 40, caption, 18, MenuWidgets.Muted, TextAlign.Left);
        var value = MenuWidgets.Text(line.GameObject, name, 160, 0, 194, 40, ": ------------", 18, MenuWidgets.Cream, TextAlign.Left);
        value.ShrinkToFit = true;
        return value;
    }
}
