/*
 * Lays out the strip across the top of the main menu and hands its live labels to two owners.
 * Chips and the last table result go to the MainMenu, while the profile picture, user name and
 * diamonds go to the MainMenuUIReset holder. Button clicks run menu methods, so the bar can be
 * built before the shop and settings panels exist.
 */
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Account;

namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>The main menu's top bar: the user's picture and name, the chips and diamonds, and the shop, redeem and settings buttons.</summary>
internal static class MainPageTopBar
{
    /// <summary>
    /// The insets below are literals that centre only at this height: 8 + 76 + 8 for the avatar, 20
    /// + 52 + 20 for the pills, 16 + 60 + 16 for the buttons.
    /// </summary>
    public const float Height = 92;

    public static void Build(GameObject screen, MainMenu menu, MainMenuUIReset holder)
    {
        var bar = MenuWidgets.Box(screen, "TopBar", 0, 0, MenuWidgets.ScreenWidth, Height);
        bar.AddComponent<Image>().Color = Color.FromHex(0x120806, 190);
        MenuWidgets.Box(bar, "Rule", 0, Height - 2, MenuWidgets.ScreenWidth, 2).AddComponent<Image>().Color = MenuWidgets.Gold.WithAlpha(110);

        var avatar = MenuWidgets.Box(bar, "Avatar", 18, 8, 76, 76);
        holder.FB_Profile = MenuWidgets.Picture(avatar, "Profile", 8, 8, 60, 60, "Sprites/UI/default_avatar");
        // RoundAvatar checks its target on every update, so code that later puts another picture
        // into FB_Profile need not cut it round itself.
        avatar.AddComponent<RoundAvatar>().Target = holder.FB_Profile;
        MenuWidgets.Picture(avatar, "Ring", 0, 0, 76, 76, "Sprites/UI/avatar_ring");
        var userName = MenuWidgets.Text(bar, "UserName", 108, 20, 300, 52, string.Empty, 27, MenuWidgets.Cream, TextAlign.Left, bold: true);
        userName.ShrinkToFit = true;
        userName.MinFontSize = 17;
        userName.Shadow = true;
        holder.FB_UserName = userName;

        var chips = Pill(bar, "Chips", 430, 250, "Sprites/UI/chip");
        // MainPageShop.Build passes this label on to the redeem manager when it runs, so the bar
        // has to be built first; otherwise the manager would receive null.
        menu.MainMenuChipsText = MenuWidgets.Text(chips, "Amount", 62, 0, 140, 52, "0", 28, MenuWidgets.Gold, TextAlign.Left, bold: true);
        menu.MainMenuChipsText.ShrinkToFit = true;
        // A child of the bar, yet placed at 98, just below its lower edge.
        menu.LastTableResultText = MenuWidgets.Text(bar, "LastTableResult", 108, Height + 6, 1060, 28, string.Empty, 17, MenuWidgets.Cream, TextAlign.Left);
        menu.LastTableResultText.ShrinkToFit = true;
        // The shop's buttons open it on the chip tab; the redeem button on the redeem tab.
        var add = MenuWidgets.IconButton(chips, "Add", 204, 7, 38, "plus", MenuButtonColor.Green);
        add.Clicked += menu.Shop;
        add.Clicked += menu.showbuychip;

        var diamonds = Pill(bar, "Diamonds", 704, 200, "Sprites/UI/diamond");
        holder.diamondsText = MenuWidgets.Text(diamonds, "Amount", 62, 0, 130, 52, "0", 28, MenuWidgets.Cream, TextAlign.Left, bold: true);
        holder.diamondsText.ShrinkToFit = true;

        var shop = MenuWidgets.IconButton(bar, "ShopButton", 1040, 16, 60, "shop", MenuButtonColor.Green);
        shop.Clicked += menu.Shop;
        shop.Clicked += menu.showbuychip;
        var redeem = MenuWidgets.IconButton(bar, "RedeemButton", 1112, 16, 60, "redeem", MenuButtonColor.Blue);
        redeem.Clicked += menu.Shop;
        redeem.Clicked += menu.showredeem;
        // The redeem tab's counter must be rewritten whenever the tab is shown, so this third
        // handler matches the one on the shop's own redeem tab button.
        redeem.Clicked += menu.SetDiamondsText;
        MenuWidgets.IconButton(bar, "SettingsButton", 1184, 16, 60, "settings", MenuButtonColor.Grey).Clicked += menu.SettingPanelshow;
    }

    private static GameObject Pill(GameObject bar, string name, float x, float width, string icon)
    {
        var pill = MenuWidgets.Box(bar, name, x, 20, width, 52);
        var back = pill.AddComponent<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        // Half the pill's height of 52, which makes both ends full half circles.
        back.CornerRadius = 26;
        back.Color = Color.FromHex(0x000000, 150);
        MenuWidgets.Picture(pill, "Icon", 4, 2, 48, 48, icon);
        return pill;
    }
}
