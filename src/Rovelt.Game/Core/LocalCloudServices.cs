namespace Rovelt.Core;

/// <summary>
/// The cloud core of a build without a cloud SDK: everything it would check is part of the game
/// itself, so it reports its dependencies as available at once.
/// </summary>
public sealed class LocalCloudServices : ICloudServicesSdk
{
    public object? DefaultApp { get; } = new();

    public Task<CloudDependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(CloudDependencyStatus.Available);
}
