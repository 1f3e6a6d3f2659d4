namespace TeenPatti.Game.Platform.Ads;

/// <summary>The reward the ad network reports for a watched video (the game pays its own fixed reward whatever this says).</summary>
public sealed class Reward(string type, double amount) : EventArgs
{
    /// <summary>The reward's kind as the ad unit names it.</summary>
    public string Type { get; } = type ?? string.Empty;

    /// <summary>The reward's amount as the ad unit states it.</summary>
    public double Amount { get; } = amount;
}
