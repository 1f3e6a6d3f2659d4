/*
 * Judges three screenshots by their pixels. The class fixture plays the game in one real window
 * once for all the tests, saves the pictures and gathers the text and glyph findings; the tests
 * then only read. Fixed rectangles in the 1280 by 720 picture are averaged, counted by colour or
 * compared between two pictures. Mid is a running game, End the end-of-game screen, and Bare that
 * same screen with what lies beneath the panel hidden, so a difference between the last two shows
 * what the hidden parts contributed.
 */
using StbImageSharp;
using TeenPatti.Desktop.Tests.Platform;
using TeenPatti.Game.Scenes.Table;

namespace TeenPatti.Desktop.Tests.Table;

/// <summary>What the pictures of <see cref="TableShots"/> show, region by region, and that every text of every frame stayed in its box.</summary>
[Collection(DesktopCollection.Name)]
public sealed class TableScreenshotTests(TableShots shots) : IClassFixture<TableShots>
{
    [Fact]
    public void The_window_takes_every_picture_at_its_own_size()
    {
        // The fixture stops taking pictures when its time is up, so a smaller number here means
        // that the game did not reach a wanted moment in time.
        Assert.Equal(3, shots.Taken);
        var mid = shots.Mid;
        Assert.Equal((1280, 720), (mid.Width, mid.Height));
    }

    [Fact]
    public void Mid_game_the_felt_is_green_the_user_s_cards_lie_face_up_and_his_buttons_are_dimmed()
    {
        // Each access to Mid, End or Bare reads and decodes the file again, so a test keeps the
        // picture in a local.
        var mid = shots.Mid;
        var felt = Average(mid, 260, 330, 60, 60);
        Assert.True(felt.G > felt.R + 30 && felt.G > felt.B + 20, $"green felt at the left of the table, not {felt}");
        var userCards = Average(mid, 600, 420, 80, 60);
        Assert.True(userCards.R > 200 && userCards.G > 200 && userCards.B > 200, $"the user's cards lie face up, not {userCards}");
        // Dimmed is read as nearly grey: red and green less than 40 apart.
        var pack = Average(mid, 740, 664, 60, 14);
        Assert.True(Math.Abs(pack.R - pack.G) < 40, $"the user's buttons are dimmed while a computer seat plays, not {pack}");
    }

    [Fact]
    public void Mid_game_a_gold_ring_runs_round_the_acting_seat_only()
    {
        var mid = shots.Mid;

        // The ring runs round the acting seat's picture frame, clockwise from the top.
        var ringTop = TableScene.SeatAnchors[3] + new System.Numerics.Vector2(42, -10);
        // SeatAnchors counts from 0, so index 3 is seat 4, where the driver holds the game. It
        // waits until the ring is more than 0.12 full, so only the first stretch clockwise from
        // the top is sure to be drawn, and that is where this looks.
        Assert.True(Gold(mid, ringTop, 50, 10) > 40, "a gold turn ring on the acting seat, above its picture frame");
        // Seat 3 has its picture 116 further right, and 116 + 42 = 158, so this is the same
        // stretch above its frame.
        Assert.True(Gold(mid, TableScene.SeatAnchors[2] + new System.Numerics.Vector2(158, -10), 50, 10) < 10, "no ring on a seat that waits");
    }

    [Fact]
    public void The_focus_ring_runs_round_the_focused_button_and_shows_nowhere_without_a_focus()
    {
        // The new-game button lies at (1096, 8), 170 by 46; the ring lies a few pixels outside it.
        static int Ring(ImageResult image, int x, int y, int width, int height) =>
            PixelCount.Count(image, x, y, width, height, (r, g, b) => b > 200 && g > 170 && r < 140);

        var mid = shots.Mid;
        // The button covers x 1096 to 1266 and y 8 to 54, so these bands lie just outside it. A
        // band is 140 wide; more than 150 pixels therefore needs a line thicker than one row.
        Assert.True(Ring(mid, 1110, 0, 140, 8) > 150, "the ring's band above the button");
        Assert.True(Ring(mid, 1110, 55, 140, 8) > 150, "the ring's band below the button");
        Assert.True(Ring(mid, 1086, 20, 10, 20) > 20, "the ring's band left of the button");
        Assert.True(Ring(mid, 1110, 20, 140, 20) < 10, "the button's face inside the ring is its own");
        // This rectangle takes in the button and all the bands above.
        Assert.True(Ring(shots.End, 1080, 0, 200, 70) < 10, "no ring once nothing has the focus");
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
            // Reads 7 by 7 pixels, starting 3 in from the top left corner of the picture's square,
            // where a round picture leaves the table visible.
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
        // Measured against the same patch of the running game, so the check does not hang on the
        // exact green of the felt.
        Assert.True(dimmed.G < felt.G - 40, $"the table is dimmed behind the panel, not {dimmed}");
        var window = Average(end, 400, 250, 480, 30);
        Assert.True(window.R < 80 && window.G < 80, $"the dark panel in the middle, not {window}");
        Assert.True(Gold(end, new System.Numerics.Vector2(480, 190), 320, 60) > 200, "the gold title");
        Assert.True(Bright(end, 380, 280, 520, 40) > 300, "the winner's line");
    }

    [Fact]
    public void With_a_fifty_character_name_no_text_of_any_frame_leaves_its_box()
    {
        // The list covers each frame the window drew, not only the three saved ones, and the
        // message names every text that left its box.
        Assert.True(shots.OutOfBox.Count == 0, "text out of its box:\n" + string.Join('\n', shots.OutOfBox));
    }

    [Fact]
    public void The_end_panel_is_opaque_so_nothing_beneath_it_changes_what_it_shows()
    {
        // The panel is 620 by 380 in the middle of the window. Leaving out 12 pixels on each side
        // gives 596 by 356 from (342, 182), which keeps its edge out of the comparison.
        var panel = (X: ((1280 - 620) / 2) + 12, Y: ((720 - 380) / 2) + 12, Width: 620 - 24, Height: 380 - 24);
        Assert.Equal(0, Differing(shots.End, shots.Bare, panel.X, panel.Y, panel.Width, panel.Height));
    }

    [Theory]
    [InlineData(14, 8, 46)]
    [InlineData(376, 650, 48)]
    [InlineData(648, 650, 48)]
    public void Round_buttons_are_drawn_whole_and_just_outside_their_circle_lies_what_is_beneath(int x, int y, int size)
    {
        var centre = new System.Numerics.Vector2(x + (size / 2f), y + (size / 2f));
        foreach (var direction in new[] { new System.Numerics.Vector2(-1, -1), new(1, -1), new(-1, 1), new(1, 1) })
        {
            // 0.6 of the size lies between the circle's edge at 0.5 and the square's corner at
            // about 0.71. For size 46 at (14, 8) the centre is (37, 31) and the first point about
            // (17.5, 11.5): outside the circle, inside the square.
            var at = centre + (System.Numerics.Vector2.Normalize(direction) * size * 0.6f);
            Assert.True(Differing(shots.End, shots.Bare, (int)at.X - 1, (int)at.Y - 1, 3, 3) == 0, $"the button draws outside its circle at {at}");
        }

        // Without this, a button that was not drawn at all would pass the corner checks.
        Assert.True(Differing(shots.End, shots.Bare, (int)centre.X - 4, (int)centre.Y - 4, 8, 8) > 0, "the button shows");
    }

    [Fact]
    public void A_devanagari_name_is_drawn_from_glyphs_of_its_own()
    {
        Assert.Empty(shots.MissingGlyphs);
    }

    // Pixels of a rectangle where the two pictures differ by more than a rounding step.
    private static int Differing(ImageResult one, ImageResult other, int x, int y, int width, int height)
    {
        var found = 0;
        for (var row = y; row < y + height; row++)
        {
            for (var column = x; column < x + width; column++)
            {
                // Three bytes a pixel, row by row: (342, 182) in a picture 1280 wide starts at
                // byte 699906. The one offset serves both pictures, so they must be equally wide.
                var i = ((row * one.Width) + column) * 3;
                // One channel more than 6 apart is enough to count the pixel, and it counts once.
                if (Math.Abs(one.Data[i] - other.Data[i]) > 6 || Math.Abs(one.Data[i + 1] - other.Data[i + 1]) > 6 || Math.Abs(one.Data[i + 2] - other.Data[i + 2]) > 6)
                {
                    found++;
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Mean of each channel, rounded down. The rectangle must not be empty, as its area is the
    /// divisor, and must lie inside the picture, since a column past the right edge would read from
    /// the next row.
    /// </summary>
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

    /// <summary>
    /// The upper bounds on green and blue keep white and pale pixels out of the count.
    /// </summary>
    private static int Gold(ImageResult image, System.Numerics.Vector2 corner, int width, int height) =>
        PixelCount.Count(image, (int)corner.X, (int)corner.Y, width, height, (r, g, b) => r > 200 && g > 150 && g < 225 && b < 110);

    /// <summary>
    /// Blue above 170 shuts out the gold that Gold counts, so a gold text cannot pass for the
    /// winner's line.
    /// </summary>
    private static int Bright(ImageResult image, int x, int y, int width, int height) =>
        PixelCount.Count(image, x, y, width, height, (r, g, b) => r > 200 && g > 200 && b > 170);
}
