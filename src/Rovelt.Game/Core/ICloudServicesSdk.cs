namespace Rovelt.Core;

/// <summary>The cloud SDK's core: its dependency check, which the start-up waits for.</summary>
public interface ICloudServicesSdk
{
    /// <summary>Checks (and repairs where it can) what the SDK needs; may complete on any thread.</summary>
    Task<CloudDependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>The application handle the SDK hands out once its dependencies are there.</summary>
    object? DefaultApp { get; }
}
