using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Rovelt.Analytics;
using Rovelt.Content;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Storage;
using Rovelt.Level;
using Rovelt.Localization;
using Rovelt.Profile;

namespace Rovelt.Core;

/// <summary>
/// Everything one running game reaches: its world, bus, content loader, texts, profile, remote
/// values, analytics, deployment values, the shell's machine services and the long-lived managers.
/// <see cref="GameWorld.Create"/> makes it with the world and the composition root completes it
/// before the first scene; the world carries it (<see cref="Of"/>).
/// <para>The class-level names of the game (<c>Game.UiManager</c>, <c>GameProfile.Money</c>,
/// <c>DataLoader.GetSprite</c>, <c>MessageManager.SendMessage</c>...) forward to
/// <see cref="Current"/>: the services of the game running in this flow of control. It is
/// ambient per async flow, not per process, so two tests that each build a game do not see each
/// other's. No other mutable class-level state exists in the game: state that a feature keeps
/// between scenes lives in <see cref="Feature{T}"/> of the services.</para>
/// </summary>
public sealed class GameServices
{
    private static readonly AsyncLocal<GameServices?> Ambient = new();
    private static readonly ConditionalWeakTable<World, GameServices> ByWorld = new();

    private readonly ConcurrentDictionary<Type, object> _features = new();
    private ProfileStore? _profile;
    private AnalyticsHub? _analytics;
    private RemoteConfigValues _builtinConstants;

    /// <param name="loader">the content loader; null for a game of built-in texts only, which finds no pictures and downloads nothing</param>
    public GameServices(World world, MessageBus bus, LocalizationManager localization, ContentLoader? loader)
    {
        World = world ?? throw new ArgumentNullException(nameof(world));
        Bus = bus ?? throw new ArgumentNullException(nameof(bus));
        Localization = localization ?? throw new ArgumentNullException(nameof(localization));
        Loader = loader;
        Constants = _builtinConstants = new RemoteConfigValues(null, world.Log);
        Managers = new GameManagers(world.Log);
        ByWorld.AddOrUpdate(world, this);
    }

    /// <summary>
    /// The services of the game running in this flow. A flow that reaches them before it has
    /// built a game (a test that installs its profile first) gets a provisional game of its own
    /// over a bare world, which the flow's next <see cref="GameWorld.Create"/> takes over with
    /// what was installed in it.
    /// </summary>
    public static GameServices Current => Ambient.Value ?? Provisional();

    /// <summary>True when a game runs in this flow.</summary>
    public static bool IsRunning => Ambient.Value is not null;

    /// <summary>True for the services a flow got before it built its game.</summary>
    public bool IsProvisional { get; private set; }

    /// <summary>The services a world was made with.</summary>
    public static GameServices Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return ByWorld.TryGetValue(world, out var services)
            ? services
            : throw new InvalidOperationException("This world was not made by GameWorld.Create.");
    }

    /// <summary>Makes these the services of this flow and of everything it starts (awaits, routines, tasks).</summary>
    public void MakeCurrent() => Ambient.Value = this;

    /// <summary>Leaves this flow without a game; the next test's game starts from nothing.</summary>
    public static void Leave() => Ambient.Value = null;

    public World World { get; private set; }

    public Logger Log => World.Log;

    public MessageBus Bus { get; set; }

    /// <summary>The content loader; null in a game over a bare world (tests of one part), where nothing is found or downloaded.</summary>
    public ContentLoader? Loader { get; set; }

    public LocalizationManager Localization { get; set; }

    /// <summary>The remote values; the built-in defaults until the composition root installs the real ones.</summary>
    public RemoteConfigValues Constants { get; set; }

    /// <summary>The player's profile; the composition root or the level runner installs one before the first scene.</summary>
    public ProfileStore Profile
    {
        get => _profile ?? throw new InvalidOperationException("No profile is installed.");
        set => _profile = value ?? throw new ArgumentNullException(nameof(value));
    }

    public bool HasProfile => _profile is not null;

    /// <summary>The analytics hub; until one is installed, a hub that sends nowhere stands in.</summary>
    public AnalyticsHub Analytics
    {
        get => _analytics ??= new AnalyticsHub(new Logger(), new MemoryKeyValueStore());
        set => _analytics = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The machine's side of the shell: deployment settings, internet checks, URL opener, cloud core.</summary>
    public ShellServices Shell { get; set; } = new();

    /// <summary>The deployment values the content and the ads read: where the bucket is, the privacy terms, the ads key.</summary>
    public DeploymentValues Deployment { get; } = new();

    /// <summary>The managers of the shell; never null: a stand-in holds each slot until its stage has run.</summary>
    public GameManagers Managers { get; }

    /// <summary>
    /// The state a feature keeps for the whole game (between scenes), one instance per type per
    /// game, made on first use. A feature declares its own small class for it, so the state stays
    /// beside the code that uses it.
    /// </summary>
    public T Feature<T>() where T : class, new() => (T)_features.GetOrAdd(typeof(T), static _ => new T());

    /// <summary>
    /// Gives the provisional services of a flow the real world, and the parts given (a part left
    /// null keeps what the flow installed); answers false (and changes nothing) for services that
    /// are not provisional.
    /// </summary>
    internal bool TakeOver(World world, MessageBus? bus = null, LocalizationManager? localization = null, ContentLoader? loader = null)
    {
        if (!IsProvisional)
        {
            return false;
        }
        IsProvisional = false;
        World = world;
        Bus = bus ?? Bus;
        Localization = localization ?? Localization;
        Loader = loader ?? Loader;
        if (ReferenceEquals(Constants, _builtinConstants))
        {
            Constants = _builtinConstants = new RemoteConfigValues(null, world.Log);
        }
        Managers.StandIns(world.Log);
        ByWorld.AddOrUpdate(world, this);
        return true;
    }

    private static GameServices Provisional()
    {
        var world = new World(new Logger());
        var services = CurrentGame.Install(world);
        services.IsProvisional = true;
        return services;
    }

    /// <summary>The feature states made so far: a diagnostic view (the soak counts the listeners they keep).</summary>
    public IEnumerable<object> FeatureStates => _features.Values;

    internal void ForgetProfile() => _profile = null;

    internal void ForgetAnalytics() => _analytics = null;
}
