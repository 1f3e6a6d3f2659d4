using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Raylib;

namespace TeenPatti.Desktop;

/// <summary>
/// Decodes ahead, on worker threads, the pictures the first screens show, and makes their mipmap
/// levels, so a scene finds them ready instead of decoding them one by one on the main thread
/// before its first frame: first the interface's pictures (what the main page shows; its first
/// scene waits for these), then the classic card faces (for the table). The other card looks are
/// decoded when a screen first shows them: decoding every look ahead kept tens of megabytes of
/// pixels that no screen drew.
/// </summary>
public static class PictureWarmup
{
    /// <summary>The folders under the assets decoded first: the main page's pictures.</summary>
    public static IReadOnlyList<string> FirstScreenFolders { get; } = ["Sprites/UI"];

    /// <summary>The folders decoded next, while the main page shows.</summary>
    public static IReadOnlyList<string> NextFolders { get; } = ["Sprites/Cards"];

    private static readonly string[] Extensions = [".png", ".jpg", ".jpeg"];

    /// <summary>
    /// Starts decoding; the task ends when every picture of <paramref name="folders"/>
    /// (<see cref="FirstScreenFolders"/> by default) is in <paramref name="pictures"/>' cache, and
    /// the pictures of <paramref name="nextFolders"/> (<see cref="NextFolders"/> by default) are
    /// decoded after them.
    /// </summary>
    public static Task Start(PictureLibrary pictures, IReadOnlyList<string>? folders = null, IReadOnlyList<string>? nextFolders = null)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        var first = Task.Run(() => Decode(pictures, folders ?? FirstScreenFolders));
        first.ContinueWith(_ => Finish(Task.Run(() => Decode(pictures, nextFolders ?? NextFolders))), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        return first;
    }

    private static void Decode(PictureLibrary pictures, IReadOnlyList<string> folders)
    {
        var files = folders.Select(folder => Path.Combine(pictures.AssetsRoot, folder))
            .Where(Directory.Exists)
            .SelectMany(root => Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
            .Where(file => Extensions.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase))
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(pictures.AssetsRoot, file), null).Replace('\\', '/'))
            .Distinct(StringComparer.Ordinal)
            .ToArray();
        Parallel.ForEach(files, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, path => TexturePreparation.Prepare(pictures.Load(path)));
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
