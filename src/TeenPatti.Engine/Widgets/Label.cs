using TeenPatti.Engine.Drawing;

namespace TeenPatti.Engine.Widgets;

/// <summary>A text label, drawn vertically centred in its rectangle.</summary>
public sealed class Label : Widget
{
    /// <summary>The text shown; "\n" breaks lines.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>Font size in virtual-screen units.</summary>
    public float FontSize { get; set; } = 24;

    /// <summary>Text colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Horizontal placement.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Whether long lines wrap at the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>
    /// Whether text that would not fit is drawn smaller, down to half its size: a single line
    /// to the rectangle's width, wrapped text to its height.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>
    /// The smallest size <see cref="ShrinkToFit"/> goes down to (0: half of <see cref="FontSize"/>).
    /// A single line that still does not fit at it is cut with "…", as any single line wider than
    /// its rectangle is.
    /// </summary>
    public float MinFontSize { get; set; }

    /// <summary>A soft shadow under the text, for text on busy backgrounds.</summary>
    public bool Shadow { get; set; }

    /// <summary>Whether the font's bold face is used (when the host has one).</summary>
    public bool Bold { get; set; }

    internal override void RecordLook(DrawRecord record, double realTime)
    {
        record.Add(Text);
        record.Add(FontSize);
        record.Add(Color);
        record.Add((int)Align);
        record.Add(Wrap);
        record.Add(ShrinkToFit);
        record.Add(MinFontSize);
        record.Add(Shadow);
        record.Add(Bold);
    }
}
