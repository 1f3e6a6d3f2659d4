using System.Collections.Frozen;
using System.Numerics;

namespace TeenPatti.Engine.Input;

/// <summary>What the user did during one frame, in virtual-screen coordinates.</summary>
public sealed record InputFrame
{
    /// <summary>An empty frame: nothing pressed, the pointer where it was.</summary>
    public static InputFrame Empty(Vector2 pointer) => new() { PointerPosition = pointer };

    /// <summary>Where the pointer is.</summary>
    public Vector2 PointerPosition { get; init; }

    /// <summary>The primary button went down during the frame.</summary>
    public bool PointerPressed { get; init; }

    /// <summary>The primary button went up during the frame (after going down, when both happened).</summary>
    public bool PointerReleased { get; init; }

    /// <summary>The primary button is held at the end of the frame.</summary>
    public bool PointerHeld { get; init; }

    /// <summary>How far the mouse wheel turned during the frame, in notches: positive away from the user (scroll up).</summary>
    public float WheelDelta { get; init; }

    /// <summary>Text typed during the frame.</summary>
    public string Text { get; init; } = string.Empty;

    /// <summary>Whether a Control key is held: with it A, C, V and X select all, copy, paste and cut in a text input.</summary>
    public bool ControlHeld { get; init; }

    /// <summary>Whether a Shift key is held: with it Tab moves the focus backwards.</summary>
    public bool ShiftHeld { get; init; }

    /// <summary>Keys that went down during the frame.</summary>
    public IReadOnlySet<Key> KeysPressed { get; init; } = FrozenSet<Key>.Empty;
}
