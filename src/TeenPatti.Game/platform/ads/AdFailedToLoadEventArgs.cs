namespace TeenPatti.Game.Platform.Ads;

/// <summary>Why a load failed.</summary>
public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    /// <summary>The ad service's description of the failure.</summary>
    public string Message { get; } = message ?? string.Empty;
}
