/*
 * Samples Raylib's mouse and modifier state and drains its queues of typed characters and pressed
 * keys into one snapshot per call. Poll takes the text from ReadTyped and the keys from ReadKeys,
 * which translates them through KeyMap. Reading empties the queues, so a second call in the same
 * frame would find neither text nor new presses.
 */
using System.Collections.Frozen;
using System.Text;
using Raylib_cs;
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Raylib.Drawing;
using Rl = Raylib_cs.Raylib;

namespace TeenPatti.Engine.Raylib.Input;

/// <summary>
/// Reads one frame of Raylib's input into the engine's frame: the pointer in virtual-screen
/// units, the primary button's press, release and hold, the wheel, the characters typed and the keys
/// pressed (with key repeat for editing keys).
/// </summary>
internal sealed class InputPoller
{
    /// <summary>
    /// Each key here needs a KeyMap entry, since the repeat loop adds the mapped key without
    /// checking for Key.None.
    /// </summary>
    private static readonly KeyboardKey[] RepeatingKeys = [KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Tab];
    private readonly StringBuilder typed = new();

    public InputFrame Poll(Letterbox box)
    {
        var pointer = box.ToVirtual(Rl.GetMousePosition());
        return new InputFrame
        {
            PointerPosition = pointer,
            PointerPressed = Rl.IsMouseButtonPressed(MouseButton.Left),
            PointerReleased = Rl.IsMouseButtonReleased(MouseButton.Left),
            PointerHeld = Rl.IsMouseButtonDown(MouseButton.Left),
            WheelDelta = Rl.GetMouseWheelMove(),
            Text = ReadTyped(),
            ControlHeld = Rl.IsKeyDown(KeyboardKey.LeftControl) || Rl.IsKeyDown(KeyboardKey.RightControl),
            ShiftHeld = Rl.IsKeyDown(KeyboardKey.LeftShift) || Rl.IsKeyDown(KeyboardKey.RightShift),
            KeysPressed = ReadKeys(),
        };
    }

    private string ReadTyped()
    {
        typed.Clear();
        for (var codepoint = Rl.GetCharPressed(); codepoint > 0; codepoint = Rl.GetCharPressed())
        {
            // The Rune constructor throws on surrogates such as 0xD800 and on values above
            // 0x10FFFF, so those are skipped.
            if (Rune.IsValid(codepoint))
            {
                typed.Append(new Rune(codepoint).ToString());
            }
        }

        return typed.Length == 0 ? string.Empty : typed.ToString();
    }

    private static IReadOnlySet<Key> ReadKeys()
    {
        HashSet<Key>? keys = null;
        for (var key = Rl.GetKeyPressed(); key != 0; key = Rl.GetKeyPressed())
        {
            var mapped = KeyMap.ToEngineKey((KeyboardKey)key);
            if (mapped != Key.None)
            {
                (keys ??= []).Add(mapped);
            }
        }

        // The queue holds first presses, not repeats, so held keys are asked for one by one.
        foreach (var key in RepeatingKeys)
        {
            if (Rl.IsKeyPressedRepeat(key))
            {
                (keys ??= []).Add(KeyMap.ToEngineKey(key));
            }
        }

        // The set is created at the first key, so a frame without keys returns the shared empty
        // one.
        return keys ?? (IReadOnlySet<Key>)FrozenSet<Key>.Empty;
    }
}
