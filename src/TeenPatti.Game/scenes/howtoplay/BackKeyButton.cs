using TeenPatti.Engine;
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Game.Scenes.HowToPlay;

/// <summary>Presses a screen's back button when the back key goes down (unless a text field has the keyboard).</summary>
public sealed class BackKeyButton : Component
{
    /// <summary>The button the back key presses.</summary>
    public Button? Target;

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (Input.BackPressed && !Input.TextInputFocused)
        {
            Target?.Click();
        }
    }
}
