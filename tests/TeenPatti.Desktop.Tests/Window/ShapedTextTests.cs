using HarfBuzzSharp;
using TeenPatti.Desktop.Tests.Platform;
using TeenPatti.Engine.Raylib.Text;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace TeenPatti.Desktop.Tests.Window;

/// <summary>
/// Text drawn through HarfBuzz: the glyphs drawn for words in Indian scripts are the glyphs and
/// clusters HarfBuzz gives for the script's own font, in order, each with a picture of its own;
/// Latin text lands on exactly the pixels it did before shaping; Latin and Devanagari on one
/// line share one baseline.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class ShapedTextTests(ShapedTextShots shots) : IClassFixture<ShapedTextShots>
{
    public static TheoryData<string> Words => [.. ShapedTextShots.Words];

    public static TheoryData<string> LatinTexts => [.. ShapedTextShots.LatinTexts.Select(text => text.Text)];

    [Theory]
    [MemberData(nameof(Words))]
    public void A_word_is_drawn_as_the_glyphs_and_clusters_harfbuzz_gives_for_its_font_in_order(string word)
    {
        var drawn = shots.Drawn[word];
        var fonts = drawn.Select(each => each.Font).Distinct().ToList();
        Assert.Single(fonts);
        var file = shots.Sources[fonts[0]];
        Assert.Contains("Noto", file, StringComparison.Ordinal);

        var expected = ShapeWithHarfBuzz(file, word);

        Assert.Equal(expected.Select(glyph => (glyph.Glyph, glyph.Cluster)), drawn.Select(each => (each.Glyph, each.Cluster)));

        // Every glyph with an outline in the font is drawn with ink (a glyph without one, such as a
        // placeholder a ligature leaves behind, draws nothing).
        Assert.Equal(expected.Select(glyph => glyph.HasOutline), drawn.Select(each => each.Inked));
        Assert.All(drawn.Where(each => each.Inked), each => Assert.InRange(each.X, 0, 10 + (32 * word.Length)));
    }

    [Fact]
    public void Shaping_reorders_and_joins_what_drawing_by_character_would_not()
    {
        // The vowel sign of "कि" is drawn before its consonant; "क्ष" is one conjunct, not three glyphs.
        var ki = shots.Drawn["कि"];
        Assert.Equal(2, ki.Count);
        Assert.True(ki[0].X < ki[1].X);
        Assert.NotEqual(ShapeWithHarfBuzz(shots.Sources[ki[0].Font], "क")[0].Glyph, ki[0].Glyph);

        var kshatriya = shots.Drawn["क्षत्रिय"];
        Assert.True(kshatriya.Count < "क्षत्रिय".Length, $"{kshatriya.Count} glyphs for {"क्षत्रिय".Length} characters");
    }

    [Theory]
    [MemberData(nameof(LatinTexts))]
    public void Latin_text_is_drawn_on_exactly_the_pixels_it_was_drawn_on_before_shaping(string text)
    {
        var now = shots.Shaped[text];
        var before = shots.Unshaped[text];

        var differing = 0;
        var inked = 0;
        for (var i = 0; i < now.Length; i += 4)
        {
            differing += now[i] != before[i] || now[i + 1] != before[i + 1] || now[i + 2] != before[i + 2] ? 1 : 0;
            inked += before[i] > 0 ? 1 : 0;
        }

        Assert.True(inked > 100, "the text was drawn at all");
        Assert.Equal(0, differing);
    }

    [Fact]
    public void Latin_and_devanagari_on_one_line_stand_on_one_baseline()
    {
        // "xx" ends on the baseline; so do the bottoms of "क" and "म" (nothing of them reaches below it).
        var (width, _) = ShapedTextShots.PictureSize;
        var latin = LowestInk(shots.Mixed, width, 10, 60);
        var devanagari = LowestInk(shots.Mixed, width, 75, 160);

        Assert.True(latin > 0 && devanagari > 0, "both parts of the line were drawn");
        Assert.InRange(devanagari - latin, -1, 1);
    }

    [Fact]
    public void Without_a_font_file_text_is_drawn_by_character_from_the_built_in_font()
    {
        var drawn = shots.DrawnBuiltIn;

        Assert.Equal(ShapedTextShots.BuiltInText.Length, drawn.Count);
        Assert.Equal(ShapedTextShots.BuiltInText.Select(character => (uint)character), drawn.Select(each => each.Glyph));
        Assert.Equal(ShapedTextShots.BuiltInText.Select(character => character != ' '), drawn.Select(each => each.Inked));
        Assert.True(drawn.Zip(drawn.Skip(1)).All(pair => pair.First.X < pair.Second.X || !pair.Second.Inked), "each character right of the one before");
    }

    // What HarfBuzz gives for the word in the font file, shaped as it guesses the word's script.
    private static List<(uint Glyph, int Cluster, bool HasOutline)> ShapeWithHarfBuzz(string file, string word)
    {
        using var blob = Blob.FromFile(file);
        using var face = new Face(blob, 0);
        using var font = new HbFont(face);
        using var buffer = new HbBuffer();
        buffer.AddUtf16(word);
        buffer.GuessSegmentProperties();
        font.Shape(buffer);
        return [.. buffer.GetGlyphInfoSpan().ToArray().Select(info => (info.Codepoint, (int)info.Cluster, font.TryGetGlyphExtents(info.Codepoint, out var extents) && extents.Width != 0 && extents.Height != 0))];
    }

    // The lowest row with ink (a bright pixel) between two columns.
    private static int LowestInk(byte[] pixels, int width, int from, int to)
    {
        var height = pixels.Length / 4 / width;
        for (var y = height - 1; y >= 0; y--)
        {
            for (var x = from; x < to; x++)
            {
                if (pixels[((y * width) + x) * 4] > 128)
                {
                    return y;
                }
            }
        }

        return -1;
    }
}
