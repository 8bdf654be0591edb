namespace Platform;

/// <summary>A services client whose dependency checks end when a test calls <see cref="CompleteCheck"/>,
/// on the test's thread.</summary>
public sealed class ManualServicesClient : IServicesClient
{
    private readonly Queue<TaskCompletionSource<DependencyStatus>> _checks = new();

    public int CheckRequests { get; private set; }

    public ServicesApp DefaultApp { get; } = new(ServicesApp.DefaultName);

    public Task<DependencyStatus> CheckDependenciesAsync()
    {
        CheckRequests++;
        var source = new TaskCompletionSource<DependencyStatus>();
        _checks.Enqueue(source);
        return source.Task;
    }

    /// <summary>Ends the oldest waiting check with <paramref name="status"/>.</summary>
    public void CompleteCheck(DependencyStatus status) => _checks.Dequeue().SetResult(status);
}
