namespace TeenPatti.Engine.Input;

/// <summary>A clipboard inside the game only (where the host has no system clipboard): what is copied can be pasted back in the game.</summary>
public sealed class InGameClipboard : IClipboard
{
    private string? text;

    /// <inheritdoc />
    public string? GetText() => text;

    /// <inheritdoc />
    public bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        this.text = text;
        return true;
    }
}
