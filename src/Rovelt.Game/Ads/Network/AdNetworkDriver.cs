using Rovelt.Engine.Core;

namespace Rovelt.Ads.Network;

/// <summary>
/// Gives the simulated network its frames: it lives on an object kept across scene loads and
/// ticks the network with real (unscaled) time, so ads play on while the game is paused and
/// every notification is raised inside the frame loop, on the main thread.
/// </summary>
public sealed class AdNetworkDriver : Component
{
    public const string ObjectName = "AdNetwork";

    internal SimulatedAdNetwork? Network { get; set; }

    protected override void Update()
    {
        if (Network is not { } network)
        {
            return;
        }
        AdPreviewKeys.Update(network, World.Input.KeysPressed);
        network.Tick(World.Clock.UnscaledDeltaTime);
    }
}
