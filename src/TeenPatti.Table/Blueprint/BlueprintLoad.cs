namespace TeenPatti.Table.Blueprint;

/// <summary>What reading a strategy file gave: the strategy, or why there is none (for the game's log).</summary>
/// <param name="Strategy">The strategy; null when the file was refused or missing.</param>
/// <param name="Problem">Why there is no strategy; null when there is one.</param>
public readonly record struct BlueprintLoad(BlueprintStrategy? Strategy, string? Problem)
{
    /// <summary>A strategy read.</summary>
    public static BlueprintLoad Loaded(BlueprintStrategy strategy) => new(strategy ?? throw new ArgumentNullException(nameof(strategy)), null);

    /// <summary>No strategy, for <paramref name="problem"/>.</summary>
    public static BlueprintLoad Refused(string problem) => new(null, problem);

    /// <summary>No strategy file at all.</summary>
    public static BlueprintLoad Missing(string where) => new(null, $"there is no strategy file at {where}");
}
