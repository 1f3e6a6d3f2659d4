/*
 * Checks the table that turns Raylib's keys into the engine's, one pair per case.
 */
using Raylib_cs;
using TeenPatti.Engine.Input;
using TeenPatti.Engine.Raylib.Input;

namespace TeenPatti.Engine.Raylib.Tests.Input;

public sealed class KeyMapTests
{
    /// <summary>
    /// Several Raylib keys may share one engine key: the keypad's digits, Enter, plus and minus
    /// join those of the main keyboard, and Back acts as Escape. The unshifted Equal key counts as
    /// Plus, so no Shift is needed for it. Keys without a counterpart, such as LeftShift and
    /// PrintScreen, give Key.None rather than throwing, as does Raylib's own Null key.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.Back, Key.Escape)]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Backspace, Key.Backspace)]
    [InlineData(KeyboardKey.KpAdd, Key.Plus)]
    [InlineData(KeyboardKey.Equal, Key.Plus)]
    [InlineData(KeyboardKey.KpSubtract, Key.Minus)]
    [InlineData(KeyboardKey.Minus, Key.Minus)]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.M, Key.M)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Zero, Key.Digit0)]
    [InlineData(KeyboardKey.Nine, Key.Digit9)]
    [InlineData(KeyboardKey.Kp0, Key.Digit0)]
    [InlineData(KeyboardKey.Kp7, Key.Digit7)]
    [InlineData(KeyboardKey.F1, Key.F1)]
    [InlineData(KeyboardKey.F12, Key.F12)]
    [InlineData(KeyboardKey.Left, Key.Left)]
    [InlineData(KeyboardKey.End, Key.End)]
    [InlineData(KeyboardKey.PageUp, Key.PageUp)]
    [InlineData(KeyboardKey.PageDown, Key.PageDown)]
    [InlineData(KeyboardKey.Tab, Key.Tab)]
    [InlineData(KeyboardKey.LeftShift, Key.None)]
    [InlineData(KeyboardKey.PrintScreen, Key.None)]
    [InlineData(KeyboardKey.Null, Key.None)]
    public void Raylib_keys_become_the_engine_keys_the_game_reads(KeyboardKey key, Key expected) =>
        Assert.Equal(expected, KeyMap.ToEngineKey(key));
}
