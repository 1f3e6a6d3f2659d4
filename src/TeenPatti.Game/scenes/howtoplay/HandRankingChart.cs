using System.Globalization;
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes.MainPage;

namespace TeenPatti.Game.Scenes.HowToPlay;

/// <summary>The six hands, best first, each shown with three card pictures.</summary>
internal static class HandRankingChart
{
    private const float Width = 540;
    private const float RowHeight = 86;
    private const float CardWidth = 50;
    private const float CardHeight = 70;

    private static readonly (string Name, string Note, string[] Cards)[] Hands =
    [
        ("Trail", "Three of one rank; three aces are the best hand", ["Spades/1", "Hearts/1", "Diamonds/1"]),
        ("Pure sequence", "A run in one suit; A-K-Q, then A-2-3, then K-Q-J", ["Hearts/12", "Hearts/13", "Hearts/1"]),
        ("Sequence", "A run in mixed suits, ranked the same way", ["Clubs/8", "Diamonds/9", "Spades/10"]),
        ("Colour", "Three of one suit; compared card by card, highest first", ["Diamonds/2", "Diamonds/7", "Diamonds/11"]),
        ("Pair", "Two of one rank; the higher pair wins", ["Spades/13", "Clubs/13", "Hearts/5"]),
        ("High card", "None of these; compared card by card, highest first", ["Clubs/13", "Hearts/9", "Spades/4"]),
    ];

    public static GameObject Build(GameObject canvas)
    {
        var panel = MenuWidgets.Panel(canvas, "HandRanking", 700, 100, Width, 596);
        MenuWidgets.Text(panel, "Heading", 0, 18, Width, 34, "Hand ranking, best first", 23, MenuWidgets.Gold, bold: true);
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
        var cards = MenuWidgets.Box(row, "Cards", 44, (RowHeight - CardHeight) / 2, CardWidth + 64, CardHeight);
        for (var c = 0; c < hand.Cards.Length; c++)
        {
            MenuWidgets.Picture(cards, "Card" + (c + 1), c * 32, 0, CardWidth, CardHeight, GameNameSpace.DeckLook.FacePath(hand.Cards[c]));
        }

        MenuWidgets.Text(row, "Name", 170, 10, Width - 230, 32, hand.Name, 22, MenuWidgets.Cream, TextAlign.Left, bold: true);
        var note = MenuWidgets.Text(row, "Note", 170, 40, Width - 230, 38, hand.Note, 16, MenuWidgets.Muted, TextAlign.Left);
        note.Wrap = true;
    }
}
