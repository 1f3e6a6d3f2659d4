using System.Numerics;
using Raylib_cs;
using TeenPatti.Engine.Drawing;
using Rl = Raylib_cs.Raylib;

namespace TeenPatti.Engine.Raylib.Drawing;

/// <summary>
/// The scene's first roots marked <see cref="GameObject.StillLayer"/>, drawn into a texture the
/// size of the window and shown from it: one opaque copy a frame instead of several large,
/// blended pictures. The texture is drawn again when the roots' look, the window's size or the
/// place of the virtual screen changes.
/// </summary>
internal sealed class StillLayer : IDisposable
{
    private readonly DrawRecord record = new();
    private RenderTexture2D target;
    private bool loaded;

    /// <summary>How many roots at the start of <paramref name="roots"/> the layer takes.</summary>
    public static int CountOf(IReadOnlyList<GameObject> roots)
    {
        var count = 0;
        while (count < roots.Count && roots[count].StillLayer)
        {
            count++;
        }

        return count;
    }

    /// <summary>
    /// Shows the first <paramref name="count"/> roots, drawing them into the texture first when
    /// their look changed (through <paramref name="draw"/>, between the window's begin and end of
    /// a frame, inside its 2D mode for <paramref name="box"/>, which is begun again afterwards).
    /// </summary>
    public void Show(IReadOnlyList<GameObject> roots, int count, double realTime, Letterbox box, Action draw)
    {
        var width = Rl.GetScreenWidth();
        var height = Rl.GetScreenHeight();
        record.Begin();
        record.Add(width);
        record.Add(height);
        record.Add(box.Scale);
        record.Add(box.OffsetX);
        record.Add(box.OffsetY);
        LookRecorder.Record(record, roots, realTime, 0, count);
        if (record.End() || !loaded)
        {
            Render(width, height, box, draw);
        }

        Present(width, height, box);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (loaded)
        {
            Rl.UnloadRenderTexture(target);
            loaded = false;
        }
    }

    private void Render(int width, int height, Letterbox box, Action draw)
    {
        if (!loaded || target.Texture.Width != width || target.Texture.Height != height)
        {
            Dispose();
            target = Rl.LoadRenderTexture(width, height);
            Rl.SetTextureFilter(target.Texture, TextureFilter.Point);
            loaded = true;
        }

        Rl.EndMode2D();
        Rl.BeginTextureMode(target);
        Rl.ClearBackground(Raylib_cs.Color.Black);

        // Colour blends as usual, but alpha accumulates towards opaque, so the layer is opaque.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
        Rl.BeginMode2D(VirtualScreen.CameraOf(box));
        draw();
        Rl.EndMode2D();
        Rl.EndBlendMode();
        Rl.EndTextureMode();
        Rl.BeginMode2D(VirtualScreen.CameraOf(box));
    }

    // The texture covers the whole window; in virtual units that starts left of and above the virtual screen.
    private void Present(int width, int height, Letterbox box)
    {
        var source = new Rectangle(0, 0, width, -height);
        var dest = new Rectangle(-box.OffsetX / box.Scale, -box.OffsetY / box.Scale, width / box.Scale, height / box.Scale);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rl.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
