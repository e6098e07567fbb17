using System.Globalization;
using Rovelt.Core;
using Rovelt.Ads.Network;
using Rovelt.Analytics;
using Rovelt.ContentServer;
using Rovelt.Desktop.Audio;
using Rovelt.Desktop.Rendering;
using Rovelt.Engine.Audio;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Serialization;
using Rovelt.Haptics;
using Rovelt.Level.Data;
using Rovelt.Localization;
using Rovelt.Engine.Storage;
using Rovelt.Platform.Analytics;
using Rovelt.Platform.Content;
using Rovelt.Platform.Images;
using Rovelt.Platform.Network;
using Rovelt.Platform.Notifications;
using Rovelt.Platform.RemoteConfig;
using Rovelt.Platform.Storage;
using Rovelt.Profile;
using Rovelt.Rewards;
using Rovelt.Sound;

namespace Rovelt.Desktop.Hosting;

/// <summary>
/// Builds the game the window runs: either one level played with a throwaway profile (the
/// level runner's way, for --level), or the real game: the player's profile in the data folder,
/// the remote values from the content bucket, the machine's network and URL opener, and the
/// start-up sequence from the start scene on. Owns what it opened and closes it when disposed.
/// </summary>
public sealed class GameRoot : IDisposable
{
    private readonly List<IDisposable> _owned = new();

    private GameRoot(GameWorld game)
    {
        Game = game;
    }

    public GameWorld Game { get; }

    /// <summary>One level, as the level runner plays it; <paramref name="texts"/> are its texts when they are not built in.</summary>
    public static GameRoot ForLevel(GameWorldOptions options, GameData level, string levelPath, LocalizationLevelInfo? texts = null)
    {
        var root = new GameRoot(CreateWorld(options));
        var log = root.Game.World.Log;
        CreateDeveloperTools(root.Game.World, ReadSettings(options.BuiltinRoot, options.DataRoot, log), options);
        if (texts is not null && FieldJson.FromJson<LevelPlay.GameUiData>(level.GameUiData)?.LocalizationId is { Length: > 0 } textsId)
        {
            root.Game.Content.AddLevelLocalization(textsId, texts);
        }
        root.Game.PlayLevel(level, Path.GetFileNameWithoutExtension(levelPath));
        return root;
    }

    /// <summary>
    /// The real game. Throws <see cref="KeyValueStoreException"/> when the profile's storage
    /// cannot be opened: the game does not start on a profile it could not keep.
    /// </summary>
    /// <param name="folderLock">the data folder's lock, held by the caller; told the player's language for a second start to speak</param>
    public static GameRoot ForGame(GameWorldOptions options, DataFolderLock? folderLock = null)
    {
        var log = options.Log ?? new Logger();
        var game = CreateWorld(options);
        var root = new GameRoot(game);
        try
        {
            root.StartGame(options, log);
            if (folderLock is not null && GameProfile.IsInstalled && CurrentGame.Localization is { } texts)
            {
                folderLock.RecordLanguage(GameProfile.Localization);
                texts.ChangeLocalizationAction += () => folderLock.RecordLanguage(GameProfile.Localization);
            }
        }
        catch
        {
            root.Dispose();
            throw;
        }
        return root;
    }

    /// <summary>
    /// The language the first start takes the player's from. A phone always has one; a desktop
    /// under the C or POSIX locale (or none) has none, and such a player reads English rather
    /// than the game's own default.
    /// </summary>
    public static string SystemLanguage(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        var name = culture.Name;
        return string.IsNullOrEmpty(name) || name is "C" or "POSIX" || culture.Equals(CultureInfo.InvariantCulture) ? "en" : name;
    }

    /// <summary>The settings of this installation: the built-in file, then the data folder's file over it.</summary>
    public static DeploymentSettings ReadSettings(string builtinRoot, string dataRoot, Logger log) =>
        SettingsFiles.Read(builtinRoot, dataRoot, log).Deployment(log);

    public void Dispose()
    {
        CurrentGame.ApplicationQuit();
        for (var i = _owned.Count - 1; i >= 0; i--)
        {
            try
            {
                _owned[i].Dispose();
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or KeyValueStoreException)
            {
                Game.World.Log.Warning("Closing " + _owned[i].GetType().Name + " failed: " + e.Message);
            }
        }
        _owned.Clear();
    }

    private static GameWorld CreateWorld(GameWorldOptions options)
    {
        options.Images ??= PngCodec.Instance;
        var game = GameWorld.Create(options);
        // every await in the game resumes in the frame loop, on this thread
        game.World.MainThread.InstallOnCurrentThread();
        var log = game.World.Log;
        AudioSystem.For(game.World).Backend = DesktopAudio.Create(log, game.World.Clock);
        Vibration.Install(new PictureShake(game.World.Clock));
        return game;
    }

    private void StartGame(GameWorldOptions options, Logger log)
    {
        var world = Game.World;
        // the deployment files are read once: the shell's settings and the analytics' keys both come from them
        var files = SettingsFiles.Read(options.BuiltinRoot, options.DataRoot, log);
        var settings = files.Deployment(log);
        CreateDeveloperTools(world, settings, options);
        var bucket = settings.UsesEmbeddedBucket ? StartEmbeddedBucket(options.BuiltinRoot, log) : settings.BucketAddress;
        ShellStart.ApplySettings(settings, bucket);
        BucketContent.AttachGame(Game.Loader, options.DataRoot, bucket);

        var store = Own(new SqliteKeyValueStore(options.DataRoot));
        IRemoteConfigService? service = null;
        if (!string.IsNullOrEmpty(bucket))
        {
            service = Own(new HttpRemoteConfigService(HttpRemoteConfigService.DefaultAddress(GameConstants.DownloadedDataLink), store, log));
        }
        var remote = new RemoteConfigValues(service, log);
        GameConstants.Install(remote);

        var profile = new ProfileStore(store, log, () => DateTime.Now, SystemLanguage(CultureInfo.CurrentUICulture),
            name => world.Resources.ReadBuiltinText(name + ".json"), remote);
        Game.Loader.QuickCheckForInternet = CurrentGame.QuickCheckForInternet;
        GameProfile.Install(profile);

        var (analyticsSettings, attributionSettings) = AnalyticsDeploymentSettings.Read(files.Builtin, files.Override, log);
        var analyticsSink = Own(new SqliteAnalyticsSink(options.DataRoot, log, analyticsSettings, logContext: world.MainThread));
        AnalyticSystem.Install(new AnalyticsHub(log, store, analyticsSink, new LocalAttributionSdk(log), attributionSettings, world)
        {
            IsApplicationRunning = () => CurrentGame.IsPlaying,
        });

        var services = new ShellServices
        {
            Settings = settings,
            ConnectivityProbe = Own(new HttpConnectivityProbe()),
            Reachability = new SystemNetworkReachability(),
            UrlOpener = new SystemUrlOpener(log),
        };
        var ads = AdNetworkSettings.Read(ReadIfThere(Path.Combine(options.BuiltinRoot, AdNetworkSettings.BuiltinFile), log),
            ReadIfThere(Path.Combine(options.DataRoot, AdNetworkSettings.OverrideFile), log), log, Path.Combine(options.DataRoot, AdNetworkSettings.OverrideFile));
        ShellStart.Run(Game, services, Slots(world, log, ads, store));
    }

    // a development build with the developer tools switched on in the settings: the log console,
    // the debug log lines and the menu's debug buttons
    private static void CreateDeveloperTools(Engine.Core.World world, DeploymentSettings settings, GameWorldOptions options)
    {
        var on = DevTools.DevelopmentBuild.IsOn && settings.DeveloperTools;
        world.Log.IsDebugBuild |= on;
        DevTools.AppConsole.CreateForBuild(world, on, options.DataRoot);
    }

    /// <summary>
    /// The managers that features of their own bring into the start-up; each is wired here when
    /// its feature is part of the build (analytics, achievements, sound, vibration, ads,
    /// notifications). The content update runs through the profile without a slot.
    /// </summary>
    private static StartupSlots Slots(Engine.Core.World world, Logger log, AdNetworkSettings ads, IKeyValueStore store) => new()
    {
        SetupAnalyticSystem = AnalyticSystemFactory.SetupAnalyticSystem,
        InitAttributionTracker = () => TrackerControl.Init(log),
        CreateAchievementsManager = () => CurrentGame.Achievements = new AchievementsManager(),
        CreateSoundManager = () => CurrentGame.SoundManager = new SoundManager(world),
        CreateVibroManager = () => CurrentGame.VibroManager = new VibroManager(world),
        CreateAdsManager = () => AdsSetup.Create(world, ads, log),
        SetupNotifications = () =>
        {
            var notifications = new NotificationsManager(new ReminderScheduler(store, new NotifySendNotifier(log), log), new LocalPushMessagingService());
            CurrentGame.Notifications = notifications;
            notifications.SetupLocalNotifications(CurrentGame.UiManager is { IsPresent: true } ui && ui.DailyRewardController.ShouldSetupReminder(notifications.FreePlanesRemindHour));
        },
        PlayStartSound = () => CurrentGame.SoundManager.PlayEffect(AudioDefault.Start, 1.0),
    };

    /// <summary>
    /// Starts the content server in this process on a free loopback port, serving the bucket
    /// folder beside the built-in content, and answers its address. Without that folder (or when
    /// the port cannot be opened) there is no bucket: the game plays the content it ships with.
    /// </summary>
    internal string StartEmbeddedBucket(string builtinRoot, Logger log)
    {
        var folder = Path.GetFullPath(Path.Combine(builtinRoot, "..", "bucket"));
        if (!Directory.Exists(folder))
        {
            log.Info("No content bucket beside the built-in content: the shipped levels and the built-in remote values are used");
            return string.Empty;
        }
        try
        {
            var server = BucketServer.Start(new BucketServerOptions { BucketFolder = folder });
            _owned.Add(new ServerStopper(server));
            log.Info("Content bucket served on " + server.BaseAddress.AbsoluteUri);
            return server.BaseAddress.AbsoluteUri;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.Net.Sockets.SocketException)
        {
            log.Warning("The embedded content server did not start (" + e.Message + "): the shipped levels are used");
            return string.Empty;
        }
    }

    // the texts of the two deployment files, read once per start
    private sealed record SettingsFiles(string? Builtin, string? Override, string OverridePath)
    {
        public static SettingsFiles Read(string builtinRoot, string dataRoot, Logger log)
        {
            var overridePath = Path.Combine(dataRoot, DeploymentSettings.OverrideFile);
            return new(ReadIfThere(Path.Combine(builtinRoot, DeploymentSettings.BuiltinFile), log), ReadIfThere(overridePath, log), overridePath);
        }

        public DeploymentSettings Deployment(Logger log) => DeploymentSettings.Read(Builtin, Override, log, OverridePath, AnalyticsDeploymentSettings.MemberNames);
    }

    private sealed class ServerStopper(BucketServer server) : IDisposable
    {
        public void Dispose() => server.Stop();
    }

    private T Own<T>(T disposable) where T : IDisposable
    {
        _owned.Add(disposable);
        return disposable;
    }

    private static string? ReadIfThere(string path, Logger log)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Deployment settings " + path + " cannot be read: " + e.Message);
            return null;
        }
    }
}
