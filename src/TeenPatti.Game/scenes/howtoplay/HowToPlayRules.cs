/*
 * Lays out the left panel of the rules screen: headed sections from a fixed table, stacked
 * downwards, then a notice that takes the height left over. Build keeps a running y, so changing a
 * section's height moves everything after it and resizes the notice. HowToPlayPages shows and
 * hides the returned panel together with the hand ranking.
 */
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes.MainPage;

namespace TeenPatti.Game.Scenes.HowToPlay;

/// <summary>The rules as this table plays them, and the plain notice about the opponents and the winning cycle.</summary>
internal static class HowToPlayRules
{
    private const float Width = 640;

    /// <summary>
    /// Height is the room for the text alone; Build adds 26 for the heading and a gap of 6.
    /// Headings also serve as widget names. The table keys are written out again in
    /// KeysPage.AtTheTable, so a changed key has to be edited in both places.
    /// </summary>
    private static readonly (string Heading, string Text, float Height)[] Sections =
    [
        ("The game", "You and four opponents are dealt three cards each. The game opens with the boot amount you chose, and the turn goes round the table.", 40),
        ("Your turn", "Stake, fold or ask for a show. You start blind, with your cards face down; once you look at them you play seen. What you may stake depends on you and the player before you: blind after seen, half the current stake or all of it; blind after blind or seen after seen, the current stake or twice it; seen after blind, twice or four times it.", 78),
        ("The end", "At a show the opponents still in turn their cards up and the best hand takes the pot; your own cards stay as you left them (face down if you never looked), and count all the same. If everyone else folds, the last player wins. Your stakes leave your chips at once, a pot you win comes back to them, and every game's pot is added to your diamonds.", 78),
        ("Keys", Keys, 40),
    ];

    /// <summary>The table's keys, as its buttons show them.</summary>
    public const string Keys = "B or Space: blind / chaal   F: pack   S: show   C: see your cards   N: new game   - + or the arrows: your stake   Esc: leave the table (asked first during a game). Every key is on the Keys page.";

    public static GameObject Build(GameObject canvas)
    {
        var panel = MenuWidgets.Panel(canvas, "Rules", 40, 100, Width, 596);
        var y = 20f;
        foreach (var (heading, text, height) in Sections)
        {
            MenuWidgets.Text(panel, heading, 32, y, Width - 64, 26, heading, 21, MenuWidgets.Gold, TextAlign.Left, bold: true);
            MenuWidgets.Paragraph(panel, heading + "Text", 32, y + 26, Width - 64, height, text, 16).ShrinkToFit = true;
            y += 26 + height + 6;
        }

        // The sections advance y by 72, 110, 110 and 72, from 20 to 384, which leaves the notice
        // 596 - 384 - 22 = 190. Taller sections shrink it by the same amount.
        var notice = MenuWidgets.Shape(panel, "Notice", 24, y, Width - 48, 596 - y - 22, Color.FromHex(0x5A1E14, 200), 14).GameObject;
        MenuWidgets.Picture(notice, "Icon", 14, 10, 32, 32, "Sprites/UI/info");
        MenuWidgets.Text(notice, "Heading", 56, 8, Width - 120, 32, "Please note how this table plays", 20, MenuWidgets.Gold, TextAlign.Left, bold: true);
        // At a notice height of 190 the limit of 110 applies, since 190 - 48 is 142; the text box
        // starts to shrink once the sections grow by more than 32.
        MenuWidgets.Paragraph(
            notice,
            "Text",
            18,
            42,
            Width - 84,
            Math.Min(notice.Size.Y - 48, 110),
            "The four opponents are computer players, dressed with names and pictures from the game server. The table also decides in advance, by a cycle of one to five games, in which game your hand is the best: in that game the best hand is moved to your seat, in every other game away from it.",
            18).ShrinkToFit = true;
        return panel;
    }
}
