using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Drawing;

namespace TeenPatti.Engine.Widgets;

/// <summary>
/// A picture (or, without one, a coloured shape) drawn in its object's rectangle, optionally
/// showing only part of itself by its fill amount.
/// </summary>
public sealed class Image : Widget
{
    private float fillAmount = 1;

    /// <summary>The picture, or null to draw <see cref="Shape"/> in <see cref="Color"/>.</summary>
    public Picture? Picture { get; set; }

    /// <summary>Tint of the picture, or colour of the shape.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>How much of the image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    /// <summary>How the fill amount cuts the image.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>
    /// The shape drawn when there is no picture. With a picture, <see cref="ImageShape.Ellipse"/>
    /// shows only the part of the picture inside the ellipse that fills its rectangle (a round
    /// profile picture); the other shapes leave the picture whole.
    /// </summary>
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in virtual-screen units.</summary>
    public float CornerRadius { get; set; } = 12;

    /// <summary>Line width of a ring.</summary>
    public float OutlineWidth { get; set; } = 4;

    /// <summary>With a picture: a border in source pixels kept unscaled at the edges (nine-slice), 0 for plain stretching.</summary>
    public int SliceBorder { get; set; }

    /// <summary>Keeps the picture's aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether the image stops clicks from reaching what lies beneath it (for panels and covers).</summary>
    public bool BlocksPointer { get; set; }

    /// <inheritdoc />
    public override bool TakesPointer => BlocksPointer;

    internal override void RecordLook(DrawRecord record, double realTime)
    {
        record.Add(Picture);

        // Streamed pixels change under the same picture.
        record.Add(Picture?.Pixels.Version ?? 0);
        record.Add(Color);
        record.Add(FillAmount);
        record.Add((int)FillMethod);
        record.Add((int)Shape);
        record.Add(CornerRadius);
        record.Add(OutlineWidth);
        record.Add(SliceBorder);
        record.Add(PreserveAspect);
    }
}
