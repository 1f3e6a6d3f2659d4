using Raylib_cs;
using TeenPatti.Engine.Widgets;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace TeenPatti.Engine.Raylib.Drawing;

/// <summary>
/// The ring around the control that has the keyboard focus: a bright band with a dark edge on
/// either side, outside the control and its 2-unit frame, so it shows on light and dark faces
/// alike and covers neither the control nor what is laid out more than <see cref="Reach"/> away.
/// </summary>
internal static class FocusRing
{
    /// <summary>How far outside its control the ring reaches, in virtual units (its lines are drawn outward from their rectangle).</summary>
    public const float Reach = 8;

    /// <summary>The ring's bright band.</summary>
    public static readonly RlColor Band = new(0x4F, 0xD8, 0xFF, 0xFF);

    private static readonly RlColor Edge = new(0x08, 0x10, 0x18, 0xF0);

    /// <summary>Draws the ring around <paramref name="focused"/> when it shows.</summary>
    public static void Draw(Widget? focused)
    {
        if (focused is not { IsDestroyed: false, IsActiveAndEnabled: true } || !focused.GameObject.ActiveInHierarchy)
        {
            return;
        }

        var rect = focused.GameObject.WorldRect;
        Ring(rect, 6, 2, Edge);
        Ring(rect, 3, 3, Band);
        Ring(rect, 2, 1, Edge);
    }

    private static void Ring(Rect rect, float outset, float thickness, RlColor color)
    {
        var box = new Rectangle(rect.X - outset, rect.Y - outset, rect.Width + (2 * outset), rect.Height + (2 * outset));
        var shortSide = Math.Max(1, Math.Min(box.Width, box.Height));
        var roundness = Math.Clamp(24 / shortSide, 0.1f, 1f);
        Rl.DrawRectangleRoundedLinesEx(box, roundness, 12, thickness, color);
    }
}
