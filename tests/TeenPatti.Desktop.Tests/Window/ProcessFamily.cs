using System.Globalization;

namespace TeenPatti.Desktop.Tests.Window;

/// <summary>
/// The processes a program started, read from /proc: its descendants, and any process carrying
/// the given environment entry (helpers that detach from their parent, such as Chromium's crash
/// handler, still inherit the environment). Each is kept with its start time, so a process id
/// used again later is not taken for the same process.
/// </summary>
public sealed class ProcessFamily
{
    private readonly List<(int Id, long Started)> members;

    private ProcessFamily(List<(int Id, long Started)> members) => this.members = members;

    /// <summary>How many processes were found.</summary>
    public int Count => members.Count;

    /// <summary>The descendants of <paramref name="root"/> and the processes whose environment holds <paramref name="marker"/> (the root itself left out).</summary>
    public static ProcessFamily Of(int root, string marker)
    {
        var parents = new Dictionary<int, int>();
        var starts = new Dictionary<int, long>();
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            if (int.TryParse(Path.GetFileName(folder), NumberStyles.None, CultureInfo.InvariantCulture, out var id) && ReadStat(id) is var (parent, started))
            {
                parents[id] = parent;
                starts[id] = started;
            }
        }

        var members = new List<(int, long)>();
        foreach (var id in parents.Keys)
        {
            if (id != root && (DescendsFrom(id, root, parents) || HasEnvironment(id, marker)))
            {
                members.Add((id, starts[id]));
            }
        }

        return new ProcessFamily(members);
    }

    /// <summary>The members still running.</summary>
    public IReadOnlyList<string> StillRunning() =>
        [.. members.Where(member => ReadStat(member.Id) is { } stat && stat.Started == member.Started && !IsZombie(member.Id)).Select(member => Describe(member.Id))];

    private static bool DescendsFrom(int id, int root, Dictionary<int, int> parents)
    {
        for (var step = 0; step < 64 && parents.TryGetValue(id, out var parent); step++)
        {
            if (parent == root)
            {
                return true;
            }

            id = parent;
        }

        return false;
    }

    private static bool HasEnvironment(int id, string marker)
    {
        try
        {
            return File.ReadAllText($"/proc/{id}/environ").Split('\0').Contains(marker, StringComparer.Ordinal);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // Fields after the command's closing parenthesis: state, parent, ..., start time (the 22nd field).
    private static (int Parent, long Started)? ReadStat(int id)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{id}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (int.Parse(fields[1], CultureInfo.InvariantCulture), long.Parse(fields[19], CultureInfo.InvariantCulture));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    private static bool IsZombie(int id)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{id}/stat");
            return stat[stat.LastIndexOf(')') + 2] == 'Z';
        }
        catch (IOException)
        {
            return true;
        }
    }

    private static string Describe(int id)
    {
        try
        {
            return id.ToString(CultureInfo.InvariantCulture) + " " + File.ReadAllText($"/proc/{id}/cmdline").Replace('\0', ' ');
        }
        catch (IOException)
        {
            return id.ToString(CultureInfo.InvariantCulture);
        }
    }
}
