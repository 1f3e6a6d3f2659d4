using System.Collections.Concurrent;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.Server.Side;

/// <summary>Holds every request to a path of the scripted server until the test answers that very request.</summary>
internal sealed class HeldAnswers
{
    private readonly ConcurrentQueue<TaskCompletionSource<ScriptedAnswer>> waiting = new();
    private readonly List<TaskCompletionSource<ScriptedAnswer>> arrived = [];

    public HeldAnswers(ScriptedServer server, string path) =>
        server.Answer(path, _ =>
        {
            var gate = new TaskCompletionSource<ScriptedAnswer>(TaskCreationOptions.RunContinuationsAsynchronously);
            waiting.Enqueue(gate);
            return gate.Task;
        });

    /// <summary>Waits (in real time, at most 10 s) until <paramref name="count"/> requests arrived since the last call, and returns their gates in arrival order.</summary>
    public IReadOnlyList<TaskCompletionSource<ScriptedAnswer>> WaitForArrivals(int count)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        arrived.Clear();
        while (arrived.Count < count)
        {
            if (waiting.TryDequeue(out var gate))
            {
                arrived.Add(gate);
            }
            else if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException($"{arrived.Count} of {count} requests arrived");
            }
            else
            {
                Thread.Sleep(2);
            }
        }

        return [.. arrived];
    }
}
