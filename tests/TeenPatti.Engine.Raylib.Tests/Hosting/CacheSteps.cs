using Raylib_cs;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Raylib.Drawing;

namespace TeenPatti.Engine.Raylib.Tests.Hosting;

/// <summary>What a texture cache gave, step by step, in an open window.</summary>
public sealed record CacheSteps(
    Texture2D Still,
    Texture2D StillAgain,
    Texture2D StillChanged,
    Texture2D Streamed,
    Texture2D StreamedChanged,
    IReadOnlyList<uint> HeldAtDispose)
{
    /// <summary>Runs the steps; call with the window open.</summary>
    public static CacheSteps Run()
    {
        using var cache = new TextureCache();
        var still = PictureLibrary.FromRgba(64, 64, WindowRun.Checks(64, 64));
        var stillTexture = cache.Get(still);
        var stillAgain = cache.Get(still);

        var streamed = PictureLibrary.FromRgba(32, 16, WindowRun.Checks(32, 16), streamed: true);
        var streamedTexture = cache.Get(streamed);
        streamed.Pixels.Replace(WindowRun.Checks(32, 16, shade: 90));
        var streamedChanged = cache.Get(streamed);

        // A still picture whose pixels change after all goes on as a plain texture.
        still.Pixels.Replace(WindowRun.Checks(64, 64, shade: 90));
        var stillChanged = cache.Get(still);

        return new CacheSteps(stillTexture, stillAgain, stillChanged, streamedTexture, streamedChanged, [stillChanged.Id, streamedChanged.Id]);
    }
}
