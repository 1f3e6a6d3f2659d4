/*
 * Builds the statistics page's objects and hands their labels, buttons and chart to a
 * StatisticsPage component, which writes the figures into them later. Build makes the page and
 * runs three steps: the filter row, the left panel of figures and hands, and the chart panel on
 * the right. The component finds filter buttons and category rows by position, so the order in
 * which they are added here must match the order it reads them in. The page is left hidden until
 * HistoryScreen switches to it.
 */
using TeenPatti.Table.Hands;
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.History;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.History;

/// <summary>The statistics page: the table filter on top, the figures and the hands dealt on the left, the chart of the user's chips on the right.</summary>
internal static class StatisticsPageLayout
{
    /// <summary>
    /// Both panels share this top and height, so they run from 170 to 700.
    /// </summary>
    private const float Top = 170;
    private const float Height = 530;
    /// <summary>
    /// The left panel starts at 40 and so ends at 540, where BuildChart places its panel with a
    /// literal; a change here has to be made there too.
    /// </summary>
    private const float LeftWidth = 500;

    public static StatisticsPage Build(GameObject canvas)
    {
        var page = MenuWidgets.Box(canvas, "Statistics", 0, 0, MenuWidgets.ScreenWidth, MenuWidgets.ScreenHeight);
        var statistics = page.AddComponent<StatisticsPage>();
        BuildFilter(page, statistics);
        BuildFigures(page, statistics);
        BuildChart(page, statistics);
        // Hidden last, once the fields are filled; HistoryScreen.ShowPage turns the page on and
        // off from then on.
        page.SetActive(false);
        return statistics;
    }

    // One button per table type beside the tabs, "All" first: the figures are of the games of the chosen one.
    private static void BuildFilter(GameObject page, StatisticsPage statistics)
    {
        const float Left = 520;
        const float Gap = 6;
        // The order is a contract with StatisticsPage.ShowOnly, which takes button 0 for null and
        // 1 plus the index in TableTypes.All for a named type.
        string?[] filters = [null, .. TableTypes.All];
        // The space from Left to 40 short of the screen's right edge is split into equal slots,
        // and each button gives up Gap of its slot. More table types therefore make narrower
        // buttons, not a longer row.
        var width = ((MenuWidgets.ScreenWidth - 40 - Left) / filters.Length) - Gap;
        // The mark is 4 larger than a button on all four sides: x is Left - 4, y is 92 against 96,
        // and the size is 8 more each way. ShowOnly repeats the 4 when it moves the mark. It
        // starts under "All", matching a Filter that is null at first.
        statistics.FilterMark = MenuWidgets.Shape(page, "FilterMark", Left - 4, 92, width + 8, 64, MenuWidgets.Gold, 14).GameObject;
        for (var i = 0; i < filters.Length; i++)
        {
            // Declared inside the loop so that each click handler keeps its own type. A handler
            // reading filters[i] would see i after the loop, past the end of the array.
            var type = filters[i];
            var caption = type == null ? Words.Of("history.filter_all") : type.ToUpperInvariant();
            var button = MenuWidgets.Button(page, "Filter" + (type ?? "All"), Left + (i * (width + Gap)), 96, width, 56, caption, MenuButtonColor.Blue, 15);
            var label = button.GameObject.GetComponentInChildren<Label>()!;
            label.ShrinkToFit = true;

            // A two-word name ("LOWEST JOKER") takes two lines rather than being cut.
            label.Wrap = true;
            button.Clicked += () => statistics.ShowOnly(type);
            statistics.FilterButtons.Add(button.GameObject);
        }
    }

    /// <summary>
    /// Lays out the left panel from top to bottom: five figure rows (18 to 186), the table tallies
    /// (192 to 236), then the hands table from 244. The numbers are placeholders until
    /// StatisticsPage.Show runs.
    /// </summary>
    private static void BuildFigures(GameObject page, StatisticsPage statistics)
    {
        var panel = MenuWidgets.Panel(page, "Figures", 40, Top, LeftWidth, Height);
        statistics.Played = Figure(panel, "Played", 0, Words.Of("statistics.played"));
        statistics.Won = Figure(panel, "Won", 1, Words.Of("statistics.won"));
        statistics.WinRate = Figure(panel, "WinRate", 2, Words.Of("statistics.win_rate"));
        statistics.BiggestPot = Figure(panel, "BiggestPot", 3, Words.Of("statistics.biggest_pot"));
        statistics.NetChips = Figure(panel, "NetChips", 4, Words.Of("statistics.net_chips"));
        statistics.ByTable = MenuWidgets.Text(panel, "ByTable", 28, 192, LeftWidth - 56, 44, string.Empty, 15, MenuWidgets.Muted, TextAlign.Left);

        const float TableTop = 244;
        MenuWidgets.Text(panel, "HandsHeading", 28, TableTop, 200, 26, Words.Of("statistics.hands_heading"), 17, MenuWidgets.Gold, TextAlign.Left, bold: true);
        MenuWidgets.Text(panel, "DealtHeading", 236, TableTop, 70, 26, Words.Of("statistics.dealt"), 15, MenuWidgets.Gold, TextAlign.Right, bold: true);
        MenuWidgets.Text(panel, "ShareHeading", 312, TableTop, 76, 26, Words.Of("statistics.yours"), 15, MenuWidgets.Gold, TextAlign.Right, bold: true);
        MenuWidgets.Text(panel, "OddsHeading", 394, TableTop, 78, 26, Words.Of("statistics.odds"), 15, MenuWidgets.Gold, TextAlign.Right, bold: true);
        foreach (var category in Enum.GetValues<HandCategory>())
        {
            // Relies on the enum's values starting at 1 without gaps, since the index sets the
            // row's height on the panel: value 1 gives y 274, value 2 gives 310. GetValues returns
            // them in ascending order, so the Categories list has the same order, and Show pairs
            // entry i with figures.Dealt[i].
            var index = (int)category - 1;
            var line = MenuWidgets.Shape(panel, category.ToString(), 20, TableTop + 30 + (index * 36), LeftWidth - 40, 34, Color.FromHex(0x000000, index % 2 == 0 ? (byte)80 : (byte)40), 8).GameObject;
            MenuWidgets.Text(line, "Name", 10, 0, 190, 34, HistoryText.Category(category), 16, MenuWidgets.Cream, TextAlign.Left);
            // Positions here are relative to the line, which starts at 20 in the panel, so 216,
            // 292 and 374 fall under the headings at 236, 312 and 394. Move a heading and its
            // column together.
            statistics.Categories.Add((
                MenuWidgets.Text(line, "Dealt", 216, 0, 70, 34, "0", 16, MenuWidgets.Cream, TextAlign.Right),
                MenuWidgets.Text(line, "Share", 292, 0, 76, 34, "0.0%", 16, MenuWidgets.Cream, TextAlign.Right),
                MenuWidgets.Text(line, "Odds", 374, 0, 78, 34, string.Empty, 16, MenuWidgets.Muted, TextAlign.Right)));
        }
    }

    /// <summary>
    /// Adds a caption and its value on one row and returns the value's label alone, as the caption
    /// is not rewritten by StatisticsPage. The value ends at 472, in line with the odds column.
    /// </summary>
    private static Label Figure(GameObject panel, string name, int row, string caption)
    {
        var y = 18 + (row * 34);
        MenuWidgets.Text(panel, name + "Caption", 28, y, 260, 32, caption, 18, MenuWidgets.Muted, TextAlign.Left);
        return MenuWidgets.Text(panel, name, 280, y, LeftWidth - 308, 32, "0", 20, MenuWidgets.Cream, TextAlign.Right, bold: true);
    }

    private static void BuildChart(GameObject page, StatisticsPage statistics)
    {
        const float Width = 700;
        var panel = MenuWidgets.Panel(page, "ChipsChart", 540, Top, Width, Height);
        MenuWidgets.Text(panel, "Heading", 28, 18, Width - 56, 32, Words.Of("statistics.chart_heading"), 21, MenuWidgets.Gold, TextAlign.Left, bold: true);
        // The chart fills 64 to 494 in the panel, ending where the caption below it begins.
        var chart = MenuWidgets.Box(panel, "Chart", 24, 64, Width - 56, Height - 100).AddComponent<LineChart>();
        chart.FontSize = 15;
        chart.ValueText = value => HistoryText.Amount((long)Math.Round(value));
        // The chart's index counts from 0 and the player's games from 1, so index 0 reads as game
        // 1. Values are rounded to whole chips: 1699.6 is written "1,700".
        chart.ReadOutText = (index, value) => Words.Format("games.chart_readout", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), HistoryText.Amount((long)Math.Round(value)));
        statistics.Chart = chart;
        MenuWidgets.Text(panel, "CountCaption", 28, Height - 36, Width - 56, 24, Words.Of("statistics.chart_caption"), 15, MenuWidgets.Muted);
        // Lies over the chart's area; StatisticsPage.Show makes it visible when the chips line is
        // empty.
        statistics.ChartNote = MenuWidgets.Text(panel, "ChartNote", 28, 200, Width - 56, 60, Words.Of("statistics.chart_note"), 20, MenuWidgets.Cream);
    }
}
