/*
 * Checks how a picture's chain of smaller levels is built, and when one is prepared before its
 * texture is loaded. The build tests pass raw RGBA bytes and read the levels back from one array,
 * full size first. The others follow a card face through Release, PrepareAhead, Take and Unloaded,
 * where the order of calls decides whether PrepareAhead does any work.
 */
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Raylib.Drawing;

namespace TeenPatti.Engine.Raylib.Tests.Drawing;

public sealed class MipmapChainTests
{
    /// <summary>
    /// Each level halves both sides, rounding down and stopping at 1, until both are 1: 5x1 goes 5,
    /// 2, 1, which is 3 levels, and 252 goes 126, 63, 31, 15, 7, 3, 1, which makes 8.
    /// </summary>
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
        // Alpha is the plain mean, 255 / 4 rounded to 64, but colour is weighted by alpha, so red
        // stays 255 where a plain mean would give 64.
        Assert.Equal(new byte[] { 255, 0, 0, 64 }, chain.Pixels[16..20]);
    }

    [Fact]
    public void A_face_let_go_after_decoding_gets_its_levels_ahead_once_and_is_let_go_again()
    {
        var face = Pictures().Load("Sprites/Cards/Hearts/1").Pixels;
        var expected = MipmapChain.Build(face.Width, face.Height, face.Rgba);
        face.Release();

        Assert.True(MipmapChain.PrepareAhead(face));
        Assert.False(face.IsHeld);
        // The second call finds the chain already prepared and returns false.
        Assert.False(MipmapChain.PrepareAhead(face));

        var taken = MipmapChain.Take(face);
        Assert.Equal(expected.Pixels, taken.Pixels);
        // Take hands the prepared chain over, so nothing stays prepared for this face.
        Assert.False(MipmapChain.IsPrepared(face));
    }

    [Fact]
    public void A_face_in_a_loaded_texture_gets_no_levels_ahead_until_the_texture_is_unloaded()
    {
        var face = Pictures().Load("Sprites/Cards/Spades/13").Pixels;
        // Taking the levels marks the face as being in a texture, which blocks PrepareAhead until
        // Unloaded is called.
        MipmapChain.Take(face);
        face.Release();

        Assert.False(MipmapChain.PrepareAhead(face));
        Assert.False(face.IsHeld);
        Assert.False(MipmapChain.IsPrepared(face));

        MipmapChain.Unloaded(face);
        Assert.True(MipmapChain.PrepareAhead(face));
        Assert.True(MipmapChain.IsPrepared(face));
    }

    [Fact]
    public void Streamed_pixels_get_no_levels_ahead()
    {
        var page = PictureLibrary.FromRgba(4, 4, new byte[64], streamed: true).Pixels;

        Assert.False(MipmapChain.PrepareAhead(page));
        Assert.False(MipmapChain.IsPrepared(page));
    }

    // A library of its own per test: the chains are kept by pixels, so tests do not share them.
    private static PictureLibrary Pictures()
    {
        // Climbs from the test's output folder to the first ancestor holding the card back; past
        // the root, folder is null and the throw below reports it.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "assets", "Sprites", "Cards", "Back.png")))
        {
            folder = folder.Parent;
        }

        return new PictureLibrary(Path.Combine(folder?.FullName ?? throw new DirectoryNotFoundException("The game's assets were not found."), "assets"));
    }

    [Fact]
    public void A_picture_one_pixel_wide_halves_its_height_only()
    {
        // 1x2: there is no right-hand neighbour, so each pixel stands in for it.
        byte[] pixels = [0, 0, 0, 255, 100, 200, 50, 255];

        var chain = MipmapChain.Build(1, 2, pixels);

        Assert.Equal(2, chain.Levels);
        // The first level takes 8 bytes, so the second starts at 8; its colour is the mean of the
        // two pixels, for example (0 + 200) / 2 = 100.
        Assert.Equal(new byte[] { 50, 100, 25, 255 }, chain.Pixels[8..12]);
    }
}
