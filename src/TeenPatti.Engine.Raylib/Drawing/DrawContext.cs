using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace TeenPatti.Engine.Raylib.Drawing;

/// <summary>
/// What the painters share while a frame is drawn: where the virtual screen lies in the window,
/// the scale of the object being drawn (its widgets are scaled around its centre by the batch's
/// matrix; clipping, done in window pixels, has to follow both), the real time for blinking
/// carets, and the grey shader.
/// </summary>
internal sealed class DrawContext : IDisposable
{
    private Vector2 scaleCentre;
    private Vector2 scale = Vector2.One;
    private bool scaled;

    /// <summary>Real seconds since the host started.</summary>
    public double RealTime { get; set; }

    /// <summary>Where the virtual screen lies in what is drawn into (the window, or a screenshot's image).</summary>
    public Letterbox Screen { get; set; } = new(1, 0, 0, 1, 1);

    /// <summary>Pixels per virtual-screen unit, for picking font atlases that stay sharp.</summary>
    public float PixelScale => Screen.Scale;

    /// <summary>The grey shader for switched-off controls.</summary>
    public GreyShader Grey { get; } = new();

    /// <summary>Scales what is drawn until <see cref="EndScale"/> by <paramref name="factor"/> around <paramref name="centre"/>.</summary>
    public void BeginScale(Vector2 centre, Vector2 factor)
    {
        scaleCentre = centre;
        scale = factor;
        scaled = true;
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, 0);
        Rlgl.Scalef(factor.X, factor.Y, 1);
        Rlgl.Translatef(-centre.X, -centre.Y, 0);
    }

    /// <summary>Ends <see cref="BeginScale"/>.</summary>
    public void EndScale()
    {
        if (scaled)
        {
            Rlgl.PopMatrix();
            scaled = false;
            scale = Vector2.One;
        }
    }

    /// <summary>Clips drawing to a rectangle (given before scaling, like everything drawn) until <see cref="EndClip"/>.</summary>
    public void BeginClip(Rect rect)
    {
        var local = scaled ? Scaled(rect) : rect;
        var topLeft = Screen.ToWindow(local.Position);
        var bottomRight = Screen.ToWindow(local.Position + local.Size);
        var left = (int)MathF.Floor(topLeft.X);
        var top = (int)MathF.Floor(topLeft.Y);
        var right = (int)MathF.Ceiling(bottomRight.X);
        var bottom = (int)MathF.Ceiling(bottomRight.Y);
        Rl.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>Ends <see cref="BeginClip"/>.</summary>
    public void EndClip() => Rl.EndScissorMode();

    /// <inheritdoc />
    public void Dispose() => Grey.Dispose();

    private Rect Scaled(Rect rect)
    {
        var a = scaleCentre + ((rect.Position - scaleCentre) * scale);
        var b = scaleCentre + ((rect.Position + rect.Size - scaleCentre) * scale);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
