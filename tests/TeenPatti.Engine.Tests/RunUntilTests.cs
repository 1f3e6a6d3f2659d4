using System.Collections;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.Timing;

namespace TeenPatti.Engine.Tests;

/// <summary>
/// The headless host's RunUntil lets answers arrive between frames: while a routine awaits an
/// operation the next frame waits for it, yet a condition that comes true meanwhile (on another
/// thread) ends the wait without a frame.
/// </summary>
public sealed class RunUntilTests : IDisposable
{
    private readonly EngineFixture fixture = new();
    private readonly List<string> marks = [];

    public RunUntilTests() => fixture.LoadScene("A");

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void An_answer_from_another_thread_arrives_before_the_next_frame_so_game_time_does_not_run_on()
    {
        var answer = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        new GameObject("Owner").AddComponent<JournalComponent>().StartRoutine(Awaits(answer.Task));
        var frameBefore = Time.FrameCount;
        _ = Task.Run(async () =>
        {
            await Task.Delay(50);
            answer.SetResult();
        });

        var frames = fixture.Host.RunUntil(() => marks.Contains("answered"), 600, "the answer");

        Assert.Equal(1, frames);
        Assert.Equal(frameBefore + 1, Time.FrameCount);
    }

    [Fact]
    public void A_condition_that_comes_true_off_the_main_thread_ends_the_wait_for_a_held_operation_without_a_frame()
    {
        var held = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        new GameObject("Owner").AddComponent<JournalComponent>().StartRoutine(Awaits(held.Task));
        var arrived = false;
        _ = Task.Run(async () =>
        {
            await Task.Delay(50);
            Volatile.Write(ref arrived, true);
        });

        var frames = fixture.Host.RunUntil(() => Volatile.Read(ref arrived), 600, "the request reached its server");

        Assert.Equal(0, frames);
        Assert.False(held.Task.IsCompleted);
        Assert.Single(fixture.Host.Engine.AwaitedTasks());
        held.SetResult();
    }

    [Fact]
    public void Work_posted_to_the_main_thread_queue_ends_the_wait_and_runs_in_the_next_frame()
    {
        // The held operation completes only long after the post: a wait that missed the post
        // would end with it, and the operation would be complete when RunUntil returns.
        var held = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        new GameObject("Owner").AddComponent<JournalComponent>().StartRoutine(Awaits(held.Task));
        var queue = fixture.Host.Engine.MainQueue;
        using var done = new CancellationTokenSource();
        _ = Task.Run(async () =>
        {
            await Task.Delay(50);
            queue.Post(() => marks.Add("posted"));
            await Task.Delay(5000, done.Token);
            held.TrySetResult();
        });

        var frames = fixture.Host.RunUntil(() => marks.Contains("posted"), 600, "the posted work");

        Assert.Equal(1, frames);
        Assert.False(held.Task.IsCompleted);
        done.Cancel();
    }

    private IEnumerator Awaits(Task operation)
    {
        yield return new WaitForTask(operation);
        marks.Add("answered");
    }
}
