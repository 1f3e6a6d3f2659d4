using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace TeenPatti.Engine.Raylib.Drawing;

/// <summary>
/// Filled fans and bands through Raylib's batch: pies of rectangles and ellipses, and ring arcs.
/// Everything goes out as quads (a triangle repeats its last corner), the batch mode Raylib's own
/// shapes, textures and text use, so the batch never switches mode and loses its texture; plain
/// shapes sample the white shapes texture as Raylib's shapes do.
/// </summary>
internal static class ShapePainter
{
    private const int MaxSegments = 128;

    /// <summary>A fan of triangles from <paramref name="centre"/> through consecutive <paramref name="edge"/> points; textured when <paramref name="texture"/> is given, its coordinates taken from <paramref name="uvRect"/>.</summary>
    public static void Fan(Vector2 centre, ReadOnlySpan<Vector2> edge, RlColor color, Texture2D? texture = null, Rect uvRect = default)
    {
        if (edge.Length < 2)
        {
            return;
        }

        var painter = new VertexPainter(texture, uvRect);
        Rlgl.CheckRenderBatchLimit((edge.Length - 1) * 4);
        painter.Begin(color);
        for (var i = 0; i < edge.Length - 1; i++)
        {
            // Counter-clockwise on screen: the edge points run clockwise.
            painter.Vertex(centre);
            painter.Vertex(edge[i + 1]);
            painter.Vertex(edge[i]);
            painter.Vertex(edge[i]);
        }

        painter.End();
    }

    /// <summary>The part of an ellipse swept clockwise from the top through <paramref name="amount"/> of a turn; with <paramref name="texture"/>, that part of the texture stretched over the rectangle.</summary>
    public static void EllipsePie(Rect rect, float amount, RlColor color, Texture2D? texture = null)
    {
        var radiusX = rect.Width / 2;
        var radiusY = rect.Height / 2;
        var segments = Math.Min(MaxSegments, RadialGeometry.SegmentsFor(radiusX, radiusY, amount));
        Span<Vector2> edge = stackalloc Vector2[MaxSegments + 1];
        var count = RadialGeometry.EllipseSweep(rect.Center, radiusX, radiusY, amount, segments, edge);
        Fan(rect.Center, edge[..count], color, texture, rect);
    }

    /// <summary>An elliptical band of <paramref name="width"/> inside the rectangle's edge, swept clockwise from the top through <paramref name="amount"/> of a turn.</summary>
    public static void RingArc(Rect rect, float width, float amount, RlColor color)
    {
        var outerX = rect.Width / 2;
        var outerY = rect.Height / 2;
        var segments = Math.Min(MaxSegments, RadialGeometry.SegmentsFor(outerX, outerY, amount));
        Span<Vector2> outer = stackalloc Vector2[MaxSegments + 1];
        Span<Vector2> inner = stackalloc Vector2[MaxSegments + 1];
        var count = RadialGeometry.EllipseSweep(rect.Center, outerX, outerY, amount, segments, outer);
        RadialGeometry.EllipseSweep(rect.Center, Math.Max(0, outerX - width), Math.Max(0, outerY - width), amount, segments, inner);
        if (count < 2)
        {
            return;
        }

        var painter = new VertexPainter(null, default);
        Rlgl.CheckRenderBatchLimit((count - 1) * 4);
        painter.Begin(color);
        for (var i = 0; i < count - 1; i++)
        {
            painter.Vertex(outer[i]);
            painter.Vertex(outer[i + 1]);
            painter.Vertex(inner[i + 1]);
            painter.Vertex(inner[i]);
        }

        painter.End();
    }

    /// <summary>The part of a rectangle swept clockwise from the top through <paramref name="amount"/> of a turn, plain or textured.</summary>
    public static void RectanglePie(Rect rect, float amount, RlColor color, Texture2D? texture = null)
    {
        Span<Vector2> edge = stackalloc Vector2[RadialGeometry.MaxRectanglePoints];
        var count = RadialGeometry.RectangleSweep(rect, amount, edge);
        Fan(rect.Center, edge[..count], color, texture, rect);
    }

    private readonly struct VertexPainter
    {
        private readonly Texture2D texture;
        private readonly Rect uvRect;
        private readonly bool textured;
        private readonly Vector2 plainUv;

        public VertexPainter(Texture2D? picture, Rect uvRect)
        {
            textured = picture.HasValue;
            this.uvRect = uvRect;
            texture = picture ?? Rl.GetShapesTexture();
            if (!textured)
            {
                var white = Rl.GetShapesTextureRectangle();
                plainUv = new Vector2((white.X + (white.Width / 2)) / texture.Width, (white.Y + (white.Height / 2)) / texture.Height);
            }
        }

        public void Begin(RlColor color)
        {
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        }

        public void Vertex(Vector2 point)
        {
            if (textured)
            {
                Rlgl.TexCoord2f((point.X - uvRect.X) / uvRect.Width, (point.Y - uvRect.Y) / uvRect.Height);
            }
            else
            {
                Rlgl.TexCoord2f(plainUv.X, plainUv.Y);
            }

            Rlgl.Vertex2f(point.X, point.Y);
        }

        public void End()
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }
}
