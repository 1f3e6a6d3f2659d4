using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Raylib;

namespace TeenPatti.Desktop;

/// <summary>
/// Decodes the pictures the first screens show (the interface's pictures and the classic card
/// faces), and makes their mipmap levels, on worker threads while the window opens, so the first
/// scene finds them ready instead of decoding them one by one on the main thread before its
/// first frame. The other card looks are decoded when a screen first shows them: decoding every
/// look ahead kept tens of megabytes of pixels that no screen drew.
/// </summary>
public static class PictureWarmup
{
    /// <summary>The folders under the assets decoded ahead.</summary>
    public static IReadOnlyList<string> FirstScreenFolders { get; } = ["Sprites/UI", "Sprites/Cards"];

    private static readonly string[] Extensions = [".png", ".jpg", ".jpeg"];

    /// <summary>Starts decoding; the task ends when every picture of <paramref name="folders"/> (<see cref="FirstScreenFolders"/> by default) is in <paramref name="pictures"/>' cache.</summary>
    public static Task Start(PictureLibrary pictures, IReadOnlyList<string>? folders = null)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        var roots = (folders ?? FirstScreenFolders).Select(folder => Path.Combine(pictures.AssetsRoot, folder)).ToArray();
        return Task.Run(() =>
        {
            var files = roots.Where(Directory.Exists).SelectMany(root => Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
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
