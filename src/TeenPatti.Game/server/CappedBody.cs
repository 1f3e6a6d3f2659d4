namespace TeenPatti.Game.Server;

/// <summary>Reads an answer's body up to a limit, so a huge answer costs at most the limit in memory.</summary>
public static class CappedBody
{
    // Below the large-object size, so the pieces of an answer that is refused go with the next small collection.
    private const int Piece = 80 * 1024;

    /// <summary>The body of <paramref name="content"/>, or null when it is longer than <paramref name="maxBytes"/> (then it is not read on).</summary>
    public static async Task<byte[]?> ReadAsync(HttpContent content, int maxBytes, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        var declared = content.Headers.ContentLength;
        if (declared > maxBytes)
        {
            return null;
        }

        using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        return declared is { } length
            ? await ReadExactlyAsync(stream, (int)length, cancel).ConfigureAwait(false)
            : await ReadInPiecesAsync(stream, maxBytes, cancel).ConfigureAwait(false);
    }

    // The client itself holds a body with a stated length to that length.
    private static async Task<byte[]> ReadExactlyAsync(Stream stream, int length, CancellationToken cancel)
    {
        var body = new byte[length];
        await stream.ReadExactlyAsync(body, cancel).ConfigureAwait(false);
        return body;
    }

    // A body in chunks is kept in small pieces until it ends, and joined only when it is within the limit.
    private static async Task<byte[]?> ReadInPiecesAsync(Stream stream, int maxBytes, CancellationToken cancel)
    {
        var pieces = new List<(byte[] Bytes, int Count)>();
        var total = 0;
        while (true)
        {
            var piece = new byte[Piece];
            var read = await stream.ReadAtLeastAsync(piece, Piece, throwOnEndOfStream: false, cancel).ConfigureAwait(false);
            total += read;
            if (total > maxBytes)
            {
                return null;
            }

            if (read > 0)
            {
                pieces.Add((piece, read));
            }

            if (read < Piece)
            {
                break;
            }
        }

        var body = new byte[total];
        var at = 0;
        foreach (var (bytes, count) in pieces)
        {
            Buffer.BlockCopy(bytes, 0, body, at, count);
            at += count;
        }

        return body;
    }
}
