namespace TeenPatti.Engine.Raylib.Text;

/// <summary>A glyph of one of a face's fonts: the font's index and the glyph id.</summary>
internal readonly record struct GlyphKey(int Font, uint Glyph);
