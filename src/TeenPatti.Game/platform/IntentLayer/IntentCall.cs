namespace TeenPatti.Game.Platform.IntentLayer;

/// <summary>One call made on an intent while it was built: the method and its text arguments.</summary>
public sealed record IntentCall(string Method, IReadOnlyList<string> Arguments)
{
    /// <inheritdoc />
    public override string ToString() => Method + "(" + string.Join(", ", Arguments) + ")";
}
