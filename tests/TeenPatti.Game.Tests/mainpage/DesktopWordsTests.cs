/*
 * Reads the settings, shop and rules as a signed-in player sees them and checks their wording and
 * which switches are shown. The tests share SignedIn, which yields a page ready for clicks, then
 * open a panel through its button and read labels by path or from the component tree.
 */
using TeenPatti.Game.Scenes.HowToPlay;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.MainPage;

/// <summary>What the main page's panels say on a computer: no switch that acts on nothing, one spelling of "Colour", chip amounts grouped.</summary>
[Collection(GameCollection.Name)]
public sealed class DesktopWordsTests
{
    private const string Settings = MainPageScene.SettingsPath + "/Window";

    [Fact]
    public void The_settings_hide_the_chat_switch_and_say_what_vibration_does_here()
    {
        using var stage = SignedIn();
        stage.Host.Click(MainPageScene.TopBarPath + "/SettingsButton");

        Assert.False(stage.Host.IsShown(Settings + "/Basic/ChatRow/chatonbutton"));
        Assert.False(stage.Host.IsShown(Settings + "/Basic/ChatRow/chatoffbutton"));
        Assert.False(stage.Host.IsShown(Settings + "/Basic/ChatRow/ChatLabel"));
        Assert.True(stage.Host.IsShown(Settings + "/Basic/vibrateonbutton"));
        Assert.Equal(SettingsPanel.VibrationNote, stage.Host.ReadLabel(Settings + "/Basic/VibrationNote"));

        stage.Host.Click(Settings + "/RankingTab");
        Assert.Equal("Colour", stage.Host.ReadLabel(Settings + "/RAnking/Hand4/Name"));
    }

    [Fact]
    public void The_shop_groups_its_chip_amounts_as_the_table_does()
    {
        using var stage = SignedIn();
        stage.Host.Click(MainPageScene.TopBarPath + "/ShopButton");

        // The node is named after the bare number, 10000, while its label must carry the
        // separator.
        Assert.Equal("10,000", stage.Host.ReadLabel(MainPageScene.ShopPath + "/Window/" + MainPageShop.ChipTabName + "/Package10000/Chips"));
    }

    [Fact]
    public void The_rules_spell_colour_as_the_rest_of_the_game()
    {
        using var stage = SignedIn();
        stage.Host.Click(MainPageScene.MenuPath + "/HowToPlayButton");
        stage.Host.RunUntil(() => stage.Host.Engine.Scenes.Active?.Name == HowToPlayScene.Name, 10, "rules shown");

        // Labels are gathered from the component tree, not by path, so the spelling check does not
        // depend on where a text sits.
        var labels = stage.Host.Engine.Scenes.AllRoots().SelectMany(root => root.SelfAndDescendants())
            .SelectMany(node => node.Components).OfType<Engine.Widgets.Label>().Select(label => label.Text).ToList();
        // This also keeps the next check from passing on an empty list. "Colour" itself does not
        // contain "Color", so the right spelling does not trip it.
        Assert.Contains(labels, text => text.StartsWith("Colour", StringComparison.Ordinal));
        Assert.DoesNotContain(labels, text => text.Contains("Color", StringComparison.Ordinal));
    }

    /// <summary>
    /// The "already registered" answer keeps the welcome panel away, and ReadyForClicks waits out
    /// the black cover, which would swallow clicks. The caller owns the stage and must dispose it.
    /// </summary>
    private static MainPageStage SignedIn()
    {
        var stage = new MainPageStage(loggedIn: true, registration: "Email id already registered.");
        stage.SignIn();
        stage.ReadyForClicks();
        return stage;
    }
}
