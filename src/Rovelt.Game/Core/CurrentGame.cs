using System.Diagnostics.CodeAnalysis;
using Rovelt.Ads;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Haptics;
using Rovelt.LevelPlay;
using Rovelt.Localization;
using Rovelt.Rewards;
using Rovelt.Sound;
using Rovelt.UiSystem;

namespace Rovelt.Core;

/// <summary>
/// The running game's long-lived managers, reached by name: thin forwarders to the managers of
/// <see cref="GameServices.Current"/>, so code written against the design's static registry reads
/// the one services object. Each is set by its stage of the start-up; none is ever null (see
/// <see cref="GameManagers"/>). It holds no state of its own: the start-up stages it runs
/// (CurrentGame_Startup.cs) keep theirs in the services object too.
/// </summary>
public static partial class CurrentGame
{
    private static GameServices Current => GameServices.Current;

    private static GameManagers Managers => GameServices.Current.Managers;

    public static World World => Current.World;

    /// <summary>Text lookup; made with the game, in the player's language from the start-up's first stage on.</summary>
    public static LocalizationManager Localization
    {
        get => Current.Localization;
        set => Current.Localization = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Owner of the screen and popup controllers; a stand-in until the start-up has built the managers.</summary>
    /// <remarks>Setting null puts the stand-in back.</remarks>
    [AllowNull]
    public static UiManager UiManager
    {
        get => Managers.UiManager;
        set => Managers.UiManager = value ?? UiManager.Absent(Current.Log);
    }

    [AllowNull]
    public static SoundManager SoundManager
    {
        get => Managers.SoundManager;
        set => Managers.SoundManager = value ?? SoundManager.Absent(Current.Log);
    }

    [AllowNull]
    public static VibroManager VibroManager
    {
        get => Managers.VibroManager;
        set => Managers.VibroManager = value ?? VibroManager.Absent(Current.Log);
    }

    /// <summary>Made by the last start-up stage; a stand-in that shows no ad before it, and in a game without ads.</summary>
    [AllowNull]
    public static AdsManager AdsManager
    {
        get => Managers.AdsManager;
        set => Managers.AdsManager = value ?? AdsManager.Absent(Current.Log);
    }

    [AllowNull]
    public static NotificationsManager Notifications
    {
        get => Managers.Notifications;
        set => Managers.Notifications = value ?? NotificationsManager.Absent(Current.Log);
    }

    [AllowNull]
    public static AchievementsManager Achievements
    {
        get => Managers.Achievements;
        set => Managers.Achievements = value ?? AchievementsManager.Absent(Current.Log);
    }

    /// <summary>
    /// The scene's main camera, cached. The first fetch of a new camera while a level controller
    /// exists fits that controller's game camera to the screen.
    /// </summary>
    public static Camera? MainCamera
    {
        get
        {
            if (!GameServices.IsRunning)
            {
                return null;
            }
            var managers = Managers;
            if (managers.MainCamera is { IsDestroyed: false } cached)
            {
                return cached;
            }
            var camera = Current.World.MainCamera;
            managers.MainCamera = camera;
            if (camera is not null && GameController.Instance is { IsDestroyed: false } controller)
            {
                controller.Camera.Init(camera);
            }
            return camera;
        }
    }

    /// <summary>
    /// Makes a game over a bare world, with its own bus and texts and no content loader, current
    /// for the caller's flow (tests of one part; a real game starts with <see cref="GameWorld.Create"/>).
    /// </summary>
    public static GameServices Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (GameServices.IsRunning && GameServices.Current.TakeOver(world))
        {
            return GameServices.Current;
        }
        var log = world.Log;
        var services = new GameServices(world, new Level.MessageBus(log), new LocalizationManager(log, name => world.Resources.ReadBuiltinText(name + ".json")), null);
        services.MakeCurrent();
        return services;
    }

    /// <summary>Ends the game of this flow: the next one a test builds starts from nothing.</summary>
    public static void Reset() => GameServices.Leave();
}
