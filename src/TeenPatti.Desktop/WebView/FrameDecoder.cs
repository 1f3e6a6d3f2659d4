using System.Threading.Channels;
using StbImageSharp;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Desktop.WebView;

/// <summary>
/// Decodes the page's JPEG frames on a background task, newest first: a frame that arrives while
/// one is being decoded replaces any still waiting, so a slow decode never builds a queue.
/// </summary>
public sealed class FrameDecoder : IDisposable
{
    private readonly Channel<string> frames = Channel.CreateBounded<string>(new BoundedChannelOptions(1)
    {
        FullMode = BoundedChannelFullMode.DropOldest,
        SingleReader = true,
    });

    private readonly Action<int, int, byte[]> decoded;
    private readonly Task worker;

    /// <summary>Starts the decoding task; <paramref name="decoded"/> receives each frame on it.</summary>
    public FrameDecoder(Action<int, int, byte[]> decoded)
    {
        this.decoded = decoded ?? throw new ArgumentNullException(nameof(decoded));
        worker = Task.Run(RunAsync);
    }

    /// <summary>Hands over a frame as the base64 JPEG text the browser sent; safe from any thread.</summary>
    public void Add(string base64Jpeg) => frames.Writer.TryWrite(base64Jpeg);

    /// <summary>Decodes one frame's base64 JPEG text into RGBA, or null when it is not one.</summary>
    public static (int Width, int Height, byte[] Rgba)? Decode(string base64Jpeg)
    {
        try
        {
            var image = ImageResult.FromMemory(Convert.FromBase64String(base64Jpeg), ColorComponents.RedGreenBlueAlpha);
            return (image.Width, image.Height, image.Data);
        }
        catch (Exception failure) when (failure is FormatException or InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Stops decoding.</summary>
    public void Dispose() => frames.Writer.TryComplete();

    private async Task RunAsync()
    {
        await foreach (var frame in frames.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            var image = Decode(frame);
            if (image is not var (width, height, rgba))
            {
                PlatformLog.Write("A page frame could not be decoded");
                continue;
            }

            decoded(width, height, rgba);
        }
    }
}
