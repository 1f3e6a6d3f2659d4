/*
 * Walks up from the test's output folder until a folder holds TeenPatti.slnx, and throws if it
 * reaches the top without finding one.
 */
namespace TeenPatti.Desktop.Tests;

/// <summary>Finds the repository (and its assets folder) above the test's output folder.</summary>
public static class Repository
{
    public static string Root { get; } = Locate();

    /// <summary>
    /// Must stay below Root, since static initialisers run in textual order.
    /// </summary>
    public static string Assets { get; } = Path.Combine(Root, "assets");

    private static string Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "TeenPatti.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("No repository above " + AppContext.BaseDirectory);
    }
}
