/*
 * Keeps one socket and one buffer whose unread bytes lie from start up to, but not including, end.
 * SendAsync writes a request, has FillAsync receive until the headers and then the body are
 * complete, and moves start past the answer. Buffer and positions are shared without a lock, so a
 * request must be finished before the next is sent on the same connection.
 */
using System.Net.Sockets;
using System.Text;

namespace LoadServer;

/// <summary>
/// One kept-alive HTTP/1.1 connection that sends prepared GET requests and reads answers framed
/// by Content-Length (or none, for 204). Lean on purpose, so the client is not what limits the floor.
/// </summary>
internal sealed class RawHttpConnection : IDisposable
{
    private static readonly byte[] HeaderEnd = "\r\n\r\n"u8.ToArray();
    /// <summary>
    /// In lower case to match the lowered copy in BodyLength. The leading line break ties it to the
    /// start of a header line, so "x-content-length:" does not match.
    /// </summary>
    private static readonly byte[] LengthHeader = "\r\ncontent-length:"u8.ToArray();

    private readonly Socket socket;
    private readonly byte[] buffer = new byte[64 * 1024];
    private int start;
    private int end;

    private RawHttpConnection(Socket socket)
    {
        this.socket = socket;
    }

    public static async Task<RawHttpConnection> ConnectAsync(Uri root)
    {
        // NoDelay sends each small request at once instead of holding it back to join it with
        // later data. The socket is IPv4, so the host needs an IPv4 address.
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        await socket.ConnectAsync(root.Host, root.Port).ConfigureAwait(false);
        return new RawHttpConnection(socket);
    }

    /// <summary>The bytes of a GET of <paramref name="pathAndQuery"/> (relative to the root), with extra header lines ("Name: value\r\n").</summary>
    public static byte[] Request(Uri root, string pathAndQuery, string headers = "") =>
        Encoding.ASCII.GetBytes($"GET {root.AbsolutePath}{pathAndQuery} HTTP/1.1\r\nHost: {root.Authority}\r\n{headers}\r\n");

    /// <summary>Sends the request and gives the answer's status and body.</summary>
    public async Task<(int Status, string Body)> SendAsync(byte[] request)
    {
        await socket.SendAsync(request, SocketFlags.None).ConfigureAwait(false);
        int headerLength;
        // Searches again from start after each fill, since the blank line may be split over two
        // receives and FillAsync may have moved the bytes.
        while ((headerLength = buffer.AsSpan(start, end - start).IndexOf(HeaderEnd)) < 0)
        {
            await FillAsync().ConfigureAwait(false);
        }

        var headers = buffer.AsSpan(start, headerLength);
        // The digits follow "HTTP/1.1 ", which is nine bytes long: "204" gives 2 * 100 + 0 * 10 +
        // 4.
        var status = (headers[9] - '0') * 100 + (headers[10] - '0') * 10 + (headers[11] - '0');
        // Read before the next fill, because headers is a view of the buffer, whose bytes
        // FillAsync shifts.
        var bodyLength = BodyLength(headers, status);
        start += headerLength + HeaderEnd.Length;
        while (end - start < bodyLength)
        {
            await FillAsync().ConfigureAwait(false);
        }

        var body = Encoding.UTF8.GetString(buffer, start, bodyLength);
        start += bodyLength;
        return (status, body);
    }

    public void Dispose() => socket.Dispose();

    /// <summary>
    /// A 204 or 304 has no body, so it needs no length; any other answer without one throws.
    /// </summary>
    private static int BodyLength(ReadOnlySpan<byte> headers, int status)
    {
        if (status is 204 or 304)
        {
            return 0;
        }

        Span<byte> lower = stackalloc byte[headers.Length];
        for (var i = 0; i < headers.Length; i++)
        {
            lower[i] = headers[i] is >= (byte)'A' and <= (byte)'Z' ? (byte)(headers[i] + 32) : headers[i];
        }

        var at = lower.IndexOf(LengthHeader);
        if (at < 0)
        {
            throw new InvalidDataException("An answer without Content-Length.");
        }

        var value = lower[(at + LengthHeader.Length)..];
        var lineEnd = value.IndexOf((byte)'\r');
        return int.Parse(Encoding.ASCII.GetString(lineEnd < 0 ? value : value[..lineEnd]).Trim(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Makes room by moving the unread bytes to the front: with start 100 and end 150, 50 bytes
    /// move, start becomes 0 and new data goes in at 50.
    /// </summary>
    private async Task FillAsync()
    {
        if (start > 0)
        {
            Buffer.BlockCopy(buffer, start, buffer, 0, end - start);
            end -= start;
            start = 0;
        }

        var read = await socket.ReceiveAsync(buffer.AsMemory(end), SocketFlags.None).ConfigureAwait(false);
        // Zero bytes mean that the other side has closed. LoadRunner catches the IOException,
        // counts a failure and stops that client.
        if (read == 0)
        {
            throw new IOException("The server closed the connection.");
        }

        end += read;
    }
}
