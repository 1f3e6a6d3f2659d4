namespace TeenPatti.Game.Server;

/// <summary>Reads an answer's body up to a limit, so a huge answer costs at most the limit in memory.</summary>
public static class CappedBody
{
    private const int Chunk = 81920;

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
        using var body = new MemoryStream(declared is { } length ? (int)length : Math.Min(maxBytes, Chunk));
        var buffer = new byte[Math.Min(Chunk, maxBytes + 1)];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > maxBytes)
            {
                return null;
            }

            body.Write(buffer, 0, read);
        }

        return body.Length == body.Capacity ? body.GetBuffer() : body.ToArray();
    }
}
