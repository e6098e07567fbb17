using System.Globalization;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Routines;
using Rovelt.LevelPlay;
using Rovelt.Localization;
using Rovelt.Profile;
using Rovelt.UiSystem;

namespace Rovelt.Core;

// The start-up sequence: Init, then the managers once the cloud core and the remote values are
// in (or their time is up), then the content update after the player's consent, then the first
// scene. Every wait is a routine step on the runner object, so the start scene keeps animating.
public static partial class CurrentGame
{
    /// <summary>Milliseconds the start-up waits for the cloud core, and again for the remote values.</summary>
    public const int REMOTE_FETCH_TIMEOUT = 7000;

    public const string MainMenuScene = "MainMenu";

    private const int PollMilliseconds = 100;
    private const double ScenePollSeconds = 0.2;

    /// <summary>The machine's side of the shell; installed by the composition root.</summary>
    public static ShellServices Services
    {
        get => Current.Shell;
        set => Current.Shell = value ?? new ShellServices();
    }

    /// <summary>Where the start-up calls into the managers of other features.</summary>
    public static StartupSlots Slots
    {
        get => Startup.Slots;
        set => Startup.Slots = value ?? new StartupSlots();
    }

    private static StartupState Startup => Current.Feature<StartupState>();

    /// <summary>True once the first scene after the start-up has loaded; never false again.</summary>
    public static bool IsInitialized => GameServices.IsRunning && Startup.IsInitialized;

    /// <summary>True while a world is installed and the application is not shutting down.</summary>
    public static bool IsPlaying => GameServices.IsRunning && !Startup.Quitting;

    /// <summary>Called by the host when the application is closing: stages that check it stop acting.</summary>
    public static void ApplicationQuit()
    {
        if (GameServices.IsRunning)
        {
            Startup.Quitting = true;
        }
    }

    /// <summary>
    /// The entry point, run once when the application loads (after the start scene is up): loads
    /// the profile and the texts of its language, then starts the managers' stage without waiting.
    /// </summary>
    public static void Init()
    {
        var world = World ?? throw new InvalidOperationException("Game.Init needs an installed world.");
        var log = world.Log;
        if (Startup.Runner is { IsDestroyed: false })
        {
            log.Warning("Game.Init runs once per process; a second call is ignored");
            return;
        }
        // the developer console of debug builds joins here once it is part of the build
        log.Info("<color=purple>Application Start</color>");
        GameProfile.Init();
        Localization = new LocalizationManager(log, ShellTexts.Reader(world.Resources));
        Localization.SetLocalization(GameProfile.Localization);
        Startup.Runner = StartupRunner.Create(world);
        Startup.DeadlineAt = world.Clock.RealTime + Services.StartupDeadline.TotalSeconds;
        InitManagersAsync();
    }

    /// <summary>Stage 2: waits for the cloud core and the remote values, then builds the managers.</summary>
    public static void InitManagersAsync() => Runner.StartRoutine(InitManagersRoutine());

    /// <summary>Stage 3: the content update, which calls <see cref="CompleteInit"/> when the content is ready.</summary>
    public static void ContinueInit()
    {
        if (!GameServices.IsRunning || Startup.Runner is not { IsDestroyed: false } runner)
        {
            World?.Log.Warning("ContinueInit was called before the start-up began; nothing is done");
            return;
        }
        // the player's time on the consent screen is theirs, not the servers'
        var state = Startup;
        if (World is { } world && state.ManagersBuiltAt > 0 && world.Clock.RealTime > state.ManagersBuiltAt && state.DeadlineAt < double.MaxValue)
        {
            state.DeadlineAt += world.Clock.RealTime - state.ManagersBuiltAt;
            state.ManagersBuiltAt = world.Clock.RealTime;
        }
        runner.StartRoutine(ContinueInitRoutine());
    }

    /// <summary>
    /// Stage 4: the remaining managers and the first scene. It does its work once: a call while
    /// it runs, or after the first scene is up, does nothing.
    /// </summary>
    public static void CompleteInit()
    {
        if (!IsPlaying || Startup is not { IsInitialized: false, Completing: false, Runner: { IsDestroyed: false } runner } startup)
        {
            return;
        }
        // isInitialized is set only once the first scene is up: a second call before that (the
        // consent and the cross-promotion both resume the start-up) would otherwise build the ads
        // manager twice and load the first scene twice
        startup.Completing = true;
        runner.StartRoutine(CompleteInitRoutine());
    }

    /// <summary>Loads the main menu; completes when it is on screen.</summary>
    public static Task DefaultStart()
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Runner.StartRoutine(DefaultStartRoutine(done));
        return done.Task;
    }

    private static StartupRunner Runner =>
        Startup.Runner is { IsDestroyed: false } runner ? runner : throw new InvalidOperationException("The start-up has not begun (Game.Init).");

    private static Logger Log => World?.Log ?? throw new InvalidOperationException("No world is installed.");

    private static IEnumerator<Wait> InitManagersRoutine()
    {
        var log = Log;
        var elapsed = 0;
        CloudServicesCore.Init();
        log.Info(Format("<color=blue>Start waiting for cloud services core, timeout is: {0} milliseconds</color>", REMOTE_FETCH_TIMEOUT));
        // a core that answered while it was asked (the local one does) leaves nothing to wait for
        while (!CloudServicesCore.IsInitialized)
        {
            yield return Wait.Realtime(PollMilliseconds / 1000.0);
            elapsed += PollMilliseconds;
            if (CloudServicesCore.IsInitialized || elapsed > REMOTE_FETCH_TIMEOUT || !IsPlaying)
            {
                break;
            }
            log.Info(Format("<color=blue>Waiting cloud services core for: {0} milliseconds</color>", elapsed));
        }

        GameConstants.RemoteConfigFetch();
        log.Info(Format("<color=blue>Start waiting for RC, timeout is: {0} milliseconds</color>", REMOTE_FETCH_TIMEOUT));
        elapsed = 0;
        if (GameConstants.Current.Service is null)
        {
            // a build without a configuration service: nothing can arrive, so there is nothing to wait for
            log.Info("<color=blue>No remote config service, the built-in values are used</color>");
        }
        else
        {
            while (true)
            {
                yield return Wait.Realtime(PollMilliseconds / 1000.0);
                elapsed += PollMilliseconds;
                if (GameConstants.RemoteIsFetched || elapsed > REMOTE_FETCH_TIMEOUT || !IsPlaying)
                {
                    break;
                }
                log.Info(Format("<color=blue>Waiting RC for: {0} milliseconds </color>", elapsed));
            }
        }

        Slots.SetupAnalyticSystem?.Invoke();
        var isPrivacyPolicy = GameProfile.PrivacyPolicy;
        Slots.InitAttributionTracker?.Invoke();
        UiManager = new UiManager(isPrivacyPolicy);
        Slots.CreateAchievementsManager?.Invoke();
        Slots.CreateSoundManager?.Invoke();
        Slots.CreateVibroManager?.Invoke();
        Startup.ManagersBuiltAt = World!.Clock.RealTime;
        if (isPrivacyPolicy)
        {
            ContinueInit();
        }
    }

    private static IEnumerator<Wait> ContinueInitRoutine()
    {
        var update = UpdateData(CompleteInit);
        var state = Startup;
        if (!update.IsCompleted && !state.Completing && !state.IsInitialized)
        {
            yield return Wait.Until(() => update.IsCompleted || state.Completing || state.IsInitialized || PastDeadline());
            if (!update.IsCompleted && !state.Completing && !state.IsInitialized)
            {
                // a slow bucket does not hold the first scene: it opens on what is cached
                Log.Warning(DeadlineLine("the content catalogues"));
                CompleteInit();
            }
        }
        if (!update.IsCompleted)
        {
            yield return Wait.Until(() => update.IsCompleted);
        }
        update.GetAwaiter().GetResult();
    }

    private static bool PastDeadline() => World is { } world && world.Clock.RealTime >= Startup.DeadlineAt;

    private static string DeadlineLine(string what) => string.Format(CultureInfo.InvariantCulture,
        "The start-up limit of {0} s has passed while waiting for {1}: the first scene opens on what is cached and the content update goes on",
        Services.StartupDeadline.TotalSeconds, what);

    private static IEnumerator<Wait> CompleteInitRoutine()
    {
        if (!ValidateAssets())
        {
            // a downloaded file has gone missing: fetch it again before anything is shown
            var update = UpdateData(null);
            if (!update.IsCompleted)
            {
                yield return Wait.Until(() => update.IsCompleted || PastDeadline());
            }
            if (update.IsCompleted)
            {
                update.GetAwaiter().GetResult();
            }
            else
            {
                Log.Warning(DeadlineLine("the missing files"));
            }
        }
        Slots.CreateAdsManager?.Invoke();
        Slots.SetupNotifications?.Invoke();

        if (!GameConstants.AlternativeStart || GameProfile.TutorialPassed)
        {
            yield return Wait.Routine(DefaultStartRoutine(null));
        }
        else
        {
            GameProfile.SetCurrentLevel(0, null);
            var load = World!.Scenes.LoadSceneAsync(GameController.SceneName);
            while (!load.IsCompleted)
            {
                yield return Wait.Realtime(ScenePollSeconds);
            }
        }
        Slots.PlayStartSound?.Invoke();
        Startup.IsInitialized = true;
    }

    private static IEnumerator<Wait> DefaultStartRoutine(TaskCompletionSource? done)
    {
        var load = World!.Scenes.LoadSceneAsync(MainMenuScene);
        while (!load.IsCompleted)
        {
            yield return Wait.Realtime(ScenePollSeconds);
        }
        done?.TrySetResult();
    }

    // the content update of the profile, unless the composition root (or a test) put its own in the slot
    private static Task UpdateData(Action? callback)
    {
        if (Slots.UpdateData is { } update)
        {
            return update(callback) ?? Task.CompletedTask;
        }
        return GameProfile.UpdateData(callback);
    }

    private static bool ValidateAssets() => Slots.ValidateAssets?.Invoke() ?? GameProfile.ValidateAssets();

    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
