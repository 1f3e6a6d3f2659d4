/*
 * Holds the table of icon names with their drawing methods, and the paints those methods share.
 * Code that walks All can draw an icon by calling its delegate with a canvas, without knowing the
 * class behind it.
 */
using SkiaSharp;

namespace CardArt.Ui;

/// <summary>White 64x64 interface icons on a transparent ground, so the game can tint them.</summary>
public static class IconArt
{
    public const int Size = 64;

    public static readonly IReadOnlyList<(string Name, Action<SKCanvas> Draw)> All =
    [
        ("settings", MenuIcons.Settings),
        ("shop", MenuIcons.Shop),
        ("video", MenuIcons.Video),
        ("redeem", MenuIcons.Redeem),
        ("back", ControlIcons.Back),
        ("plus", ControlIcons.Plus),
        ("minus", ControlIcons.Minus),
        ("sound_on", ControlIcons.SoundOn),
        ("sound_off", ControlIcons.SoundOff),
        ("vibrate", ControlIcons.Vibrate),
        ("share", MenuIcons.Share),
        ("mail", MenuIcons.Mail),
        ("star", MenuIcons.Star),
        ("info", MenuIcons.Info),
        ("close", ControlIcons.Close),
    ];

    /// <summary>
    /// The paint factories here return a new object on each call, so the caller disposes it and may
    /// alter it freely.
    /// </summary>
    public static SKPaint Fill() => new() { IsAntialias = true, Color = SKColors.White };

    public static SKPaint Stroke(float width) => new()
    {
        IsAntialias = true,
        Color = SKColors.White,
        IsStroke = true,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Paint that punches a transparent hole into what is already drawn.</summary>
    public static SKPaint Eraser() => new() { IsAntialias = true, BlendMode = SKBlendMode.Clear };
}
