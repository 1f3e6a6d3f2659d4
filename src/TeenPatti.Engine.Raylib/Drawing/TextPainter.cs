using System.Numerics;
using System.Runtime.CompilerServices;
using TeenPatti.Engine.Raylib.Text;
using TeenPatti.Engine.Widgets;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace TeenPatti.Engine.Raylib.Drawing;

/// <summary>Draws labels (lines centred vertically in the rectangle, aligned, wrapped, shadowed) and single lines for inputs.</summary>
internal sealed unsafe class TextPainter(FontLibrary fonts, DrawContext context)
{
    private readonly ConditionalWeakTable<object, TextLayout> layouts = new();

    /// <summary>Told of every label drawn: the label, its box and the bounds its lines were drawn in (for checking that text stays in its box).</summary>
    public Action<Label, Rect, Rect>? Drawn { get; set; }

    public void DrawLabel(Label label, Rect rect)
    {
        var size = label.FontSize;
        if (label.Text.Length == 0 || label.Color.A == 0 || size <= 0)
        {
            return;
        }

        fonts.Cover(label.Text);
        var font = fonts.Pick(label.Bold, size * context.PixelScale);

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
    }

    /// <summary>The layout of <paramref name="text"/> kept for <paramref name="owner"/>, rebuilt when anything changed; fitted to a box as <see cref="TextLayout.Update(string, float, float, IGlyphAdvances, TextFit)"/> does.</summary>
    public TextLayout Layout(object owner, string text, float size, float wrapWidth, LoadedFont font, TextFit fit = default)
    {
        var layout = layouts.GetValue(owner, static _ => new TextLayout());
        layout.Update(text, size, wrapWidth, font, fit);
        return layout;
    }

    /// <summary>Draws one laid-out line with its top-left corner at <paramref name="position"/>.</summary>
    public static void DrawLine(TextLayout layout, int line, LoadedFont font, Vector2 position, float size, RlColor color)
    {
        var run = layout.Lines[line];
        if (run.Count == 0)
        {
            return;
        }

        fixed (int* codepoints = layout.CodepointBuffer)
        {
            Rl.DrawTextCodepoints(font.Font, codepoints + run.Start, run.Count, position, size, font.Spacing(size), color);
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
