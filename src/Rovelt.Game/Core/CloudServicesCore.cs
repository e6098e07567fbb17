namespace Rovelt.Core;

/// <summary>
/// The cloud SDK's core, started first by the start-up, which then waits (for a while) until
/// <see cref="IsInitialized"/>. The SDK's answer may come on any thread; it is handed back to the
/// main thread before anything is set, unless it is there already when asked.
/// </summary>
public static class CloudServicesCore
{
    public static bool IsInitialized => GameServices.IsRunning && State.IsInitialized;

    /// <summary>The SDK's application handle once its dependencies are available.</summary>
    public static object? App => GameServices.IsRunning ? State.App : null;

    private static CoreState State => GameServices.Current.Feature<CoreState>();

    /// <summary>Asks the SDK to check and fix its dependencies; returns at once.</summary>
    public static void Init()
    {
        if (!GameServices.IsRunning)
        {
            return;
        }
        var services = GameServices.Current;
        var world = services.World;
        var sdk = services.Shell.CloudSdk;
        Task<CloudDependencyStatus> check;
        try
        {
            check = sdk.CheckAndFixDependenciesAsync();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            State.IsInitialized = false;
            world.Log.Error("Could not resolve all cloud services dependencies: " + e.Message);
            return;
        }
        if (check.IsCompleted)
        {
            // a core that answers at once (the local one) is taken at once: nothing to wait for
            Complete(services, sdk, check);
            return;
        }
        check.ContinueWith(
            t => world.MainThread.Post(_ => Complete(services, sdk, t), null),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    private static void Complete(GameServices services, ICloudServicesSdk sdk, Task<CloudDependencyStatus> check)
    {
        var state = services.Feature<CoreState>();
        if (check.IsCompletedSuccessfully && check.Result == CloudDependencyStatus.Available)
        {
            state.App = sdk.DefaultApp;
            state.IsInitialized = true;
            return;
        }
        state.IsInitialized = false;
        var status = check.IsCompletedSuccessfully ? check.Result.ToString() : check.Exception?.GetBaseException().Message ?? "cancelled";
        services.Log.Error("Could not resolve all cloud services dependencies: " + status);
    }

    private sealed class CoreState
    {
        public bool IsInitialized { get; set; }

        public object? App { get; set; }
    }
}
