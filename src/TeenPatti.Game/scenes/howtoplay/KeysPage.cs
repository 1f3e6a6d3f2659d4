using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.HowToPlay;

/// <summary>The "Keys" page of the rules screen: every key of the game, on every screen and at the table.</summary>
internal static class KeysPage
{
    /// <summary>The page's name under the canvas.</summary>
    public const string Name = "Keys";

    /// <summary>Each key and what it does, as the page lists them.</summary>
    public static readonly (string Key, string Does)[] Everywhere =
    [
        ("Tab / Shift+Tab", "next / previous button, switch, slider or field"),
        ("← → ↑ ↓", "the next choice that way in a row or a grid"),
        ("Enter or Space", "press the button that has the focus ring"),
        ("Esc", "close the panel on top, or go back"),
        ("Control+A C X V", "select all, copy, cut, paste in a text field"),
    ];

    /// <summary>The table's keys.</summary>
    public static readonly (string Key, string Does)[] AtTheTable =
    [
        ("B or Space", "blind / chaal"),
        ("F", "pack"),
        ("S", "show"),
        ("C", "see your cards"),
        ("N", "new game"),
        ("- or ← ↓ Page Down Home", "your stake to its lower end"),
        ("+ or → ↑ Page Up End", "your stake to its upper end"),
        ("Esc", "leave the table (asked first during a game)"),
        ("D", "side show (fair table)"),
        ("Y / X", "accept / decline a side show"),
    ];

    private const float Width = 1200;
    private const float Row = 48;

    public static GameObject Build(GameObject canvas)
    {
        var panel = MenuWidgets.Panel(canvas, Name, 40, 100, Width, 596);
        Column(panel, "Everywhere", 32, Words.Of("keys.everywhere"), Everywhere);
        Column(panel, "AtTheTable", 620, Words.Of("keys.at_the_table"), AtTheTable);
        return panel;
    }

    private static void Column(GameObject panel, string name, float x, string heading, (string Key, string Does)[] rows)
    {
        var column = MenuWidgets.Box(panel, name, x, 24, 548, 560);
        MenuWidgets.Text(column, "Heading", 0, 0, 548, 30, heading, 22, MenuWidgets.Gold, TextAlign.Left, bold: true);
        for (var i = 0; i < rows.Length; i++)
        {
            var y = 44 + (i * Row);
            MenuWidgets.Text(column, "Key" + i, 0, y, 220, Row - 4, Words.InLanguage(rows[i].Key), 18, Color.White, TextAlign.Left, bold: true).ShrinkToFit = true;

            // Two lines when it needs them: at a readable size a long one does not fit one.
            var does = MenuWidgets.Text(column, "Does" + i, 228, y, 320, Row - 4, Words.InLanguage(rows[i].Does), 18, MenuWidgets.Cream, TextAlign.Left);
            does.Wrap = true;
            does.ShrinkToFit = true;
        }
    }
}
