namespace Rovelt.Core;

/// <summary>
/// The deployment values the rest of the game reads through <see cref="GameConstants"/>: the
/// composition root fills them from the settings file. Nothing of a deployment is built into the
/// code, so they start empty.
/// </summary>
public sealed class DeploymentValues
{
    /// <summary>Address of the content bucket that holds the level catalogue, ending in a slash.</summary>
    public string DownloadedDataLink { get; set; } = string.Empty;

    public string PrivacyPolicyUrl { get; set; } = string.Empty;

    /// <summary>Application key of the ad network (8 lower-case hexadecimal characters).</summary>
    public string AdsAppKey { get; set; } = string.Empty;
}
