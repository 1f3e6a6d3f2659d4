namespace TeenPatti.Desktop.Platform;

/// <summary>A program that puts the text it reads on standard input on the system clipboard.</summary>
public sealed record ClipboardCommand(string Program, IReadOnlyList<string> Arguments)
{
    /// <inheritdoc />
    public override string ToString() => Program;
}
