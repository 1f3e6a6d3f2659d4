using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Raylib;

namespace TeenPatti.Desktop;

/// <summary>
/// Decodes every picture under the assets' Sprites folder, and makes its mipmap levels, on
/// worker threads while the window opens, so the first scene finds them ready instead of
/// decoding them one by one on the main thread before its first frame.
/// </summary>
public static class PictureWarmup
{
    private static readonly string[] Extensions = [".png", ".jpg", ".jpeg"];

    /// <summary>Starts decoding; the task ends when every picture is in <paramref name="pictures"/>' cache.</summary>
    public static Task Start(PictureLibrary pictures, string folder = "Sprites")
    {
        ArgumentNullException.ThrowIfNull(pictures);
        var root = Path.Combine(pictures.AssetsRoot, folder);
        return Task.Run(() =>
        {
            if (!Directory.Exists(root))
            {
                return;
            }

            var files = Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
                .Where(file => Extensions.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase))
                .Select(file => Path.ChangeExtension(Path.GetRelativePath(pictures.AssetsRoot, file), null).Replace('\\', '/'))
                .Distinct(StringComparer.Ordinal)
                .ToArray();
            Parallel.ForEach(files, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, path => TexturePreparation.Prepare(pictures.Load(path)));
        });
    }

    /// <summary>Waits for <paramref name="warmup"/>; a failure only costs the head start and is logged.</summary>
    public static void Finish(Task warmup)
    {
        ArgumentNullException.ThrowIfNull(warmup);
        try
        {
            DesktopWait.ForStartUp(warmup);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or AggregateException)
        {
            PlatformLog.Write($"Pictures were not decoded ahead: {failure.Message}");
        }
    }
}
