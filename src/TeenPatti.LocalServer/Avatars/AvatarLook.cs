using System.Security.Cryptography;
using System.Text;
using SkiaSharp;

namespace TeenPatti.LocalServer.Avatars;

/// <summary>The features of one avatar, all drawn from a hash of its key so a key always looks the same.</summary>
internal sealed record AvatarLook(
    SKColor BackgroundFrom,
    SKColor BackgroundTo,
    SKColor Skin,
    SKColor Hair,
    SKColor Shirt,
    int HairStyle,
    bool Glasses,
    IReadOnlyList<(float X, float Y, float Radius)> Bubbles)
{
    /// <summary>Number of hair styles the painter knows.</summary>
    public const int HairStyles = 5;

    private static readonly SKColor[] SkinTones =
    [
        new(0xFF, 0xDB, 0xB4), new(0xF1, 0xC2, 0x7D), new(0xE0, 0xAC, 0x69),
        new(0xC6, 0x86, 0x42), new(0x8D, 0x55, 0x24), new(0x5C, 0x3A, 0x1E),
    ];

    private static readonly SKColor[] HairColours =
    [
        new(0x1C, 0x1C, 0x1C), new(0x3B, 0x24, 0x16), new(0x6A, 0x43, 0x2A),
        new(0x8E, 0x3B, 0x1F), new(0xD8, 0xB0, 0x5F), new(0x9E, 0x9E, 0x9E),
    ];

    // Hair styles by figure: 0 short, 1 long, 2 bun, 3 curls, 4 cap.
    private static readonly int[] MensStyles = [0, 3, 4];
    private static readonly int[] WomensStyles = [1, 2];

    /// <summary>The hair styles a figure may have.</summary>
    public static IReadOnlyList<int> StylesOf(AvatarFigure figure) => figure switch
    {
        AvatarFigure.Man => MensStyles,
        AvatarFigure.Woman => WomensStyles,
        _ => [.. Enumerable.Range(0, HairStyles)],
    };

    public static AvatarLook From(string key, AvatarFigure figure = AvatarFigure.Anyone)
    {
        var styles = StylesOf(figure);
        var b = SHA256.HashData(Encoding.UTF8.GetBytes(key));
        var hue = ((b[0] << 8) | b[1]) % 360;
        var shift = 25 + (b[2] % 60);
        var shirtHue = (hue + 150 + (b[6] % 60)) % 360;
        var bubbles = Enumerable.Range(0, 3)
            .Select(i => (X: b[7 + (3 * i)] / 255f * 100f, Y: b[8 + (3 * i)] / 255f * 60f, Radius: 6f + (b[9 + (3 * i)] % 14)))
            .ToList();
        return new AvatarLook(
            SKColor.FromHsv(hue, 40, 96),
            SKColor.FromHsv((hue + shift) % 360, 55, 82),
            SkinTones[b[3] % SkinTones.Length],
            HairColours[b[5] % HairColours.Length],
            SKColor.FromHsv(shirtHue, 55, 72),
            styles[b[4] % styles.Count],
            b[16] % 5 == 0,
            bubbles);
    }

    /// <summary>The neutral look of the default avatar.</summary>
    public static AvatarLook Neutral { get; } = new(
        new SKColor(0xCF, 0xD8, 0xDC), new SKColor(0x90, 0xA4, 0xAE), new SKColor(0xEC, 0xEF, 0xF1),
        new SKColor(0xEC, 0xEF, 0xF1), new SKColor(0xEC, 0xEF, 0xF1), -1, false, []);
}
