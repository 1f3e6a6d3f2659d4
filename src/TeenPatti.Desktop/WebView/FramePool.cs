namespace TeenPatti.Desktop.WebView;

/// <summary>
/// The page's frame buffers, used again instead of a new 3.7 MB buffer a frame: the shown
/// picture hands back the buffer a new frame replaced, and the decoder takes buffers back only
/// when two are waiting, so the one retired last (which the window may still be copying to its
/// texture) is never written over at once. Safe from any thread.
/// </summary>
public sealed class FramePool
{
    private const int Kept = 3;
    private readonly Queue<byte[]> retired = new();
    private readonly object gate = new();

    /// <summary>A buffer of <paramref name="length"/> bytes: a retired one when one may be used again, else a new one.</summary>
    public byte[] Rent(int length)
    {
        lock (gate)
        {
            while (retired.Count > 1)
            {
                var buffer = retired.Dequeue();
                if (buffer.Length == length)
                {
                    return buffer;
                }
            }
        }

        return new byte[length];
    }

    /// <summary>Takes back a buffer no picture shows any more.</summary>
    public void Retire(byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        lock (gate)
        {
            retired.Enqueue(buffer);
            while (retired.Count > Kept)
            {
                retired.Dequeue();
            }
        }
    }
}
