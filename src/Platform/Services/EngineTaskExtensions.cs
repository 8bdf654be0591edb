namespace Platform;

/// <summary>Brings the end of a service task back to the game thread.</summary>
public static class EngineTaskExtensions
{
    /// <summary>
    /// Runs <paramref name="continuation"/> on the game thread of <paramref name="engine"/> (through
    /// <see cref="Engine.Post"/>) once <paramref name="task"/> has ended, whether it completed, failed or
    /// was cancelled. The hand-over itself runs on whichever thread ends the task, so a test that ends a
    /// task by hand finds the continuation queued for the next frame.
    /// </summary>
    public static void PostWhenDone<TTask>(this Engine engine, TTask task, Action<TTask> continuation)
        where TTask : Task
    {
        task.ContinueWith(
            _ => engine.Post(() => continuation(task)),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }
}
