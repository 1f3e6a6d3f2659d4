/*
 * Builds the top bar as children of one "Hud" box and wires its buttons straight to the table's
 * methods. The greeting and turn labels are stored on the table so it can change their text later,
 * and TableBadge then adds the table's type and limits to the same box.
 */
using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Shell.Navigation;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.Table;

/// <summary>The top bar: back to the lobby, the greeting, whose turn it is, and a new game.</summary>
internal static class TableHud
{
    public static void Build(_GameManager table)
    {
        var hud = TableWidgets.Box(null, "Hud", 0, 0, TableWidgets.ScreenWidth, 60);
        var back = TableWidgets.IconButton(hud, "BackButton", 14, 8, 46, "back", "grey");
        back.Clicked += table.LeaveTable;
        // Ties the back key to this arrow, so key and click both end in LeaveTable.
        BackKeyTarget.Clicks(back.GameObject, back);
        table.Greeting = TableWidgets.Text(hud, "Greeting", 70, 8, 356, 46, string.Empty, 20, TableWidgets.Cream, TextAlign.Left);
        // A long greeting shrinks, down to size 15, to stay within its box, which ends at 70 + 356
        // = 426, short of the turn bar at 440.
        table.Greeting.ShrinkToFit = true;
        table.Greeting.MinFontSize = 15;

        var bar = TableWidgets.Shape(hud, "TurnBar", 440, 8, 400, 40, TableWidgets.Shade, radius: 20).GameObject;
        table.TurnIndicator = TableWidgets.Text(bar, "TurnIndicator", 14, 0, 372, 40, Words.Of("table.finding_players"), 22, TableWidgets.Gold, bold: true);
        table.TurnIndicator.ShrinkToFit = true;
        table.TurnIndicator.MinFontSize = 16;

        TableWidgets.Button(hud, "RestartButton", 1096, 8, 170, 46, Words.Of("table.new_game"), "gold", 20).Clicked += table.RestartGame;
        TableBadge.Build(hud, table);
    }
}
