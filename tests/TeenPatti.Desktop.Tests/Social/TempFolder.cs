namespace TeenPatti.Desktop.Tests.Social;

/// <summary>A scratch folder removed at the end of the test.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("teenpatti-social-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A file still held by a closing server; the temp folder is cleaned up later.
        }
    }
}
