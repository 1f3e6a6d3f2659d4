using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace TeenPatti.Engine.Raylib.Text;

/// <summary>
/// Renders glyphs from a list of fonts, each codepoint from the first font that has it, and packs
/// them into one atlas: one Raylib font that draws text mixing the fonts' scripts.
/// </summary>
internal static unsafe class GlyphAtlas
{
    /// <summary>Room around each glyph in the atlas, in pixels (as Raylib's own loader leaves).</summary>
    public const int Padding = 4;

    /// <summary>
    /// The glyphs of <paramref name="codepoints"/> at <paramref name="size"/> pixels, each from the
    /// first of <paramref name="sources"/> that has it; <paramref name="missing"/> gets those no
    /// font has. The glyphs' pictures belong to the caller (see <see cref="Build"/>).
    /// </summary>
    public static List<GlyphInfo> Render(IReadOnlyList<FontSource> sources, IReadOnlyCollection<int> codepoints, int size, out List<int> missing)
    {
        ArgumentNullException.ThrowIfNull(sources);
        ArgumentNullException.ThrowIfNull(codepoints);
        var wanted = codepoints.ToList();
        var glyphs = new List<GlyphInfo>(wanted.Count);
        foreach (var source in sources)
        {
            if (wanted.Count == 0)
            {
                break;
            }

            if (source.Bytes() is not { } bytes)
            {
                continue;
            }

            wanted = Take(bytes, [.. wanted], size, glyphs);
        }

        missing = wanted;
        return glyphs;
    }

    /// <summary>Packs <paramref name="glyphs"/> (taking over their pictures) into a font of <paramref name="size"/> pixels with its texture uploaded; needs the window.</summary>
    public static Font Build(List<GlyphInfo> glyphs, int size)
    {
        ArgumentNullException.ThrowIfNull(glyphs);
        var count = glyphs.Count;
        var array = (GlyphInfo*)Rl.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        for (var i = 0; i < count; i++)
        {
            array[i] = glyphs[i];
        }

        Rectangle* recs = null;
        var atlas = Rl.GenImageFontAtlas(array, &recs, count, size, Padding, 0);
        var texture = Rl.LoadTextureFromImage(atlas);
        Rl.UnloadImage(atlas);
        return new Font { BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = array };
    }

    /// <summary>Frees the pictures of glyphs that were rendered but not built into a font.</summary>
    public static void Release(List<GlyphInfo> glyphs)
    {
        ArgumentNullException.ThrowIfNull(glyphs);
        foreach (var glyph in glyphs)
        {
            Rl.UnloadImage(glyph.Image);
        }

        glyphs.Clear();
    }

    /// <summary>
    /// The glyphs of <paramref name="codepoints"/> from the font file <paramref name="bytes"/> at
    /// <paramref name="size"/> pixels, null where the font lacks one; the pictures belong to the caller.
    /// </summary>
    public static GlyphInfo?[] RenderFrom(byte[] bytes, int[] codepoints, int size)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentNullException.ThrowIfNull(codepoints);
        var found = new GlyphInfo?[codepoints.Length];
        GlyphInfo* rendered;
        fixed (byte* data = bytes)
        fixed (int* wanted = codepoints)
        {
            rendered = Rl.LoadFontData(data, bytes.Length, size, wanted, codepoints.Length, FontType.Default);
        }

        if (rendered == null)
        {
            return found;
        }

        for (var i = 0; i < codepoints.Length; i++)
        {
            if (Has(rendered[i]))
            {
                found[i] = rendered[i];
            }
            else
            {
                Rl.UnloadImage(rendered[i].Image);
            }
        }

        Rl.MemFree(rendered);
        return found;
    }

    // A font lacking a codepoint gives it no advance and no picture.
    private static bool Has(GlyphInfo glyph) => glyph.AdvanceX > 0 || (glyph.Image.Width > 0 && glyph.Image.Data != null);

    private static List<int> Take(byte[] bytes, int[] ask, int size, List<GlyphInfo> glyphs)
    {
        GlyphInfo* rendered;
        fixed (byte* data = bytes)
        fixed (int* wanted = ask)
        {
            rendered = Rl.LoadFontData(data, bytes.Length, size, wanted, ask.Length, FontType.Default);
        }

        if (rendered == null)
        {
            return [.. ask];
        }

        var still = new List<int>();
        for (var i = 0; i < ask.Length; i++)
        {
            var glyph = rendered[i];
            if (Has(glyph))
            {
                glyphs.Add(glyph);
            }
            else
            {
                Rl.UnloadImage(glyph.Image);
                still.Add(ask[i]);
            }
        }

        Rl.MemFree(rendered);
        return still;
    }
}
