namespace TeenPatti.Engine.Raylib.Text;

/// <summary>How far the pen moves after each character of a font.</summary>
internal interface IGlyphAdvances
{
    /// <summary>The advance of <paramref name="codepoint"/> at <paramref name="fontSize"/>, letter spacing included.</summary>
    float Advance(int codepoint, float fontSize);
}
