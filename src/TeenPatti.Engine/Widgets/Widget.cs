using System.Numerics;
using TeenPatti.Engine.Drawing;
using TeenPatti.Engine.Input;

namespace TeenPatti.Engine.Widgets;

/// <summary>A component drawn in its object's rectangle; controls (buttons, sliders, inputs) also take the pointer.</summary>
public abstract class Widget : Component
{
    private bool interactable = true;

    /// <summary>Whether the pointer stops at this widget (it hides what lies beneath it from clicks).</summary>
    public virtual bool TakesPointer => IsControl;

    /// <summary>Whether this is a control that reacts to the pointer.</summary>
    public virtual bool IsControl => false;

    /// <summary>Whether a control reacts to the user now; switched off it draws dimmed and ignores the pointer.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable != value)
            {
                interactable = value;
                InteractableChanged(value);
            }
        }
    }

    /// <summary>Whether Tab can give this widget the keyboard focus (every control unless it says otherwise).</summary>
    public virtual bool Focusable => IsControl;

    /// <summary>Whether a press of the pointer gives this control the focus (text inputs); other controls give it up.</summary>
    public virtual bool TakesFocusOnPress => false;

    /// <summary>Whether the control would react to the pointer now.</summary>
    public bool AcceptsPointer => IsControl && interactable && IsActiveAndEnabled;

    /// <summary>Whether this control, focused, takes <paramref name="key"/> for itself before the focus moves see it (a text input keeps its editing keys).</summary>
    protected internal virtual bool KeepsKey(Key key) => false;

    /// <summary>Called with a key pressed while this control has the focus; returns whether it used the key.</summary>
    protected internal virtual bool KeyPressed(Key key) => false;

    /// <summary>Writes everything that decides how this widget looks at <paramref name="realTime"/> (its place is written by the tracker).</summary>
    internal virtual void RecordLook(DrawRecord record, double realTime)
    {
    }

    /// <summary>Called when <see cref="Interactable"/> changes.</summary>
    protected virtual void InteractableChanged(bool value)
    {
    }

    /// <summary>Called when the pointer went down on this control while it was interactable.</summary>
    protected internal virtual void PointerPressed(Vector2 point)
    {
    }

    /// <summary>Called while the pointer is held after going down on this control.</summary>
    protected internal virtual void PointerDragged(Vector2 point)
    {
    }

    /// <summary>Called when the pointer went up after going down on this control; <paramref name="click"/> says whether that makes a click.</summary>
    protected internal virtual void PointerReleased(Vector2 point, bool click)
    {
    }
}
