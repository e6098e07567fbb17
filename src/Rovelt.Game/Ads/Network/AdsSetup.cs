using System.Runtime.CompilerServices;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.UiSystem;

namespace Rovelt.Ads.Network;

/// <summary>
/// Makes the run's ad network and manager: the simulated network over the world, the manager
/// over it with the deployment's application key and the world's real clock, stored as
/// <see cref="CurrentGame.AdsManager"/>; the strip behind the banner follows the manager from then on.
/// </summary>
public static class AdsSetup
{
    private static readonly ConditionalWeakTable<World, SimulatedAdNetwork> Networks = new();

    public static AdsManager Create(World world, AdNetworkSettings settings, Logger log)
    {
        ArgumentNullException.ThrowIfNull(world);
        var network = new SimulatedAdNetwork(world, settings, log);
        Networks.AddOrUpdate(world, network);
        var manager = new AdsManager(network, GameConstants.AdsAppKey, log, () => world.Clock.RealTime);
        CurrentGame.AdsManager = manager;
        AdBackground.IsBannerEnabled = () => CurrentGame.AdsManager.IsBannerEnabled;
        return manager;
    }

    /// <summary>The network made for the world, if any.</summary>
    public static SimulatedAdNetwork? NetworkOf(World world) => Networks.TryGetValue(world, out var n) ? n : null;
}
