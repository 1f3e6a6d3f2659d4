using TeenPatti.Engine.Input;

namespace TeenPatti.Desktop.WebView;

/// <summary>The keys forwarded to a page as key presses (typed characters go as text; Escape stays the game's back key).</summary>
public static class PageKeys
{
    private static readonly Dictionary<Key, string> Names = new()
    {
        [Key.Enter] = "Enter",
        [Key.Backspace] = "Backspace",
        [Key.Delete] = "Delete",
        [Key.Tab] = "Tab",
        [Key.Left] = "ArrowLeft",
        [Key.Right] = "ArrowRight",
        [Key.Up] = "ArrowUp",
        [Key.Down] = "ArrowDown",
        [Key.Home] = "Home",
        [Key.End] = "End",
    };

    /// <summary>The browser's name for <paramref name="key"/>, or null when the key is not forwarded.</summary>
    public static string? NameOf(Key key) => Names.GetValueOrDefault(key);
}
