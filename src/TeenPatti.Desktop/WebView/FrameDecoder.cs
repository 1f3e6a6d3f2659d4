using System.Buffers;
using System.Runtime.InteropServices;
using System.Threading.Channels;
using SkiaSharp;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Desktop.WebView;

/// <summary>
/// Decodes the page's JPEG frames on a background task, newest first: a frame that arrives while
/// one is being decoded replaces any still waiting, so a slow decode never builds a queue. The
/// JPEG is decoded (with Skia's decoder) straight into a buffer of the frame pool, so a frame costs
/// no new picture-sized buffer.
/// </summary>
public sealed class FrameDecoder : IDisposable
{
    private readonly Channel<string> frames = Channel.CreateBounded<string>(new BoundedChannelOptions(1)
    {
        FullMode = BoundedChannelFullMode.DropOldest,
        SingleReader = true,
    });

    private readonly Action<int, int, byte[]> decoded;
    private readonly FramePool pool;
    private readonly Task worker;

    /// <summary>Starts the decoding task; <paramref name="decoded"/> receives each frame on it, in a buffer from <paramref name="pool"/>.</summary>
    public FrameDecoder(Action<int, int, byte[]> decoded, FramePool? pool = null)
    {
        this.decoded = decoded ?? throw new ArgumentNullException(nameof(decoded));
        this.pool = pool ?? new FramePool();
        worker = Task.Run(RunAsync);
    }

    /// <summary>Hands over a frame as the base64 JPEG text the browser sent; safe from any thread.</summary>
    public void Add(string base64Jpeg) => frames.Writer.TryWrite(base64Jpeg);

    /// <summary>Decodes one frame's base64 JPEG text into RGBA, or null when it is not one.</summary>
    public static (int Width, int Height, byte[] Rgba)? Decode(string base64Jpeg) => Decode(base64Jpeg, new FramePool());

    /// <summary>Decodes one frame's base64 JPEG text into RGBA in a buffer of <paramref name="pool"/>, or null when it is not one.</summary>
    public static (int Width, int Height, byte[] Rgba)? Decode(string base64Jpeg, FramePool pool)
    {
        ArgumentNullException.ThrowIfNull(base64Jpeg);
        ArgumentNullException.ThrowIfNull(pool);
        var encoded = ArrayPool<byte>.Shared.Rent((base64Jpeg.Length * 3 / 4) + 3);
        try
        {
            return Convert.TryFromBase64String(base64Jpeg, encoded, out var length) ? DecodeJpeg(encoded.AsSpan(0, length), pool) : null;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(encoded);
        }
    }

    /// <summary>Stops decoding.</summary>
    public void Dispose() => frames.Writer.TryComplete();

    private static (int Width, int Height, byte[] Rgba)? DecodeJpeg(ReadOnlySpan<byte> jpeg, FramePool pool)
    {
        using var data = SKData.CreateCopy(jpeg);
        using var codec = SKCodec.Create(data);
        if (codec == null || codec.Info.Width <= 0 || codec.Info.Height <= 0)
        {
            return null;
        }

        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var rgba = pool.Rent(info.BytesSize);
        var pinned = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            var result = codec.GetPixels(info, pinned.AddrOfPinnedObject());
            if (result is SKCodecResult.Success or SKCodecResult.IncompleteInput)
            {
                return (info.Width, info.Height, rgba);
            }
        }
        finally
        {
            pinned.Free();
        }

        pool.Retire(rgba);
        return null;
    }

    private async Task RunAsync()
    {
        await foreach (var frame in frames.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            var image = Decode(frame, pool);
            if (image is not var (width, height, rgba))
            {
                PlatformLog.Write("A page frame could not be decoded");
                continue;
            }

            decoded(width, height, rgba);
        }
    }
}
