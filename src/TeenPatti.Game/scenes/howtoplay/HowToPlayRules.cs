using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.HowToPlay;

/// <summary>The rules as this table plays them, and the plain notice about the opponents and the winning cycle.</summary>
internal static class HowToPlayRules
{
    private const float Width = 640;

    private static readonly (string Heading, string Text, float Height)[] Sections =
    [
        ("rules.game_heading", "rules.game_text", 38),
        ("rules.turn_heading", "rules.turn_text", 78),
        ("rules.end_heading", "rules.end_text", 76),
    ];

    /// <summary>How the classic table plays.</summary>
    public static string ClassicNotice => Words.Of("rules.classic_notice");

    /// <summary>How the fair table plays, and what its computer players know.</summary>
    public static string FairNotice => Words.Of("rules.fair_notice");

    /// <summary>The fair table's turn rules and limits, with the numbers from <see cref="GameNameSpace.TableLimits"/>.</summary>
    public static string FairRules => Words.Format(
        "rules.fair_rules",
        GameNameSpace.TableLimits.ChaalLimitBoots.ToString(System.Globalization.CultureInfo.InvariantCulture),
        GameNameSpace.TableLimits.BlindTurns.ToString(System.Globalization.CultureInfo.InvariantCulture),
        Words.Number(GameNameSpace.TableLimits.PotLimitBoots));

    /// <summary>Where the fair table's turn rules are told: on the Variations page, beside every table the model plays.</summary>
    public static string FairRulesPointer => Words.Of("rules.fair_rules_pointer");

    /// <summary>Where the keys are told: each button shows its own, and the Keys page lists them all.</summary>
    public static string Keys => Words.Of("rules.keys");

    public static GameObject Build(GameObject canvas)
    {
        var panel = MenuWidgets.Panel(canvas, "Rules", 40, 100, Width, 596);
        var y = 16f;
        foreach (var (heading, text, height) in Sections)
        {
            // The parts keep the English headings as their names, whatever the language shown.
            var name = WordTable.For(Words.English).Get(heading)!;
            MenuWidgets.Text(panel, name, 32, y, Width - 64, 26, Words.Of(heading), 21, MenuWidgets.Gold, TextAlign.Left, bold: true);
            MenuWidgets.Paragraph(panel, name + "Text", 32, y + 26, Width - 64, height, Words.Of(text), 16).ShrinkToFit = true;
            y += 26 + height + 4;
        }

        MenuWidgets.Text(panel, "KeysText", 32, y, Width - 64, 24, Keys, 16, MenuWidgets.Cream, TextAlign.Left).ShrinkToFit = true;
        y += 30;

        var notice = MenuWidgets.Shape(panel, "Notice", 24, y, Width - 48, 596 - y - 22, Color.FromHex(0x5A1E14, 200), 14).GameObject;
        MenuWidgets.Picture(notice, "Icon", 14, 10, 32, 32, "Sprites/UI/info");
        MenuWidgets.Text(notice, "Heading", 56, 8, Width - 120, 32, Words.Of("rules.notice_heading"), 20, MenuWidgets.Gold, TextAlign.Left, bold: true);
        var noticeText = MenuWidgets.Paragraph(notice, "Text", 18, 42, Width - 84, notice.Size.Y - 46, string.Empty, 15);
        noticeText.ShrinkToFit = true;
        ComposedText.On(noticeText, () => ClassicNotice + "\n" + FairNotice + " " + FairRulesPointer);
        return panel;
    }
}
