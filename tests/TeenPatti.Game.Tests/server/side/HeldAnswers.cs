using System.Collections.Concurrent;
using TeenPatti.Engine.Hosting;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Server.Side;

/// <summary>Holds every request to a path of the scripted server until the test answers that very request.</summary>
internal sealed class HeldAnswers
{
    private readonly ConcurrentQueue<TaskCompletionSource<ScriptedAnswer>> waiting = new();
    private readonly HeadlessHost host;

    public HeldAnswers(HeadlessHost host, ScriptedServer server, string path)
    {
        this.host = host;
        server.Answer(path, _ =>
        {
            var gate = new TaskCompletionSource<ScriptedAnswer>(TaskCreationOptions.RunContinuationsAsynchronously);
            waiting.Enqueue(gate);
            return gate.Task;
        });
    }

    /// <summary>Runs the game until <paramref name="count"/> requests arrived since the last call, and returns their gates in arrival order.</summary>
    public IReadOnlyList<TaskCompletionSource<ScriptedAnswer>> WaitForArrivals(int count)
    {
        host.RunUntil(() => waiting.Count >= count, 600, $"{count} requests arrived");
        var arrived = new List<TaskCompletionSource<ScriptedAnswer>>();
        while (arrived.Count < count && waiting.TryDequeue(out var gate))
        {
            arrived.Add(gate);
        }

        return arrived;
    }
}
