using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Account;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>
/// The chip shop with its two tabs (buy chips, redeem diamonds) and the settings panel. The
/// shop's packages and the redeem form are laid into <see cref="ChipTabName"/> and the redeem
/// tab by their own screens.
/// </summary>
public static class MainPageShop
{
    /// <summary>The name of the chip tab's content object, under the shop's window.</summary>
    public const string ChipTabName = "ChipTab";

    private const float Width = 900;
    private const float Height = 580;

    /// <summary>Builds the shop (hidden) under the main menu screen and wires it to the menu.</summary>
    public static void Build(GameObject screen, MainMenu menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var window = MenuWidgets.Window(screen, "ShopPanel", Width, Height, Words.Of("shop.title"), out var shop, out var close);
        menu.ShopPanel = shop;
        close.Clicked += menu.Shophide;

        var buyTab = MenuWidgets.Button(window, "BuyChipsTab", 60, 78, 250, 54, Words.Of("shop.buy_chips_tab"), MenuButtonColor.Blue, 24);
        var redeemTab = MenuWidgets.Button(window, "RedeemTab", 326, 78, 250, 54, Words.Of("shop.redeem_tab"), MenuButtonColor.Blue, 24);
        var chipsMark = MenuWidgets.Shape(window, "BuyChipsMark", 60, 136, 250, 6, MenuWidgets.Gold, 3).GameObject;
        menu.redeemblue = MenuWidgets.Shape(window, "redeemblue", 326, 136, 250, 6, MenuWidgets.Gold, 3).GameObject;
        buyTab.Clicked += menu.showbuychip;
        redeemTab.Clicked += menu.showredeem;
        redeemTab.Clicked += menu.SetDiamondsText;

        var chipTab = MenuWidgets.Shape(window, ChipTabName, 40, 160, Width - 80, Height - 200, Color.FromHex(0x000000, 90), 16).GameObject;
        ShopPanel.Build(chipTab);
        RewardedVideoButton.Build(window, 600, 78);

        menu.redeempanel = BuildRedeemTab(window, menu);
        var marks = window.AddComponent<ShopTabMark>();
        marks.RedeemTab = menu.redeempanel;
        marks.ChipsMark = chipsMark;
        RedeemPanel.Build(menu.redeempanel, shop, menu.MainMenuChipsText);
        menu.redeempanel.SetActive(false);
        menu.redeemblue.SetActive(false);
        shop.SetActive(false);
    }

    /// <summary>Builds the settings panel (hidden) under the main menu screen; closing it brings the menu back.</summary>
    public static void BuildSettings(GameObject screen, MainMenu menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var panel = SettingsPanel.Build(screen);
        menu.SettingPanel = panel;
        var close = panel.Find("Window/CloseButton")?.GetComponent<Button>();
        if (close != null)
        {
            close.Clicked += menu.SettingPanelhide;
        }
    }

    private static GameObject BuildRedeemTab(GameObject window, MainMenu menu)
    {
        var face = MenuWidgets.Shape(window, "redeempanel", 40, 160, Width - 80, Height - 200, Color.FromHex(0x1A1014, 255), 16);

        // It lies over the chip tab: a click on it must not reach the buy buttons beneath.
        face.BlocksPointer = true;
        var tab = face.GameObject;

        // The header shows the diamonds the player owns (the stored balance); the menu's own
        // diamond counter only counts what was redeemed, so it gets a row of its own below. The
        // counter outlives the page, so the buttons that show this tab write it afresh.
        var header = MenuWidgets.Shape(tab, "Counter", 250, 40, 320, 64, Color.FromHex(0x000000, 120), 32).GameObject;
        MenuWidgets.Picture(header, "Diamond", 10, 6, 52, 52, "Sprites/UI/diamond");
        MenuWidgets.Text(header, "Caption", 70, 0, 150, 64, Words.Of("redeem.your_diamonds"), 22, MenuWidgets.Cream, TextAlign.Left);
        var owned = MenuWidgets.Text(header, "Amount", 200, 0, 106, 64, "0", 28, MenuWidgets.Gold, TextAlign.Right, bold: true);
        header.AddComponent<GetDIamonds>().diamondsText = owned;

        MenuWidgets.Text(tab, "Title", 0, 130, Width - 80, 40, Words.Of("redeem.title"), 28, MenuWidgets.Gold, bold: true);
        var note = MenuWidgets.Text(tab, "Note", 80, 176, Width - 240, 56, Words.Of("redeem.note"), 20, MenuWidgets.Muted);
        note.Wrap = true;
        var redeemed = MenuWidgets.Box(tab, "Redeemed", 250, 250, 320, 40);
        MenuWidgets.Text(redeemed, "Caption", 0, 0, 200, 40, Words.Of("redeem.so_far"), 19, MenuWidgets.Muted, TextAlign.Left);
        menu.MainMenuDiamondsText = MenuWidgets.Text(redeemed, "Amount", 200, 0, 106, 40, "0", 22, MenuWidgets.Cream, TextAlign.Right, bold: true);
        return tab;
    }
}
