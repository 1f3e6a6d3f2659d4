using TeenPatti.Engine;
using TeenPatti.Engine.Logging;
using TeenPatti.Table.Blueprint;
using TeenPatti.Table.Hands;

namespace GameNameSpace.Fair;

/// <summary>
/// The learned strategies the fair table's computer seats play, one file per hand order in the
/// assets' "Strategies" folder, read once per run on first use. A file missing or refused leaves
/// that order without one (its learned levels play as Easy), said once in the log.
/// </summary>
internal static class LearnedStrategies
{
    private static readonly Dictionary<string, BlueprintLoad> Read = new(StringComparer.Ordinal);

    /// <summary>The strategy for <paramref name="order"/>, or why there is none.</summary>
    public static BlueprintLoad For(HandOrder order)
    {
        ArgumentNullException.ThrowIfNull(order);
        if (!Read.TryGetValue(order.Name, out var load))
        {
            load = Load(GameEngine.Current.Pictures.AssetsRoot, order);
            Read[order.Name] = load;
        }

        return load;
    }

    /// <summary>Forgets what was read (as at process start).</summary>
    public static void Reset() => Read.Clear();

    /// <summary>Reads the strategy for <paramref name="order"/> from the assets in <paramref name="assetsRoot"/>; a problem is written to the log.</summary>
    internal static BlueprintLoad Load(string assetsRoot, HandOrder order)
    {
        var path = Path.Combine(assetsRoot, "Strategies", order.Name + ".tpbp");
        BlueprintLoad load;
        try
        {
            load = File.Exists(path) ? BlueprintStrategy.Load(File.ReadAllBytes(path), order.Name) : BlueprintLoad.Missing(path);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            load = BlueprintLoad.Refused($"{path} cannot be read: {problem.Message}");
        }

        if (load.Problem != null)
        {
            PlatformLog.Write($"The learned computer players for the {order.Name} hand order are not available; those levels play as Easy: {load.Problem}");
        }

        return load;
    }
}
