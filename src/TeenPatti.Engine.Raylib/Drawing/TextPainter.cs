using System.Numerics;
using System.Runtime.CompilerServices;
using TeenPatti.Engine.Raylib.Text;
using TeenPatti.Engine.Widgets;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlRectangle = Raylib_cs.Rectangle;

namespace TeenPatti.Engine.Raylib.Drawing;

/// <summary>Draws labels (lines centred vertically in the rectangle, aligned, wrapped, shadowed) and single lines for inputs.</summary>
internal sealed unsafe class TextPainter(FontLibrary fonts, DrawContext context)
{
    private readonly ConditionalWeakTable<object, TextLayout> layouts = new();

    /// <summary>Told of every label drawn: the label, its box and the bounds its lines were drawn in (for checking that text stays in its box).</summary>
    public Action<Label, Rect, Rect>? Drawn { get; set; }

    /// <summary>Told of every label drawn with a line cut short to fit its box.</summary>
    public Action<Label>? Cut { get; set; }

    public void DrawLabel(Label label, Rect rect)
    {
        var size = label.FontSize;
        if (label.Text.Length == 0 || label.Color.A == 0 || size <= 0)
        {
            return;
        }

        var font = fonts.Pick(label.Bold, size * context.PixelScale, label.Text);

        // Wrapped text is fitted to the box's height; a single line to its width.
        var fitWidth = label.ShrinkToFit && !label.Wrap ? rect.Width : 0;
        var fitHeight = label.ShrinkToFit && label.Wrap ? rect.Height : 0;
        // A single line that still does not fit is cut with "…", so no text runs out of its box.
        var cutWidth = label.Wrap ? 0 : rect.Width;
        var layout = Layout(label, label.Text, size, label.Wrap ? rect.Width : 0, font, new TextFit(fitWidth, fitHeight, cutWidth, label.MinFontSize));
        size = layout.Size;
        var top = rect.Y + ((rect.Height - layout.Height) / 2);
        if (label.Shadow)
        {
            var offset = new Vector2(Math.Max(1, size / 16));
            var shadow = Color.Black.WithAlpha((byte)(label.Color.A * 0.55f)).ToRaylib();
            DrawLines(layout, font, rect, top + offset.Y, size, label.Align, shadow, offset.X, context.PixelScale);
        }

        DrawLines(layout, font, rect, top, size, label.Align, label.Color.ToRaylib(), 0, context.PixelScale);
        Drawn?.Invoke(label, rect, DrawnBounds(layout, rect, top, label.Align));
        if (layout.IsCut)
        {
            Cut?.Invoke(label);
        }
    }

    /// <summary>The layout of <paramref name="text"/> kept for <paramref name="owner"/>, rebuilt when anything changed; fitted to a box as <see cref="TextLayout.Update(string, float, float, ITextShaping, TextFit)"/> does.</summary>
    public TextLayout Layout(object owner, string text, float size, float wrapWidth, LoadedFont font, TextFit fit = default)
    {
        var layout = layouts.GetValue(owner, static _ => new TextLayout());
        layout.Update(text, size, wrapWidth, font, fit);
        return layout;
    }

    /// <summary>
    /// Draws one laid-out line with its top-left corner at <paramref name="position"/>: each glyph
    /// from the atlas by its font and glyph id, at the pen plus its shaped offset, with the same
    /// arithmetic as Raylib's own text drawing (so unshaped Latin lands on the same pixels).
    /// <paramref name="drawn"/>, when given, is told of every glyph in turn and where its picture was drawn (empty when it has none).
    /// </summary>
    public static void DrawLine(TextLayout layout, int line, LoadedFont font, Vector2 position, float size, RlColor color, Action<ShapedGlyph, RlRectangle>? drawn = null)
    {
        var run = layout.Lines[line];
        if (run.Count == 0)
        {
            return;
        }

        var atlas = font.Font;
        var scale = size / atlas.BaseSize;
        var spacing = font.Spacing(size);
        var padding = atlas.GlyphPadding;
        var pen = 0f;
        var text = layout.Text;
        foreach (var glyph in layout.Glyphs.Slice(run.Start, run.Count))
        {
            // Spaces and tabs leave nothing to draw (as Raylib's own text drawing skips them), nor does a glyph with no outline.
            var blank = glyph.Cluster < text.Length && text[glyph.Cluster] is ' ' or '\t';
            var destination = default(RlRectangle);
            if (!blank && font.TryFind(glyph.Key, out var index))
            {
                var rec = atlas.Recs[index];
                if (rec.Width > 0 && rec.Height > 0)
                {
                    var info = atlas.Glyphs[index];
                    var x = position.X + pen + (glyph.OffsetX * scale);
                    var y = position.Y + (glyph.OffsetY * scale);
                    destination = new RlRectangle(
                        x + (info.OffsetX * scale) - (padding * scale),
                        y + (info.OffsetY * scale) - (padding * scale),
                        (rec.Width + (2.0f * padding)) * scale,
                        (rec.Height + (2.0f * padding)) * scale);
                    var source = new RlRectangle(rec.X - padding, rec.Y - padding, rec.Width + (2.0f * padding), rec.Height + (2.0f * padding));
                    Rl.DrawTexturePro(atlas.Texture, source, destination, Vector2.Zero, 0, color);
                }
            }

            drawn?.Invoke(glyph, destination);
            pen += (glyph.Advance * scale) + spacing;
        }
    }

    /// <summary>A coordinate on the nearest whole window pixel, so glyphs drawn at their atlas size stay crisp.</summary>
    public static float Snap(float value, float pixelScale) => MathF.Round(value * pixelScale) / pixelScale;

    private static Rect DrawnBounds(TextLayout layout, Rect rect, float top, TextAlign align)
    {
        var left = float.MaxValue;
        var right = float.MinValue;
        foreach (var line in layout.Lines)
        {
            var x = LineX(rect, line.Width, align);
            left = Math.Min(left, x);
            right = Math.Max(right, x + line.Width);
        }

        return new Rect(left, top, Math.Max(0, right - left), layout.Height);
    }

    private static float LineX(Rect rect, float width, TextAlign align) => align switch
    {
        TextAlign.Left => rect.X,
        TextAlign.Right => rect.X + rect.Width - width,
        _ => rect.X + ((rect.Width - width) / 2),
    };

    private static void DrawLines(TextLayout layout, LoadedFont font, Rect rect, float top, float size, TextAlign align, RlColor color, float shiftX, float pixelScale)
    {
        var lines = layout.Lines;
        for (var i = 0; i < lines.Length; i++)
        {
            var x = LineX(rect, lines[i].Width, align);
            var position = new Vector2(Snap(x + shiftX, pixelScale), Snap(top + (i * size * TextLayout.LineSpacing), pixelScale));
            DrawLine(layout, i, font, position, size, color);
        }
    }
}
