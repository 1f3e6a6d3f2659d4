/*
 * Drives the how-to-play scene through its tabs: the variations page starts hidden, a click on its
 * tab shows it in place of the rules and keys pages, and a click on the rules tab swaps back.
 * While the page is open, the entries of TableVariations.All are matched against the labels, which
 * ties the screen's text to the model's.
 */
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Scenes.HowToPlay;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Support;
using TeenPatti.Table;

namespace TeenPatti.Game.Tests.Table.Variations;

/// <summary>The rules screen's variations page: every table the model plays, named, with its rule and an example.</summary>
[Collection(GameCollection.Name)]
public sealed class VariationsRulesPageTests
{
    [Fact]
    public void The_variations_tab_shows_every_variation_with_its_rule_and_example_and_hides_the_rules()
    {
        using var stage = new MainPageStage();
        stage.Host.Engine.Scenes.Load(HowToPlayScene.Name);
        stage.Host.Step(2);
        Assert.False(stage.Host.IsShown(HowToPlayScene.VariationsPagePath));

        stage.Host.Click(HowToPlayScene.VariationsTabPath);

        Assert.True(stage.Host.IsShown(HowToPlayScene.VariationsPagePath));
        Assert.False(stage.Host.IsShown("Canvas/Rules"));
        Assert.False(stage.Host.IsShown(HowToPlayScene.KeysPagePath));
        // The loop below would pass on an empty list, so the count is pinned first; a sixth
        // variation means raising this number.
        Assert.Equal(5, TableVariations.All.Count);
        foreach (var variation in TableVariations.All)
        {
            Assert.Equal(variation.Name, stage.Host.ReadLabel(HowToPlayScene.VariationsPagePath + "/" + variation.Name));
            var rule = stage.Host.Find(HowToPlayScene.VariationsPagePath + "/" + variation.Name + "Rule").GetComponent<Label>()!.Text;
            Assert.Contains(variation.Rule, rule, StringComparison.Ordinal);
            Assert.Contains("Example: " + variation.Example, rule, StringComparison.Ordinal);
        }

        // The loop compares the page with the model's own text only. This literal pins the wording
        // of one example, so a changed example for 999 shows up here.
        Assert.Contains("9-K-4 is 940", stage.Host.Find(HowToPlayScene.VariationsPagePath + "/999Rule").GetComponent<Label>()!.Text, StringComparison.Ordinal);

        stage.Host.Click(HowToPlayScene.RulesTabPath);
        Assert.True(stage.Host.IsShown("Canvas/Rules"));
        Assert.False(stage.Host.IsShown(HowToPlayScene.VariationsPagePath));
    }
}
