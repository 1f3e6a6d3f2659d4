/*
 * Builds the games page of the history screen in fixed coordinates: a list panel carrying a
 * HistoryList and, beside it, a panel carrying a GameDetail. Only empty widgets are made here;
 * they are stored in the two components, which fill them once HistoryList.Show receives the games.
 * A click on a row goes to the list, which works out the game from its scroll position and passes
 * it to the detail. Both components address widgets by list position and by parent object, so the
 * order and nesting built here must match what they expect.
 */
using System.Globalization;
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.History;

/// <summary>The games page: the list of games on the left, the opened game on the right.</summary>
internal static class GamesPageLayout
{
    private const float Top = 170;
    private const float Height = 530;
    private const float ListWidth = 640;
    private const float RowTop = 48;
    private const float RowHeight = 45;
    /// <summary>
    /// Leaves a gap of 3 between rows of 45. Nine rows from 48 therefore end at 48 + 8 * 48 + 45 =
    /// 477, just above the range text at 482.
    /// </summary>
    private const float RowStep = 48;

    public static HistoryList Build(GameObject canvas)
    {
        var page = MenuWidgets.Box(canvas, "GamesPage", 0, 0, MenuWidgets.ScreenWidth, MenuWidgets.ScreenHeight);
        var panel = MenuWidgets.Panel(page, "List", 40, Top, ListWidth, Height);
        var list = panel.AddComponent<HistoryList>();
        // Headings are placed in the panel but row cells inside a row that itself starts at x 20,
        // so a cell at 10 lines up with a heading at 30. The right-aligned columns match by right
        // edge: You ends at 462 + 140 = 602, its cell at 20 + 432 + 150 = 602.
        Heading(panel, "When", 30, 190, TextAlign.Left);
        Heading(panel, "Table", 226, 130, TextAlign.Left);
        Heading(panel, "Pot", 356, 90, TextAlign.Right);
        Heading(panel, "You", 462, 140, TextAlign.Right);
        for (var row = 0; row < HistoryList.VisibleRows; row++)
        {
            // Rows must be added top first, since the list puts game First + n into Rows[n].
            list.Rows.Add(BuildRow(panel, list, row));
        }

        // The subtracted 3 is the gap after the last row, so the track ends level with that row,
        // at 477.
        list.Track = MenuWidgets.Shape(panel, "ScrollTrack", ListWidth - 22, RowTop, 8, (RowStep * HistoryList.VisibleRows) - 3, Color.FromHex(0x000000, 110), 4).GameObject;
        // A child of the track, so it moves in the track's coordinates and disappears with it when
        // the games fit in the window. The list replaces this height and y on each refresh.
        list.Thumb = MenuWidgets.Shape(list.Track, "Thumb", 0, 0, 8, 40, MenuWidgets.Gold.WithAlpha(200), 4).GameObject;
        list.RangeText = MenuWidgets.Text(panel, "Range", 30, Height - 48, ListWidth - 60, 26, string.Empty, 16, MenuWidgets.Muted, TextAlign.Right);
        list.EmptyNote = MenuWidgets.Text(panel, "Empty", 30, 160, ListWidth - 60, 80, Words.Of("history.empty"), 22, MenuWidgets.Cream).GameObject;
        list.EmptyNote.SetActive(false);
        list.Detail = BuildDetail(page);
        return list;
    }

    /// <summary>
    /// The caption serves twice: untranslated in the object's name, which thus stays the same in
    /// every language, and as the text looked up for display.
    /// </summary>
    private static void Heading(GameObject panel, string caption, float x, float width, TextAlign align) =>
        MenuWidgets.Text(panel, caption + "Heading", x, 16, width, 28, Words.InLanguage(caption), 16, MenuWidgets.Gold, align, bold: true);

    private static HistoryRow BuildRow(GameObject panel, HistoryList list, int index)
    {
        var background = MenuWidgets.Shape(panel, "Row" + index.ToString(CultureInfo.InvariantCulture), 20, RowTop + (index * RowStep), ListWidth - 50, RowHeight, Color.FromHex(0x000000, 90), 10);
        var holder = background.GameObject;
        var row = holder.AddComponent<HistoryRow>();
        row.Background = background;
        row.Button = holder.AddComponent<Button>();
        row.Button.ClickSound = "Sounds/click";
        // The handler keeps the row's place, not a game, so it stays right after scrolling: with
        // First at 20, row 2 opens game 22. Because index is a parameter, each row captures its
        // own value; capturing the caller's loop variable would give all rows the final one.
        row.Button.Clicked += () => list.SelectRow(index);
        row.When = MenuWidgets.Text(holder, "When", 10, 0, 196, RowHeight, string.Empty, 17, MenuWidgets.Cream, TextAlign.Left);
        row.Table = MenuWidgets.Text(holder, "Table", 206, 0, 130, RowHeight, string.Empty, 17, MenuWidgets.Cream, TextAlign.Left);
        row.Pot = MenuWidgets.Text(holder, "Pot", 336, 0, 90, RowHeight, string.Empty, 17, MenuWidgets.Gold, TextAlign.Right);
        row.Result = MenuWidgets.Text(holder, "Result", 432, 0, 150, RowHeight, string.Empty, 17, MenuWidgets.Cream, TextAlign.Right, bold: true);
        row.Result.ShrinkToFit = true;
        return row;
    }

    private static GameDetail BuildDetail(GameObject page)
    {
        const float Width = 540;
        var panel = MenuWidgets.Panel(page, "Detail", 700, Top, Width, Height);
        // GameDetail shows or hides its content by switching the children of its own object, so
        // the widgets below must sit under this panel to vanish when no game is open.
        var detail = panel.AddComponent<GameDetail>();
        detail.Title = MenuWidgets.Text(panel, "Title", 28, 18, Width - 56, 32, string.Empty, 22, MenuWidgets.Gold, TextAlign.Left, bold: true);
        detail.Summary = MenuWidgets.Paragraph(panel, "Summary", 28, 54, Width - 56, 52, string.Empty, 17);
        detail.UserLine = MenuWidgets.Paragraph(panel, "UserLine", 28, 108, Width - 56, 76, string.Empty, 17);
        MenuWidgets.Text(panel, "SeatsHeading", 28, 192, 200, 26, Words.Of("history.seats"), 18, MenuWidgets.Gold, TextAlign.Left, bold: true);
        MenuWidgets.Text(panel, "StakesHeading", Width - 128, 192, 100, 26, Words.Of("history.staked"), 16, MenuWidgets.Gold, TextAlign.Right, bold: true);
        for (var i = 0; i < GameDetail.SeatRows; i++)
        {
            var line = MenuWidgets.Shape(panel, "Seat" + (i + 1).ToString(CultureInfo.InvariantCulture), 20, 222 + (i * 45), Width - 40, 43, Color.FromHex(0x000000, i % 2 == 0 ? (byte)80 : (byte)40), 10).GameObject;
            // The name must be a direct child of the line: GameDetail hides an unused seat row by
            // switching off this label's parent.
            var seat = MenuWidgets.Text(line, "Name", 10, 1, Width - 170, 22, string.Empty, 16, MenuWidgets.Cream, TextAlign.Left, bold: true);
            seat.ShrinkToFit = true;
            var hand = MenuWidgets.Text(line, "Hand", 10, 22, Width - 170, 21, string.Empty, 15, MenuWidgets.Muted, TextAlign.Left);
            hand.ShrinkToFit = true;
            var stakes = MenuWidgets.Text(line, "Stakes", Width - 160, 0, 110, 43, string.Empty, 17, MenuWidgets.Gold, TextAlign.Right);
            // GameDetail fills as many seats as there are entries here, in this order, so this
            // loop sets how many seats can appear.
            detail.Seats.Add((seat, hand, stakes));
        }

        BuildDealTable(panel, detail, Width);
        return detail;
    }

    // A fair game's deal record as a small table: its number and verdict, the commitment and the
    // seeds (shortened; COPY puts the whole record on the clipboard for a check of one's own).
    private static void BuildDealTable(GameObject panel, GameDetail detail, float width)
    {
        detail.DealLine = MenuWidgets.Text(panel, "DealLine", 28, 448, width - 160, 24, string.Empty, 16, MenuWidgets.Gold, TextAlign.Left, bold: true);
        detail.DealLine.ShrinkToFit = true;
        detail.CopyButton = MenuWidgets.Button(panel, "CopyDealRecord", width - 128, 446, 100, 28, Words.Of("history.copy"), MenuButtonColor.Blue, 16);
        detail.CopyButton.Clicked += detail.CopyDealRecord;
        // The order matters: GameDetail writes the commitment to DealValues[0] and both seeds to
        // DealValues[1], so a caption moved here would label the wrong value.
        string[] captions = [Words.Of("games.commitment"), Words.Of("games.seeds_caption")];
        for (var i = 0; i < captions.Length; i++)
        {
            var row = MenuWidgets.Shape(panel, "DealRow" + (i + 1).ToString(CultureInfo.InvariantCulture), 20, 474 + (i * 22), width - 40, 21, Color.FromHex(0x000000, i % 2 == 0 ? (byte)80 : (byte)40), 6).GameObject;
            MenuWidgets.Text(row, "Caption", 8, 0, 110, 21, captions[i], 15, MenuWidgets.Muted, TextAlign.Left);
            // Starts after the caption and ends 8 short of the row's right edge: 120 + 372 = 492
            // in a row 500 wide. It also has to be the row's direct child, since its parent is
            // what gets hidden for a game without a deal record.
            var value = MenuWidgets.Text(row, "Value", 120, 0, width - 168, 21, string.Empty, 15, MenuWidgets.Cream, TextAlign.Left);
            value.ShrinkToFit = true;
            detail.DealValues.Add(value);
        }
    }
}
