/*
 * Builds the hand ranking panel that the rules screen shows beside the written rules. Build walks
 * a fixed table of hands and draws a row for each, with its place, three overlapping cards, a name
 * and a note. The table's order is the ranking itself, as the place number comes from the
 * position. Texts and card faces are looked up while building, so the table holds word keys and
 * card names, not finished text or pictures.
 */
using System.Globalization;
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.HowToPlay;

/// <summary>The six hands, best first, each shown with three card pictures.</summary>
internal static class HandRankingChart
{
    private const float Width = 540;
    /// <summary>
    /// With a gap of 2, rows start every 88 from 62; the sixth ends at 588, inside the panel's 596.
    /// A taller row or a seventh hand would run over the edge.
    /// </summary>
    private const float RowHeight = 86;
    private const float CardWidth = 50;
    private const float CardHeight = 70;

    /// <summary>
    /// Best hand first. Name and Note are keys for Words.Of, and each card is a suit and number
    /// that DeckLook.FacePath turns into a picture path.
    /// </summary>
    private static readonly (string Name, string Note, string[] Cards)[] Hands =
    [
        ("hand.trail", "rules.trail_note", ["Spades/1", "Hearts/1", "Diamonds/1"]),
        ("statistics.pure_sequence", "rules.pure_sequence_note", ["Hearts/12", "Hearts/13", "Hearts/1"]),
        ("hand.sequence", "rules.sequence_note", ["Clubs/8", "Diamonds/9", "Spades/10"]),
        ("hand.colour", "rules.colour_note", ["Diamonds/2", "Diamonds/7", "Diamonds/11"]),
        ("hand.pair", "rules.pair_note", ["Spades/13", "Clubs/13", "Hearts/5"]),
        ("statistics.high_card", "rules.high_card_note", ["Clubs/13", "Hearts/9", "Spades/4"]),
    ];

    public static GameObject Build(GameObject canvas)
    {
        var panel = MenuWidgets.Panel(canvas, "HandRanking", 700, 100, Width, 596);
        MenuWidgets.Text(panel, "Heading", 0, 18, Width, 34, Words.Of("rules.ranking_heading"), 23, MenuWidgets.Gold, bold: true);
        for (var i = 0; i < Hands.Length; i++)
        {
            BuildRow(panel, i, Hands[i]);
        }

        return panel;
    }

    private static void BuildRow(GameObject panel, int index, (string Name, string Note, string[] Cards) hand)
    {
        var row = MenuWidgets.Shape(panel, "Hand" + (index + 1), 22, 62 + (index * (RowHeight + 2)), Width - 44, RowHeight, Color.FromHex(0x000000, index % 2 == 0 ? (byte)80 : (byte)40), 12).GameObject;
        MenuWidgets.Text(row, "Place", 6, 0, 34, RowHeight, (index + 1).ToString(CultureInfo.InvariantCulture), 26, MenuWidgets.Gold, bold: true);
        // Three cards 32 apart take 2 * 32 + 50 = 114, which is CardWidth + 64. The box ends at
        // 158, just before the name at 170, so a wider step or a fourth card needs the texts
        // moved.
        var cards = MenuWidgets.Box(row, "Cards", 44, (RowHeight - CardHeight) / 2, CardWidth + 64, CardHeight);
        for (var c = 0; c < hand.Cards.Length; c++)
        {
            MenuWidgets.Picture(cards, "Card" + (c + 1), c * 32, 0, CardWidth, CardHeight, GameNameSpace.DeckLook.FacePath(hand.Cards[c]));
        }

        MenuWidgets.Text(row, "Name", 170, 10, Width - 230, 32, Words.Of(hand.Name), 22, MenuWidgets.Cream, TextAlign.Left, bold: true);
        var note = MenuWidgets.Text(row, "Note", 170, 40, Width - 230, 38, Words.Of(hand.Note), 16, MenuWidgets.Muted, TextAlign.Left);
        note.Wrap = true;
    }
}
