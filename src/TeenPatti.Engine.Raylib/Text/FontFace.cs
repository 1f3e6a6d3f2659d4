using System.Globalization;
using Raylib_cs;
using TeenPatti.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace TeenPatti.Engine.Raylib.Text;

/// <summary>
/// One typeface (regular or bold) with its fallback fonts, shaped through HarfBuzz, at the atlas
/// sizes of <see cref="FontLibrary"/>, each size built the first time it is drawn. A text is
/// shaped once per atlas size (kept by text and size); an atlas holds the common characters of the
/// main font and every glyph shaped so far, by font and glyph id, so names in Indian scripts or CJK
/// draw without a huge atlas. Glyphs a character maps to are drawn by Raylib's loader (Latin looks
/// as it always has); glyphs only shaping reaches are drawn from their outlines.
/// </summary>
internal sealed class FontFace
{
    /// <summary>The most shaped texts kept; past it the store starts again (texts of a still screen are shaped again once).</summary>
    public const int MostShapedTexts = 4096;

    private readonly LoadedFont?[] atlases = new LoadedFont?[FontLibrary.AtlasSizes.Length];
    private readonly bool[] stale = new bool[FontLibrary.AtlasSizes.Length];
    private readonly List<FontSource> sources = [];
    private readonly Dictionary<GlyphKey, int> byCodepoint = [];
    private readonly HashSet<GlyphKey> byId = [];
    private readonly Dictionary<(string Text, int SizeIndex), ShapedGlyph[]> shaped = [];
    private readonly HashSet<int> reportedMissing = [];
    private readonly List<int> missing = [];
    private readonly string name;
    private LoadedFont? builtIn;
    private bool usable;
    private bool commonAdded;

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

    /// <summary>The glyphs the atlases are built with (the common characters and those shaped so far).</summary>
    public IReadOnlyCollection<GlyphKey> Glyphs => [.. byCodepoint.Keys, .. byId];

    /// <summary>The fonts glyphs are taken from, the main one first.</summary>
    public IReadOnlyList<FontSource> Sources => sources;

    /// <summary>Whether texts are shaped (false when the main font could not be loaded: the built-in font draws by character).</summary>
    public bool Shapes => usable;

    /// <summary>
    /// The glyphs of <paramref name="text"/> at the atlas size <see cref="FontLibrary.AtlasSizes"/>[<paramref name="sizeIndex"/>]
    /// (see <see cref="TextShaper"/>), shaped the first time and kept; glyphs the atlases lack are
    /// added to them (they are built again when next drawn).
    /// </summary>
    public ShapedGlyph[] Shape(string text, int sizeIndex)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (shaped.TryGetValue((text, sizeIndex), out var known))
        {
            return known;
        }

        if (!usable)
        {
            return [];
        }

        AddCommon();
        missing.Clear();
        var glyphs = TextShaper.Shape(text, sources, FontLibrary.AtlasSizes[sizeIndex], missing);
        foreach (var codepoint in missing.Where(reportedMissing.Add))
        {
            PlatformLog.Write(string.Create(CultureInfo.InvariantCulture, $"No installed font has the character U+{codepoint:X4} ({name})"));
        }

        Add(text, glyphs);
        if (shaped.Count >= MostShapedTexts)
        {
            shaped.Clear();
        }

        shaped[(text, sizeIndex)] = glyphs;
        return glyphs;
    }

    /// <summary>The atlas at <see cref="FontLibrary.AtlasSizes"/>[<paramref name="sizeIndex"/>] (the built-in font when the file could not be loaded).</summary>
    public LoadedFont Get(int sizeIndex)
    {
        if (!usable)
        {
            return builtIn ??= new LoadedFont(Rl.GetFontDefault(), owned: false, spacingPerSize: 0.1f);
        }

        if (atlases[sizeIndex] is { } atlas && !stale[sizeIndex])
        {
            return atlas;
        }

        var built = Build(sizeIndex);
        if (built == null)
        {
            return Get(sizeIndex);
        }

        atlases[sizeIndex]?.Unload();
        atlases[sizeIndex] = built;
        stale[sizeIndex] = false;
        return built;
    }

    /// <summary>Unloads every atlas loaded and closes the fonts.</summary>
    public void Unload()
    {
        for (var i = 0; i < atlases.Length; i++)
        {
            atlases[i]?.Unload();
            atlases[i] = null;
        }

        foreach (var source in sources)
        {
            source.Dispose();
        }
    }

    // The common characters come from the main font alone (one it lacks is not worth reading
    // every fallback font at start).
    private void AddCommon()
    {
        if (commonAdded)
        {
            return;
        }

        commonAdded = true;
        if (sources[0].Shaping() is not { } main)
        {
            return;
        }

        foreach (var codepoint in FontCodepoints.All)
        {
            if (main.TryGetGlyph(codepoint, out var glyph))
            {
                byCodepoint.TryAdd(new GlyphKey(0, glyph), codepoint);
            }
        }
    }

    private void Add(string text, ShapedGlyph[] glyphs)
    {
        var added = false;
        foreach (var glyph in glyphs)
        {
            if (glyph.Font < 0)
            {
                continue;
            }

            var key = glyph.Key;
            if (byCodepoint.ContainsKey(key) || byId.Contains(key))
            {
                continue;
            }

            // A glyph that is its cluster's character as the font maps it is drawn by that character.
            System.Text.Rune.DecodeFromUtf16(text.AsSpan(glyph.Cluster), out var character, out _);
            if (sources[glyph.Font].Shaping() is { } font && font.TryGetGlyph(character.Value, out var mapped) && mapped == glyph.Glyph)
            {
                byCodepoint[key] = character.Value;
            }
            else
            {
                byId.Add(key);
            }

            added = true;
        }

        if (added)
        {
            Array.Fill(stale, true);
        }
    }

    private LoadedFont? Build(int sizeIndex)
    {
        var size = FontLibrary.AtlasSizes[sizeIndex];
        AddCommon();
        var glyphs = new List<GlyphInfo>();
        var keys = new List<GlyphKey>();
        var baseline = sources[0].Shaping()?.AscentPixels(size) ?? 0;
        foreach (var group in byCodepoint.GroupBy(pair => pair.Key.Font))
        {
            if (sources[group.Key].Bytes() is not { } bytes || sources[group.Key].Shaping() is not { } font)
            {
                continue;
            }

            var pairs = group.ToArray();
            var rendered = GlyphAtlas.RenderFrom(bytes, [.. pairs.Select(pair => pair.Value)], size);

            // The loader sets each font's glyphs on that font's own baseline; every line has one, the main font's.
            var shift = baseline - font.AscentPixels(size);
            for (var i = 0; i < pairs.Length; i++)
            {
                if (rendered[i] is { } glyph)
                {
                    glyphs.Add(glyph with { OffsetY = glyph.OffsetY + shift });
                    keys.Add(pairs[i].Key);
                }
            }
        }

        if (glyphs.Count == 0)
        {
            PlatformLog.Write($"Font could not be loaded: {sources[0].Path} ({name}); using the built-in font");
            usable = false;
            return null;
        }

        foreach (var key in byId)
        {
            if (GlyphRasterizer.Render(sources[key.Font], key.Glyph, size, baseline) is { } glyph)
            {
                glyphs.Add(glyph);
                keys.Add(key);
            }
        }

        var atlas = GlyphAtlas.Build(glyphs, size);

        // Text is drawn from the atlas nearest above its size, so never much smaller: bilinear
        // filtering is enough without mipmaps.
        Rl.SetTextureFilter(atlas.Texture, TextureFilter.Bilinear);
        return new LoadedFont(atlas, this, sizeIndex, keys);
    }
}
