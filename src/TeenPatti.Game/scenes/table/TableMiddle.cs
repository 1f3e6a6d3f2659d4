using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Game.Scenes.Table;

/// <summary>The middle of the felt: a stack of chips with the pot under it, and the last action below.</summary>
internal static class TableMiddle
{
    public static void Build(_GameManager table)
    {
        var middle = TableWidgets.Box(null, "Middle", 0, 0, TableWidgets.ScreenWidth, TableWidgets.ScreenHeight);
        var chips = TableWidgets.Box(middle, "ChipStack", 590, 228, 100, 40);
        for (var i = 0; i < 5; i++)
        {
            TableWidgets.Picture(chips, "Chip" + i, 8 + (i * 14), i % 2 * -5, 36, 36, "Sprites/UI/chip");
        }

        chips.AddComponent<PotChips>().Table = table;

        var pot = TableWidgets.ChipPill(middle, "Pot", 520, 270, 240, 40, 20);
        pot.Align = TextAlign.Center;
        table.TotalPotText = pot;
        // The last action's line; a server table's long notice there takes two lines, smaller, about the same middle.
        table.Debugger = TableWidgets.Text(middle, "Debugger", 390, 312, 500, 42, string.Empty, 18, TableWidgets.Cream);
        table.Debugger.Wrap = true;
        table.Debugger.ShrinkToFit = true;
        table.Debugger.MinFontSize = 15;

        // A side show's result, for a moment, over the felt between the top seats and the pot.
        var banner = TableWidgets.Shape(middle, "SideShowOutcome", 390, 166, 500, 54, TableWidgets.Shade, radius: 16).GameObject;
        var words = TableWidgets.Text(banner, "Text", 12, 0, 476, 54, string.Empty, 22, TableWidgets.Gold, bold: true);
        words.ShrinkToFit = true;
        words.MinFontSize = 16;
        table.SideShowOutcomeText = words;
        banner.SetActive(false);
    }
}
