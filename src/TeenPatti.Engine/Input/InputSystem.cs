using System.Numerics;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Engine.Input;

/// <summary>
/// Routes one frame's input: the pointer to the topmost widget under it (a press and a release
/// make a click only when both land on the same interactable widget), keys to the focused control
/// (Tab, Shift+Tab and the arrows move the focus; see <see cref="FocusOrder"/>).
/// </summary>
public sealed class InputSystem
{
    private readonly GameEngine engine;
    private readonly FocusNavigator navigator;
    private Widget? pressed;

    internal InputSystem(GameEngine engine)
    {
        this.engine = engine;
        navigator = new FocusNavigator(this);
    }

    /// <summary>The frame being handled (without the keys the focused control or the focus moves used).</summary>
    public InputFrame Frame { get; private set; } = InputFrame.Empty(Vector2.Zero);

    /// <summary>The control that has the keyboard focus, if any.</summary>
    public Widget? FocusedControl { get; private set; }

    /// <summary>The text input that has the keyboard, if any.</summary>
    public TextInput? Focused => FocusedControl as TextInput;

    /// <summary>The controls Tab visits now, in order: those switched on that a click could reach.</summary>
    public IReadOnlyList<Widget> FocusOrder() => navigator.Order();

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

    /// <summary>Gives the keyboard focus to <paramref name="control"/> (null: to nobody).</summary>
    public void Focus(Widget? control)
    {
        if (FocusedControl == control)
        {
            return;
        }

        var old = FocusedControl;
        FocusedControl = control;
        (old as TextInput)?.FocusChanged(false);
        (control as TextInput)?.FocusChanged(true);
    }

    internal IEnumerable<GameObject> Roots() => engine.Scenes.AllRoots();

    internal void Process(InputFrame frame)
    {
        Frame = frame;
        if (FocusedControl != null && !navigator.Reachable(FocusedControl))
        {
            // Gone, switched off or covered by a panel: the focus does not stay behind it, but it
            // goes over to a control that took its very place (the other half of an on/off pair).
            Focus(navigator.InPlaceOf(FocusedControl));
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

        var used = navigator.Handle(frame);
        if (used != null)
        {
            Frame = frame with { KeysPressed = frame.KeysPressed.Where(key => !used.Contains(key)).ToHashSet() };
        }

        Focused?.ReceiveKeys(Frame.Text, Frame.KeysPressed, Frame.ControlHeld);
    }

    private void PointerDown(Vector2 point)
    {
        var hit = HitTest(point);
        pressed = hit is { AcceptsPointer: true } ? hit : null;
        Focus(pressed is { TakesFocusOnPress: true } ? pressed : null);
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
