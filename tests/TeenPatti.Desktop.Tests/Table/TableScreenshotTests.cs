using StbImageSharp;
using TeenPatti.Desktop.Tests.Platform;
using TeenPatti.Game.Scenes.Table;

namespace TeenPatti.Desktop.Tests.Table;

/// <summary>What the two pictures of <see cref="TableShots"/> show, region by region.</summary>
[Collection(DesktopCollection.Name)]
public sealed class TableScreenshotTests(TableShots shots) : IClassFixture<TableShots>
{
    [Fact]
    public void The_window_takes_both_pictures_at_its_own_size()
    {
        Assert.Equal(2, shots.Taken);
        var mid = shots.Mid;
        Assert.Equal((1280, 720), (mid.Width, mid.Height));
    }

    [Fact]
    public void Mid_game_the_felt_is_green_the_user_s_cards_lie_face_up_and_his_buttons_are_dimmed()
    {
        var mid = shots.Mid;
        var felt = Average(mid, 260, 330, 60, 60);
        Assert.True(felt.G > felt.R + 30 && felt.G > felt.B + 20, $"green felt at the left of the table, not {felt}");
        var userCards = Average(mid, 600, 420, 80, 60);
        Assert.True(userCards.R > 200 && userCards.G > 200 && userCards.B > 200, $"the user's cards lie face up, not {userCards}");
        var pack = Average(mid, 740, 664, 60, 14);
        Assert.True(Math.Abs(pack.R - pack.G) < 40, $"the user's buttons are dimmed while a computer seat plays, not {pack}");
    }

    [Fact]
    public void Mid_game_a_gold_ring_runs_round_the_acting_seat_only()
    {
        var mid = shots.Mid;

        // The ring runs round the acting seat's picture frame, clockwise from the top.
        var ringTop = TableScene.SeatAnchors[3] + new System.Numerics.Vector2(42, -10);
        Assert.True(Gold(mid, ringTop, 50, 10) > 40, "a gold turn ring on the acting seat, above its picture frame");
        Assert.True(Gold(mid, TableScene.SeatAnchors[2] + new System.Numerics.Vector2(158, -10), 50, 10) < 10, "no ring on a seat that waits");
    }

    [Fact]
    public void Mid_game_the_profile_pictures_are_cut_round()
    {
        var mid = shots.Mid;

        // The corners of their squares show the table behind, not the pictures' light backgrounds
        // (seat 3 has its picture on the right, seat 4 on the left, the user's is on the panel at
        // the bottom left).
        foreach (var corner in new[] { TableScene.SeatAnchors[2] + new System.Numerics.Vector2(116 + 3, 3), TableScene.SeatAnchors[3] + new System.Numerics.Vector2(3, 3), new System.Numerics.Vector2(27, 613) })
        {
            var behind = Average(mid, (int)corner.X, (int)corner.Y, 7, 7);
            Assert.True((behind.R + behind.G + behind.B) / 3 < 120, $"the table behind the corner of a round picture at {corner}, not {behind}");
        }
    }

    [Fact]
    public void At_the_end_the_table_is_dimmed_behind_a_dark_panel_with_the_gold_title_and_the_winner_s_line()
    {
        var felt = Average(shots.Mid, 260, 330, 60, 60);
        var end = shots.End;
        var dimmed = Average(end, 260, 330, 60, 60);
        Assert.True(dimmed.G < felt.G - 40, $"the table is dimmed behind the panel, not {dimmed}");
        var window = Average(end, 400, 250, 480, 30);
        Assert.True(window.R < 80 && window.G < 80, $"the dark panel in the middle, not {window}");
        Assert.True(Gold(end, new System.Numerics.Vector2(480, 190), 320, 60) > 200, "the gold title");
        Assert.True(Bright(end, 380, 280, 520, 40) > 300, "the winner's line");
    }

    private static (int R, int G, int B) Average(ImageResult image, int x, int y, int width, int height)
    {
        long r = 0, g = 0, b = 0;
        for (var row = y; row < y + height; row++)
        {
            for (var column = x; column < x + width; column++)
            {
                var i = ((row * image.Width) + column) * 3;
                r += image.Data[i];
                g += image.Data[i + 1];
                b += image.Data[i + 2];
            }
        }

        var n = width * height;
        return ((int)(r / n), (int)(g / n), (int)(b / n));
    }

    private static int Gold(ImageResult image, System.Numerics.Vector2 corner, int width, int height) =>
        Count(image, (int)corner.X, (int)corner.Y, width, height, (r, g, b) => r > 200 && g > 150 && g < 225 && b < 110);

    private static int Bright(ImageResult image, int x, int y, int width, int height) =>
        Count(image, x, y, width, height, (r, g, b) => r > 200 && g > 200 && b > 170);

    private static int Count(ImageResult image, int x, int y, int width, int height, Func<byte, byte, byte, bool> wanted)
    {
        var found = 0;
        for (var row = Math.Max(0, y); row < Math.Min(image.Height, y + height); row++)
        {
            for (var column = Math.Max(0, x); column < Math.Min(image.Width, x + width); column++)
            {
                var i = ((row * image.Width) + column) * 3;
                if (wanted(image.Data[i], image.Data[i + 1], image.Data[i + 2]))
                {
                    found++;
                }
            }
        }

        return found;
    }
}
