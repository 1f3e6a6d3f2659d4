/*
 * Holds the colours of the court figures: four that vary with the rank, and static ones that are
 * the same for all ranks.
 */
using SkiaSharp;

namespace CardArt.Cards;

/// <summary>The colours that tell the three court ranks apart at a glance.</summary>
public sealed record CourtStyle(SKColor Background, SKColor Robe, SKColor RobeShade, SKColor Hair)
{
    public static readonly SKColor Gold = new(0xD9, 0xA4, 0x1E);
    public static readonly SKColor GoldLight = new(0xFF, 0xE0, 0x7A);
    public static readonly SKColor Skin = new(0xF4, 0xCF, 0xA8);
    public static readonly SKColor Ink = new(0x2E, 0x22, 0x1C);

    /// <summary>
    /// Also serves as the range check for CourtPanel.Draw, which calls it before painting: rank 10
    /// or 14 throws while the canvas is still untouched. Each call builds a new record.
    /// </summary>
    public static CourtStyle For(int rank) => rank switch
    {
        11 => new CourtStyle(new SKColor(0xE3, 0xF2, 0xE6), new SKColor(0x2B, 0x7A, 0x3D), new SKColor(0x1C, 0x55, 0x2A), new SKColor(0x7A, 0x4A, 0x22)),
        12 => new CourtStyle(new SKColor(0xEC, 0xE7, 0xF8), new SKColor(0x2A, 0x4F, 0xA3), new SKColor(0x1B, 0x35, 0x74), new SKColor(0xC0, 0x8A, 0x2E)),
        13 => new CourtStyle(new SKColor(0xFB, 0xF0, 0xD2), new SKColor(0xB0, 0x1E, 0x2C), new SKColor(0x7C, 0x12, 0x1E), new SKColor(0xE6, 0xE2, 0xDA)),
        _ => throw new ArgumentOutOfRangeException(nameof(rank), rank, "court ranks are 11 to 13"),
    };
}
