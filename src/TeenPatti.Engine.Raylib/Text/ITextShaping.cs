namespace TeenPatti.Engine.Raylib.Text;

/// <summary>What laying text out needs of a font: its glyphs for a text, at the font's base size.</summary>
internal interface ITextShaping
{
    /// <summary>The pixel size the glyphs' advances and offsets are given at; at another size they scale with it.</summary>
    int BaseSize { get; }

    /// <summary>The glyphs of <paramref name="text"/> in drawing order, each "\n" as a <see cref="ShapedGlyph.LineBreak"/> mark.</summary>
    ReadOnlySpan<ShapedGlyph> Shape(string text);

    /// <summary>Extra room after every glyph at <paramref name="fontSize"/>.</summary>
    float Spacing(float fontSize);
}
