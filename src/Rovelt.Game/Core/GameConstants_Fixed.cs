namespace Rovelt.Core;

// The values that never come from the remote configuration.
public static partial class GameConstants
{
    public const string DownloadedDataJsonDefaultName = "DownloadedDataGames1_7_0.json";

    /// <summary>The remote configuration document, beside the catalogue in the content bucket.</summary>
    public const string RemoteConfigDocumentName = "remote-config.json";

    public const uint PreloadedLevelsCount = 40;
    public const float ReferenceAspect = 0.5625f;

    /// <summary>Seconds to wait for the catalogue address.</summary>
    public const float WaitResponseTime = 15.0f;

    /// <summary>Age in seconds at which the downloaded catalogue is fetched again.</summary>
    public const int MinDownloadedDataUpdateTime = 1800;

    public const float WrongWayChoiceViewTimer = 1.0f;

    /// <summary>Compared squared against squared accelerations (12.96).</summary>
    public const float ShakeDetectionThreshold = 3.6f;

    public const float MinShakeInterval = 0.2f;

    /// <summary>Scaled by the screen's dpi over <see cref="ReferenceDpi"/>.</summary>
    public const float MinSwipeDistance = 400.0f;

    public const int ReferenceDpi = 300;
    public const float SwipeWaitTime = 0.5f;
    public const float ReturnDragObjectSpeed = 8.0f;
    public const float WaitAfterLastUiClickTime = 0.1f;
    public const float MinDragDistance = 0.1f;
    public const float WaitDragMovementCheckTime = 0.2f;
    public const float DeviceOrientationTimer = 1.0f;
    public const float DeviceOrientationSqrAccelerationLimit = 2.0f;

    // Deployment settings: the composition root fills them from the settings file (see
    // DeploymentValues); outside any game they are empty.

    /// <summary>Address of the content bucket that holds the level catalogue, ending in a slash.</summary>
    public static string DownloadedDataLink
    {
        get => GameServices.IsRunning ? GameServices.Current.Deployment.DownloadedDataLink : string.Empty;
        set => GameServices.Current.Deployment.DownloadedDataLink = value;
    }

    public static string PrivacyPolicyUrl
    {
        get => GameServices.IsRunning ? GameServices.Current.Deployment.PrivacyPolicyUrl : string.Empty;
        set => GameServices.Current.Deployment.PrivacyPolicyUrl = value;
    }

    /// <summary>Application key of the ad network (8 lower-case hexadecimal characters).</summary>
    public static string AdsAppKey
    {
        get => GameServices.IsRunning ? GameServices.Current.Deployment.AdsAppKey : string.Empty;
        set => GameServices.Current.Deployment.AdsAppKey = value;
    }
}
