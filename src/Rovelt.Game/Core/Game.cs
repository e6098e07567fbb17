using Rovelt.Ads;
using Rovelt.Engine;
using Rovelt.Engine.Rendering;
using Rovelt.LevelPlay;
using Rovelt.Localization;
using Rovelt.Rewards;
using Rovelt.UiSystem;

namespace Rovelt.Core;

/// <summary>
/// The application root: the registry of the long-lived managers. Each is null until its stage
/// of the start-up has run. The composition root (or a test) installs the world and the managers,
/// and <see cref="Reset"/> clears them for the next test.
/// </summary>
public static partial class Game
{
    private static Camera? _mainCamera;

    public static World? World { get; private set; }

    public static LocalizationManager? Localization { get; set; }

    /// <summary>Owner of the screen and popup controllers; set by the start-up once the managers are built.</summary>
    public static UiManager? UiManager { get; set; }

    public static SoundManager? SoundManager { get; set; }

    public static VibroManager? VibroManager { get; set; }

    /// <summary>Made by the last start-up stage; null before it (and in a level opened without the shell).</summary>
    public static AdsManager? AdsManager { get; set; }

    public static NotificationsManager? Notifications { get; set; }

    public static AchievementsManager? Achievements { get; set; }

    /// <summary>
    /// The scene's main camera, cached. The first fetch of a new camera while a level controller
    /// exists fits that controller's game camera to the screen.
    /// </summary>
    public static Camera? MainCamera
    {
        get
        {
            if (_mainCamera is not null && !_mainCamera.IsDestroyed)
            {
                return _mainCamera;
            }
            _mainCamera = World?.MainCamera;
            if (_mainCamera is not null && GameController.Instance is { IsDestroyed: false } controller)
            {
                controller.Camera.Init(_mainCamera);
            }
            return _mainCamera;
        }
    }

    public static void Install(World world)
    {
        World = world;
        _mainCamera = null;
    }

    public static void Reset()
    {
        World = null;
        Localization = null;
        UiManager = null;
        ResetStartup();
        SoundManager = null;
        VibroManager = null;
        AdsManager = null;
        Notifications = null;
        Achievements = null;
        _mainCamera = null;
    }
}
