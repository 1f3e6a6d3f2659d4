using TeenPatti.Engine;
using TeenPatti.Game.History;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.History;

/// <summary>Reads the kept games once, fills the list and the statistics, and switches between the two pages.</summary>
public sealed class HistoryScreen : Component
{
    /// <summary>The games page.</summary>
    public HistoryList List = null!;

    /// <summary>The statistics page.</summary>
    public StatisticsPage Statistics = null!;

    /// <summary>The mark under the tab of the page shown.</summary>
    public GameObject TabMark = null!;

    /// <summary>The games tab's button, for the mark's place.</summary>
    public GameObject GamesTab = null!;

    /// <summary>The statistics tab's button, for the mark's place.</summary>
    public GameObject StatisticsTab = null!;

    /// <summary>Shows the games page.</summary>
    public void ShowGames() => ShowPage(statistics: false);

    /// <summary>Shows the statistics page.</summary>
    public void ShowStatistics() => ShowPage(statistics: true);

    /// <summary>Reads the kept games and fills both pages; the screen calls it as it is built, so its first frame shows them.</summary>
    public void Fill()
    {
        var games = GameHistory.Newest();
        List.Show(games);
        Statistics.ShowGames(games);
        ShowGames();
    }

    /// <inheritdoc />
    protected override void OnEnable() => Words.LanguageChanged += Rewrite;

    /// <inheritdoc />
    protected override void OnDisable() => Words.LanguageChanged -= Rewrite;

    // The lines put together from a game's figures are written again in the new language.
    private void Rewrite()
    {
        List.Rewrite();
        Statistics.ShowOnly(Statistics.Filter);
    }

    private void ShowPage(bool statistics)
    {
        List.GameObject.Parent!.SetActive(!statistics);
        Statistics.GameObject.SetActive(statistics);
        var tab = statistics ? StatisticsTab : GamesTab;
        TabMark.Position = TabMark.Position with { X = tab.Position.X + 20 };
    }
}
