using System.Globalization;
using TeenPatti.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace TeenPatti.Engine.Raylib.Text;

/// <summary>
/// One typeface (regular or bold) at the atlas sizes of <see cref="FontLibrary"/>, each size
/// built the first time it is drawn. An atlas holds the common characters and, on demand, every
/// other character of the text drawn: a character the main font lacks comes from the first
/// fallback font that has it, so names in Indian scripts or CJK draw without a huge atlas.
/// </summary>
internal sealed class FontFace
{
    private readonly LoadedFont?[] atlases = new LoadedFont?[FontLibrary.AtlasSizes.Length];
    private readonly bool[] stale = new bool[FontLibrary.AtlasSizes.Length];
    private static readonly HashSet<int> Common = [.. FontCodepoints.All];
    private readonly HashSet<int> codepoints = [.. FontCodepoints.All];
    private readonly List<FontSource> sources = [];
    private readonly HashSet<int> reportedMissing = [];
    private readonly string name;
    private LoadedFont? builtIn;
    private bool usable;

    public FontFace(string? file, IReadOnlyList<string> fallbacks, string name)
    {
        ArgumentNullException.ThrowIfNull(fallbacks);
        this.name = name;
        usable = file != null;
        if (file != null)
        {
            sources.Add(new FontSource(file));
            sources.AddRange(fallbacks.Select(fallback => new FontSource(fallback)));
        }
    }

    /// <summary>The characters the atlases are built with (the common ones and those drawn so far).</summary>
    public IReadOnlyCollection<int> Codepoints => codepoints;

    /// <summary>The fonts glyphs are taken from, the main one first.</summary>
    public IReadOnlyList<FontSource> Sources => sources;

    /// <summary>Adds the characters of <paramref name="text"/> the atlases lack; the atlases are built again when next drawn.</summary>
    public void Cover(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var added = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 0x20 && codepoints.Add(rune.Value))
            {
                added = true;
            }
        }

        if (added)
        {
            Array.Fill(stale, true);
        }
    }

    /// <summary>The atlas at <see cref="FontLibrary.AtlasSizes"/>[<paramref name="sizeIndex"/>] (the built-in font when the file could not be loaded).</summary>
    public LoadedFont Get(int sizeIndex)
    {
        if (!usable)
        {
            return builtIn ??= BuiltIn();
        }

        if (atlases[sizeIndex] is { } atlas && !stale[sizeIndex])
        {
            return atlas;
        }

        var built = Build(FontLibrary.AtlasSizes[sizeIndex]);
        if (built == null)
        {
            return Get(sizeIndex);
        }

        atlases[sizeIndex]?.Unload();
        atlases[sizeIndex] = built;
        stale[sizeIndex] = false;
        return built;
    }

    /// <summary>Unloads every atlas loaded.</summary>
    public void Unload()
    {
        for (var i = 0; i < atlases.Length; i++)
        {
            atlases[i]?.Unload();
            atlases[i] = null;
        }
    }

    private static LoadedFont BuiltIn() => new(Rl.GetFontDefault(), owned: false, spacingPerSize: 0.1f);

    private LoadedFont? Build(int size)
    {
        // The common characters come from the main font alone (one it lacks is not worth reading
        // every fallback font at start); the characters of the text drawn are looked for in all.
        var glyphs = GlyphAtlas.Render(sources.Take(1).ToList(), codepoints, size, out var notInMain);
        var drawn = notInMain.Where(codepoint => !Common.Contains(codepoint)).ToList();
        var missing = new List<int>();
        if (drawn.Count > 0)
        {
            glyphs.AddRange(GlyphAtlas.Render(sources.Skip(1).ToList(), drawn, size, out missing));
        }

        if (glyphs.Count == 0)
        {
            PlatformLog.Write($"Font could not be loaded: {sources[0].Path} ({name}); using the built-in font");
            usable = false;
            return null;
        }

        foreach (var codepoint in missing.Where(reportedMissing.Add))
        {
            PlatformLog.Write(string.Create(CultureInfo.InvariantCulture, $"No installed font has the character U+{codepoint:X4} ({name})"));
        }

        var font = GlyphAtlas.Build(glyphs, size);

        // Text is drawn from the atlas nearest above its size, so never much smaller: bilinear
        // filtering is enough without mipmaps.
        Rl.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
        return new LoadedFont(font, owned: true, spacingPerSize: 0);
    }
}
