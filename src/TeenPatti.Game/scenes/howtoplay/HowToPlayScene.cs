using TeenPatti.Engine;
using TeenPatti.Engine.Scenes;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Shell.Navigation;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Scenes.HowToPlay;

/// <summary>
/// The rules screen "howToPlay": how this table plays, said plainly (computer opponents, and
/// the cycle that decides in which game the user's hand is best), the hand ranking drawn with
/// the card pictures, a page of the variations, a page with every key of the game, and a back button (the back key
/// too) to the main page.
/// </summary>
public static class HowToPlayScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "howToPlay";

    /// <summary>The back button.</summary>
    public const string BackButtonPath = "Canvas/BackButton";

    /// <summary>The tab that shows the rules.</summary>
    public const string RulesTabPath = "Canvas/RulesTab";

    /// <summary>The tab that shows the variations.</summary>
    public const string VariationsTabPath = "Canvas/VariationsTab";

    /// <summary>The variations page.</summary>
    public const string VariationsPagePath = "Canvas/" + VariationsPage.Name;

    /// <summary>The tab that shows the keys.</summary>
    public const string KeysTabPath = "Canvas/KeysTab";

    /// <summary>The keys page.</summary>
    public const string KeysPagePath = "Canvas/" + KeysPage.Name;

    /// <summary>Builds the screen into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = MenuWidgets.Box(null, "Canvas", 0, 0, MenuWidgets.ScreenWidth, MenuWidgets.ScreenHeight);
        MenuWidgets.Picture(canvas, "Background", 0, 0, MenuWidgets.ScreenWidth, MenuWidgets.ScreenHeight, "Sprites/UI/background").PreserveAspect = false;
        var title = MenuWidgets.Text(canvas, "Title", 0, 18, MenuWidgets.ScreenWidth, 64, Words.Of("rules.title"), 42, MenuWidgets.Gold, bold: true);
        title.Shadow = true;

        var loader = new GameObject(nameof(sceneLOader)).AddComponent<sceneLOader>();
        var back = MenuWidgets.IconButton(canvas, "BackButton", 28, 20, 64, "back", MenuButtonColor.Blue);
        back.Clicked += loader.onbackclick;
        BackKeyTarget.Clicks(canvas, back);

        var pages = canvas.AddComponent<HowToPlayPages>();
        pages.Pages = [[HowToPlayRules.Build(canvas), HandRankingChart.Build(canvas)], [VariationsPage.Build(canvas)], [KeysPage.Build(canvas)]];
        pages.Marks = [Tab(canvas, "RulesTab", 108, Words.Of("rules.tab_rules"), () => pages.Show(0)), Tab(canvas, "VariationsTab", 236, Words.Of("rules.tab_variations"), () => pages.Show(1)), Tab(canvas, "KeysTab", 364, Words.Of("rules.tab_keys"), () => pages.Show(2))];
        pages.Show(0);
    }

    private static GameObject Tab(GameObject canvas, string name, float x, string caption, Action show)
    {
        // Three tabs of 120 fit between the back button and the title.
        MenuWidgets.Button(canvas, name, x, 30, 120, 48, caption, MenuButtonColor.Blue, 20).Clicked += show;
        return MenuWidgets.Shape(canvas, name + "Mark", x + 8, 80, 104, 5, MenuWidgets.Gold, 3).GameObject;
    }
}
