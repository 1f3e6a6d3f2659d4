using TeenPatti.Engine.Input;
using Rl = Raylib_cs.Raylib;

namespace TeenPatti.Engine.Raylib.Input;

/// <summary>
/// The window's system clipboard (Raylib's, through GLFW), usable once the window is open. A
/// text counts as copied when the clipboard gives it back.
/// </summary>
public sealed class RaylibClipboard : IClipboard
{
    /// <inheritdoc />
    public string? GetText() => Rl.IsWindowReady() ? Rl.GetClipboardText_() : null;

    /// <inheritdoc />
    public bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!Rl.IsWindowReady())
        {
            return false;
        }

        Rl.SetClipboardText(text);
        return Rl.GetClipboardText_() == text;
    }
}
