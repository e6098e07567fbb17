using Rovelt.Core;

namespace Rovelt.Game.Tests.Core;

/// <summary>A connectivity probe that answers a set status code, or throws, and counts its calls.</summary>
public sealed class FakeProbe : IConnectivityProbe
{
    public int Status { get; set; } = 200;

    public Exception? Failure { get; set; }

    public List<(Uri Address, TimeSpan Timeout)> Calls { get; } = [];

    public int GetStatusCode(Uri address, TimeSpan timeout)
    {
        Calls.Add((address, timeout));
        if (Failure is not null)
        {
            throw Failure;
        }
        return Status;
    }
}

public sealed class FakeReachability : INetworkReachability
{
    public bool IsReachable { get; set; } = true;
}

/// <summary>Records what the game asked to open.</summary>
public sealed class FakeUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}

/// <summary>A cloud core whose dependency check the test completes (or never completes).</summary>
public sealed class FakeCloudSdk : ICloudServicesSdk
{
    public TaskCompletionSource<CloudDependencyStatus> Check { get; } = new();

    public object? DefaultApp { get; } = new();

    public Task<CloudDependencyStatus> CheckAndFixDependenciesAsync() => Check.Task;
}
