using System.Numerics;
using Raylib_cs;
using TeenPatti.Engine.Raylib;
using TeenPatti.Engine.Raylib.Drawing;
using TeenPatti.Engine.Raylib.Logging;
using TeenPatti.Engine.Raylib.Text;
using Rl = Raylib_cs.Raylib;

namespace TeenPatti.Desktop.Tests.Window;

/// <summary>
/// One real window (a virtual screen of its own) in which texts are drawn through the game's text
/// path into an off-screen picture, and read back: for each word of <see cref="Words"/>, the
/// glyphs drawn (in order, with their places); for each Latin text of <see cref="LatinTexts"/>,
/// its pixels drawn the game's way and the way Raylib drew text before shaping (the same atlas of
/// the main font's common characters, drawn by character); and a line mixing Latin and
/// Devanagari, to find the baseline of each. Everything runs at construction, on one thread, as
/// Raylib needs.
/// </summary>
public sealed class ShapedTextShots : IDisposable
{
    /// <summary>The words shaped: Devanagari conjuncts, reph, pre-base and above-base vowel signs, a Bengali and a Tamil conjunct.</summary>
    public static readonly string[] Words = ["प्रियंका", "क्षत्रिय", "श्री", "कि", "हिंदी", "কৃষ্ণ", "க்ஷ"];

    /// <summary>Latin texts and the sizes they are drawn at (32: at the atlas's own size; 20 and 40: scaled from the atlas above).</summary>
    public static readonly (string Text, float Size)[] LatinTexts =
    [
        ("Total Pot : 500", 32), ("Welcome Back, Asha", 20), ("AVATAR office fi 0123456789", 40), ("₹ 1,200 • ok ♠♥", 24),
    ];

    /// <summary>The mixed line: a Latin word on the baseline, then a Devanagari consonant with nothing below it.</summary>
    public const string MixedLine = "xx कम";

    private const int Width = 900;
    private const int Height = 120;
    private readonly VirtualDisplay display;

    public ShapedTextShots()
    {
        display = VirtualDisplay.OwnForThisProcess();
        RaylibLog.Install(TraceLogLevel.Warning);
        Rl.InitWindow(Width, Height, "Shaped text");
        try
        {
            if (!Rl.IsWindowReady())
            {
                throw new InvalidOperationException("no window could be opened on the virtual screen");
            }

            var defaults = new RaylibHostOptions();
            var main = FontLocator.Find(defaults.RegularFontFile, defaults.RegularFontPattern) ?? throw new InvalidOperationException("DejaVu Sans is needed (test.sh installs fonts-dejavu-core).");
            MainFontFile = main;
            using var fonts = new FontLibrary(main, FontLocator.Find(defaults.BoldFontFile, defaults.BoldFontPattern));
            Sources = [.. fonts.Regular.Sources.Select(source => source.Path)];
            foreach (var word in Words)
            {
                Drawn[word] = DrawWord(fonts, word);
            }

            foreach (var (text, size) in LatinTexts)
            {
                Shaped[text] = Picture(() => DrawShaped(fonts, text, size));
            }

            foreach (var (text, size) in LatinTexts)
            {
                var before = BeforeShaping(main, FontLibrary.AtlasSizes[FontLibrary.SizeIndexFor(size)]);
                try
                {
                    Unshaped[text] = Picture(() => DrawUnshaped(before, text, size));
                }
                finally
                {
                    Rl.UnloadFont(before);
                }
            }

            Mixed = Picture(() => DrawShaped(fonts, MixedLine, 40));
            using (var builtIn = new FontLibrary(null, null, [], []))
            {
                DrawnBuiltIn = DrawWord(builtIn, BuiltInText);
            }

            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        finally
        {
            Rl.CloseWindow();
        }
    }

    /// <summary>What is drawn with no font file at all (Raylib's built-in font, by character).</summary>
    public const string BuiltInText = "Asha 5";

    /// <summary>The glyphs drawn for <see cref="BuiltInText"/> with no font file.</summary>
    public List<DrawnGlyph> DrawnBuiltIn { get; }

    /// <summary>The main font's file.</summary>
    public string MainFontFile { get; }

    /// <summary>The fonts of the regular face, the main one first.</summary>
    public IReadOnlyList<string> Sources { get; }

    /// <summary>Per word: each glyph drawn, in order, with where it was drawn and whether its picture in the atlas has ink.</summary>
    public Dictionary<string, List<DrawnGlyph>> Drawn { get; } = [];

    /// <summary>Per Latin text: the RGBA pixels drawn the game's way.</summary>
    public Dictionary<string, byte[]> Shaped { get; } = [];

    /// <summary>Per Latin text: the RGBA pixels drawn as before shaping.</summary>
    public Dictionary<string, byte[]> Unshaped { get; } = [];

    /// <summary>The RGBA pixels of <see cref="MixedLine"/>.</summary>
    public byte[] Mixed { get; } = [];

    /// <summary>The picture's width and height.</summary>
    public static (int Width, int Height) PictureSize => (Width, Height);

    public void Dispose() => display.Dispose();

    /// <summary>A glyph drawn: its font (an index into <see cref="Sources"/>), id and cluster, the left of its picture, and whether a picture with ink was drawn.</summary>
    public readonly record struct DrawnGlyph(int Font, uint Glyph, int Cluster, float X, bool Inked);

    private static unsafe List<DrawnGlyph> DrawWord(FontLibrary fonts, string word)
    {
        var drawn = new List<DrawnGlyph>();
        var font = fonts.Pick(false, 32, word);
        var layout = new TextLayout();
        layout.Update(word, 32, 0, font);
        var image = Rl.LoadImageFromTexture(font.Font.Texture);
        try
        {
            Picture(() => TextPainter.DrawLine(layout, 0, font, new Vector2(10, 10), 32, Color.White, (glyph, at) =>
            {
                var inked = at.Width > 0 && font.TryFind(glyph.Key, out var index) && Inked(image, font.Font.Recs[index]);
                drawn.Add(new DrawnGlyph(glyph.Font, glyph.Glyph, glyph.Cluster, at.X, inked));
            }));
        }
        finally
        {
            Rl.UnloadImage(image);
        }

        return drawn;
    }

    private static unsafe bool Inked(Image atlas, Rectangle rec)
    {
        var pixels = (byte*)atlas.Data;
        for (var y = (int)rec.Y; y < (int)(rec.Y + rec.Height); y++)
        {
            for (var x = (int)rec.X; x < (int)(rec.X + rec.Width); x++)
            {
                // The atlas is grey and alpha, two bytes a pixel.
                if (pixels[(((y * atlas.Width) + x) * 2) + 1] > 0)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static void DrawShaped(FontLibrary fonts, string text, float size)
    {
        var font = fonts.Pick(false, size, text);
        var layout = new TextLayout();
        layout.Update(text, size, 0, font);
        TextPainter.DrawLine(layout, 0, font, new Vector2(10, 10), size, Color.White);
    }

    private static unsafe void DrawUnshaped(Font font, string text, float size)
    {
        var codepoints = text.EnumerateRunes().Select(rune => rune.Value).ToArray();
        fixed (int* each = codepoints)
        {
            Rl.DrawTextCodepoints(font, each, codepoints.Length, new Vector2(10, 10), size, 0, Color.White);
        }
    }

    // The atlas as it was built before shaping: the main font's common characters, by character.
    private static Font BeforeShaping(string mainFile, int size)
    {
        using var source = new FontSource(mainFile);
        var glyphs = GlyphAtlas.Render([source], FontCodepoints.All, size, out _);
        var font = GlyphAtlas.Build(glyphs, size);
        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static unsafe byte[] Picture(Action draw)
    {
        var target = Rl.LoadRenderTexture(Width, Height);
        try
        {
            Rl.BeginTextureMode(target);
            Rl.ClearBackground(Color.Black);
            draw();
            Rl.EndTextureMode();
            var image = Rl.LoadImageFromTexture(target.Texture);
            try
            {
                return new ReadOnlySpan<byte>(image.Data, Width * Height * 4).ToArray();
            }
            finally
            {
                Rl.UnloadImage(image);
            }
        }
        finally
        {
            Rl.UnloadRenderTexture(target);
        }
    }
}
