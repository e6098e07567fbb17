namespace Rovelt.Core;

/// <summary>
/// What the application shell needs of the machine it runs on: its deployment settings, the two
/// internet checks, the URL opener and the cloud core. The composition root installs the real
/// ones as <see cref="CurrentGame.Services"/>; until then (tests, the level runner) the game sees no
/// network, opens nothing and its cloud core is the local one.
/// </summary>
public sealed class ShellServices
{
    public DeploymentSettings Settings { get; init; } = DeploymentSettings.Empty();

    public IConnectivityProbe? ConnectivityProbe { get; init; }

    public INetworkReachability? Reachability { get; init; }

    public IUrlOpener? UrlOpener { get; init; }

    public ICloudServicesSdk CloudSdk { get; init; } = new LocalCloudServices();

    /// <summary>
    /// How long after the start the first scene may wait for what the start-up waits on (the
    /// remote values, then the content catalogues); past it the game opens on what it has and the
    /// update goes on behind. The player's time on the consent screen is not counted.
    /// </summary>
    public TimeSpan StartupDeadline { get; set; } = TimeSpan.FromSeconds(20);
}
