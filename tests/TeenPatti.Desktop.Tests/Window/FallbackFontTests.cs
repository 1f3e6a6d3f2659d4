/*
 * Checks the path from installed fonts to drawn glyphs. FontLocator finds the main font,
 * FontFallbacks adds further files, and a FontFace joins both into its ordered Sources.
 * GlyphAtlas.Render takes those sources with a list of code points and hands back the ones no
 * source could supply, so an empty list means full coverage. The glyph tests depend on the fonts
 * installed on the machine, while the weight selection test feeds Pick made-up lines.
 */
using TeenPatti.Engine.Raylib;
using TeenPatti.Engine.Raylib.Text;

namespace TeenPatti.Desktop.Tests.Window;

/// <summary>
/// Names in Indian scripts and in Chinese get glyphs of their own: the main typeface lacks them,
/// the installed Noto fonts (test.sh installs them) have them, and the atlas takes each character
/// from the first font that has it.
/// </summary>
public sealed class FallbackFontTests
{
    [Theory]
    [InlineData("राम", "Devanagari")]
    [InlineData("সুমন", "Bengali")]
    [InlineData("முருகன்", "Tamil")]
    [InlineData("రాము", "Telugu")]
    [InlineData("જય", "Gujarati")]
    [InlineData("ਸਿੰਘ", "Gurmukhi")]
    [InlineData("ರಾಮ", "Kannada")]
    public void A_name_in_an_indian_script_is_drawn_from_its_noto_font_with_no_fallback_glyph(string name, string script)
    {
        // Repeats are dropped so that the count can be compared with the missing list below: the
        // Tamil name has seven code points but six different ones, as its vowel sign ு occurs
        // twice.
        var codepoints = name.EnumerateRunes().Select(rune => rune.Value).Distinct().ToList();
        var face = new FontFace(MainFont(), FontFallbacks.Find(bold: false), "regular");

        // Rendering with the first source alone must miss every character; otherwise the full
        // render could succeed without using a fallback at all.
        var alone = GlyphAtlas.Render([face.Sources[0]], codepoints, 32, out var missingAlone);
        GlyphAtlas.Release(alone);
        var glyphs = GlyphAtlas.Render(face.Sources, codepoints, 32, out var missing);
        GlyphAtlas.Release(glyphs);

        Assert.Equal(codepoints.Count, missingAlone.Count);
        Assert.True(missing.Count == 0, $"{script}: no glyph for {string.Join(", ", missing.Select(c => $"U+{c:X4}"))}");
        Assert.Contains(face.Sources, source => source.Path.Contains("Noto", StringComparison.Ordinal) && source.Path.Contains(script, StringComparison.Ordinal));
    }

    [Fact]
    public void A_chinese_name_is_drawn_from_a_cjk_font_out_of_its_collection()
    {
        var face = new FontFace(MainFont(), FontFallbacks.Find(bold: false), "regular");
        Assert.Contains(face.Sources, source => source.Path.EndsWith(".ttc", StringComparison.Ordinal));

        var glyphs = GlyphAtlas.Render(face.Sources, ['王', '芳'], 32, out var missing);
        GlyphAtlas.Release(glyphs);

        Assert.Empty(missing);
    }

    [Fact]
    public void The_atlas_takes_in_the_glyphs_of_the_text_drawn_and_only_those()
    {
        var face = new FontFace(MainFont(), FontFallbacks.Find(bold: false), "regular");
        // Shaping an empty text first gives the baseline count, so the glyphs a face holds
        // regardless of the text are not counted as new.
        face.Shape(string.Empty, 0);
        var common = face.Glyphs.Count;

        face.Shape("Asha राम", 0);
        face.Shape("राम", 2);

        // The three are र, ा and म. The Latin letters and the space are already in the baseline,
        // and shaping राम a second time adds nothing.
        Assert.Equal(common + 3, face.Glyphs.Count);
    }

    [Theory]
    [InlineData("Noto Sans Devanagari|Regular|{0}", false, true)]
    [InlineData("Noto Sans Devanagari|Bold|{0}", false, false)]
    [InlineData("Noto Sans Devanagari|Bold|{0}", true, true)]
    [InlineData("Noto Sans Devanagari UI|Regular|{0}", false, false)]
    [InlineData("Noto Sans CJK JP,Noto Sans CJK JP Regular|Regular|{0}", false, true)]
    public void Fontconfig_lines_give_each_family_s_file_of_the_wanted_weight(string line, bool bold, bool picked)
    {
        var file = Path.GetTempFileName();
        try
        {
            // The temp file's path replaces {0} as the third field, so finding that path in the
            // result shows the line was picked.
            var found = FontFallbacks.Pick([string.Format(System.Globalization.CultureInfo.InvariantCulture, line, file)], bold);
            Assert.Equal(picked, found.Contains(file));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData("DejaVu Sans:style=Book", "DejaVuSans.ttf")]
    [InlineData("DejaVu Sans:style=Bold", "DejaVuSans-Bold.ttf")]
    public void A_missing_configured_file_is_replaced_by_what_fontconfig_s_library_matches_to_the_pattern(string pattern, string file)
    {
        // The path does not exist, which leaves the pattern to decide the result.
        var found = FontLocator.Find("/no/such/font.ttf", pattern);

        Assert.Equal(file, Path.GetFileName(found));
        Assert.True(File.Exists(found));
    }

    [Fact]
    public void Fontconfig_s_library_lists_the_installed_fonts_as_family_style_and_file()
    {
        var lines = Fontconfig.ListFonts();

        Assert.Contains(lines, line => line.StartsWith("DejaVu Sans|", StringComparison.Ordinal) && line.EndsWith("/DejaVuSans-Bold.ttf", StringComparison.Ordinal) && line.Contains("Bold", StringComparison.Ordinal));
        Assert.All(lines, line => Assert.Equal(3, line.Split('|').Length));
    }

    private static string MainFont() =>
        FontLocator.Find(new RaylibHostOptions().RegularFontFile, new RaylibHostOptions().RegularFontPattern) ?? throw new InvalidOperationException("DejaVu Sans is needed (test.sh installs fonts-dejavu-core).");
}
