using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes.MainPage;

namespace TeenPatti.Desktop.WebView;

/// <summary>
/// What a web view shows when the page went to the system browser: the address (to copy when
/// no browser opened either) and how to come back; it goes with the view (the back key).
/// </summary>
public static class BrowserFallbackPanel
{
    /// <summary>The panel's object under the view's carrier.</summary>
    public const string Name = "SystemBrowser";

    /// <summary>Shows (or updates) the panel for <paramref name="address"/> in <paramref name="carrier"/>.</summary>
    public static GameObject ShowAddress(GameObject carrier, string address)
    {
        ArgumentNullException.ThrowIfNull(carrier);
        ArgumentNullException.ThrowIfNull(address);
        var panel = carrier.Find(Name);
        if (panel != null)
        {
            panel.Find("Address")!.GetComponent<Label>()!.Text = address;
            return panel;
        }

        var width = carrier.Size.X;
        var height = carrier.Size.Y;
        panel = MenuWidgets.Box(carrier, Name, 0, 0, width, height);
        var window = MenuWidgets.Panel(panel, "Window", (width - 820) / 2, (height - 360) / 2, 820, 360);
        MenuWidgets.Text(window, "Title", 20, 24, 780, 48, "The page opens in your browser", 32, MenuWidgets.Gold, bold: true).Shadow = true;
        MenuWidgets.Text(window, "Hint", 40, 84, 740, 32, "If no browser opened, copy this address into one:", 20, MenuWidgets.Cream);
        var line = MenuWidgets.Text(window, "Address", 40, 126, 740, 120, address, 22, Color.White);
        line.Wrap = true;
        MenuWidgets.Text(window, "Back", 40, 280, 740, 40, "Back to the shop: the bar above, or Esc.", 20, MenuWidgets.Muted);
        return panel;
    }
}
