namespace TeenPatti.Desktop.Tests;

/// <summary>Finds the repository's assets folder above the test's output folder.</summary>
public static class Repository
{
    public static string Assets { get; } = Locate();

    private static string Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "TeenPatti.slnx")))
            {
                return Path.Combine(folder.FullName, "assets");
            }
        }

        throw new DirectoryNotFoundException("No assets folder above " + AppContext.BaseDirectory);
    }
}
