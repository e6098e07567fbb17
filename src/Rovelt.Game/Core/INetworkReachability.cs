namespace Rovelt.Core;

/// <summary>The device's own word on the network, asked without contacting anything.</summary>
public interface INetworkReachability
{
    /// <summary>False only when the device says no network at all is reachable.</summary>
    bool IsReachable { get; }
}
