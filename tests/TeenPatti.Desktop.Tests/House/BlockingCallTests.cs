/*
 * Guards the banned-call rule by searching the repository's files as plain text, without building
 * anything. One test pins which projects are marked as game code, one pins the .editorconfig
 * sections that mention the rule, and one requires that the rule's id appears nowhere else it
 * looks. A mere mention of the id counts, even inside a code comment.
 */
using System.Text.RegularExpressions;

namespace TeenPatti.Desktop.Tests.House;

/// <summary>
/// The banned-call list holds for every project that runs in the game's process, and the only
/// way past it is the one exemption per named helper in .editorconfig: no project leaves the
/// list, and no file or project switches the rule off for itself.
/// </summary>
public sealed partial class BlockingCallTests
{
    /// <summary>
    /// Keep these in ordinal order and spelled as the section headers are: the test sorts its
    /// findings and compares item by item. '.' sorts before '/', so the Raylib path precedes the
    /// plain Engine one.
    /// </summary>
    private static readonly string[] AllowedHelpers =
    [
        "src/TeenPatti.Desktop/DesktopWait.cs",
        "src/TeenPatti.Engine.Raylib/Hosting/FrameWait.cs",
        "src/TeenPatti.Engine/Hosting/HostWait.cs",
        "src/TeenPatti.Engine/Threading/Completed.cs",
    ];

    [Fact]
    public void Every_project_of_the_game_process_is_under_the_banned_call_list()
    {
        var projects = Directory.GetFiles(Path.Combine(Repository.Root, "src"), "*.csproj", SearchOption.AllDirectories);
        var banned = projects.Where(project => File.ReadAllText(project).Contains("<IsGameCode>true</IsGameCode>", StringComparison.Ordinal))
            .Select(Path.GetFileNameWithoutExtension)
            .Order(StringComparer.Ordinal);

        // Marking another project as game code, or renaming one, fails here until this list is
        // changed too.
        Assert.Equal(["TeenPatti.Desktop", "TeenPatti.Engine", "TeenPatti.Engine.Raylib", "TeenPatti.FairDeal", "TeenPatti.Game", "TeenPatti.Table"], banned);
        Assert.Contains("BannedSymbols.txt", File.ReadAllText(Path.Combine(Repository.Root, "Directory.Build.props")), StringComparison.Ordinal);
    }

    [Fact]
    public void Only_the_named_helpers_are_exempt_from_the_banned_call_list()
    {
        var exempt = new List<string>();
        string? section = null;
        foreach (var line in File.ReadLines(Path.Combine(Repository.Root, ".editorconfig")))
        {
            // A mention of the rule belongs to the latest header above it; two mentions in one
            // section are recorded twice and break the equality below.
            if (Section().Match(line) is { Success: true } header)
            {
                section = header.Groups[1].Value;
            }
            else if (line.Contains("RS0030", StringComparison.Ordinal))
            {
                // A mention above the first header gets a label that matches no helper, so it
                // fails the test.
                exempt.Add(section ?? "(before any section)");
            }
        }

        Assert.Equal(AllowedHelpers, exempt.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void No_source_or_project_file_switches_the_banned_call_rule_off()
    {
        var root = Repository.Root;
        // The root .editorconfig is left out because the exemptions live there; one nested in
        // these folders is searched.
        var files = new[] { "src", "bench", "tools" }
            .Select(folder => Path.Combine(root, folder))
            .Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            .Concat(Directory.EnumerateFiles(root, "*.props").Concat(Directory.EnumerateFiles(root, "*.targets")))
            .Where(file => !IsBuildOutput(file) && (Path.GetExtension(file) is ".cs" or ".csproj" or ".props" or ".targets" || Path.GetFileName(file) is ".editorconfig" or ".globalconfig"));

        var offenders = files.Where(file => File.ReadAllText(file).Contains("RS0030", StringComparison.Ordinal))
            .Select(file => Path.GetRelativePath(root, file));

        Assert.Empty(offenders);
    }

    /// <summary>
    /// Separators on both sides match whole folder names only: src/X/obj/a.cs is skipped,
    /// src/X/objects/a.cs is not.
    /// </summary>
    private static bool IsBuildOutput(string file) =>
        file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
        || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal);

    [GeneratedRegex(@"^\[(.+)\]\s*$")]
    private static partial Regex Section();
}
