/*
 * Tests FB_Handler.CutProfile on pictures built from raw RGBA bytes. A larger picture is cut to
 * its lower-left square, one too small on either side gives null, and an exact one comes back as
 * the same object.
 */
using TeenPatti.Engine.Pictures;
using TeenPatti.Game.Account;

namespace TeenPatti.Game.Tests.Login;

/// <summary>The profile picture is the 128 by 128 square at the lower-left corner of the returned image.</summary>
public sealed class ProfilePictureTests
{
    [Fact]
    public void A_larger_image_gives_its_lower_left_square()
    {
        // 200 wide, 160 high: rows 32..159 and columns 0..127 make the lower-left square.
        const int Width = 200;
        const int Height = 160;
        var rgba = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var inside = y >= Height - 128 && x < 128;
                // Green marks the wanted square: row 32, column 0 has its green byte at (32 * 200
                // + 0) * 4 + 1 = 25601. A cut shifted by one row or column would take in pixels
                // with green 0.
                rgba[(((y * Width) + x) * 4) + 1] = inside ? (byte)255 : (byte)0;
                rgba[(((y * Width) + x) * 4) + 3] = 255;
            }
        }

        var cut = FB_Handler.CutProfile(PictureLibrary.FromRgba(Width, Height, rgba));

        Assert.NotNull(cut);
        Assert.Equal((128, 128), (cut.Width, cut.Height));
        Assert.All(Enumerable.Range(0, 128 * 128), pixel => Assert.Equal(255, cut.Pixels.Rgba[(pixel * 4) + 1]));
    }

    /// <summary>
    /// One side a single pixel short is enough to refuse the picture, whichever side it is.
    /// </summary>
    [Theory]
    [InlineData(127, 128)]
    [InlineData(128, 127)]
    [InlineData(50, 50)]
    public void An_image_smaller_than_128_counts_as_no_picture(int width, int height) =>
        Assert.Null(FB_Handler.CutProfile(PictureLibrary.FromRgba(width, height, new byte[width * height * 4])));

    [Fact]
    public void An_exact_picture_is_kept_as_it_is()
    {
        var picture = PictureLibrary.FromRgba(128, 128, new byte[128 * 128 * 4]);
        // Same, not Equal: the picture is handed back without a copy.
        Assert.Same(picture, FB_Handler.CutProfile(picture));
        Assert.Null(FB_Handler.CutProfile(null));
    }
}
