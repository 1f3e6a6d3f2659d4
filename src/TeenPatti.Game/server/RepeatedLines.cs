using System.Globalization;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Game.Server;

/// <summary>
/// Log lines that the game writes again and again for the same cause (a vibration at every turn,
/// the success word of every stake): the first is written as it stands, the repeats are only
/// counted, and the count is written at the 10th, 100th, 1,000th… time, so a long session's log
/// still says how often without a line per stake.
/// </summary>
public static class RepeatedLines
{
    private static readonly Dictionary<string, long> Counts = new(StringComparer.Ordinal);

    /// <summary>Writes <paramref name="line"/> the first time, and afterwards only its count at each power of ten.</summary>
    public static void Write(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        long count;
        lock (Counts)
        {
            Counts.TryGetValue(line, out count);
            Counts[line] = ++count;
        }

        if (count == 1)
        {
            PlatformLog.Write(line);
        }
        else if (IsPowerOfTen(count))
        {
            PlatformLog.Write(line + " (" + count.ToString("N0", CultureInfo.InvariantCulture) + " times so far)");
        }
    }

    /// <summary>Forgets every count, as at the start of the process.</summary>
    public static void Reset()
    {
        lock (Counts)
        {
            Counts.Clear();
        }
    }

    private static bool IsPowerOfTen(long count)
    {
        while (count % 10 == 0)
        {
            count /= 10;
        }

        return count == 1;
    }
}
