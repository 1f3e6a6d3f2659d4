using System.Buffers.Binary;
using System.Runtime.InteropServices;
using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace TeenPatti.Engine.Raylib.Text;

/// <summary>
/// One font file opened for shaping (HarfBuzz, positions in font units) with the metrics the atlas
/// scales it by: a font drawn at "size" pixels is scaled so that its ascent to descent spans that
/// many pixels, as Raylib's loader has always done.
/// </summary>
internal sealed class HarfBuzzFont : IDisposable
{
    private readonly Blob blob;
    private readonly Face face;
    private readonly HbFont font;

    private HarfBuzzFont(byte[] bytes)
    {
        var copy = Marshal.AllocHGlobal(bytes.Length);
        Marshal.Copy(bytes, 0, copy, bytes.Length);
        blob = new Blob(copy, bytes.Length, MemoryMode.ReadOnly, () => Marshal.FreeHGlobal(copy));
        face = new Face(blob, 0);
        font = new HbFont(face);
        using var hhea = face.ReferenceTable(Tag.Parse("hhea"));
        var table = hhea.AsSpan();
        if (table.Length < 8)
        {
            throw new InvalidDataException("The font has no horizontal header.");
        }

        Ascent = BinaryPrimitives.ReadInt16BigEndian(table[4..]);
        Descent = BinaryPrimitives.ReadInt16BigEndian(table[6..]);
        if (Ascent - Descent <= 0)
        {
            throw new InvalidDataException("The font's ascent does not lie above its descent.");
        }
    }

    /// <summary>The horizontal header's ascent, in font units.</summary>
    public int Ascent { get; }

    /// <summary>The horizontal header's descent (negative below the baseline), in font units.</summary>
    public int Descent { get; }

    /// <summary>How many glyphs the font has.</summary>
    public int GlyphCount => face.GlyphCount;

    /// <summary>The font opened from <paramref name="bytes"/>, or null when HarfBuzz cannot read it.</summary>
    public static HarfBuzzFont? Open(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            var opened = new HarfBuzzFont(bytes);
            if (opened.GlyphCount > 0)
            {
                return opened;
            }

            opened.Dispose();
            return null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Pixels per font unit at an atlas of <paramref name="size"/> pixels (float maths as Raylib's loader does it).</summary>
    public float Scale(int size) => size / (float)(Ascent - Descent);

    /// <summary>The baseline's distance from the line's top at an atlas of <paramref name="size"/> pixels, in whole pixels as the loader rounds it.</summary>
    public int AscentPixels(int size) => (int)(Ascent * Scale(size));

    /// <summary>The glyph the font's character map gives <paramref name="codepoint"/>, if any.</summary>
    public bool TryGetGlyph(int codepoint, out uint glyph) => font.TryGetNominalGlyph(codepoint, out glyph) && glyph != 0;

    /// <summary>The glyph's own advance, in font units.</summary>
    public int Advance(uint glyph) => font.GetHorizontalGlyphAdvance(glyph);

    /// <summary>Shapes what <paramref name="buffer"/> holds with <paramref name="features"/>.</summary>
    public void Shape(HbBuffer buffer, Feature[] features) => font.Shape(buffer, features);

    /// <inheritdoc />
    public void Dispose()
    {
        font.Dispose();
        face.Dispose();
        blob.Dispose();
    }
}
