using TeenPatti.Table.Hands;
using TeenPatti.Engine.Scenes;
using TeenPatti.Game.Scenes.History;
using TeenPatti.Game.Scenes.HowToPlay;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Scenes.Table;

namespace TeenPatti.Game.Scenes;

/// <summary>The game's scenes by name and build index: the main page (0, opens first), the table (1), the rules screen (2) and the history (3).</summary>
public static class GameScenes
{
    /// <summary>The main page.</summary>
    public const string MainPage = MainPageScene.Name;

    /// <summary>The table.</summary>
    public const string Player = TableScene.Name;

    /// <summary>The rules screen.</summary>
    public const string HowToPlay = HowToPlayScene.Name;

    /// <summary>The history and statistics.</summary>
    public const string History = HistoryScene.Name;

    /// <summary>The build index of the scene that opens first.</summary>
    public const int FirstScene = 0;

    /// <summary>Registers every scene with its build index.</summary>
    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(MainPage, FirstScene, MainPageScene.Build);
        scenes.Register(Player, 1, TableScene.Build);
        scenes.Register(HowToPlay, 2, HowToPlayScene.Build);
        scenes.Register(History, 3, HistoryScene.Build);

        // The hand table and its names are built off the main thread while the first screen
        // shows, so neither the first look at a hand nor the history waits for them.
        _ = Task.Run(HandNames.Prepare);
    }
}
