using TeenPatti.Engine.Input;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Engine.Tests;

/// <summary>
/// The caret of a text input moves and deletes by whole grapheme clusters (what a reader sees as
/// one character: a Devanagari consonant with its vowel sign or nasal mark, a Bengali or Tamil
/// consonant with its virama, a letter with a combining accent), and typing goes in at the caret.
/// </summary>
public sealed class TextCaretTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public TextCaretTests() => fixture.LoadScene("A");

    [Theory]
    [InlineData("हिंदी", new[] { 0, 3, 5 })] // हिं | दी
    [InlineData("कि", new[] { 0, 2 })]
    [InlineData("श्री", new[] { 0, 2, 4 })] // श् | री
    [InlineData("কৃষ্ণ", new[] { 0, 2, 4, 5 })] // কৃ | ষ্ | ণ
    [InlineData("க்ஷ", new[] { 0, 2, 3 })] // க் | ஷ
    [InlineData("Rene\u0301e", new[] { 0, 1, 2, 3, 5, 6 })] // the accent stays with its e
    [InlineData("a👍🏽b", new[] { 0, 1, 5, 6 })] // an emoji with its skin tone is one
    public void Left_and_right_step_over_whole_clusters(string text, int[] stops)
    {
        var input = Typed(text);
        Assert.Equal(text.Length, input.CaretIndex);

        var leftward = new List<int>();
        for (var i = 0; i < stops.Length; i++)
        {
            leftward.Add(input.CaretIndex);
            fixture.Host.PressKey(Key.Left);
        }

        Assert.Equal(stops.Reverse(), leftward);
        Assert.Equal(0, input.CaretIndex);

        var rightward = new List<int>();
        for (var i = 0; i < stops.Length; i++)
        {
            rightward.Add(input.CaretIndex);
            fixture.Host.PressKey(Key.Right);
        }

        Assert.Equal(stops, rightward);
        Assert.Equal(text.Length, input.CaretIndex);
    }

    [Theory]
    [InlineData("प्रियंका", Key.Backspace, 8, "प्रियं", 6)] // the last cluster, का, goes whole
    [InlineData("प्रियंका", Key.Backspace, 6, "प्रिका", 4)] // यं goes with its anusvara
    [InlineData("प्रियंका", Key.Delete, 0, "रियंका", 0)] // प् goes with its virama
    [InlineData("हिंदी", Key.Delete, 3, "हिं", 3)]
    [InlineData("Rene\u0301e", Key.Backspace, 5, "Rene", 3)] // the accented e goes with its accent
    public void Backspace_and_delete_take_one_whole_cluster(string text, Key key, int caret, string expected, int caretAfter)
    {
        var input = Typed(text);
        MoveTo(input, caret);

        fixture.Host.PressKey(key);

        Assert.Equal(expected, input.Text);
        Assert.Equal(caretAfter, input.CaretIndex);
    }

    [Fact]
    public void Typing_goes_in_at_the_caret_and_home_and_end_move_it_to_the_ends()
    {
        var input = Typed("राम");
        fixture.Host.PressKey(Key.Home);
        fixture.Host.Type("श्री ");
        Assert.Equal("श्री राम", input.Text);
        Assert.Equal(5, input.CaretIndex);

        fixture.Host.PressKey(Key.End);
        fixture.Host.Type("जी");
        Assert.Equal("श्री रामजी", input.Text);
        Assert.Equal(input.Text.Length, input.CaretIndex);
    }

    [Fact]
    public void A_vowel_sign_typed_after_its_consonant_joins_its_cluster()
    {
        // As an input method sends them: the consonant, then the sign in a later frame.
        var input = Typed("क");
        fixture.Host.Type("ि");
        Assert.Equal("कि", input.Text);

        fixture.Host.PressKey(Key.Left);
        Assert.Equal(0, input.CaretIndex);
    }

    [Fact]
    public void The_character_limit_never_cuts_a_cluster_in_half()
    {
        var input = Typed(string.Empty);
        input.CharacterLimit = 5;

        fixture.Host.Type("हिंदी");

        // हिं (3) fits, दी (2) fits: 5; one more cluster would not.
        Assert.Equal("हिंदी", input.Text);
        fixture.Host.Type("कि");
        Assert.Equal("हिंदी", input.Text);

        input.Text = string.Empty;
        input.CharacterLimit = 4;
        fixture.Host.Type("हिंदी");
        Assert.Equal("हिं", input.Text);
    }

    public void Dispose() => fixture.Dispose();

    private TextInput Typed(string text)
    {
        var input = new GameObject("Field").At(10, 10, 300, 40).AddComponent<TextInput>();
        fixture.Host.Click("Field");
        fixture.Host.Type(text);
        Assert.Equal(text, input.Text);
        return input;
    }

    private void MoveTo(TextInput input, int caret)
    {
        fixture.Host.PressKey(Key.Home);
        while (input.CaretIndex < caret)
        {
            fixture.Host.PressKey(Key.Right);
        }

        Assert.Equal(caret, input.CaretIndex);
    }
}
