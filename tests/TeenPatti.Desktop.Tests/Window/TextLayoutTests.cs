using TeenPatti.Engine.Raylib.Text;

namespace TeenPatti.Desktop.Tests.Window;

public sealed class TextLayoutTests
{
    [Theory]
    [InlineData("hello world", 0, new[] { "hello world" })] // no width: no wrapping
    [InlineData("hello world", 200, new[] { "hello world" })]
    [InlineData("hello world", 60, new[] { "hello", "world" })]
    [InlineData("hello   world", 60, new[] { "hello", "world" })] // the spaces at the break take no room
    [InlineData("a bb ccc dddd", 45, new[] { "a bb", "ccc", "dddd" })]
    [InlineData("abcdefghij", 40, new[] { "abcd", "efgh", "ij" })] // a word wider than the line is broken
    [InlineData("go abcdefghij", 40, new[] { "go", "abcd", "efgh", "ij" })]
    [InlineData("one\ntwo\n\nfour", 0, new[] { "one", "two", "", "four" })]
    [InlineData("line one\nline two", 50, new[] { "line", "one", "line", "two" })]
    [InlineData("", 100, new[] { "" })]
    [InlineData("₹ 1,200 • ok", 0, new[] { "₹ 1,200 • ok" })]
    public void Text_breaks_at_new_lines_and_before_the_word_that_would_cross_the_width(string text, float width, string[] expected)
    {
        var layout = new TextLayout();

        layout.Update(text, 10, width, new FixedAdvances());

        Assert.Equal(expected, Lines(layout));
    }

    [Fact]
    public void Line_widths_leave_out_trailing_spaces_and_the_widest_line_gives_the_width()
    {
        var layout = new TextLayout();

        layout.Update("ab  \nabcdef", 10, 0, new FixedAdvances());

        Assert.Equal([20f, 60f], layout.Lines.ToArray().Select(line => line.Width));
        Assert.Equal(60, layout.Width);
    }

    [Fact]
    public void A_layout_is_rebuilt_only_when_something_it_depends_on_changed()
    {
        var layout = new TextLayout();
        var font = new FixedAdvances();
        var text = "chips";

        Assert.True(layout.Update(text, 10, 0, font));
        Assert.False(layout.Update(text, 10, 0, font));
        Assert.True(layout.Update(text, 12, 0, font));
        Assert.True(layout.Update(text, 12, 30, font));
        Assert.True(layout.Update(text, 12, 30, new FixedAdvances()));
        Assert.True(layout.Update("chips!", 12, 30, font));
    }

    [Theory]
    [InlineData("abc", 100, 10)] // fits: the size asked for
    [InlineData("abcdefghij", 100, 10)] // exactly as wide as the box
    [InlineData("abcdefghij", 80, 8)]
    [InlineData("abcdefghij", 50, 5)]
    [InlineData("abcdefghij", 20, 5)] // never below half the size, even when that still does not fit
    [InlineData("abcdefghij", 0, 10)] // no box width: nothing to fit
    public void A_line_wider_than_its_box_is_laid_out_smaller_down_to_half_its_size(string text, float boxWidth, float expectedSize)
    {
        var layout = new TextLayout();

        layout.Update(text, 10, 0, new FixedAdvances(), boxWidth, 0);

        Assert.Equal(expectedSize, layout.Size, 3);
        Assert.Equal(text.Length * expectedSize, layout.Width, 3);
    }

    [Theory]
    [InlineData("abcdefghij", 100, 100, "abcdefghij")] // fits: whole
    [InlineData("abcdefghij", 0, 60, "abcde…")] // no shrinking: cut where the ellipsis still fits
    [InlineData("abcdefghijklmnopqrst", 60, 60, "abcdefghijk…")] // shrunk to half its size first, then cut
    [InlineData("ab cdefgh", 0, 40, "ab…")] // no space is left before the ellipsis
    [InlineData("abc\nabcdefgh", 0, 50, "abc|abcd…")] // only the line that does not fit is cut
    [InlineData("abcdef", 0, 5, "…")]
    public void A_line_that_still_does_not_fit_its_box_is_cut_with_an_ellipsis(string text, float fitWidth, float cutWidth, string expected)
    {
        var layout = new TextLayout();

        layout.Update(text, 10, 0, new FixedAdvances(), fitWidth, 0, cutWidth);

        Assert.Equal(expected, string.Join('|', Lines(layout)));
        Assert.True(layout.Width <= Math.Max(cutWidth, layout.Size) + 0.5f, $"{layout.Width} wide in a box of {cutWidth}");
    }

    [Fact]
    public void Wrapped_text_taller_than_its_box_shrinks_until_its_lines_fit_the_height()
    {
        var layout = new TextLayout();

        // At size 10 the two words take two lines (22 high); smaller, they still wrap at 50.
        layout.Update("aaaa bbbb", 10, 50, new FixedAdvances(), 0, 15);

        Assert.Equal(2, layout.LineCount);
        Assert.InRange(layout.Height, 14, 15);
        Assert.InRange(layout.Size, 6.3f, 6.9f);
    }

    [Fact]
    public void A_fitted_layout_is_kept_until_the_box_or_the_text_changes()
    {
        var layout = new TextLayout();
        var font = new FixedAdvances();
        var text = "1,000,000";

        Assert.True(layout.Update(text, 10, 0, font, 45, 0));
        Assert.False(layout.Update(text, 10, 0, font, 45, 0));
        Assert.Equal(5, layout.Size, 3);
        Assert.True(layout.Update(text, 10, 0, font, 90, 0));
        Assert.Equal(10, layout.Size, 3);
        Assert.True(layout.Update(text, 10, 0, font));
        Assert.Equal(10, layout.Size, 3);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 10)] // inside the two-character cluster drawn as two glyphs: halfway through it
    [InlineData(2, 20)]
    [InlineData(3, 25)] // inside the cluster of "de", drawn as one glyph: halfway through the glyph
    [InlineData(4, 30)]
    [InlineData(5, 40)]
    public void The_caret_stands_after_whole_clusters_and_within_a_cluster_in_proportion(int caret, float expectedX)
    {
        var layout = new TextLayout();
        layout.Update("abdef", 10, 0, new MergedClusters());

        Assert.Equal(expectedX, layout.CaretX(caret), 3);
    }

    [Fact]
    public void A_word_wider_than_the_line_is_broken_between_clusters_and_cut_with_whole_clusters()
    {
        var wrapped = new TextLayout();
        wrapped.Update("abdef", 10, 15, new MergedClusters());
        Assert.Equal(["ab", "d", "f"], Lines(wrapped));

        // Room for "a" and the ellipsis, but "a" alone would split its cluster: nothing of it is kept.
        var cut = new TextLayout();
        cut.Update("abdef", 10, 0, new MergedClusters(), 0, 0, 25);
        Assert.Equal(["…"], Lines(cut));
        cut.Update("abdef", 10, 0, new MergedClusters(), 0, 0, 35);
        Assert.Equal(["ab…"], Lines(cut));
    }

    private static string[] Lines(TextLayout layout)
    {
        var glyphs = layout.Glyphs.ToArray();
        return [.. layout.Lines.ToArray().Select(line => string.Concat(glyphs.Skip(line.Start).Take(line.Count).Select(glyph => char.ConvertFromUtf32((int)glyph.Glyph))))];
    }

    /// <summary>
    /// "abdef" as a shaper that joins clusters would give it: "ab" one cluster of two glyphs, "de"
    /// one cluster drawn as one glyph (id 'd'), "f" alone; every glyph 10 wide at size 10.
    /// </summary>
    private sealed class MergedClusters : ITextShaping
    {
        public int BaseSize => 10;

        public float Spacing(float fontSize) => 0;

        public ReadOnlySpan<ShapedGlyph> Shape(string text) => text == "…"
            ? new[] { new ShapedGlyph(0, '…', 0, 10, 0, 0) }
            : new[] { new ShapedGlyph(0, 'a', 0, 10, 0, 0), new ShapedGlyph(0, 'b', 0, 10, 0, 0), new ShapedGlyph(0, 'd', 2, 10, 0, 0), new ShapedGlyph(0, 'f', 4, 10, 0, 0) };
    }

    /// <summary>Every character one glyph (its id the character) 10 units wide at size 10, scaling with the size.</summary>
    private sealed class FixedAdvances : ITextShaping
    {
        public int BaseSize => 10;

        public float Spacing(float fontSize) => 0;

        public ReadOnlySpan<ShapedGlyph> Shape(string text)
        {
            var glyphs = new List<ShapedGlyph>();
            for (var at = 0; at < text.Length; at += char.IsSurrogatePair(text, at) ? 2 : 1)
            {
                var codepoint = char.ConvertToUtf32(text, at);
                glyphs.Add(codepoint == '\n' ? new ShapedGlyph(ShapedGlyph.LineBreak, 0, at, 0, 0, 0) : new ShapedGlyph(0, (uint)codepoint, at, 10, 0, 0));
            }

            return glyphs.ToArray();
        }
    }
}
