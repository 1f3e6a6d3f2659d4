using Raylib_cs;
using TeenPatti.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace TeenPatti.Engine.Raylib.Text;

/// <summary>One typeface (regular or bold) at the atlas sizes of <see cref="FontLibrary"/>, each size loaded the first time it is drawn.</summary>
internal sealed class FontFace(string? file, string name)
{
    private readonly LoadedFont?[] atlases = new LoadedFont?[FontLibrary.AtlasSizes.Length];
    private LoadedFont? builtIn;
    private string? file = file;

    /// <summary>The atlas at <see cref="FontLibrary.AtlasSizes"/>[<paramref name="sizeIndex"/>] (the built-in font when the file could not be loaded).</summary>
    public LoadedFont Get(int sizeIndex)
    {
        if (file == null)
        {
            return builtIn ??= BuiltIn();
        }

        return atlases[sizeIndex] ??= Load(file, FontLibrary.AtlasSizes[sizeIndex]) ?? Get(sizeIndex);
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

    private LoadedFont? Load(string path, int size)
    {
        var codepoints = FontCodepoints.All;
        var font = Rl.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.Texture.Id == Rl.GetFontDefault().Texture.Id)
        {
            PlatformLog.Write($"Font could not be loaded: {path} ({name}); using the built-in font");
            file = null;
            return null;
        }

        // Text is drawn from the atlas nearest above its size, so never much smaller: bilinear
        // filtering is enough without mipmaps.
        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new LoadedFont(font, owned: true, spacingPerSize: 0);
    }
}
