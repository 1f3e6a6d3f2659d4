using System.Numerics;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Engine.Input;

/// <summary>
/// Routes one frame's input: the pointer to the topmost widget under it (a press and a release
/// make a click only when both land on the same interactable widget), keys to the focused input.
/// </summary>
public sealed class InputSystem
{
    private readonly GameEngine engine;
    private Widget? pressed;

    internal InputSystem(GameEngine engine) => this.engine = engine;

    /// <summary>The frame being handled.</summary>
    public InputFrame Frame { get; private set; } = InputFrame.Empty(Vector2.Zero);

    /// <summary>The text input that has the keyboard, if any.</summary>
    public TextInput? Focused { get; private set; }

    /// <summary>The topmost widget that takes the pointer at <paramref name="point"/>, interactable or not.</summary>
    public Widget? HitTest(Vector2 point)
    {
        Widget? top = null;
        foreach (var root in engine.Scenes.AllRoots())
        {
            top = HitTest(root, point) ?? top;
        }

        return top;
    }

    /// <summary>Gives the keyboard to <paramref name="input"/> (null: to nobody).</summary>
    public void Focus(TextInput? input)
    {
        if (Focused == input)
        {
            return;
        }

        var old = Focused;
        Focused = input;
        old?.FocusChanged(false);
        input?.FocusChanged(true);
    }

    internal void Process(InputFrame frame)
    {
        Frame = frame;
        if (Focused != null && (Focused.IsDestroyed || !Focused.IsActiveAndEnabled))
        {
            Focus(null);
        }

        if (frame.PointerPressed)
        {
            PointerDown(frame.PointerPosition);
        }

        if (pressed != null && !frame.PointerReleased && frame.PointerHeld)
        {
            if (pressed.IsDestroyed || !pressed.IsActiveAndEnabled)
            {
                pressed = null;
            }
            else
            {
                pressed.PointerDragged(frame.PointerPosition);
            }
        }

        if (frame.PointerReleased)
        {
            PointerUp(frame.PointerPosition);
        }

        if (Focused != null)
        {
            Focused.ReceiveKeys(frame.Text, frame.KeysPressed, frame.ControlHeld);
        }
    }

    private void PointerDown(Vector2 point)
    {
        var hit = HitTest(point);
        pressed = hit is { AcceptsPointer: true } ? hit : null;
        Focus(pressed as TextInput);
        pressed?.PointerPressed(point);
    }

    private void PointerUp(Vector2 point)
    {
        var target = pressed;
        pressed = null;
        if (target == null || target.IsDestroyed)
        {
            return;
        }

        var inside = target.GameObject.ActiveInHierarchy && target.GameObject.WorldRect.Contains(point);
        target.PointerReleased(point, inside && target.AcceptsPointer);
    }

    private static Widget? HitTest(GameObject node, Vector2 point)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return null;
        }

        Widget? top = null;
        if (node.WorldRect.Contains(point))
        {
            foreach (var component in node.Components)
            {
                if (component is Widget { TakesPointer: true } widget && widget.IsActiveAndEnabled)
                {
                    top = widget;
                }
            }
        }

        foreach (var child in node.Children)
        {
            top = HitTest(child, point) ?? top;
        }

        return top;
    }
}
