using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using TeenPatti.Table.Blueprint;
using TeenPatti.Table.Hands;

namespace TeenPatti.LocalServer.Tables;

/// <summary>
/// The learned strategies the tables' computer seats play at the Regular and Expert levels, one
/// file per hand order ("Standard.tpbp", "Muflis.tpbp", ...) in the server's strategies folder,
/// read once on first use. A file missing or refused leaves that order without one: its learned
/// levels play as Easy, said once in the server's log.
/// </summary>
internal sealed partial class TableStrategies(string folder, ILogger logger)
{
    private readonly ConcurrentDictionary<string, Lazy<BlueprintLoad>> read = new(StringComparer.Ordinal);

    /// <summary>Where the strategies ship beside the server: the "assets/Strategies" folder of its output.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "Strategies");

    /// <summary>The strategy for <paramref name="order"/>, or why there is none.</summary>
    public BlueprintLoad For(HandOrder order)
    {
        ArgumentNullException.ThrowIfNull(order);
        return read.GetOrAdd(order.Name, _ => new Lazy<BlueprintLoad>(() => Load(order))).Value;
    }

    private BlueprintLoad Load(HandOrder order)
    {
        // The file's name is the order's own (from the code's list of orders), never outside input.
        var path = Path.Combine(folder, order.Name + ".tpbp");
        BlueprintLoad load;
        try
        {
            load = File.Exists(path) ? BlueprintStrategy.Load(File.ReadAllBytes(path), order.Name) : BlueprintLoad.Missing(path);
            if (load.Strategy is null && File.Exists(path))
            {
                load = BlueprintLoad.Refused($"{path}: {load.Problem}");
            }
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            load = BlueprintLoad.Refused($"{path} cannot be read: {problem.Message}");
        }

        if (load.Problem is { } why)
        {
            Unavailable(logger, order.Name, why);
        }

        return load;
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "The learned computer players for the {Order} hand order are not available; the tables' Regular and Expert seats play as Easy: {Problem}")]
    private static partial void Unavailable(ILogger logger, string order, string problem);
}
