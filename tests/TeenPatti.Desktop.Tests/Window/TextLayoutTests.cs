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

    private static string[] Lines(TextLayout layout)
    {
        var codepoints = layout.Codepoints.ToArray();
        return [.. layout.Lines.ToArray().Select(line => string.Concat(codepoints.Skip(line.Start).Take(line.Count).Select(char.ConvertFromUtf32)))];
    }

    /// <summary>Every character 10 units wide at size 10, scaling with the size.</summary>
    private sealed class FixedAdvances : IGlyphAdvances
    {
        public float Advance(int codepoint, float fontSize) => fontSize;
    }
}
