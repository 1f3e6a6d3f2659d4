using System.Reflection;

namespace TeenPatti.Desktop.Tests.House;

/// <summary>
/// The built assembly of every test project under tests/, loaded for reading. This project
/// references every tests/*/*.Tests.csproj without its output, so a build of it builds them first.
/// </summary>
internal static class TestAssemblies
{
    public static IReadOnlyList<Assembly> All { get; } = Load();

    private static List<Assembly> Load()
    {
        // This assembly runs from tests/<project>/bin/<configuration>/<framework>/; the others sit alike.
        var own = Path.GetDirectoryName(typeof(TestAssemblies).Assembly.Location)!;
        var framework = Path.GetFileName(own);
        var configuration = Path.GetFileName(Path.GetDirectoryName(own)!);
        var assemblies = new List<Assembly>();
        foreach (var project in Directory.EnumerateFiles(Path.Combine(Repository.Root, "tests"), "*.csproj", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (!File.ReadAllText(project).Contains("<IsTestProject>true</IsTestProject>", StringComparison.Ordinal))
            {
                continue;
            }

            var name = Path.GetFileNameWithoutExtension(project);
            var path = Path.Combine(Path.GetDirectoryName(project)!, "bin", configuration, framework, name + ".dll");
            if (!File.Exists(path))
            {
                throw new FileNotFoundException($"{name} is not built at {path}: a test project's file is named *.Tests.csproj, so this project's build builds it first", path);
            }

            assemblies.Add(name == typeof(TestAssemblies).Assembly.GetName().Name ? typeof(TestAssemblies).Assembly : Assembly.LoadFrom(path));
        }

        return assemblies;
    }
}
