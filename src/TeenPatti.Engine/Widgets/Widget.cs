using System.Numerics;
using TeenPatti.Engine.Drawing;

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

    /// <summary>Whether the control would react to the pointer now.</summary>
    public bool AcceptsPointer => IsControl && interactable && IsActiveAndEnabled;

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
