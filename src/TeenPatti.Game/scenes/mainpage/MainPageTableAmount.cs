/*
 * Builds two modal windows under the main menu screen, the amount chooser and the refusal notice,
 * and leaves both hidden. Their roots and labels are stored on the MainMenu and most buttons call
 * back into it, so no state is kept here. The chooser's window also gets the LadderEnds and
 * TableAmountCover components, each handed the controls it works with, and MainPageTableType lays
 * its row into the same window.
 */
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Account;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>The table-amount chooser (minus, amount, plus, play) and the panel that refuses an amount the chips do not cover.</summary>
internal static class MainPageTableAmount
{
    private const float Width = 600;
    private const float Height = 530;

    public static void Build(GameObject screen, MainMenu menu)
    {
        BuildChooser(screen, menu);
        BuildNotEnough(screen, menu);
    }

    private static void BuildChooser(GameObject screen, MainMenu menu)
    {
        // The returned window is the centred panel, while chooser is the full-screen cover around
        // it. Showing or hiding must go through chooser, or the dimming cover would stay behind.
        var window = MenuWidgets.Window(screen, "TableAmount", Width, Height, Words.Of("amount.title"), out var chooser, out var close);
        menu.TableAmount = chooser;
        close.Clicked += () => chooser.SetActive(false);
        MenuWidgets.Text(window, "Caption", 0, 92, Width, 32, Words.Of("amount.caption"), 20, MenuWidgets.Muted);

        // The row is symmetric in the 600 wide window: minus spans 90 to 170, the amount 188 to
        // 412, plus 430 to 510, with 90 free on both sides.
        var minus = MenuWidgets.IconButton(window, "Minus", 90, 142, 80, "minus", MenuButtonColor.Red);
        minus.Clicked += menu.minusamount;
        var amount = MenuWidgets.Shape(window, "Amount", 188, 142, 224, 80, Color.FromHex(0x000000, 150), 20).GameObject;
        MenuWidgets.Picture(amount, "Chip", 14, 12, 56, 56, "Sprites/UI/chip");
        menu.BetTableText = MenuWidgets.Text(amount, "Value", 76, 0, 136, 80, "10", 46, MenuWidgets.Gold, bold: true);
        var plus = MenuWidgets.IconButton(window, "Plus", 430, 142, 80, "plus", MenuButtonColor.Green);
        plus.Clicked += menu.plusamount;
        var ends = window.AddComponent<LadderEnds>();
        (ends.Menu, ends.Minus, ends.Plus) = (menu, minus, plus);

        menu.RequiredChipsText = MenuWidgets.Text(window, "Required", 0, 238, Width, 34, string.Empty, 23, MenuWidgets.Cream, bold: true);
        var rule = MenuWidgets.Text(window, "Rule", 60, 274, Width - 120, 48, TableAmountCover.RuleText, 18, MenuWidgets.Muted);
        rule.Wrap = true;
        // The type buttons start at 334 and are 56 high, and their explanation ends at 428, so the
        // play button at 436 has 8 to spare. A taller row would run into it.
        MainPageTableType.Build(window, menu, 334, Width);
        var confirm = MenuWidgets.Button(window, "Confirm", (Width - 260) / 2, 436, 260, 72, Words.Of("amount.play"), MenuButtonColor.Green, 32);
        confirm.Clicked += menu.SetAmount;
        // Attached last because it needs both the play button and the rule label, which exist only
        // by now.
        var cover = window.AddComponent<TableAmountCover>();
        (cover.Menu, cover.Confirm, cover.Rule) = (menu, confirm, rule);
        chooser.SetActive(false);
    }

    private static void BuildNotEnough(GameObject screen, MainMenu menu)
    {
        const float PanelWidth = 560;
        var window = MenuWidgets.Window(screen, "NotEnoughCoinPanel", PanelWidth, 380, Words.Of("amount.not_enough_title"), out var panel, out var close);
        menu.NotEnoughCoinPanel = panel;
        close.Clicked += () => panel.SetActive(false);
        MenuWidgets.Picture(window, "Chip", (PanelWidth - 72) / 2, 78, 72, 72, "Sprites/UI/chip");
        var message = MenuWidgets.Text(window, "Message", 50, 160, PanelWidth - 100, 90, string.Empty, 21, MenuWidgets.Cream);
        message.Wrap = true;
        menu.NotEnoughCoinText = message;
        var shop = MenuWidgets.Button(window, "GetChips", 50, 278, 220, 68, Words.Of("amount.get_chips"), MenuButtonColor.Gold, 26);
        // Handlers run in the order they are added: the notice goes away, then the shop opens,
        // then its chip tab is chosen.
        shop.Clicked += () => panel.SetActive(false);
        shop.Clicked += menu.Shop;
        shop.Clicked += menu.showbuychip;
        MenuWidgets.Button(window, "Ok", PanelWidth - 50 - 220, 278, 220, 68, Words.Of("common.ok"), MenuButtonColor.Grey, 26).Clicked += () => panel.SetActive(false);
        panel.SetActive(false);
    }
}
