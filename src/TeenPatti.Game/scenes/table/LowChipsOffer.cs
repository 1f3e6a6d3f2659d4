using System.Globalization;
using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Account;
using TeenPatti.Game.Shell.Navigation;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.Table;

/// <summary>
/// Between games, when the player's chips fell below 300 times the table amount since the table
/// opened, the table does not deal on: it offers the chip shop or a smaller table, each on the
/// main page.
/// </summary>
public sealed class LowChipsOffer : Component
{
    /// <summary>The offer's object name.</summary>
    public const string Name = "LowChipsPanel";

    private _GameManager? table;
    private GameObject? panel;
    private Label? message;

    /// <summary>Builds the offer (hidden) over the table and hands the table its question.</summary>
    public static LowChipsOffer Build(_GameManager table)
    {
        ArgumentNullException.ThrowIfNull(table);
        const float Width = 640;
        var cover = TableWidgets.Cover(null, Name, 190);
        var window = TableWidgets.Window(cover, "Window", Width, 340);
        TableWidgets.Text(window, "Title", 0, 24, Width, 50, Words.Of("table.low_chips_title"), 30, TableWidgets.Gold, bold: true);
        var text = TableWidgets.Text(window, "Message", 50, 86, Width - 100, 110, string.Empty, 22, TableWidgets.Cream);
        text.Wrap = true;
        var offer = cover.AddComponent<LowChipsOffer>();
        (offer.table, offer.panel, offer.message) = (table, cover, text);
        TableWidgets.Button(window, "GetChipsButton", 70, 236, 230, 64, Words.Of("amount.get_chips"), "gold", 22).Clicked += () => offer.Leave(MainPageOffer.Shop);
        var smaller = TableWidgets.Button(window, "SmallerTableButton", Width - 300, 236, 230, 64, Words.Of("table.smaller_table"), "green", 22);
        smaller.Clicked += () => offer.Leave(MainPageOffer.SmallerTable);
        BackKeyTarget.Clicks(cover, smaller);
        cover.SetActive(false);
        table.HoldsNextGame = offer.HoldsNextGame;
        return offer;
    }

    /// <summary>Shows the offer when the chips no longer cover the table; true when it shows.</summary>
    public bool HoldsNextGame()
    {
        if (IsDestroyed || panel == null || GameInstance.new_instance is not { IsDestroyed: false } game
            || !MainMenu.ChipsFellBelowTable(game.MinimumBettingValue))
        {
            return false;
        }

        var amount = game.MinimumBettingValue;
        if (message != null)
        {
            message.Text = Words.Format("table.low_chips_message", Words.Number(amount), Words.Number(MainMenu.RequiredChips(amount)), Words.Number(MainMenu.UserCurrentChips));
        }

        panel.SetActive(true);
        return true;
    }

    private void Leave(MainPageOffer offer)
    {
        MainMenu.OfferOnNextVisit = offer;
        table?.ChangeScene(sceneLOader.MainPageScene);
    }
}
