namespace TeenPatti.Engine.Raylib.Text;

/// <summary>
/// A text shaped and broken into lines: at "\n", and, when a width is given, before the word that
/// would cross it (a word wider than the whole line is broken between glyph clusters, never inside
/// one). Kept per widget and rebuilt only when the text, size, width or font changes, so drawing
/// allocates nothing. A layout asked to fit a box is laid out again at smaller sizes (down to
/// <see cref="SmallestFitShare"/> of the size asked for) until it does; a line still wider than the
/// width it is cut to ends in "…" where it would cross it (between clusters).
/// </summary>
internal sealed class TextLayout
{
    /// <summary>The smallest share of the size asked for that text is shrunk to when fitting a box.</summary>
    public const float SmallestFitShare = 0.5f;

    /// <summary>The text a cut line ends with.</summary>
    public const string Ellipsis = "\u2026";

    /// <summary>Distance between baselines, in font sizes.</summary>
    public const float LineSpacing = 1.2f;

    // Widths are sums of fractional advances: a line within this of the width fits.
    private const float WidthSlack = 0.5f;

    private ShapedGlyph[] glyphs = new ShapedGlyph[16];
    private TextLine[] lines = new TextLine[2];
    private string laidOutText = string.Empty;
    private float laidOutSize;
    private float laidOutWidth;
    private ITextShaping? laidOutFont;
    private float laidOutFitWidth;
    private float laidOutFitHeight;
    private float laidOutCutWidth;
    private float laidOutSmallest;
    private float glyphScale;
    private float spacing;

    /// <summary>The text laid out; glyph clusters index into it.</summary>
    public string Text => laidOutText;

    /// <summary>The shaped glyphs, in drawing order; lines index into them.</summary>
    public ReadOnlySpan<ShapedGlyph> Glyphs => glyphs.AsSpan(0, GlyphCount);

    /// <summary>How many glyphs the text was shaped into.</summary>
    public int GlyphCount { get; private set; }

    /// <summary>The lines.</summary>
    public ReadOnlySpan<TextLine> Lines => lines.AsSpan(0, LineCount);

    /// <summary>How many lines.</summary>
    public int LineCount { get; private set; }

    /// <summary>The widest line's width.</summary>
    public float Width { get; private set; }

    /// <summary>The size the lines were laid out at: the size asked for, or smaller when fitting a box.</summary>
    public float Size { get; private set; }

    /// <summary>Whether a line was cut short with <see cref="Ellipsis"/> to fit.</summary>
    public bool IsCut { get; private set; }

    /// <summary>From the first line's top to the last line's bottom.</summary>
    public float Height => LineCount == 0 ? 0 : Size + ((LineCount - 1) * Size * LineSpacing);

    /// <summary>Lays the text out unless it is laid out so already; <paramref name="maxWidth"/> 0 or less means no wrapping. Returns whether it was rebuilt.</summary>
    public bool Update(string text, float fontSize, float maxWidth, ITextShaping font) => Update(text, fontSize, maxWidth, font, 0, 0);

    /// <summary>
    /// As <see cref="Update(string, float, float, ITextShaping)"/>, then shrinks the size while the
    /// text is wider than <paramref name="fitWidth"/> or taller than <paramref name="fitHeight"/>
    /// (0 or less: that side does not limit it).
    /// </summary>
    public bool Update(string text, float fontSize, float maxWidth, ITextShaping font, float fitWidth, float fitHeight) =>
        Update(text, fontSize, maxWidth, font, fitWidth, fitHeight, 0);

    /// <summary>
    /// As <see cref="Update(string, float, float, ITextShaping, float, float)"/>, then cuts every
    /// line still wider than <paramref name="cutWidth"/> (0 or less: none) and ends it with "…".
    /// </summary>
    public bool Update(string text, float fontSize, float maxWidth, ITextShaping font, float fitWidth, float fitHeight, float cutWidth) =>
        Update(text, fontSize, maxWidth, font, new TextFit(fitWidth, fitHeight, cutWidth, 0));

    /// <summary>As <see cref="Update(string, float, float, ITextShaping, float, float, float)"/>, shrinking no further than <see cref="TextFit.SmallestSize"/> when it is given.</summary>
    public bool Update(string text, float fontSize, float maxWidth, ITextShaping font, TextFit fit)
    {
        var (fitWidth, fitHeight, cutWidth, smallestSize) = fit;
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(font);
        var width = maxWidth > 0 ? maxWidth : 0;
        fitWidth = Math.Max(0, fitWidth);
        fitHeight = Math.Max(0, fitHeight);
        cutWidth = Math.Max(0, cutWidth);
        var smallest = smallestSize > 0 ? Math.Min(smallestSize, fontSize) : fontSize * SmallestFitShare;
        if (ReferenceEquals(text, laidOutText) && laidOutFont != null && fontSize == laidOutSize && width == laidOutWidth && font == laidOutFont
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
        Take(font.Shape(text));
        SetSize(fontSize, font);
        Break(width);
        Fit(smallest, width, fitWidth, fitHeight, font);
        IsCut = false;
        if (cutWidth > 0 && Width > cutWidth + WidthSlack)
        {
            Cut(cutWidth, font);
        }

        return true;
    }

    /// <summary>
    /// How far from the first line's start a caret before the character at <paramref name="textIndex"/>
    /// stands: after every cluster that ends before it, and within a cluster of several characters
    /// (a conjunct drawn as one shape) in proportion.
    /// </summary>
    public float CaretX(int textIndex)
    {
        if (LineCount == 0)
        {
            return 0;
        }

        var line = lines[0];
        var end = line.Start + line.Count;
        var x = 0f;
        var i = line.Start;
        while (i < end)
        {
            var cluster = glyphs[i].Cluster;
            var width = 0f;
            var next = i;
            while (next < end && glyphs[next].Cluster == cluster)
            {
                width += Advance(next);
                next++;
            }

            var clusterEnd = ClusterEnd(cluster);
            x += width * Math.Clamp((textIndex - cluster) / (float)Math.Max(1, clusterEnd - cluster), 0, 1);
            i = next;
        }

        return x;
    }

    private int ClusterEnd(int cluster)
    {
        var end = laidOutText.Length;
        for (var i = 0; i < GlyphCount; i++)
        {
            if (glyphs[i].Cluster > cluster && glyphs[i].Cluster < end)
            {
                end = glyphs[i].Cluster;
            }
        }

        return end;
    }

    private void Take(ReadOnlySpan<ShapedGlyph> shaped)
    {
        if (glyphs.Length < shaped.Length)
        {
            glyphs = new ShapedGlyph[Math.Max(shaped.Length, glyphs.Length * 2)];
        }

        shaped.CopyTo(glyphs);
        GlyphCount = shaped.Length;
    }

    private void SetSize(float fontSize, ITextShaping font)
    {
        Size = fontSize;
        glyphScale = fontSize / font.BaseSize;
        spacing = font.Spacing(fontSize);
    }

    private float Advance(int glyph) => (glyphs[glyph].Advance * glyphScale) + spacing;

    private bool IsSpace(int glyph) => glyphs[glyph].Cluster < laidOutText.Length && laidOutText[glyphs[glyph].Cluster] == ' ';

    // Whether a line may break before the glyph: not inside a cluster.
    private bool StartsCluster(int glyph) => glyph == 0 || glyphs[glyph].Cluster != glyphs[glyph - 1].Cluster;

    private void Cut(float cutWidth, ITextShaping font)
    {
        var ellipsis = font.Shape(Ellipsis);
        if (ellipsis.Length == 0)
        {
            return;
        }

        var mark = ellipsis[0];
        var ellipsisWidth = (mark.Advance * glyphScale) + spacing;
        Width = 0;
        for (var i = 0; i < LineCount; i++)
        {
            var line = lines[i];
            if (line.Width > cutWidth + WidthSlack)
            {
                line = CutLine(line, cutWidth - ellipsisWidth, ellipsisWidth, mark);
                lines[i] = line;
            }

            Width = Math.Max(Width, line.Width);
        }
    }

    private TextLine CutLine(TextLine line, float room, float ellipsisWidth, ShapedGlyph mark)
    {
        var count = 0;
        var width = 0f;
        while (count < line.Count && width + Advance(line.Start + count) <= room)
        {
            width += Advance(line.Start + count);
            count++;
        }

        // A cluster is kept whole or left out whole; a cut between words leaves no space before the ellipsis.
        while (count > 0 && (!StartsCluster(line.Start + count) || IsSpace(line.Start + count - 1)))
        {
            count--;
            width -= Advance(line.Start + count);
        }

        // The ellipsis takes the place of the first glyph cut off (the line had at least one more).
        IsCut = true;
        var replaced = glyphs[line.Start + count];
        glyphs[line.Start + count] = mark with { Cluster = replaced.Cluster };
        return new TextLine(line.Start, count + 1, Math.Max(0, width) + ellipsisWidth);
    }

    private void Fit(float smallest, float width, float fitWidth, float fitHeight, ITextShaping font)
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

            SetSize(Math.Max(smallest, Size * Math.Min(share, 0.95f)), font);
            Break(width);
        }
    }

    private void Break(float maxWidth)
    {
        LineCount = 0;
        Width = 0;
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthAfterSpace = 0f;
        for (var i = 0; i < GlyphCount; i++)
        {
            if (glyphs[i].Font == ShapedGlyph.LineBreak)
            {
                AddLine(start, i - start, width);
                start = i + 1;
                width = 0;
                lastSpace = -1;
                continue;
            }

            var advance = Advance(i);
            var space = IsSpace(i);
            while (maxWidth > 0 && width + advance > maxWidth && i > start && !space)
            {
                if (lastSpace >= start)
                {
                    AddLine(start, lastSpace - start, widthAfterSpace - Advance(lastSpace));
                    width -= widthAfterSpace;
                    start = lastSpace + 1;
                    lastSpace = -1;
                    continue;
                }

                var cut = i;
                var rest = 0f;
                while (cut > start && !StartsCluster(cut))
                {
                    cut--;
                    rest += Advance(cut);
                }

                if (cut <= start)
                {
                    // One cluster wider than the line: it stays whole.
                    break;
                }

                AddLine(start, cut - start, width - rest);
                start = cut;
                width = rest;
            }

            width += advance;
            if (space)
            {
                lastSpace = i;
                widthAfterSpace = width;
            }
        }

        AddLine(start, GlyphCount - start, width);
    }

    private void AddLine(int start, int count, float width)
    {
        // Spaces at the end of a line take no room: they would push centred text off centre.
        while (count > 0 && IsSpace(start + count - 1))
        {
            count--;
            width -= Advance(start + count);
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
