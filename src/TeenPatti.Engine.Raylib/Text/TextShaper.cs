using System.Globalization;
using System.Text;
using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace TeenPatti.Engine.Raylib.Text;

/// <summary>
/// Shapes a text with a list of fonts (the main one first, then the fallbacks): the text is cut
/// into runs of one font and one script, each character going to the first font that has it
/// (marks and joiners stay with the character they follow), and HarfBuzz shapes each run into
/// glyph ids and positions. The main font is shaped without kerning and ligatures, so Latin text
/// keeps the glyphs and advances it has always been drawn with.
/// </summary>
internal static class TextShaper
{
    private static readonly Feature[] MainFeatures = [Feature.Parse("-kern"), Feature.Parse("-liga"), Feature.Parse("-clig")];
    private static readonly Feature[] NoFeatures = [];

    /// <summary>
    /// The glyphs of <paramref name="text"/> at an atlas of <paramref name="size"/> pixels, in
    /// drawing order, each "\n" as a <see cref="ShapedGlyph.LineBreak"/> mark;
    /// <paramref name="missing"/>, when given, gets the characters no font has.
    /// </summary>
    public static ShapedGlyph[] Shape(string text, IReadOnlyList<FontSource> sources, int size, ICollection<int>? missing = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(sources);
        var glyphs = new List<ShapedGlyph>(text.Length);
        using var buffer = new HbBuffer();
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            var lineEnd = end < 0 ? text.Length : end;
            ShapeLine(text, start, lineEnd, sources, size, buffer, glyphs, missing);
            if (end < 0)
            {
                break;
            }

            glyphs.Add(new ShapedGlyph(ShapedGlyph.LineBreak, 0, end, 0, 0, 0));
            start = end + 1;
        }

        return [.. glyphs];
    }

    private static void ShapeLine(string text, int start, int end, IReadOnlyList<FontSource> sources, int size, HbBuffer buffer, List<ShapedGlyph> glyphs, ICollection<int>? missing)
    {
        var runStart = start;
        var runFont = -1;
        var runScript = Script.Common;
        var at = start;
        while (at < end)
        {
            Rune.DecodeFromUtf16(text.AsSpan(at, end - at), out var rune, out var used);
            var font = FontFor(rune, runFont, sources, missing);
            var script = UnicodeFunctions.Default.GetScript(rune.Value);
            var neutral = script == Script.Common || script == Script.Inherited || script == Script.Unknown;
            var scriptChanges = !neutral && runScript != Script.Common && script != runScript;
            if (at > runStart && (font != runFont || scriptChanges))
            {
                ShapeRun(text, runStart, at, runFont, runScript, sources, size, buffer, glyphs);
                runStart = at;
                runScript = Script.Common;
            }

            runFont = font;
            if (!neutral)
            {
                runScript = script;
            }

            at += used;
        }

        if (end > runStart)
        {
            ShapeRun(text, runStart, end, runFont, runScript, sources, size, buffer, glyphs);
        }
    }

    private static int FontFor(Rune rune, int current, IReadOnlyList<FontSource> sources, ICollection<int>? missing)
    {
        var category = Rune.GetUnicodeCategory(rune);
        var follows = category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format;
        if (follows && current >= 0 && (category == UnicodeCategory.Format || Has(sources[current], rune)))
        {
            return current;
        }

        for (var i = 0; i < sources.Count; i++)
        {
            if (Has(sources[i], rune))
            {
                return i;
            }
        }

        if (category != UnicodeCategory.Format && !Rune.IsControl(rune) && !Rune.IsWhiteSpace(rune))
        {
            missing?.Add(rune.Value);
        }

        return current >= 0 ? current : 0;
    }

    private static bool Has(FontSource source, Rune rune) => source.Shaping() is { } font && font.TryGetGlyph(rune.Value, out _);

    private static void ShapeRun(string text, int start, int end, int fontIndex, Script script, IReadOnlyList<FontSource> sources, int size, HbBuffer buffer, List<ShapedGlyph> glyphs)
    {
        if (sources[fontIndex].Shaping() is not { } font)
        {
            return;
        }

        buffer.ClearContents();
        buffer.AddUtf16(text, start, end - start);
        if (script != Script.Common)
        {
            buffer.Script = script;
            buffer.Direction = script.HorizontalDirection;
        }

        buffer.GuessSegmentProperties();
        font.Shape(buffer, fontIndex == 0 ? MainFeatures : NoFeatures);
        var scale = font.Scale(size);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            var glyph = infos[i].Codepoint;
            var position = positions[i];
            var own = font.Advance(glyph);

            // A glyph shaping left as it is advances by its whole pixels at the atlas size, as
            // Raylib's loader rounds it; what shaping moved keeps its fraction.
            var advance = position.XAdvance == own ? (int)(own * scale) : position.XAdvance * scale;
            glyphs.Add(new ShapedGlyph(fontIndex, glyph, (int)infos[i].Cluster, advance, position.XOffset * scale, -position.YOffset * scale));
        }
    }
}
