using System.Numerics;
using Raylib_cs;
using TeenPatti.Engine.Logging;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace TeenPatti.Engine.Raylib.Drawing;

/// <summary>
/// The fixed-size virtual screen shown letterboxed in the window. Frames are drawn straight into
/// the window through a scaling camera (drawing into a render texture and copying it out costs
/// the software rasteriser almost as much again as the frame itself); a screenshot draws the
/// frame once more into a render texture of the virtual size and reads that back, which does not
/// depend on what the window's buffers hold after a swap.
/// </summary>
internal sealed class VirtualScreen(int width, int height)
{
    public int Width { get; } = width > 0 ? width : throw new ArgumentOutOfRangeException(nameof(width));

    public int Height { get; } = height > 0 ? height : throw new ArgumentOutOfRangeException(nameof(height));

    /// <summary>Where the virtual screen lies in the window now.</summary>
    public Letterbox Fit() => Letterbox.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight(), Width, Height);

    /// <summary>Starts a frame in the window, cleared to <paramref name="clear"/>, drawing in virtual units from here on.</summary>
    public void BeginFrame(Letterbox box, Color clear)
    {
        Rl.BeginDrawing();

        // Clearing is nearly free where filling a rectangle is not; the bars are drawn at the end.
        Rl.ClearBackground(clear.WithAlpha(255).ToRaylib());
        Rl.BeginMode2D(CameraOf(box));
    }

    /// <summary>The 2D camera that puts the virtual screen where <paramref name="box"/> says.</summary>
    public static Camera2D CameraOf(Letterbox box) => new(new Vector2(box.OffsetX, box.OffsetY), Vector2.Zero, 0, box.Scale);

    /// <summary>Ends the frame: black bars where the window is wider or taller than the virtual screen (covering anything drawn past its edges), then shows the frame.</summary>
    public void EndFrame(Letterbox box)
    {
        Rl.EndMode2D();
        var screen = box.Destination;
        var windowWidth = Rl.GetScreenWidth();
        var windowHeight = Rl.GetScreenHeight();
        var left = (int)MathF.Floor(screen.X);
        var top = (int)MathF.Floor(screen.Y);
        var right = (int)MathF.Ceiling(screen.X + screen.Width);
        var bottom = (int)MathF.Ceiling(screen.Y + screen.Height);
        Bar(0, 0, left, windowHeight);
        Bar(right, 0, windowWidth - right, windowHeight);
        Bar(left, 0, right - left, top);
        Bar(left, bottom, right - left, windowHeight - bottom);
        Rl.EndDrawing();
    }

    /// <summary>Draws a frame with <paramref name="draw"/> on <paramref name="clear"/> into an image of the virtual screen and writes it (PNG by the extension); logs and returns false on failure.</summary>
    public bool Capture(string path, Color clear, Action<Letterbox> draw)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(draw);
        if (!PrepareFolder(path))
        {
            return false;
        }

        var target = Rl.LoadRenderTexture(Width, Height);
        Rl.BeginTextureMode(target);
        Rl.ClearBackground(clear.WithAlpha(255).ToRaylib());

        // Colour blends as usual, but alpha accumulates towards opaque, so the picture is
        // opaque everywhere, as it looks in the window.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
        draw(new Letterbox(1, 0, 0, Width, Height));
        Rl.EndBlendMode();
        Rl.EndTextureMode();

        var image = Rl.LoadImageFromTexture(target.Texture);
        Rl.UnloadRenderTexture(target);
        Rl.ImageFlipVertical(ref image);
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var written = Rl.ExportImage(image, path);
        Rl.UnloadImage(image);
        PlatformLog.Write(written ? $"Screenshot written: {path}" : $"Screenshot not written: {path}");
        return written;
    }

    private static void Bar(int x, int y, int barWidth, int barHeight)
    {
        if (barWidth > 0 && barHeight > 0)
        {
            Rl.DrawRectangle(x, y, barWidth, barHeight, RlColor.Black);
        }
    }

    private static bool PrepareFolder(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            PlatformLog.Write($"Screenshot not written: {path} ({failure.Message})");
            return false;
        }
    }
}
