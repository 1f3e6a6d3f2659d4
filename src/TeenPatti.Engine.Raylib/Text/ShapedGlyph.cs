namespace TeenPatti.Engine.Raylib.Text;

/// <summary>
/// One glyph of shaped text, in pixels at the size it was shaped for: the font it comes from
/// (an index into the face's fonts; <see cref="LineBreak"/> marks a new line), its glyph id, the
/// index in the text of the first character of its cluster, the pen's advance after it and its
/// offset from the pen (y downwards).
/// </summary>
internal readonly record struct ShapedGlyph(int Font, uint Glyph, int Cluster, float Advance, float OffsetX, float OffsetY)
{
    /// <summary>The font index of the mark a "\n" of the text leaves (nothing to draw).</summary>
    public const int LineBreak = -1;

    /// <summary>The font index of a glyph drawn by codepoint from a font with no file (the built-in one); the glyph id is the codepoint.</summary>
    public const int ByCodepoint = -2;

    /// <summary>The key the atlas holds this glyph's picture under.</summary>
    public GlyphKey Key => new(Font, Glyph);
}
