/*
 * Checks how pictures are found, decoded, shared and released. Each test gets its own engine and
 * temporary assets folder, and the static Pictures.Pictures calls work on that engine's library.
 * Loading by path gives a new handle over shared pixels, and a failure gives a placeholder and a
 * log line instead of an exception. Pixels that came from a file can be released and are read
 * again through Rgba; Register goes further and puts off decoding until Rgba is first read.
 */
using TeenPatti.Engine.Pictures;

namespace TeenPatti.Engine.Tests;

public sealed class PictureTests : IDisposable
{
    // A 2x1 PNG: one red pixel, one transparent blue pixel.
    private static readonly byte[] TinyPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAYAAAD0In+KAAAAEUlEQVR4nGP4z8DwH4QZGBgAJ+4D/YyhyEEAAAAASUVORK5CYII=");

    // A 1x1 white baseline JPEG.
    private static readonly byte[] TinyJpeg = Convert.FromBase64String(
        "/9j/4AAQSkZJRgABAQEASABIAAD/2wBDAP//////////////////////////////////////////////////////////////////////////////////////wgALCAABAAEBAREA/8QAFBABAAAAAAAAAAAAAAAAAAAAAP/aAAgBAQABPxA=");

    private readonly EngineFixture fixture = new();

    /// <summary>
    /// The path is given relative to the assets folder and without its extension. The two handles
    /// differ, but the pixels behind them are one object, so releasing them through one handle
    /// affects the other.
    /// </summary>
    [Fact]
    public void Load_by_path_finds_the_png_and_gives_a_fresh_handle_each_time()
    {
        Directory.CreateDirectory(Path.Combine(fixture.AssetsRoot, "Sprites", "Cards", "Hearts"));
        File.WriteAllBytes(Path.Combine(fixture.AssetsRoot, "Sprites", "Cards", "Hearts", "1.png"), TinyPng);

        var first = Pictures.Pictures.Load("Sprites/Cards/Hearts/1");
        var second = Pictures.Pictures.Load("Sprites/Cards/Hearts/1");

        Assert.NotSame(first, second);
        Assert.Same(first.Pixels, second.Pixels);
        Assert.Equal((2, 1, false), (first.Width, first.Height, first.IsPlaceholder));
        Assert.Equal("Sprites/Cards/Hearts/1", first.Path);
        Assert.Equal([255, 0, 0, 255], first.Pixels.Rgba[..4]);
    }

    [Theory]
    [InlineData("Sprites/Missing/1", "Picture not found: Sprites/Missing/1")]
    [InlineData("../outside", "Picture path refused: ../outside")]
    public void Missing_or_refused_path_gives_a_placeholder_and_one_log_line(string path, string line)
    {
        var picture = Pictures.Pictures.Load(path);
        Pictures.Pictures.Load(path);
        Assert.True(picture.IsPlaceholder);
        Assert.True(picture.Width > 0);
        Assert.Equal(path, picture.Path);
        // The path was loaded twice and the whole log is compared, so the failure has to be
        // reported once and not on each load.
        Assert.Equal([line], fixture.Host.Log.Lines);
    }

    [Fact]
    public void Downloaded_png_and_jpeg_bytes_decode_and_garbage_gives_the_placeholder()
    {
        Assert.Equal((2, 1), Size(Pictures.Pictures.FromBytes(TinyPng)));
        var jpeg = Pictures.Pictures.FromBytes(TinyJpeg);
        Assert.Equal((1, 1, false), (jpeg.Width, jpeg.Height, jpeg.IsPlaceholder));

        // The second argument is a name for the log line, as bytes have no path of their own.
        var garbage = Pictures.Pictures.FromBytes("<html>not a picture</html>"u8, "avatar");
        Assert.True(garbage.IsPlaceholder);
        Assert.Contains("Picture could not be decoded: avatar", fixture.Host.Log.Lines);
    }

    /// <summary>
    /// Release returns true when the pixels were let go. Reading Rgba then fetches them from the
    /// file again and holds them, while the Pixels object itself stays the same, so handles given
    /// out earlier remain valid.
    /// </summary>
    [Fact]
    public void A_picture_from_a_file_lets_go_of_its_pixels_and_reads_them_again_when_asked()
    {
        WriteCard(TinyPng);
        var picture = Pictures.Pictures.Load("Sprites/Cards/Hearts/1");

        Assert.True(picture.Pixels.Release());
        Assert.False(picture.Pixels.IsHeld);

        Assert.Equal([255, 0, 0, 255], picture.Pixels.Rgba[..4]);
        Assert.True(picture.Pixels.IsHeld);
        Assert.Same(picture.Pixels, Pictures.Pictures.Load("Sprites/Cards/Hearts/1").Pixels);
    }

    [Fact]
    public void A_file_gone_or_changed_since_gives_clear_pixels_of_the_same_size()
    {
        var file = WriteCard(TinyPng);
        var picture = Pictures.Pictures.Load("Sprites/Cards/Hearts/1");
        picture.Pixels.Release();
        // The new file is a valid picture but 1x1, while the picture was loaded as 2x1. The size
        // stays as first given, so the answer is 2 * 1 * 4 = 8 zero bytes, not the 4 bytes of the
        // new file.
        File.WriteAllBytes(file, TinyJpeg);

        Assert.Equal(new byte[2 * 1 * 4], picture.Pixels.Rgba);

        File.Delete(file);
        // The clear pixels are let go as well, so that the next read meets the deleted file.
        picture.Pixels.Release();
        Assert.Equal(new byte[2 * 1 * 4], picture.Pixels.Rgba);
    }

    [Fact]
    public void Downloaded_and_made_pictures_keep_their_pixels_having_nowhere_to_read_them_again()
    {
        var downloaded = Pictures.Pictures.FromBytes(TinyPng);
        var made = PictureLibrary.FromRgba(1, 1, [1, 2, 3, 4]);
        var placeholder = Pictures.Pictures.Load("Sprites/Missing/1");

        // False means nothing was released: without a file behind them the pixels could not be
        // brought back. The placeholder for a missing path falls under the same rule.
        Assert.All([downloaded, made, placeholder], picture => Assert.False(picture.Pixels.Release()));
        Assert.All([downloaded, made, placeholder], picture => Assert.True(picture.Pixels.IsHeld));
        Assert.Equal([1, 2, 3, 4], made.Pixels.Rgba);
    }

    /// <summary>
    /// The JPEG case is written to 1.png as well, so the format is told from the content and not
    /// from the extension.
    /// </summary>
    [Theory]
    [InlineData("png")]
    [InlineData("jpeg")]
    public void A_registered_picture_is_known_by_its_size_and_decoded_only_when_its_pixels_are_asked_for(string format)
    {
        var file = WriteCard(format == "png" ? TinyPng : TinyJpeg);
        GameEngine.Current.Pictures.Register("Sprites/Cards/Hearts/1");

        var picture = Pictures.Pictures.Load("Sprites/Cards/Hearts/1");
        Assert.Equal(format == "png" ? (2, 1, false) : (1, 1, false), (picture.Width, picture.Height, picture.IsPlaceholder));
        // Register and Load have supplied the size by now without decoding; reading Rgba below is
        // what does that.
        Assert.False(picture.Pixels.IsHeld);
        Assert.Same(picture.Pixels, Pictures.Pictures.Load("Sprites/Cards/Hearts/1").Pixels);

        // Decoding the same bytes directly gives the expected pixels, so late decoding must not
        // change the result.
        Assert.Equal(Pictures.Pictures.FromBytes(format == "png" ? TinyPng : TinyJpeg).Pixels.Rgba, picture.Pixels.Rgba);
        Assert.True(picture.Pixels.IsHeld);
        Assert.True(picture.Pixels.Release());
        // With the file gone the released pixels cannot return, so the next read gives clear ones
        // of the registered size.
        File.Delete(file);
        Assert.Equal(new byte[picture.Width * picture.Height * 4], picture.Pixels.Rgba);
        // Allows the message about the deleted file and no other, so registering and decoding have
        // to pass without a complaint.
        Assert.DoesNotContain(fixture.Host.Log.Lines, line => !line.StartsWith("Picture could not be read again", StringComparison.Ordinal));
    }

    [Fact]
    public void Registering_a_missing_refused_or_unreadable_picture_gives_the_placeholder_as_loading_does()
    {
        // This file exists but holds no picture, which is a different failure from a missing file
        // or a refused path.
        WriteCard("not a picture at all, only words"u8.ToArray());
        GameEngine.Current.Pictures.Register("Sprites/Missing/1");
        GameEngine.Current.Pictures.Register("../outside");
        GameEngine.Current.Pictures.Register("Sprites/Cards/Hearts/1");

        Assert.All(["Sprites/Missing/1", "../outside", "Sprites/Cards/Hearts/1"], path => Assert.True(Pictures.Pictures.Load(path).IsPlaceholder));
        // One line for each path, although each was both registered and loaded.
        Assert.Equal(["Picture not found: Sprites/Missing/1", "Picture path refused: ../outside", "Picture could not be decoded: Sprites/Cards/Hearts/1"], fixture.Host.Log.Lines);
    }

    /// <summary>
    /// Registering must not replace the entry loaded earlier: a new one would split the shared
    /// pixels between old and new handles, and would have them decoded again.
    /// </summary>
    [Fact]
    public void Registering_a_picture_already_loaded_keeps_its_pixels()
    {
        WriteCard(TinyPng);
        var loaded = Pictures.Pictures.Load("Sprites/Cards/Hearts/1");
        GameEngine.Current.Pictures.Register("Sprites/Cards/Hearts/1");

        Assert.Same(loaded.Pixels, Pictures.Pictures.Load("Sprites/Cards/Hearts/1").Pixels);
        Assert.True(loaded.Pixels.IsHeld);
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Writes the bytes as the card the tests load, replacing an earlier one, and returns the full
    /// path so that a test can change or delete the file afterwards.
    /// </summary>
    private string WriteCard(byte[] encoded)
    {
        var folder = Path.Combine(fixture.AssetsRoot, "Sprites", "Cards", "Hearts");
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "1.png");
        File.WriteAllBytes(file, encoded);
        return file;
    }

    private static (int, int) Size(Picture picture) => (picture.Width, picture.Height);
}
