using SkiaSharp;

namespace CardArt.Ui;

/// <summary>
/// Draws a picture stretched the way the game stretches buttons and panels. Mipmaps are left
/// out on purpose: a strongly squeezed middle slice would blur the thin border across.
/// </summary>
public static class NineSlice
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    public static void Draw(SKCanvas canvas, SKImage image, float border, SKRect dest)
    {
        float[] sx = [0, border, image.Width - border, image.Width];
        float[] sy = [0, border, image.Height - border, image.Height];
        float[] dx = [dest.Left, dest.Left + border, dest.Right - border, dest.Right];
        float[] dy = [dest.Top, dest.Top + border, dest.Bottom - border, dest.Bottom];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var source = new SKRect(sx[column], sy[row], sx[column + 1], sy[row + 1]);
                var target = new SKRect(dx[column], dy[row], dx[column + 1], dy[row + 1]);
                canvas.DrawImage(image, source, target, Sampling);
            }
        }
    }
}
