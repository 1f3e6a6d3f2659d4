using TeenPatti.Engine.Raylib.Drawing;

namespace TeenPatti.Engine.Raylib.Tests.Drawing;

public sealed class MipmapChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(5, 1, 3)]
    [InlineData(180, 252, 8)]
    [InlineData(1280, 720, 11)]
    public void A_chain_halves_down_to_one_pixel(int width, int height, int levels)
    {
        var chain = MipmapChain.Build(width, height, new byte[width * height * 4]);

        Assert.Equal(levels, MipmapChain.LevelCount(width, height));
        Assert.Equal(levels, chain.Levels);
        Assert.True(chain.Pixels.Length > width * height * 4 || levels == 1);
    }

    [Fact]
    public void Transparent_pixels_do_not_darken_the_colour_of_a_smaller_level()
    {
        // One opaque red pixel beside three transparent black ones, as at a card's rounded corner.
        byte[] pixels = [255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];

        var chain = MipmapChain.Build(2, 2, pixels);

        Assert.Equal(pixels, chain.Pixels[..16]);
        Assert.Equal(new byte[] { 255, 0, 0, 64 }, chain.Pixels[16..20]);
    }

    [Fact]
    public void A_picture_one_pixel_wide_halves_its_height_only()
    {
        // 1x2: there is no right-hand neighbour, so each pixel stands in for it.
        byte[] pixels = [0, 0, 0, 255, 100, 200, 50, 255];

        var chain = MipmapChain.Build(1, 2, pixels);

        Assert.Equal(2, chain.Levels);
        Assert.Equal(new byte[] { 50, 100, 25, 255 }, chain.Pixels[8..12]);
    }
}
