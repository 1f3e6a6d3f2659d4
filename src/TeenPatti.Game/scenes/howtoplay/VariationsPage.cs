using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Table;

namespace TeenPatti.Game.Scenes.HowToPlay;

/// <summary>The "Variations" page of the rules screen: every table the model plays, its rule and an example, as the model words them.</summary>
internal static class VariationsPage
{
    /// <summary>The page's name under the canvas.</summary>
    public const string Name = "Variations";

    /// <summary>Said above the variations.</summary>
    public const string Intro = "Every table but Classic plays the fair table's deal, turns, limits and opponents; only the order of hands changes. Equal hands lose for the player who asked for a show or a side show, and share the pot at the pot limit.";

    private const float Width = 1200;
    private const float Height = 596;
    private const float IntroHeight = 128;

    public static GameObject Build(GameObject canvas)
    {
        var panel = MenuWidgets.Panel(canvas, Name, 40, 100, Width, Height);
        MenuWidgets.Paragraph(panel, "Intro", 32, 14, Width - 64, IntroHeight, Intro + "\n" + HowToPlayRules.FairRules, 16).ShrinkToFit = true;
        var variations = TableVariations.All;
        var top = 14 + IntroHeight + 10;
        var row = (Height - top - 10) / variations.Count;
        for (var i = 0; i < variations.Count; i++)
        {
            var variation = variations[i];
            var y = top + (i * row);
            MenuWidgets.Text(panel, variation.Name, 32, y, 220, row - 8, variation.Name, 22, MenuWidgets.Gold, TextAlign.Left, bold: true).ShrinkToFit = true;
            MenuWidgets.Paragraph(panel, variation.Name + "Rule", 260, y, Width - 292, row - 8, variation.Rule + "\nExample: " + variation.Example, 16).ShrinkToFit = true;
        }

        return panel;
    }
}
