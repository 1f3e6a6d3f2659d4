using System.Numerics;

namespace TeenPatti.Engine.Input;

/// <summary>The current frame's input, as the game reads it.</summary>
public static class Input
{
    /// <summary>Whether <paramref name="key"/> went down this frame.</summary>
    public static bool GetKeyDown(Key key) => GameEngine.Current.InputSystem.Frame.KeysPressed.Contains(key);

    /// <summary>Whether the back key (Escape) went down this frame.</summary>
    public static bool BackPressed => GetKeyDown(Key.Escape);

    /// <summary>The pointer's position on the virtual screen.</summary>
    public static Vector2 PointerPosition => GameEngine.Current.InputSystem.Frame.PointerPosition;

    /// <summary>How far the mouse wheel turned this frame, in notches: positive away from the user (scroll up).</summary>
    public static float WheelDelta => GameEngine.Current.InputSystem.Frame.WheelDelta;

    /// <summary>Whether a text input has the keyboard (game shortcuts should then stay quiet).</summary>
    public static bool TextInputFocused => GameEngine.Current.InputSystem.Focused != null;
}
