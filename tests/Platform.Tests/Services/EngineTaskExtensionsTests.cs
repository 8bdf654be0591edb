/*
 * Checks that PostWhenDone runs a continuation on the game thread when the host runs a frame, even
 * if another thread ended the task or the task failed. A TaskCompletionSource lets each test
 * choose when and how the task ends.
 */
namespace Platform.Tests.Services;

public class EngineTaskExtensionsTests
{
    [Fact]
    public void A_task_ended_on_another_thread_continues_on_the_game_thread_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        var gameThread = Environment.CurrentManagedThreadId;
        var source = new TaskCompletionSource<int>();
        int? seen = null;
        int? thread = null;
        host.Engine.PostWhenDone(source.Task, task =>
        {
            seen = task.GetAwaiter().GetResult();
            thread = Environment.CurrentManagedThreadId;
        });

        var service = new Thread(() => source.SetResult(7));
        service.Start();
        // After Join the task has surely ended, so the null check proves that the continuation
        // waits for a frame and is not just late.
        service.Join();
        Assert.Null(seen);
        host.RunFrames(1);

        Assert.Equal(7, seen);
        Assert.Equal(gameThread, thread);
    }

    [Fact]
    public void A_failed_task_still_reaches_its_continuation()
    {
        using var host = new HeadlessHost();
        var source = new TaskCompletionSource();
        Task? ended = null;
        host.Engine.PostWhenDone(source.Task, task => ended = task);

        source.SetException(new InvalidOperationException("down"));
        host.RunFrames(1);

        // The continuation receives the faulted task itself and must check its state; the failure
        // does not escape from RunFrames.
        Assert.True(ended!.IsFaulted);
    }
}
