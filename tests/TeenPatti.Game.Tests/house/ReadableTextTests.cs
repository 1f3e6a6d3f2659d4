using System.Globalization;
using TeenPatti.Engine;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Randomness;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes.History;
using TeenPatti.Game.Scenes.HowToPlay;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Support;
using TeenPatti.Game.Tests.Table;

namespace TeenPatti.Game.Tests.House;

/// <summary>
/// Every label of every screen (shown or not) stays readable on a small window: the smallest size
/// it can be drawn at (its own size, or the least it may shrink to) is at least 12 pixels on the
/// 1280x720 window and at least 9 pixels on an 800x450 one, where the 1280x720 screen is drawn at
/// 0.625 of its size.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ReadableTextTests
{
    public static TheoryData<int, int, float> Windows => new()
    {
        { 1280, 720, 12 },
        { 800, 450, 9 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_main_page_rules_and_history_stay_readable(int width, int height, float leastPixels)
    {
        using var stage = new MainPageStage(loggedIn: true, registration: "Email id already registered.");
        stage.SignIn();
        stage.ReadyForClicks();
        var labels = Labels(stage.Host).ToList();
        stage.Host.Engine.Scenes.Load(HowToPlayScene.Name);
        stage.Host.Step(2);
        labels.AddRange(Labels(stage.Host));
        stage.Host.Engine.Scenes.Load(HistoryScene.Name);
        stage.Host.Step(2);
        labels.AddRange(Labels(stage.Host));

        var small = TooSmall(labels, width, height, leastPixels);
        Assert.True(small.Count == 0, string.Join("\n", small));
    }

    public static TheoryData<int, int, float, bool> Tables => new()
    {
        { 1280, 720, 12, false },
        { 800, 450, 9, false },
        { 1280, 720, 12, true },
        { 800, 450, 9, true },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void The_table_stays_readable(int width, int height, float leastPixels, bool fair)
    {
        using var game = fair ? TableGame.OnLocalServer(new SeededRandomSource(3)) : TableGame.OnScriptedServer(new SeededRandomSource(3), ScriptedOpponents.Four());
        if (fair)
        {
            GameNameSpace.TableTypeSetting.Save(GameNameSpace.TableType.Fair);
        }

        game.SitDown();
        if (fair)
        {
            Assert.NotEqual(string.Empty, game.Label("Hud/TableLimits"));
        }

        var small = TooSmall(Labels(game.Host), width, height, leastPixels);
        Assert.True(small.Count == 0, string.Join("\n", small));
    }

    private static IEnumerable<Label> Labels(HeadlessHost host) =>
        host.Engine.Scenes.AllRoots().SelectMany(root => root.SelfAndDescendants()).SelectMany(part => part.Components.OfType<Label>()).ToList();

    // "Canvas/Hint "A table asks..." 9.4 px": each label that could be drawn below the least size.
    private static List<string> TooSmall(IEnumerable<Label> labels, int width, int height, float leastPixels)
    {
        var scale = Math.Min(width / 1280f, height / 720f);
        return [.. labels
            .Where(label => label.Text.Trim().Length > 0 && Least(label) * scale < leastPixels - 0.01f)
            .Select(label => label.GameObject.Path + " \"" + label.Text + "\" " + (Least(label) * scale).ToString("0.0", CultureInfo.InvariantCulture) + " px")
            .Distinct()];
    }

    private static float Least(Label label) =>
        !label.ShrinkToFit ? label.FontSize : label.MinFontSize > 0 ? Math.Min(label.MinFontSize, label.FontSize) : label.FontSize / 2;
}
