using System.Globalization;
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.History;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.History;

/// <summary>How the user is doing, at every table or at one table type: the figures, games by table type, hands dealt by category against their odds, and the chart of his chips.</summary>
public sealed class StatisticsPage : Component
{
    /// <summary>Games played, won, win rate, biggest pot won, net chips: one label each.</summary>
    public Label Played = null!;

    /// <summary>Games won.</summary>
    public Label Won = null!;

    /// <summary>The win rate.</summary>
    public Label WinRate = null!;

    /// <summary>The biggest pot won.</summary>
    public Label BiggestPot = null!;

    /// <summary>The net chips.</summary>
    public Label NetChips = null!;

    /// <summary>Played and won by table type.</summary>
    public Label ByTable = null!;

    /// <summary>Per category, best first: dealt, the share of the user's hands, the odds.</summary>
    public List<(Label Dealt, Label Share, Label Odds)> Categories = [];

    /// <summary>The chips after each of the last games.</summary>
    public LineChart Chart = null!;

    /// <summary>Said over the chart when there are no games to draw.</summary>
    public Label ChartNote = null!;

    /// <summary>The mark behind the chosen table filter's button.</summary>
    public GameObject? FilterMark;

    /// <summary>Each table filter's button, "All" first, then <see cref="TableTypes.All"/>.</summary>
    public List<GameObject> FilterButtons = [];

    private IReadOnlyList<GameRecord> games = [];

    /// <summary>The table type the figures are of; null for every table.</summary>
    public string? Filter { get; private set; }

    /// <summary>Keeps <paramref name="newestFirst"/> and shows the figures of the games of the chosen table type.</summary>
    public void ShowGames(IReadOnlyList<GameRecord> newestFirst)
    {
        games = newestFirst ?? throw new ArgumentNullException(nameof(newestFirst));
        ShowOnly(Filter);
    }

    /// <summary>Shows the figures of the games of <paramref name="tableType"/> only ("Muflis"), or of every game for null.</summary>
    public void ShowOnly(string? tableType)
    {
        Filter = tableType;
        Show(HistoryStatistics.Of(games, tableType));
        var index = tableType == null ? 0 : 1 + TableTypes.All.ToList().IndexOf(tableType);
        if (FilterMark != null && index >= 0 && index < FilterButtons.Count)
        {
            var button = FilterButtons[index];
            FilterMark.Position = FilterMark.Position with { X = button.Position.X - 4 };
        }
    }

    /// <summary>Shows <paramref name="figures"/>.</summary>
    public void Show(HistoryStatistics figures)
    {
        ArgumentNullException.ThrowIfNull(figures);
        Played.Text = HistoryText.Amount(figures.Played);
        Won.Text = HistoryText.Amount(figures.Won);
        WinRate.Text = HistoryText.Percent(figures.WinRate);
        BiggestPot.Text = HistoryText.Amount(figures.BiggestPotWon);
        NetChips.Text = HistoryText.Signed(figures.NetChips);
        ByTable.Text = figures.ByTable.Count == 0 ? Words.Of("statistics.no_games")
            : string.Join("\n", figures.ByTable.Select(tally => Words.Format("games.by_table", tally.TableType, HistoryText.Amount(tally.Played), HistoryText.Amount(tally.Won))));
        for (var i = 0; i < Categories.Count && i < figures.Dealt.Count; i++)
        {
            var tally = figures.Dealt[i];
            Categories[i].Dealt.Text = tally.Dealt.ToString(CultureInfo.InvariantCulture);
            Categories[i].Share.Text = HistoryText.Percent(tally.Share);
            Categories[i].Odds.Text = (tally.Odds * 100).ToString("0.00", CultureInfo.InvariantCulture) + "%";
        }

        Chart.SetValues(figures.ChipsLine);
        ChartNote.GameObject.SetActive(figures.ChipsLine.Count == 0);
    }
}
