using TeenPatti.Engine;
using TeenPatti.Engine.Scenes;
using TeenPatti.Game.Scenes.HowToPlay;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Shell.Navigation;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.History;

/// <summary>
/// The history screen "History": the kept games newest first with one opened in detail, and the
/// statistics with the chart of the user's chips, on two tabs; a back button (the back key too)
/// to the main page.
/// </summary>
public static class HistoryScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "History";

    /// <summary>The back button.</summary>
    public const string BackButtonPath = "Canvas/BackButton";

    /// <summary>The games tab.</summary>
    public const string GamesTabPath = "Canvas/GamesTab";

    /// <summary>The statistics tab.</summary>
    public const string StatisticsTabPath = "Canvas/StatisticsTab";

    /// <summary>The games page.</summary>
    public const string GamesPagePath = "Canvas/GamesPage";

    /// <summary>The games list.</summary>
    public const string ListPath = GamesPagePath + "/List";

    /// <summary>The opened game.</summary>
    public const string DetailPath = GamesPagePath + "/Detail";

    /// <summary>The statistics page.</summary>
    public const string StatisticsPath = "Canvas/Statistics";

    /// <summary>Builds the screen into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = MenuWidgets.Box(null, "Canvas", 0, 0, MenuWidgets.ScreenWidth, MenuWidgets.ScreenHeight);
        MenuWidgets.Picture(canvas, "Background", 0, 0, MenuWidgets.ScreenWidth, MenuWidgets.ScreenHeight, "Sprites/UI/background").PreserveAspect = false;
        MenuWidgets.Text(canvas, "Title", 0, 18, MenuWidgets.ScreenWidth, 64, Words.Of("history.title"), 42, MenuWidgets.Gold, bold: true).Shadow = true;

        var loader = new GameObject(nameof(sceneLOader)).AddComponent<sceneLOader>();
        var back = MenuWidgets.IconButton(canvas, "BackButton", 28, 20, 64, "back", MenuButtonColor.Blue);
        back.Clicked += loader.onbackclick;
        BackKeyTarget.Clicks(canvas, back);

        var screen = canvas.AddComponent<HistoryScreen>();
        var games = MenuWidgets.Button(canvas, "GamesTab", 40, 96, 220, 56, Words.Of("history.games_tab"), MenuButtonColor.Blue, 24);
        games.Clicked += screen.ShowGames;
        var statistics = MenuWidgets.Button(canvas, "StatisticsTab", 272, 96, 220, 56, Words.Of("history.statistics_tab"), MenuButtonColor.Blue, 24);
        statistics.Clicked += screen.ShowStatistics;
        screen.GamesTab = games.GameObject;
        screen.StatisticsTab = statistics.GameObject;
        screen.TabMark = MenuWidgets.Shape(canvas, "TabMark", 60, 154, 180, 5, MenuWidgets.Gold, 2).GameObject;

        screen.List = GamesPageLayout.Build(canvas);
        screen.Statistics = StatisticsPageLayout.Build(canvas);
        screen.Fill();
    }
}
