using System.Numerics;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Engine.Input;

/// <summary>
/// Moves the keyboard focus among the controls a click could reach now (a control hidden under a
/// panel or a cover is out of reach, so the focus stays in the panel on top): Tab and Shift+Tab
/// in drawing order, the arrows to the nearest control that way. The focused control gets the
/// other keys first (a button takes Enter and Space, a slider its arrows).
/// </summary>
internal sealed class FocusNavigator(InputSystem input)
{
    /// <summary>Every control that takes the focus, in drawing order (reachable or not).</summary>
    public List<Widget> Controls()
    {
        var found = new List<Widget>();
        foreach (var root in input.Roots())
        {
            Collect(root, found);
        }

        return found;
    }

    /// <summary>Whether a click at the middle of <paramref name="control"/> would reach it now.</summary>
    public bool Reachable(Widget control)
    {
        if (control.IsDestroyed || !control.IsActiveAndEnabled || !control.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        var hit = input.HitTest(control.GameObject.WorldRect.Center);
        return hit == control || (hit is { IsControl: false } && IsWithin(hit.GameObject, control.GameObject));
    }

    /// <summary>A reachable control in the very place of <paramref name="lost"/> (the other half of an on/off pair), or null.</summary>
    public Widget? InPlaceOf(Widget lost)
    {
        if (lost.IsDestroyed)
        {
            return null;
        }

        var place = lost.GameObject.WorldRect;
        return Order().Find(control => control != lost && control.GameObject.WorldRect == place);
    }

    /// <summary>The controls Tab visits now, in order.</summary>
    public List<Widget> Order() => Controls().FindAll(control => control.Interactable && Reachable(control));

    /// <summary>Handles the frame's keys; returns those it used (the rest go on to the game), or null when it used none.</summary>
    public HashSet<Key>? Handle(InputFrame frame)
    {
        if (frame.KeysPressed.Count == 0)
        {
            // Most frames: no enumerator and no set made.
            return null;
        }

        HashSet<Key>? used = null;
        foreach (var key in frame.KeysPressed)
        {
            var focused = input.FocusedControl;
            if (focused != null && focused.KeepsKey(key))
            {
                continue;
            }

            if (key == Key.Tab)
            {
                Step(focused, frame.ShiftHeld ? -1 : 1);
                (used ??= []).Add(key);
            }
            else if (focused != null && focused.KeyPressed(key))
            {
                (used ??= []).Add(key);
            }
            else if (focused != null && Direction(key) is { } direction && !ArrowsKept(focused) && Toward(focused, direction))
            {
                (used ??= []).Add(key);
            }
        }

        return used;
    }

    private static Vector2? Direction(Key key) => key switch
    {
        Key.Left => -Vector2.UnitX,
        Key.Right => Vector2.UnitX,
        Key.Up => -Vector2.UnitY,
        Key.Down => Vector2.UnitY,
        _ => null,
    };

    private static bool IsWithin(GameObject node, GameObject ancestor)
    {
        for (var at = node; at != null; at = at.Parent)
        {
            if (at == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static bool ArrowsKept(Widget focused)
    {
        for (var at = focused.GameObject; at != null; at = at.Parent)
        {
            if (at.GetComponent<KeepsArrowKeys>() is { Enabled: true })
            {
                return true;
            }
        }

        return false;
    }

    private static void Collect(GameObject node, List<Widget> found)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }

        foreach (var component in node.Components)
        {
            if (component is Widget { Focusable: true, Enabled: true } widget)
            {
                found.Add(widget);
            }
        }

        foreach (var child in node.Children)
        {
            Collect(child, found);
        }
    }

    private void Step(Widget? focused, int way)
    {
        var all = Controls();
        var count = all.Count;
        var start = focused == null ? -1 : all.IndexOf(focused);
        if (start < 0 && way < 0)
        {
            start = count;
        }

        for (var i = 1; i <= count; i++)
        {
            var candidate = all[(((start + (way * i)) % count) + count) % count];
            if (candidate.Interactable && Reachable(candidate))
            {
                input.Focus(candidate);
                return;
            }
        }
    }

    // The nearest control whose middle lies that way, sideways distance counting double.
    private bool Toward(Widget focused, Vector2 direction)
    {
        var from = focused.GameObject.WorldRect.Center;
        Widget? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in Order())
        {
            var delta = candidate.GameObject.WorldRect.Center - from;
            var along = Vector2.Dot(delta, direction);
            if (candidate == focused || along <= 1)
            {
                continue;
            }

            var score = along + (2 * MathF.Abs((delta.X * direction.Y) - (delta.Y * direction.X)));
            if (score < bestScore)
            {
                best = candidate;
                bestScore = score;
            }
        }

        if (best != null)
        {
            input.Focus(best);
        }

        return best != null;
    }
}
