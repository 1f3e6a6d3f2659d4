using System.Numerics;
using TeenPatti.Engine.Raylib.Text;
using TeenPatti.Engine.Scenes;
using TeenPatti.Engine.Widgets;
using EngineImage = TeenPatti.Engine.Widgets.Image;

namespace TeenPatti.Engine.Raylib.Drawing;

/// <summary>
/// Draws the engine's tree each frame: the loaded scene's roots, then the objects kept for the
/// whole run on top; depth first, skipping switched-off subtrees; on each object its enabled
/// widgets in component order, then its children. Walks the lists in place and keeps text
/// layouts and textures between frames, so a steady frame allocates nothing.
/// </summary>
internal sealed class TreeRenderer : IDisposable
{
    private readonly TextureCache textures = new();
    private readonly DrawContext context = new();
    private readonly ImagePainter images;
    private readonly TextPainter text;
    private readonly ControlPainter controls;
    private readonly StillLayer layer = new();

    public TreeRenderer(FontLibrary fonts)
    {
        images = new ImagePainter(textures, context);
        text = new TextPainter(fonts, context);
        controls = new ControlPainter(fonts, text, context);
    }

    /// <summary>Told of every label drawn with a line cut short (with an ellipsis) to fit its box.</summary>
    public Action<Label>? TextCut
    {
        get => text.Cut;
        set => text.Cut = value;
    }

    /// <summary>Told of every label drawn: the label, its box and the bounds its text was drawn in, in virtual units.</summary>
    public Action<Label, Rect, Rect>? TextDrawn
    {
        get => text.Drawn;
        set => text.Drawn = value;
    }

    /// <summary>
    /// Draws the tree in virtual units onto a target where the virtual screen lies at
    /// <paramref name="screen"/>; call between the virtual screen's begin and end. With
    /// <paramref name="stillLayer"/> (the window, not a screenshot) the scene's first roots marked
    /// as a still layer are shown from their cached texture. The focus ring goes round
    /// <paramref name="focused"/> last.
    /// </summary>
    public void Draw(SceneManager scenes, double realTime, Letterbox screen, bool stillLayer = false, Widget? focused = null)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        context.RealTime = realTime;
        context.Screen = screen;
        if (scenes.Active is { } active)
        {
            var roots = active.Roots;
            var layered = stillLayer ? StillLayer.CountOf(roots) : 0;
            if (layered > 0)
            {
                layer.Show(roots, layered, realTime, screen, () => DrawRange(roots, 0, layered));
            }

            DrawRange(roots, layered, roots.Count - layered);
        }

        DrawAll(scenes.Kept.Roots, Vector2.Zero);
        FocusRing.Draw(focused);
        textures.EndFrame();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        layer.Dispose();
        textures.Dispose();
        context.Dispose();
    }

    private static Button? ButtonOf(IReadOnlyList<Component> components)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Button { IsDestroyed: false } button)
            {
                return button;
            }
        }

        return null;
    }

    private void DrawAll(IReadOnlyList<GameObject> nodes, Vector2 origin)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            DrawNode(nodes[i], origin);
        }
    }

    private void DrawRange(IReadOnlyList<GameObject> roots, int start, int count)
    {
        for (var i = start; i < start + count; i++)
        {
            DrawNode(roots[i], Vector2.Zero);
        }
    }

    private void DrawNode(GameObject node, Vector2 parentOrigin)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }

        var origin = parentOrigin + node.Position;
        var rect = new Rect(origin.X, origin.Y, node.Size.X, node.Size.Y);
        var scale = node.Scale;
        if (scale == Vector2.One)
        {
            DrawWidgets(node.Components, rect);
        }
        else if (scale.X != 0 && scale.Y != 0)
        {
            context.BeginScale(rect.Center, scale);
            DrawWidgets(node.Components, rect);
            context.EndScale();
        }

        DrawAll(node.Children, origin);
    }

    private void DrawWidgets(IReadOnlyList<Component> components, Rect rect)
    {
        Button? button = null;
        var buttonLooked = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Widget { Enabled: true, IsDestroyed: false } widget)
            {
                continue;
            }

            switch (widget)
            {
                case EngineImage image:
                    if (!buttonLooked)
                    {
                        button = ButtonOf(components);
                        buttonLooked = true;
                    }

                    images.Draw(image, rect, button);
                    break;
                case Label label:
                    text.DrawLabel(label, rect);
                    break;
                case Slider slider:
                    controls.DrawSlider(slider, rect);
                    break;
                case TextInput input:
                    controls.DrawTextInput(input, rect);
                    break;
                case LineChart chart:
                    ChartPainter.Draw(chart, rect);
                    break;
            }
        }
    }
}
