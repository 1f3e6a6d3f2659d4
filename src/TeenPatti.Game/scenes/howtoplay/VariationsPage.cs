/*
 * Builds the variations page: an introduction with the fair table's rules on top, then a row for
 * each entry of TableVariations.All with its name, rule and example. Row height is worked out from
 * the number of variations, so the list fills the panel whatever its length. Composed texts are
 * given as functions, which read the words when they run.
 */
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Table;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.HowToPlay;

/// <summary>The "Variations" page of the rules screen: every table the model plays, its rule and an example, as the model words them.</summary>
internal static class VariationsPage
{
    /// <summary>The page's name under the canvas.</summary>
    public const string Name = "Variations";

    /// <summary>Said above the variations.</summary>
    public static string Intro => Words.Of("rules.variations_intro");

    private const float Width = 1200;
    private const float Height = 596;
    private const float IntroHeight = 128;

    public static GameObject Build(GameObject canvas)
    {
        var panel = MenuWidgets.Panel(canvas, Name, 40, 100, Width, Height);
        var intro = MenuWidgets.Paragraph(panel, "Intro", 32, 14, Width - 64, IntroHeight, string.Empty, 16);
        intro.ShrinkToFit = true;
        ComposedText.On(intro, () => Intro + "\n" + HowToPlayRules.FairRules);
        var variations = TableVariations.All;
        var top = 14 + IntroHeight + 10;
        // The introduction ends at 142 and the rows start at 152, leaving 434 to share. Seven
        // variations would get 62 each, with 8 of it kept as the gap.
        var row = (Height - top - 10) / variations.Count;
        for (var i = 0; i < variations.Count; i++)
        {
            // A local of the loop body, so the function given to ComposedText below keeps this
            // row's variation.
            var variation = variations[i];
            var y = top + (i * row);
            MenuWidgets.Text(panel, variation.Name, 32, y, 220, row - 8, variation.Name, 22, MenuWidgets.Gold, TextAlign.Left, bold: true).ShrinkToFit = true;
            var rule = MenuWidgets.Paragraph(panel, variation.Name + "Rule", 260, y, Width - 292, row - 8, string.Empty, 16);
            rule.ShrinkToFit = true;
            ComposedText.On(rule, () => Words.Format("rules.variation", Words.InLanguage(variation.Rule), Words.InLanguage(variation.Example)));
        }

        return panel;
    }
}
