using System.Security.Cryptography;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Desktop.Composition;

/// <summary>
/// This computer's identifier: made at random on the first run and kept in the data folder
/// (a machine id from the system can be shared by every machine made from one image).
/// </summary>
public static class DeviceIdFile
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "device-id";

    /// <summary>The kept identifier, or a new one (kept for next time when the file can be written).</summary>
    public static string ReadOrCreate(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            if (File.Exists(path))
            {
                var kept = File.ReadAllText(path).Trim();
                if (kept.Length == 32 && kept.All(char.IsAsciiHexDigitLower))
                {
                    return kept;
                }

                PlatformLog.Write("The device identifier file is damaged; a new identifier is made: " + path);
            }

            var made = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            Directory.CreateDirectory(dataFolder);
            File.WriteAllText(path, made);
            return made;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Write($"The device identifier cannot be kept ({failure.Message}); this run uses a new one");
            return Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        }
    }
}
