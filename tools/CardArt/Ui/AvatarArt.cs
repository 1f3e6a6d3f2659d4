/*
 * Paints the default avatar as an opaque square: a radial gradient, then a head and shoulders that
 * share one vertical gradient. Cropping to a circle is left to whoever shows it, as SceneMock
 * does.
 */
using SkiaSharp;

namespace CardArt.Ui;

/// <summary>The stand-in player picture: a pale head-and-shoulders silhouette on soft blue.</summary>
public static class AvatarArt
{
    public const int Size = 128;

    public static void Draw(SKCanvas canvas)
    {
        using (var back = new SKPaint())
        {
            back.Shader = SKShader.CreateRadialGradient(new SKPoint(Size * 0.4f, Size * 0.3f), Size,
                [new SKColor(0x9C, 0xB6, 0xD6), new SKColor(0x62, 0x7E, 0xA6)], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, Size, Size, back);
        }

        using var figure = new SKPaint { IsAntialias = true };
        figure.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 24f), new SKPoint(0f, Size),
            [new SKColor(0xF2, 0xF5, 0xFA), new SKColor(0xC8, 0xD4, 0xE4)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(Size / 2f, 50f, 23f, figure);
        using var shoulders = new SKPath();
        // The outline mirrors about x 64, so matching x values add up to 128: 18 and 110, 38 and
        // 90. The shoulders start at y 80, 7 px below the head, which ends at 73.
        shoulders.MoveTo(18f, Size);
        shoulders.CubicTo(18f, 92f, 38f, 80f, Size / 2f, 80f);
        shoulders.CubicTo(90f, 80f, 110f, 92f, 110f, Size);
        shoulders.Close();
        canvas.DrawPath(shoulders, figure);
    }
}
