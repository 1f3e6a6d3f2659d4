using System.Numerics;
using TeenPatti.Engine.Input;

namespace TeenPatti.Engine.Widgets;

/// <summary>
/// A button over its object's rectangle (draw it with an <see cref="Image"/> and a <see cref="Label"/>
/// on the same object or its children). A click is a press and a release inside it, with the
/// button interactable at both; switching it off while held cancels the press.
/// </summary>
public sealed class Button : Widget
{
    /// <summary>Raised on every click.</summary>
    public event Action? Clicked;

    /// <summary>Whether the pointer is held down on the button now.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>
    /// Whether the button is drawn as switched off while it still takes the pointer, the focus
    /// ring and clicks: for an action that is refused now, whose handler says why.
    /// </summary>
    public bool Dimmed { get; set; }

    /// <summary>A sound played on each click, by resource path, or null.</summary>
    public string? ClickSound { get; set; }

    /// <inheritdoc />
    public override bool IsControl => true;

    /// <summary>Runs the click as a user's click would (for keyboard shortcuts); does nothing while not interactable.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }

        if (ClickSound != null)
        {
            Audio.Audio.Play(ClickSound);
        }

        Clicked?.Invoke();
    }

    /// <inheritdoc />
    protected internal override bool KeyPressed(Key key)
    {
        if (key is not (Key.Enter or Key.Space))
        {
            return false;
        }

        Click();
        return true;
    }

    /// <inheritdoc />
    protected override void InteractableChanged(bool value)
    {
        if (!value)
        {
            IsPressed = false;
        }
    }

    /// <inheritdoc />
    protected internal override void PointerPressed(Vector2 point) => IsPressed = true;

    /// <inheritdoc />
    protected internal override void PointerReleased(Vector2 point, bool click)
    {
        var held = IsPressed;
        IsPressed = false;
        if (click && held)
        {
            Click();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => IsPressed = false;
}
