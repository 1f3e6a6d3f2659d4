using System.Globalization;
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Account;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.MainPage;

/// <summary>
/// The chip tab's packages: one card per package with its chips, its price and a buy button that
/// orders the package's chip amount through <see cref="ShopManager.BuyChips"/>. Building it also
/// puts the run's web-view holder at the scene's root (a second copy removes itself).
/// </summary>
public static class ShopPanel
{
    /// <summary>Width of a package card.</summary>
    public const float CardWidth = 140;

    /// <summary>Height of a package card.</summary>
    public const float CardHeight = 300;

    private const float Gap = 16;

    /// <summary>
    /// Lays the package cards into <paramref name="chipTab"/> (820 by 380 fits five) and returns the
    /// <see cref="ShopManager"/> they are bound to, which it adds to the tab. Each card is named
    /// "Package" followed by its chips, its button "Buy".
    /// </summary>
    public static ShopManager Build(GameObject chipTab, IReadOnlyList<ChipPackage>? packages = null)
    {
        ArgumentNullException.ThrowIfNull(chipTab);
        AddWebViewHandler();
        var shop = chipTab.AddComponent<ShopManager>();
        var offered = packages ?? ChipPackage.Defaults;
        var width = (offered.Count * CardWidth) + (Math.Max(0, offered.Count - 1) * Gap);
        var left = Math.Max(0, (chipTab.Size.X - width) / 2);
        var top = Math.Max(0, (chipTab.Size.Y - CardHeight) / 2);
        for (var i = 0; i < offered.Count; i++)
        {
            AddCard(chipTab, shop, offered[i], left + (i * (CardWidth + Gap)), top);
        }

        return shop;
    }

    /// <summary>Adds a root object carrying a <see cref="WebViewHandler"/> to the scene being built (or the loaded one).</summary>
    public static WebViewHandler AddWebViewHandler() => new GameObject(nameof(WebViewHandler)).AddComponent<WebViewHandler>();

    /// <summary>The chips as the card shows them: grouped by thousands, as the table writes its amounts ("10,000").</summary>
    public static string ChipsText(int chips) => Words.Number(chips);

    private static void AddCard(GameObject tab, ShopManager shop, ChipPackage package, float x, float y)
    {
        var amount = package.Chips.ToString(CultureInfo.InvariantCulture);
        var card = MenuWidgets.Shape(tab, "Package" + amount, x, y, CardWidth, CardHeight, Color.FromHex(0x000000, 110), 14).GameObject;
        MenuWidgets.Picture(card, "Chip", (CardWidth - 72) / 2, 18, 72, 72, "Sprites/UI/chip");
        MenuWidgets.Text(card, "Chips", 4, 100, CardWidth - 8, 36, ChipsText(package.Chips), 26, MenuWidgets.Gold, bold: true).Shadow = true;
        MenuWidgets.Text(card, "Caption", 4, 136, CardWidth - 8, 26, Words.Of("shop.chips"), 19, MenuWidgets.Cream);
        MenuWidgets.Text(card, "Price", 4, 176, CardWidth - 8, 34, package.Currency + " " + package.Price.ToString(CultureInfo.InvariantCulture), 24, Color.White, bold: true);
        var buy = MenuWidgets.Button(card, "Buy", 14, CardHeight - 76, CardWidth - 28, 58, Words.Of("shop.buy"), MenuButtonColor.Green, 24);
        buy.Clicked += () => shop.BuyChips(amount);
    }
}
