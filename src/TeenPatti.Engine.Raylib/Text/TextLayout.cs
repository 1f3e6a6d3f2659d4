namespace TeenPatti.Engine.Raylib.Text;

/// <summary>
/// A text broken into lines: at "\n", and, when a width is given, before the word that would
/// cross it (a word wider than the whole line is broken between characters). Kept per widget and
/// rebuilt only when the text, size, width or font changes, so drawing allocates nothing. A layout
/// asked to fit a box is laid out again at smaller sizes (down to <see cref="SmallestFitShare"/>
/// of the size asked for) until it does; a line still wider than the width it is cut to ends in
/// "…" where it would cross it.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>The smallest share of the size asked for that text is shrunk to when fitting a box.</summary>
    public const float SmallestFitShare = 0.5f;

    /// <summary>The character a cut line ends with.</summary>
    public const int Ellipsis = 0x2026;

    /// <summary>Distance between baselines, in font sizes.</summary>
    public const float LineSpacing = 1.2f;

    private int[] codepoints = new int[16];
    private TextLine[] lines = new TextLine[2];
    private string? laidOutText;
    private float laidOutSize;
    private float laidOutWidth;
    private IGlyphAdvances? laidOutFont;
    private float laidOutFitWidth;
    private float laidOutFitHeight;
    private float laidOutCutWidth;
    private float laidOutSmallest;

    /// <summary>The text's codepoints; lines index into them.</summary>
    public ReadOnlySpan<int> Codepoints => codepoints.AsSpan(0, CodepointCount);

    /// <summary>The codepoint buffer itself, for drawing without a copy.</summary>
    public int[] CodepointBuffer => codepoints;

    /// <summary>How many codepoints the text has.</summary>
    public int CodepointCount { get; private set; }

    /// <summary>The lines.</summary>
    public ReadOnlySpan<TextLine> Lines => lines.AsSpan(0, LineCount);

    /// <summary>How many lines.</summary>
    public int LineCount { get; private set; }

    /// <summary>The widest line's width.</summary>
    public float Width { get; private set; }

    /// <summary>The size the lines were laid out at: the size asked for, or smaller when fitting a box.</summary>
    public float Size { get; private set; }

    /// <summary>From the first line's top to the last line's bottom.</summary>
    public float Height => LineCount == 0 ? 0 : Size + ((LineCount - 1) * Size * LineSpacing);

    /// <summary>Lays the text out unless it is laid out so already; <paramref name="maxWidth"/> 0 or less means no wrapping. Returns whether it was rebuilt.</summary>
    public bool Update(string text, float fontSize, float maxWidth, IGlyphAdvances font) => Update(text, fontSize, maxWidth, font, 0, 0);

    /// <summary>
    /// As <see cref="Update(string, float, float, IGlyphAdvances)"/>, then shrinks the size while the
    /// text is wider than <paramref name="fitWidth"/> or taller than <paramref name="fitHeight"/>
    /// (0 or less: that side does not limit it).
    /// </summary>
    public bool Update(string text, float fontSize, float maxWidth, IGlyphAdvances font, float fitWidth, float fitHeight) =>
        Update(text, fontSize, maxWidth, font, fitWidth, fitHeight, 0);

    /// <summary>
    /// As <see cref="Update(string, float, float, IGlyphAdvances, float, float)"/>, then cuts every
    /// line still wider than <paramref name="cutWidth"/> (0 or less: none) and ends it with "…".
    /// </summary>
    public bool Update(string text, float fontSize, float maxWidth, IGlyphAdvances font, float fitWidth, float fitHeight, float cutWidth) =>
        Update(text, fontSize, maxWidth, font, new TextFit(fitWidth, fitHeight, cutWidth, 0));

    /// <summary>As <see cref="Update(string, float, float, IGlyphAdvances, float, float, float)"/>, shrinking no further than <see cref="TextFit.SmallestSize"/> when it is given.</summary>
    public bool Update(string text, float fontSize, float maxWidth, IGlyphAdvances font, TextFit fit)
    {
        var (fitWidth, fitHeight, cutWidth, smallestSize) = fit;
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(font);
        var width = maxWidth > 0 ? maxWidth : 0;
        fitWidth = Math.Max(0, fitWidth);
        fitHeight = Math.Max(0, fitHeight);
        cutWidth = Math.Max(0, cutWidth);
        var smallest = smallestSize > 0 ? Math.Min(smallestSize, fontSize) : fontSize * SmallestFitShare;
        if (ReferenceEquals(text, laidOutText) && fontSize == laidOutSize && width == laidOutWidth && font == laidOutFont
            && fitWidth == laidOutFitWidth && fitHeight == laidOutFitHeight && cutWidth == laidOutCutWidth && smallest == laidOutSmallest)
        {
            return false;
        }

        laidOutText = text;
        laidOutSize = fontSize;
        laidOutWidth = width;
        laidOutFont = font;
        laidOutFitWidth = fitWidth;
        laidOutFitHeight = fitHeight;
        laidOutCutWidth = cutWidth;
        laidOutSmallest = smallest;
        Decode(text);
        Size = fontSize;
        Break(Size, width, font);
        Fit(smallest, width, fitWidth, fitHeight, font);
        if (cutWidth > 0 && Width > cutWidth + WidthSlack)
        {
            Cut(cutWidth, font);
        }

        return true;
    }

    // Widths are sums of fractional advances: a line within this of the width fits.
    private const float WidthSlack = 0.5f;

    private void Cut(float cutWidth, IGlyphAdvances font)
    {
        var ellipsis = font.Advance(Ellipsis, Size);
        Width = 0;
        for (var i = 0; i < LineCount; i++)
        {
            var line = lines[i];
            if (line.Width > cutWidth + WidthSlack)
            {
                line = CutLine(line, cutWidth - ellipsis, ellipsis, font);
                lines[i] = line;
            }

            Width = Math.Max(Width, line.Width);
        }
    }

    private TextLine CutLine(TextLine line, float room, float ellipsis, IGlyphAdvances font)
    {
        var count = 0;
        var width = 0f;
        while (count < line.Count && width + font.Advance(codepoints[line.Start + count], Size) <= room)
        {
            width += font.Advance(codepoints[line.Start + count], Size);
            count++;
        }

        // A cut between words does not leave a space before the ellipsis.
        while (count > 0 && codepoints[line.Start + count - 1] == ' ')
        {
            count--;
            width -= font.Advance(' ', Size);
        }

        // The ellipsis takes the place of the first character cut off (the line had at least one more).
        codepoints[line.Start + count] = Ellipsis;
        return new TextLine(line.Start, count + 1, Math.Max(0, width) + ellipsis);
    }

    private void Fit(float smallest, float width, float fitWidth, float fitHeight, IGlyphAdvances font)
    {
        // Widths shrink about in step with the size (wrapped text can also lose lines), so a few
        // passes settle it; each pass shrinks by at least a twentieth.
        for (var pass = 0; pass < 12 && Size > smallest; pass++)
        {
            var share = Math.Min(
                fitWidth > 0 && Width > fitWidth ? fitWidth / Width : 1,
                fitHeight > 0 && Height > fitHeight ? fitHeight / Height : 1);
            if (share >= 1)
            {
                return;
            }

            Size = Math.Max(smallest, Size * Math.Min(share, 0.95f));
            Break(Size, width, font);
        }
    }

    private void Decode(string text)
    {
        CodepointCount = 0;
        if (codepoints.Length < text.Length)
        {
            codepoints = new int[Math.Max(text.Length, codepoints.Length * 2)];
        }

        foreach (var rune in text.EnumerateRunes())
        {
            codepoints[CodepointCount++] = rune.Value;
        }
    }

    private void Break(float fontSize, float maxWidth, IGlyphAdvances font)
    {
        LineCount = 0;
        Width = 0;
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthAfterSpace = 0f;
        for (var i = 0; i < CodepointCount; i++)
        {
            var codepoint = codepoints[i];
            if (codepoint == '\n')
            {
                AddLine(start, i - start, width, fontSize, font);
                start = i + 1;
                width = 0;
                lastSpace = -1;
                continue;
            }

            var advance = font.Advance(codepoint, fontSize);
            while (maxWidth > 0 && width + advance > maxWidth && i > start && codepoint != ' ')
            {
                if (lastSpace >= start)
                {
                    AddLine(start, lastSpace - start, widthAfterSpace - font.Advance(' ', fontSize), fontSize, font);
                    width -= widthAfterSpace;
                    start = lastSpace + 1;
                    lastSpace = -1;
                }
                else
                {
                    AddLine(start, i - start, width, fontSize, font);
                    start = i;
                    width = 0;
                }
            }

            width += advance;
            if (codepoint == ' ')
            {
                lastSpace = i;
                widthAfterSpace = width;
            }
        }

        AddLine(start, CodepointCount - start, width, fontSize, font);
    }

    private void AddLine(int start, int count, float width, float fontSize, IGlyphAdvances font)
    {
        // Spaces at the end of a line take no room: they would push centred text off centre.
        while (count > 0 && codepoints[start + count - 1] == ' ')
        {
            count--;
            width -= font.Advance(' ', fontSize);
        }

        if (LineCount == lines.Length)
        {
            Array.Resize(ref lines, lines.Length * 2);
        }

        width = Math.Max(0, width);
        lines[LineCount++] = new TextLine(start, count, width);
        Width = Math.Max(Width, width);
    }
}
