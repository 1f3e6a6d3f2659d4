using System.Net;
using System.Net.Sockets;

namespace TeenPatti.LocalServer;

/// <summary>
/// A socket listening on 127.0.0.1 with a free port, opened before the server starts: the
/// server's addresses are known at once, and a connection made before the server takes the
/// socket over waits in the socket's queue (it is answered once the server runs) instead of
/// being refused. <see cref="LocalServerHost.StartAsync(LocalServerOptions, LocalServerListener, CancellationToken)"/>
/// takes it over and closes it when the server stops or fails to start; disposing the listener closes it too.
/// </summary>
public sealed class LocalServerListener : IDisposable
{
    private readonly Lock gate = new();
    private Socket? socket;

    private LocalServerListener(Socket socket)
    {
        this.socket = socket;
        var port = ((IPEndPoint)socket.LocalEndPoint!).Port;
        Addresses = new LocalServerAddresses(new Uri($"http://127.0.0.1:{port}/"));
    }

    /// <summary>Whether the server can take over a socket opened ahead on this system (Kestrel does it by handle on Linux); elsewhere the server opens its own.</summary>
    public static bool IsSupported => OperatingSystem.IsLinux();

    /// <summary>The addresses the server will answer on.</summary>
    public LocalServerAddresses Addresses { get; }

    /// <summary>Opens the socket: bound to 127.0.0.1 on a port the system picks, listening.</summary>
    public static LocalServerListener Open()
    {
        if (!IsSupported)
        {
            throw new PlatformNotSupportedException("A listening socket opened ahead is handed to the server only on Linux.");
        }

        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            socket.Listen();
            return new LocalServerListener(socket);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>The socket's handle, for the server to accept on; the socket stays this listener's, closed when it is disposed.</summary>
    internal ulong Handle
    {
        get
        {
            lock (gate)
            {
                return socket is { } open ? (ulong)open.SafeHandle.DangerousGetHandle() : throw new InvalidOperationException("The listener is closed.");
            }
        }
    }

    /// <summary>Closes the socket (a server answering on it closes it when it stops).</summary>
    public void Dispose()
    {
        lock (gate)
        {
            socket?.Dispose();
            socket = null;
        }
    }
}
