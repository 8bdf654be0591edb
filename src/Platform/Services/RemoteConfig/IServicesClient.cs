namespace Platform;

/// <summary>
/// The client library that remote configuration and analytics need: a dependency check that must
/// answer <see cref="DependencyStatus.Available"/> before anything else is used, and the default
/// handle. Its task ends on a service thread.
/// </summary>
public interface IServicesClient
{
    Task<DependencyStatus> CheckDependenciesAsync();

    ServicesApp DefaultApp { get; }
}
