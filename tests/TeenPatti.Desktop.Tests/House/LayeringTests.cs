/*
 * Checks what each assembly may depend on by two separate readings, and both must agree with every
 * rule. One walks the references compiled into the DLLs in the tests' output folder, the other
 * walks the project files under src. Each reading works through a queue from one starting name and
 * returns a flat set of names, which the theories compare with an exact name or a family pattern.
 * Rules are written in assembly names, so the Projects table translates to a project name on the
 * way in and back again inside the project reading.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Xml.Linq;

namespace TeenPatti.Desktop.Tests.House;

/// <summary>
/// The floors of the house, read from what was built: every assembly each project reaches (its
/// compiled references, followed through the ones built here) and every project or package its
/// project file names (followed through its project references). Names ending in ".*" stand for
/// a family of assemblies.
/// </summary>
public sealed class LayeringTests
{
    // The desktop's assembly is called "TeenPatti".
    private static readonly Dictionary<string, string> Projects = new(StringComparer.Ordinal)
    {
        ["TeenPatti.Engine"] = "TeenPatti.Engine",
        ["TeenPatti.Engine.Raylib"] = "TeenPatti.Engine.Raylib",
        ["TeenPatti.Game"] = "TeenPatti.Game",
        ["TeenPatti.LocalServer"] = "TeenPatti.LocalServer",
        ["TeenPatti.Table"] = "TeenPatti.Table",
        ["TeenPatti.FairDeal"] = "TeenPatti.FairDeal",
        ["TeenPatti"] = "TeenPatti.Desktop",
    };

    [Theory]
    [InlineData("TeenPatti.Engine", "TeenPatti.Game")]
    [InlineData("TeenPatti.Engine", "TeenPatti.Engine.Raylib")]
    [InlineData("TeenPatti.Engine", "TeenPatti.LocalServer")]
    [InlineData("TeenPatti.Engine", "TeenPatti")]
    [InlineData("TeenPatti.Engine", "Raylib-cs")]
    [InlineData("TeenPatti.Engine", "Microsoft.AspNetCore.*")]
    [InlineData("TeenPatti.Engine", "System.Net.Http")]
    [InlineData("TeenPatti.Game", "Raylib-cs")]
    [InlineData("TeenPatti.Game", "TeenPatti.Engine.Raylib")]
    [InlineData("TeenPatti.Game", "Microsoft.AspNetCore.*")]
    [InlineData("TeenPatti.Game", "TeenPatti.LocalServer")]
    [InlineData("TeenPatti.Game", "TeenPatti")]
    [InlineData("TeenPatti.Engine.Raylib", "TeenPatti.Game")]
    [InlineData("TeenPatti.Engine.Raylib", "TeenPatti")]
    [InlineData("TeenPatti.LocalServer", "TeenPatti.Game")]
    [InlineData("TeenPatti.LocalServer", "TeenPatti")]
    [InlineData("TeenPatti.LocalServer", "Raylib-cs")]
    [InlineData("TeenPatti.Table", "TeenPatti.Engine")]
    [InlineData("TeenPatti.Table", "TeenPatti.Engine.Raylib")]
    [InlineData("TeenPatti.Table", "TeenPatti.Game")]
    [InlineData("TeenPatti.Table", "TeenPatti.LocalServer")]
    [InlineData("TeenPatti.Table", "TeenPatti")]
    [InlineData("TeenPatti.Table", "Raylib-cs")]
    [InlineData("TeenPatti.Table", "Microsoft.AspNetCore.*")]
    [InlineData("TeenPatti.Table", "Microsoft.Data.Sqlite")]
    [InlineData("TeenPatti.Table", "System.Net.Http")]
    [InlineData("TeenPatti.FairDeal", "TeenPatti.Table")]
    [InlineData("TeenPatti.FairDeal", "TeenPatti.Engine")]
    [InlineData("TeenPatti.FairDeal", "TeenPatti.Game")]
    [InlineData("TeenPatti.FairDeal", "TeenPatti.LocalServer")]
    [InlineData("TeenPatti.FairDeal", "Raylib-cs")]
    [InlineData("TeenPatti.FairDeal", "Microsoft.AspNetCore.*")]
    public void A_floor_never_reaches_what_it_must_not_see(string assembly, string forbidden)
    {
        // Neither check replaces the other: the C# compiler leaves out references that the code
        // does not use, so a forbidden project that is named but not yet used shows only in the
        // declared set, while the compiled set shows what the built code really refers to.
        Assert.DoesNotContain(CompiledReach(assembly), name => Matches(name, forbidden) && !IsTableLine(assembly, name));
        Assert.DoesNotContain(DeclaredReach(Projects[assembly]), name => Matches(name, forbidden) && !IsTableLine(assembly, name));
    }

    // The game talks to the server's tables over the SignalR client, which is named under ASP.NET
    // Core but holds no server: the client and the connection parts it is built on, nothing else.
    private static readonly string[] TableLineParts =
    [
        "Microsoft.AspNetCore.SignalR.Client",
        "Microsoft.AspNetCore.SignalR.Client.Core",
        "Microsoft.AspNetCore.SignalR.Common",
        "Microsoft.AspNetCore.SignalR.Protocols.Json",
        "Microsoft.AspNetCore.Http.Connections.Client",
        "Microsoft.AspNetCore.Http.Connections.Common",
        "Microsoft.AspNetCore.Connections.Abstractions",
    ];

    /// <summary>
    /// The exemption holds for one assembly and for exact names. The row that forbids
    /// Microsoft.AspNetCore.* to TeenPatti.Game therefore lets Microsoft.AspNetCore.SignalR.Client
    /// pass, but would still fail on Microsoft.AspNetCore.Hosting, and TeenPatti.LocalServer gains
    /// nothing from the list.
    /// </summary>
    private static bool IsTableLine(string assembly, string name) => assembly == "TeenPatti.Game" && TableLineParts.Contains(name, StringComparer.Ordinal);

    // The reader sees the references that are there, so the checks above are not empty.
    [Theory]
    [InlineData("TeenPatti.Game", "TeenPatti.Engine")]
    [InlineData("TeenPatti.Game", "TeenPatti.Table")]
    [InlineData("TeenPatti.Game", "TeenPatti.FairDeal")]
    [InlineData("TeenPatti.Game", "Microsoft.AspNetCore.SignalR.Client")]
    [InlineData("TeenPatti.Engine.Raylib", "Raylib-cs")]
    [InlineData("TeenPatti.LocalServer", "Microsoft.AspNetCore.*")]
    [InlineData("TeenPatti", "TeenPatti.Game")]
    [InlineData("TeenPatti", "Raylib-cs")]
    public void The_reader_sees_a_reference_that_is_there(string assembly, string expected)
    {
        Assert.Contains(CompiledReach(assembly), name => Matches(name, expected));
        Assert.Contains(DeclaredReach(Projects[assembly]), name => Matches(name, expected));
    }

    /// <summary>
    /// For "Microsoft.AspNetCore.*" the first slice keeps the dot, so "Microsoft.AspNetCore.Http"
    /// matches and "Microsoft.AspNetCoreX" does not; the second slice accepts the bare
    /// "Microsoft.AspNetCore", the name the project reading adds. Without the ending the match is
    /// exact, so "TeenPatti" does not match "TeenPatti.Engine".
    /// </summary>
    private static bool Matches(string name, string pattern) =>
        pattern.EndsWith(".*", StringComparison.Ordinal)
            ? name.StartsWith(pattern[..^1], StringComparison.Ordinal) || name == pattern[..^2]
            : name == pattern;

    // The assembly's references, and theirs for every one built next to the tests.
    private static HashSet<string> CompiledReach(string assembly)
    {
        var reached = new HashSet<string>(StringComparer.Ordinal);
        var waiting = new Queue<string>([assembly]);
        while (waiting.TryDequeue(out var name))
        {
            var file = Path.Combine(AppContext.BaseDirectory, name + ".dll");
            // A reference with no DLL in this folder, such as a framework assembly, stays in the
            // result but is not opened, so the walk ends there. Package DLLs that were copied here
            // are followed like the product's own.
            if (!File.Exists(file))
            {
                continue;
            }

            using var stream = File.OpenRead(file);
            using var pe = new PEReader(stream);
            var metadata = pe.GetMetadataReader();
            foreach (var handle in metadata.AssemblyReferences)
            {
                var referenced = metadata.GetString(metadata.GetAssemblyReference(handle).Name);
                // Only a name seen for the first time is queued, which keeps shared or circular
                // references from being read again without end.
                if (reached.Add(referenced))
                {
                    waiting.Enqueue(referenced);
                }
            }
        }

        return reached;
    }

    // The projects and packages the project file names, and those its projects name.
    private static HashSet<string> DeclaredReach(string project)
    {
        var reached = new HashSet<string>(StringComparer.Ordinal);
        var waiting = new Queue<string>([project]);
        while (waiting.TryDequeue(out var name))
        {
            // Expects each project in a folder of its own name under src. Unlike a missing DLL
            // above, a missing project file throws and so fails the test.
            var file = Path.Combine(Repository.Root, "src", name, name + ".csproj");
            foreach (var item in XDocument.Load(file).Descendants())
            {
                var include = item.Attribute("Include")?.Value;
                // Elements without an Include, such as property groups and items that only update
                // or remove, name no new dependency.
                if (include == null)
                {
                    continue;
                }

                if (item.Name.LocalName == "ProjectReference")
                {
                    // Project paths may be written with backslashes, which are not separators
                    // outside Windows; without the replacement the whole path would be taken for
                    // the file name there.
                    var referenced = Path.GetFileNameWithoutExtension(include.Replace('\\', '/'));
                    // Turns the project name back into its assembly name, so "TeenPatti.Desktop"
                    // is reported as "TeenPatti". A project missing from the table gives a default
                    // pair with a null key, and its own name is used instead. The queue still
                    // takes the project name, because that is what locates the file.
                    reached.Add(Projects.FirstOrDefault(pair => pair.Value == referenced).Key ?? referenced);
                    waiting.Enqueue(referenced);
                }
                else if (item.Name.LocalName is "PackageReference" or "FrameworkReference")
                {
                    reached.Add(include == "Microsoft.AspNetCore.App" ? "Microsoft.AspNetCore" : include);
                }
            }

            // The web SDK brings in the ASP.NET Core framework without any item naming it, so the
            // loop above would miss it. The same family name is added as for an explicit framework
            // reference.
            if (XDocument.Load(file).Root?.Attribute("Sdk")?.Value == "Microsoft.NET.Sdk.Web")
            {
                reached.Add("Microsoft.AspNetCore");
            }
        }

        return reached;
    }
}
