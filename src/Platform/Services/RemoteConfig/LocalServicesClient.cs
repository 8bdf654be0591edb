namespace Platform;

/// <summary>The desktop's services client: answers the dependency check with a fixed status after a short
/// real delay on a thread-pool thread.</summary>
public sealed class LocalServicesClient : IServicesClient
{
    public LocalServicesClient(DependencyStatus status = DependencyStatus.Available) => Status = status;

    public DependencyStatus Status { get; set; }

    public TimeSpan Delay { get; set; } = TimeSpan.FromMilliseconds(50);

    public ServicesApp DefaultApp { get; } = new(ServicesApp.DefaultName);

    public Task<DependencyStatus> CheckDependenciesAsync() => Task.Run(async () =>
    {
        await Task.Delay(Delay).ConfigureAwait(false);
        return Status;
    });
}
