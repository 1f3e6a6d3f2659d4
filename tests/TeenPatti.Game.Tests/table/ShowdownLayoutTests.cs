/*
 * Plays a seeded game to its end on a classic and on a fair table and compares rectangles on the
 * final screen. Every hand name shown is tested against the parts of seats 2 to 5 and the avatar
 * on the user's panel, and any shared area fails the test with both paths named.
 */
using GameNameSpace;
using TeenPatti.Engine;
using TeenPatti.Game.Scenes.Table;
using TeenPatti.Game.Tests.Support;
using TeenPatti.Game.Tests.Table.Fair;

namespace TeenPatti.Game.Tests.Table;

/// <summary>The hand names turned up at the end sit over their cards, clear of every seat's picture, turn ring and name.</summary>
[Collection(GameCollection.Name)]
public sealed class ShowdownLayoutTests
{
    [Theory]
    [InlineData(TableType.Classic, 8)]
    [InlineData(TableType.Fair, 16)]
    public void No_hand_name_covers_a_picture_a_turn_ring_or_a_name(TableType type, int seed)
    {
        using var game = TableGame.OnLocalServer(new SeededRandomSource(seed));
        TableTypeSetting.Save(type);
        game.SitDown();
        FairGameTests.PlayUntilTheEnd(game);

        var tags = Enumerable.Range(1, 5).Select(TableScene.SeatHandTagPath).Where(game.Host.IsShown).ToArray();
        // Without a shown tag the loops below would check nothing and pass, so each seed must lead
        // to a game that ends with hands turned up.
        Assert.NotEmpty(tags);
        var others = Enumerable.Range(1, 5)
            .SelectMany(seat => new[] { "/ProfileHolder", "/TurnRing", "/Name", "/ChipsHolder" }.Select(part => TableScene.SeatPath(seat) + part))
            .Where(path => !path.StartsWith(TableScene.SeatPath(1), StringComparison.Ordinal)) // the user's own picture and name show on his panel
            .Append("UserPanel/Avatar")
            .ToArray();
        foreach (var tag in tags)
        {
            var area = game.Host.Find(tag).WorldRect;
            foreach (var other in others)
            {
                Assert.False(Overlap(area, game.Host.Find(other).WorldRect), tag + " covers " + other);
            }
        }
    }

    /// <summary>
    /// The comparisons are strict, so touching edges do not count: spans 0 to 10 and 10 to 20 give
    /// 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
