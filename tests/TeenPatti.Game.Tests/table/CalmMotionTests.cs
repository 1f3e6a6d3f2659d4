/*
 * Checks the calm-motion setting on a table seat and on the main page's cover. The first test
 * compares card positions as built, after one step and after a second. The second moves the clock
 * close to the cover's end and reads its opacity. Both put the setting in place before the objects
 * under test are made.
 */
using System.Numerics;
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using TeenPatti.Game.Config;
using TeenPatti.Game.Scenes.MainPage;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Shell.Navigation;
using TeenPatti.Game.Tests.Login;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Table;

/// <summary>Calm motion: dealt cards appear in place instead of flying in, and the black cover fades in a moment.</summary>
[Collection(GameCollection.Name)]
public sealed class CalmMotionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dealt_cards_fly_in_unless_motion_is_calm_and_then_they_appear_in_place(bool calm)
    {
        using var stage = new TableStage();
        PlayerSettings.CalmMotion = calm;
        var root = Component.Instantiate(SeatTemplates.Seat, null);
        var cards = root.GetComponent<GameNameSpace.Player>()!.cardsImage.Select(card => card.GameObject).ToList();
        var resting = cards.Select(card => card.Position).ToList();

        stage.Host.Step();
        var first = cards.Select(card => card.Position).ToList();
        stage.Host.StepSeconds(1);

        // With usual motion the first step must leave the cards away from their resting places, or
        // no flight was seen.
        Assert.Equal(calm, first.SequenceEqual(resting));
        Assert.Equal(resting, cards.Select(card => card.Position));
    }

    [Theory]
    [InlineData(false, 0.2, true)]
    [InlineData(true, 0.2, false)]
    [InlineData(true, 0.05, true)]
    public void The_black_cover_fades_over_its_last_moments_and_briefly_when_motion_is_calm(bool calm, double beforeTheEnd, bool fading)
    {
        using var stage = new MainPageStage(beforeLoad: () => PlayerSettings.CalmMotion = calm);
        var cover = stage.Host.Find(MainPageScene.BlackCanvasPath).GetComponent<Image>()!;
        // Takes off the time already spent, so the clock stops beforeTheEnd seconds short of
        // CoverSeconds. At 0.2 the usual fade has begun but the calm one has not; at 0.05 the calm
        // one has too.
        stage.Host.StepSeconds(screenTransOver.CoverSeconds - beforeTheEnd - stage.Host.RealClock.Now);

        Assert.True(stage.Host.IsShown(MainPageScene.BlackCanvasPath));
        Assert.Equal(fading, cover.Color.A < 255);
    }
}
