/*
 * Runs a drawing callback on an off-screen surface and saves the result, replacing any file
 * already at the path. The canvas belongs to this method and is valid only during the callback.
 */
using SkiaSharp;

namespace CardArt;

/// <summary>Renders a drawing onto a transparent surface and writes it as a PNG file.</summary>
public static class Png
{
    public static void Render(string path, int width, int height, Action<SKCanvas> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        surface.Canvas.Flush();
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // The path is made absolute first, so a bare file name resolves to the current folder
        // instead of an empty string.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
