/*
 * Paints two controls straight to Raylib, back to front, so later shapes cover earlier ones. Both
 * entry methods skip an empty rectangle, then turn the control's Interactable flag into a shade
 * and an alpha that they multiply into its colours. The slider needs only its rectangle and value.
 * The text input also picks a font, lays the line out, and works out a scroll offset that the
 * selection, the text and the caret share. Nothing is kept between calls: pixel scale, clipping
 * and blink time come from the draw context, which must be current for the frame.
 */
using System.Numerics;
using TeenPatti.Engine.Raylib.Text;
using TeenPatti.Engine.Widgets;
using Rl = Raylib_cs.Raylib;
using RlRectangle = Raylib_cs.Rectangle;

namespace TeenPatti.Engine.Raylib.Drawing;

/// <summary>Draws sliders (track, fill, round handle) and text inputs (box, clipped text or greyed placeholder, blinking caret); both dim while switched off.</summary>
internal sealed class ControlPainter(FontLibrary fonts, TextPainter text, DrawContext context)
{
    private const float SwitchedOffShade = 0.6f;
    private const float SwitchedOffAlpha = 0.6f;
    private const float PlaceholderAlpha = 0.45f;
    private static readonly Color SelectionColor = Color.FromHex(0x9CC3F5);

    public void DrawSlider(Slider slider, Rect rect)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        var shade = slider.Interactable ? 1 : SwitchedOffShade;
        var alpha = slider.Interactable ? 1 : SwitchedOffAlpha;
        // For a height of 40 the track is 12 high and the handle's radius 20; at a height of 6 the
        // minimum takes over and both are 4.
        var trackHeight = Math.Max(4, rect.Height * 0.3f);
        var track = new Rect(rect.X, rect.Center.Y - (trackHeight / 2), rect.Width, trackHeight);
        var handleX = rect.X + (rect.Width * Math.Clamp(slider.NormalizedValue, 0, 1));
        var radius = Math.Max(trackHeight, rect.Height / 2);
        Rl.DrawRectangleRounded(ToRectangle(track), 1, 0, slider.TrackColor.Scaled(shade).Faded(alpha).ToRaylib());
        // At value 0 the handle sits on the track's left end, so the fill would have no width and
        // is left out.
        if (handleX > track.X)
        {
            Rl.DrawRectangleRounded(ToRectangle(track with { Width = handleX - track.X }), 1, 0, slider.FillColor.Scaled(shade).Faded(alpha).ToRaylib());
        }

        // A bar that only shows progress has no handle at all, not even its outline.
        if (slider.HandleColor.A == 0)
        {
            return;
        }

        var handle = new Vector2(handleX, rect.Center.Y);
        var outline = new Rect(handle.X - radius, handle.Y - radius, radius * 2, radius * 2);
        ShapePainter.EllipsePie(outline, 1, Color.Black.WithAlpha((byte)(70 * alpha)).ToRaylib());
        // The handle is inset by 1.5 units on each side, which leaves the translucent black disc
        // showing as a thin rim.
        var inner = new Rect(outline.X + 1.5f, outline.Y + 1.5f, outline.Width - 3, outline.Height - 3);
        ShapePainter.EllipsePie(inner, 1, slider.HandleColor.Scaled(shade).Faded(alpha).ToRaylib());
    }

    public void DrawTextInput(TextInput input, Rect rect)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        var shade = input.Interactable ? 1 : SwitchedOffShade;
        var alpha = input.Interactable ? 1 : SwitchedOffAlpha;
        var box = ToRectangle(rect);
        // Raylib takes roundness as a share of the shorter side, so 16 divided by that side gives
        // corners of 8 units: a height of 40 gives 0.4. Sides under 16 clamp to 1.
        var roundness = Math.Clamp(16 / Math.Min(rect.Width, rect.Height), 0, 1);
        Rl.DrawRectangleRounded(box, roundness, 0, input.BackgroundColor.Scaled(shade).Faded(alpha).ToRaylib());
        if (input.IsFocused)
        {
            Rl.DrawRectangleRoundedLinesEx(box, roundness, 0, 2, input.TextColor.Faded(0.5f).ToRaylib());
        }

        var size = input.FontSize;
        var padding = Math.Max(6, rect.Height * 0.2f);
        var area = new Rect(rect.X + padding, rect.Y, Math.Max(0, rect.Width - (2 * padding)), rect.Height);
        var empty = input.Text.Length == 0;
        var shown = empty ? input.Placeholder : input.Text;
        var font = fonts.Pick(false, size * context.PixelScale, shown);
        var layout = text.Layout(input, shown, size, 0, font);
        // The layout may be the placeholder's, so an empty input counts as zero wide, which keeps
        // the caret at the start and prevents scrolling.
        var textWidth = empty ? 0 : layout.Width;
        var caretAt = empty ? 0 : layout.CaretX(input.CaretIndex);

        // While the text is wider than the box, the caret stays in view (at the end: the end of the text).
        var scroll = input.IsFocused && textWidth > area.Width ? Math.Clamp(area.Width - caretAt, area.Width - textWidth, 0) : 0;
        var top = TextPainter.Snap(rect.Center.Y - (size / 2), context.PixelScale);
        if (input.AllSelected && !empty)
        {
            var selected = new Rect(TextPainter.Snap(area.X + scroll, context.PixelScale), top - 2, Math.Min(textWidth, area.Width), size + 4);
            context.BeginClip(area);
            Rl.DrawRectangleRec(ToRectangle(selected), SelectionColor.ToRaylib());
            context.EndClip();
        }

        if (shown.Length > 0)
        {
            var color = (empty ? input.TextColor.Faded(PlaceholderAlpha) : input.TextColor).Scaled(shade).Faded(alpha);
            context.BeginClip(area);
            TextPainter.DrawLine(layout, 0, font, new Vector2(TextPainter.Snap(area.X + scroll, context.PixelScale), top), size, color.ToRaylib());
            context.EndClip();
        }

        if (input.CaretShown(context.RealTime))
        {
            // The caret is drawn outside the clip, so its position is capped at the area's right
            // edge by hand.
            var caretX = TextPainter.Snap(Math.Min(area.X + scroll + caretAt + 1, area.X + area.Width), context.PixelScale);
            Rl.DrawRectangleRec(new RlRectangle(caretX, top, 2, size), input.TextColor.ToRaylib());
        }
    }

    private static RlRectangle ToRectangle(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);
}
