using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace TeenPatti.Engine.Raylib.Text;

/// <summary>A font atlas of one pixel size, with its glyph advances read once so that measuring needs no native calls.</summary>
internal sealed unsafe class LoadedFont : IGlyphAdvances
{
    private readonly Dictionary<int, float> advances = [];
    private readonly float fallbackAdvance;
    private readonly float spacingPerSize;

    public LoadedFont(Font font, bool owned, float spacingPerSize)
    {
        Font = font;
        Owned = owned;
        this.spacingPerSize = spacingPerSize;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
        }

        // Raylib draws a character missing from the atlas as "?".
        fallbackAdvance = advances.GetValueOrDefault('?', font.BaseSize / 2f);
    }

    /// <summary>The Raylib font.</summary>
    public Font Font { get; }

    /// <summary>Whether this font must be unloaded (Raylib's built-in font is not).</summary>
    public bool Owned { get; }

    /// <summary>The atlas's pixel size.</summary>
    public int BaseSize => Font.BaseSize;

    /// <summary>Extra room between characters at a font size (the built-in font needs some; outline fonts none).</summary>
    public float Spacing(float fontSize) => fontSize * spacingPerSize;

    /// <summary>Whether the atlas has a glyph of its own for <paramref name="codepoint"/> (others draw as "?").</summary>
    public bool Has(int codepoint) => advances.ContainsKey(codepoint);

    /// <inheritdoc />
    public float Advance(int codepoint, float fontSize)
    {
        var advance = advances.TryGetValue(codepoint, out var known) ? known : fallbackAdvance;
        return (advance * fontSize / Font.BaseSize) + Spacing(fontSize);
    }

    /// <summary>Unloads the atlas when this font owns it.</summary>
    public void Unload()
    {
        if (Owned)
        {
            Rl.UnloadFont(Font);
        }
    }
}
