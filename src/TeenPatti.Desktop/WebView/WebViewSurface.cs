using System.Numerics;
using TeenPatti.Engine;
using TeenPatti.Engine.Widgets;
using EngineInput = TeenPatti.Engine.Input.Input;

namespace TeenPatti.Desktop.WebView;

/// <summary>
/// The web view's place on the screen: it takes the pointer over the view's rectangle and hands
/// presses, drags and releases to the page at the matching page point, and hands typed text and
/// editing keys to the page while it shows (Escape stays the game's back key).
/// </summary>
public sealed class WebViewSurface : Widget
{
    /// <summary>The view this surface belongs to.</summary>
    public DesktopWebView? View { get; internal set; }

    /// <inheritdoc />
    public override bool IsControl => true;

    /// <inheritdoc />
    public override bool TakesFocusOnPress => true;

    /// <inheritdoc />
    protected override void PointerPressed(Vector2 point) => View?.PointerAt(point, PointerStep.Down);

    /// <inheritdoc />
    protected override void PointerDragged(Vector2 point) => View?.PointerAt(point, PointerStep.Move);

    /// <inheritdoc />
    protected override void PointerReleased(Vector2 point, bool click) => View?.PointerAt(point, PointerStep.Up);

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (View == null || EngineInput.TextInputFocused)
        {
            return;
        }

        var frame = GameEngine.Current.InputSystem.Frame;
        if (frame.Text.Length > 0)
        {
            View.TypeText(frame.Text);
        }

        foreach (var key in frame.KeysPressed)
        {
            var name = PageKeys.NameOf(key);
            if (name != null)
            {
                View.PressKey(name);
            }
        }
    }

    // Focused, the page has every key, Tab and the arrows too (Escape is still the game's back key).
    /// <inheritdoc />
    protected override bool KeepsKey(TeenPatti.Engine.Input.Key key) => true;

    /// <inheritdoc />
    protected override void OnDestroy() => View?.SurfaceGone();
}
