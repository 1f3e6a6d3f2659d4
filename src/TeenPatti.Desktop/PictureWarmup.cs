using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Pictures;
using TeenPatti.Engine.Raylib;

namespace TeenPatti.Desktop;

/// <summary>
/// Decodes ahead, on worker threads, the pictures the first screens show, and makes their mipmap
/// levels, so a scene finds them ready instead of decoding them one by one on the main thread
/// before its first frame: first the interface's pictures (what the main page shows; its first
/// scene waits for these), then the classic cards (for the table). Of the cards only the back gets
/// its levels here; the faces are only made known (their sizes read from the files' headers, so
/// the table's deck finds them without reading files), and the table readies the faces it deals
/// while they lie face down: levels for all 52 kept about 13 MB that a game, showing 15 faces at
/// most, never drew, and decoding them all here made about 10 MB of pixels only to let them go.
/// The other card looks are decoded when a screen first shows them.
/// </summary>
public static class PictureWarmup
{
    /// <summary>The folders under the assets decoded first: the main page's pictures.</summary>
    public static IReadOnlyList<string> FirstScreenFolders { get; } = ["Sprites/UI"];

    /// <summary>The folders made known next (see <see cref="PictureLibrary.Register"/>), while the main page shows.</summary>
    public static IReadOnlyList<string> NextFolders { get; } = ["Sprites/Cards"];

    /// <summary>The pictures of <see cref="NextFolders"/> that are decoded and get their levels ahead (every deal shows the back at once).</summary>
    public static IReadOnlyList<string> NextInFull { get; } = [GameNameSpace.CardsManager.CardBackPath];

    private static readonly string[] Extensions = [".png", ".jpg", ".jpeg"];

    /// <summary>
    /// Starts decoding; the task ends when every picture of <paramref name="folders"/>
    /// (<see cref="FirstScreenFolders"/> by default) is in <paramref name="pictures"/>' cache, and
    /// the pictures of <paramref name="nextFolders"/> (<see cref="NextFolders"/> by default) are
    /// made known after them. Until <paramref name="windowOpen"/> ends only the largest picture is
    /// decoded, on one thread: many threads decoding at once slowed the window's opening (which the
    /// first frame waits for) by more than the head start gave.
    /// </summary>
    public static Task Start(PictureLibrary pictures, Task windowOpen, IReadOnlyList<string>? folders = null, IReadOnlyList<string>? nextFolders = null)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        ArgumentNullException.ThrowIfNull(windowOpen);
        var first = Task.Run(async () =>
        {
            var files = PathsLargestFirst(pictures, folders ?? FirstScreenFolders);
            if (files.Length > 0)
            {
                TexturePreparation.Prepare(pictures.Load(files[0]));
            }

            await windowOpen.ConfigureAwait(false);
            Decode(pictures, files.Skip(1));
        });
        first.ContinueWith(_ => Finish(Task.Run(() => MakeKnown(pictures, PathsLargestFirst(pictures, nextFolders ?? NextFolders)))), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        return first;
    }

    // Resource paths (no extension), the largest file first: it takes longest, so it starts first.
    private static string[] PathsLargestFirst(PictureLibrary pictures, IReadOnlyList<string> folders) =>
        folders.Select(folder => Path.Combine(pictures.AssetsRoot, folder))
            .Where(Directory.Exists)
            .SelectMany(root => Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
            .Where(file => Extensions.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase))
            .OrderByDescending(file => new FileInfo(file).Length)
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(pictures.AssetsRoot, file), null).Replace('\\', '/'))
            .Distinct(StringComparer.Ordinal)
            .ToArray();

    private static void Decode(PictureLibrary pictures, IEnumerable<string> paths) =>
        Parallel.ForEach(paths, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, path => TexturePreparation.Prepare(pictures.Load(path)));

    // Known by their sizes, so a scene's loading finds them (their pixels are read when shown), except those in full.
    private static void MakeKnown(PictureLibrary pictures, IEnumerable<string> paths)
    {
        foreach (var path in paths)
        {
            if (NextInFull.Contains(path, StringComparer.Ordinal))
            {
                TexturePreparation.Prepare(pictures.Load(path));
            }
            else
            {
                pictures.Register(path);
            }
        }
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
