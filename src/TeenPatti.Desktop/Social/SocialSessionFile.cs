using System.Text.Json;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Desktop.Social;

/// <summary>
/// The sign-in's own file in the data folder: the session of the user who signed in last, so a
/// returning user starts signed in. It is readable by the user only, and a damaged file counts
/// as no session.
/// </summary>
public sealed class SocialSessionFile
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "social-session.json";

    /// <summary>Keeps the session in <paramref name="path"/>.</summary>
    public SocialSessionFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
    }

    /// <summary>The file.</summary>
    public string Path { get; }

    /// <summary>The session in the data folder <paramref name="dataFolder"/>.</summary>
    public static SocialSessionFile InFolder(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        return new SocialSessionFile(System.IO.Path.Combine(dataFolder, FileName));
    }

    /// <summary>The saved session, or null when there is none or it cannot be read.</summary>
    public SocialSession? Load()
    {
        try
        {
            if (!File.Exists(Path))
            {
                return null;
            }

            var session = JsonSerializer.Deserialize<SocialSession>(File.ReadAllText(Path));
            if (session is { AccessToken.Length: > 0, Id.Length: > 0 })
            {
                return session;
            }

            PlatformLog.Write("The saved sign-in is incomplete and was ignored: " + Path);
            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException)
        {
            PlatformLog.Write($"The saved sign-in could not be read ({failure.Message}): {Path}");
            return null;
        }
    }

    /// <summary>Saves the session (replacing the file in one step); false, with one log line, when it cannot be written.</summary>
    public bool Save(SocialSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        var temporary = Path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            File.Delete(temporary);
            using (var stream = CreatePrivate(temporary))
            {
                JsonSerializer.Serialize(stream, session);
            }

            File.Move(temporary, Path, overwrite: true);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Write($"The sign-in could not be saved ({failure.Message}): {Path}");
            return false;
        }
    }

    /// <summary>Removes the saved session.</summary>
    public void Delete()
    {
        try
        {
            File.Delete(Path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Write($"The saved sign-in could not be removed ({failure.Message}): {Path}");
        }
    }

    // The token signs the user in: only the user may read it.
    private static FileStream CreatePrivate(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        return new FileStream(path, options);
    }
}
