using Microsoft.Extensions.Hosting;

namespace TeenPatti.LocalServer;

/// <summary>
/// The lifetime of a server hosted inside another program: it takes no signals (the default one
/// catches SIGTERM and Ctrl+C and would stop only the server, leaving the program running); the
/// program decides when to stop and disposes the server.
/// </summary>
internal sealed class HostedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
