namespace Rovelt.Core;

/// <summary>
/// The cloud SDK's core, started first by the start-up, which then waits (for a while) until
/// <see cref="IsInitialized"/>. The SDK's answer may come on any thread; it is handed back to the
/// main thread before anything is set.
/// </summary>
public static class CloudServicesCore
{
    public static bool IsInitialized { get; private set; }

    /// <summary>The SDK's application handle once its dependencies are available.</summary>
    public static object? app { get; private set; }

    /// <summary>Asks the SDK to check and fix its dependencies; returns at once.</summary>
    public static void Init()
    {
        var world = Game.World;
        if (world is null)
        {
            return;
        }
        var sdk = Game.Services.CloudSdk;
        Task<CloudDependencyStatus> check;
        try
        {
            check = sdk.CheckAndFixDependenciesAsync();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            IsInitialized = false;
            world.Log.Error("Could not resolve all cloud services dependencies: " + e.Message);
            return;
        }
        check.ContinueWith(
            t => world.MainThread.Post(_ => Complete(world, sdk, t), null),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    internal static void Reset()
    {
        IsInitialized = false;
        app = null;
    }

    private static void Complete(Engine.World world, ICloudServicesSdk sdk, Task<CloudDependencyStatus> check)
    {
        if (!ReferenceEquals(Game.World, world))
        {
            return; // a world that has been replaced meanwhile
        }
        if (check.IsCompletedSuccessfully && check.Result == CloudDependencyStatus.Available)
        {
            app = sdk.DefaultApp;
            IsInitialized = true;
            return;
        }
        IsInitialized = false;
        var status = check.IsCompletedSuccessfully ? check.Result.ToString() : check.Exception?.GetBaseException().Message ?? "cancelled";
        world.Log.Error("Could not resolve all cloud services dependencies: " + status);
    }
}
