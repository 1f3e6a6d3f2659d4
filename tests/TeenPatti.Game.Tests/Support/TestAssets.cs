/*
 * Walks up from the test's output folder to the first folder holding TeenPatti.slnx and returns
 * the assets path beneath it, without checking that it exists.
 */
namespace TeenPatti.Game.Tests.Support;

/// <summary>Finds the repository's assets folder from the test's output folder.</summary>
public static class TestAssets
{
    /// <summary>
    /// The search runs once, on first use; a failed search is remembered and thrown again.
    /// </summary>
    private static readonly Lazy<string> RootFolder = new(Locate);

    /// <summary>The assets folder.</summary>
    public static string Root => RootFolder.Value;

    private static string Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "TeenPatti.slnx")))
            {
                return Path.Combine(folder.FullName, "assets");
            }
        }

        throw new DirectoryNotFoundException("The repository's assets folder was not found above " + AppContext.BaseDirectory);
    }
}
