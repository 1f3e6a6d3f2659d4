using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace TeenPatti.Engine.Raylib.Text;

/// <summary>
/// A font atlas of one pixel size: the glyphs of a <see cref="FontFace"/> by font and glyph id
/// (texts are shaped through the face), or Raylib's built-in font, which has no file to shape and
/// draws by character.
/// </summary>
internal sealed unsafe class LoadedFont : ITextShaping
{
    private readonly Dictionary<GlyphKey, int> index = [];
    private readonly Dictionary<string, ShapedGlyph[]>? byCharacter;
    private readonly FontFace? face;
    private readonly int sizeIndex;
    private readonly float spacingPerSize;

    /// <summary>An atlas built for <paramref name="face"/>: glyph <c>i</c> of <paramref name="font"/> is <paramref name="keys"/>[i].</summary>
    public LoadedFont(Font font, FontFace face, int sizeIndex, IReadOnlyList<GlyphKey> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        Font = font;
        Owned = true;
        this.face = face;
        this.sizeIndex = sizeIndex;
        for (var i = 0; i < keys.Count; i++)
        {
            index.TryAdd(keys[i], i);
        }
    }

    /// <summary>A font that draws by character (Raylib's built-in one).</summary>
    public LoadedFont(Font font, bool owned, float spacingPerSize)
    {
        Font = font;
        Owned = owned;
        this.spacingPerSize = spacingPerSize;
        byCharacter = [];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            index.TryAdd(new GlyphKey(ShapedGlyph.ByCodepoint, (uint)font.Glyphs[i].Value), i);
        }
    }

    /// <summary>The Raylib font.</summary>
    public Font Font { get; }

    /// <summary>Whether this font must be unloaded (Raylib's built-in font is not).</summary>
    public bool Owned { get; }

    /// <inheritdoc />
    public int BaseSize => Font.BaseSize;

    /// <inheritdoc />
    public float Spacing(float fontSize) => fontSize * spacingPerSize;

    /// <inheritdoc />
    public ReadOnlySpan<ShapedGlyph> Shape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (face is { Shapes: true })
        {
            return face.Shape(text, sizeIndex);
        }

        return ByCharacter(text);
    }

    /// <summary>Where the atlas keeps <paramref name="key"/>'s picture: the index into the Raylib font's glyphs and rectangles.</summary>
    public bool TryFind(GlyphKey key, out int glyphIndex) => index.TryGetValue(key, out glyphIndex);

    /// <summary>Unloads the atlas when this font owns it.</summary>
    public void Unload()
    {
        if (Owned)
        {
            Rl.UnloadFont(Font);
        }
    }

    // One glyph per character, advancing as Raylib's own text drawing does.
    private ShapedGlyph[] ByCharacter(string text)
    {
        if (byCharacter!.TryGetValue(text, out var known))
        {
            return known;
        }

        var glyphs = new List<ShapedGlyph>(text.Length);
        var at = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                glyphs.Add(new ShapedGlyph(ShapedGlyph.LineBreak, 0, at, 0, 0, 0));
            }
            else
            {
                var found = Rl.GetGlyphIndex(Font, rune.Value);
                var glyph = Font.Glyphs[found];
                var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[found].Width;
                glyphs.Add(new ShapedGlyph(ShapedGlyph.ByCodepoint, (uint)glyph.Value, at, advance, 0, 0));
            }

            at += rune.Utf16SequenceLength;
        }

        var shaped = glyphs.ToArray();
        if (byCharacter.Count >= FontFace.MostShapedTexts)
        {
            byCharacter.Clear();
        }

        byCharacter[text] = shaped;
        return shaped;
    }
}
