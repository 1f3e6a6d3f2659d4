using System.Globalization;
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.History;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.History;

/// <summary>How the user is doing: the figures, games by table type, hands dealt by category against their odds, and the chart of his chips.</summary>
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
            : string.Join("\n", figures.ByTable.Select(tally => tally.TableType + ": " + HistoryText.Amount(tally.Played) + " played, " + HistoryText.Amount(tally.Won) + " won"));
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
