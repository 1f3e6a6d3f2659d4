using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes;

namespace TeenPatti.Desktop.WebView;

/// <summary>The bar drawn above an in-window page, outside the page's own area: "← Back to the shop".</summary>
public static class PageCloseBar
{
    /// <summary>The caption of the bar's button.</summary>
    public const string Caption = "← Back to the shop";

    /// <summary>The button's object name under the bar.</summary>
    public const string ButtonName = "BackButton";

    /// <summary>Builds the bar on top of <paramref name="carrier"/> (just above its rectangle), its button calling <paramref name="close"/>.</summary>
    public static GameObject Build(GameObject carrier, string name, float height, Action close)
    {
        var width = carrier.Size.X;
        var bar = UiKit.Box(carrier, name, 0, -height, width, height);
        var back = bar.AddComponent<Image>();
        back.Color = Color.FromHex(0x16100E);
        back.BlocksPointer = true;
        UiKit.Box(bar, "Rule", 0, height - 2, width, 2).AddComponent<Image>().Color = UiKit.Gold.WithAlpha(140);
        var button = UiKit.GlossyButton(bar, ButtonName, 10, 6, 280, height - 12, Caption, "grey", 21);
        button.Clicked += close;
        UiKit.Text(bar, "Title", 300, 0, width - 600, height, "Payment page", 20, UiKit.Muted);
        return bar;
    }
}
