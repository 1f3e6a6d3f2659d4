/*
 * Loads the bold typefaces once, when the class is first used, and shares them for the rest of the
 * run. Callers dispose their own SKFont but must leave these typefaces alone.
 */
using SkiaSharp;

namespace CardArt;

/// <summary>The typefaces the art uses: DejaVu when the system has it, else the default face.</summary>
public static class Fonts
{
    private const string DejaVuFolder = "/usr/share/fonts/truetype/dejavu/";

    public static SKTypeface SansBold { get; } = Load("DejaVuSans-Bold.ttf", SKFontStyleWeight.Bold, SKFontStyleWidth.Normal);

    public static SKTypeface CondensedBold { get; } = Load("DejaVuSansCondensed-Bold.ttf", SKFontStyleWeight.Bold, SKFontStyleWidth.Condensed);

    public static SKTypeface SerifBold { get; } = Load("DejaVuSerif-Bold.ttf", SKFontStyleWeight.Bold, SKFontStyleWidth.Normal);

    private static SKTypeface Load(string file, SKFontStyleWeight weight, SKFontStyleWidth width)
    {
        var path = Path.Combine(DejaVuFolder, file);
        if (File.Exists(path))
        {
            var face = SKTypeface.FromFile(path);
            // A file that exists but can't be read as a font gives null, and then takes the same
            // fallback as a missing file. Text still renders, but its shapes and widths may differ
            // between machines.
            if (face is not null)
            {
                return face;
            }
        }

        Console.WriteLine($"font {file} not found, using the default typeface");
        return SKTypeface.FromFamilyName(null, weight, width, SKFontStyleSlant.Upright) ?? SKTypeface.Default;
    }
}
