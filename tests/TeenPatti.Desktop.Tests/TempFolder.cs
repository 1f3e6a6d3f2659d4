namespace TeenPatti.Desktop.Tests;

/// <summary>A scratch folder removed at the end of the test.</summary>
public sealed class TempFolder(string prefix = "teenpatti-test-") : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory(prefix).FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A file still held by a closing server or program; the temp folder is cleaned up later.
        }
    }
}
