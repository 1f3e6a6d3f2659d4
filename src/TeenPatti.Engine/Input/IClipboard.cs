namespace TeenPatti.Engine.Input;

/// <summary>The clipboard text inputs copy to and paste from; called on the main thread only.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text, or null when it holds none.</summary>
    string? GetText();

    /// <summary>Puts <paramref name="text"/> on the clipboard; false when no clipboard took it.</summary>
    bool SetText(string text);
}
