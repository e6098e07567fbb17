using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Views.Ads;

namespace Rovelt.Ads.Network;

/// <summary>
/// An ad network that serves our own house ads, drawn with the game's interface: a banner strip
/// along the bottom for the whole run, full-screen interstitials whose close button comes after a
/// few seconds, and rewarded videos with a countdown that pay only when watched to the end. Fill,
/// latency, show failures, durations and the simulated player's closes come from
/// <see cref="AdNetworkSettings"/>.
/// <para>No notification is ever raised inside a call into the network: each one waits for a
/// later frame and is raised by the frame loop, as a real network hands them to the main thread.</para>
/// </summary>
public sealed partial class SimulatedAdNetwork : IAdNetwork
{
    public const string LogTag = "Ad network: ";

    private readonly World _world;
    private readonly AdNetworkSettings _settings;
    private readonly Logger _log;
    private readonly Random _random;
    private readonly HouseAds _creatives = new();
    private readonly List<(double Due, long Order, Action Action)> _pending = new();
    private long _order;
    private double _time;
    private bool _initialized;
    private bool _keyValid;
    private bool _debug;

    public SimulatedAdNetwork(World world, AdNetworkSettings settings, Logger? log = null)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _log = log ?? world.Log;
        _random = settings.RandomSeed == 0 ? new Random() : new Random(settings.RandomSeed);
        var obj = world.CreateObject(AdNetworkDriver.ObjectName);
        world.KeepAcrossLoads(obj);
        obj.AddComponent(new AdNetworkDriver { Network = this });
    }

    public event Action? InterstitialShown;

    public event Action? InterstitialClosed;

    public event Action? InterstitialClicked;

    public event Action? InterstitialLoaded;

    public event Action<int>? InterstitialLoadFailed;

    public event Action<string>? InterstitialShowFailed;

    public event Action? RewardedShown;

    public event Action? RewardedClosed;

    public event Action? RewardedLoaded;

    public event Action? RewardedCompleted;

    public event Action<string>? RewardedShowFailed;

    public event Action? BannerLoaded;

    public event Action? BannerImpression;

    public event Action<int>? BannerFailed;

    public event Action? BannerClicked;

    public AdNetworkSettings Settings => _settings;

    internal Logger Log => _log;

    public bool IsInitialized => _initialized;

    /// <summary>Whether the application key had the network's form (8 lower-case hexadecimal characters).</summary>
    public bool IsKeyValid => _keyValid;

    public bool UserConsent { get; private set; }

    public bool CcpaOptInToSale { get; private set; }

    /// <summary>Seconds of real time the network has run.</summary>
    public double Time => _time;

    public void SetDebugMode(bool on)
    {
        _debug = on;
        _log.Info(LogTag + "debug mode " + (on ? "on" : "off"));
    }

    public void ValidateIntegration() =>
        _log.Info(LogTag + "integration checked: simulated network, house ads only, notifications on the main thread");

    public void SetUserConsent(bool accepted) => UserConsent = accepted;

    public void SetCcpaOptInToSale(bool optIn) => CcpaOptInToSale = optIn;

    public void Initialize(string appKey)
    {
        if (_initialized)
        {
            _log.Warning(LogTag + "initialised twice; the second call is ignored");
            return;
        }
        _initialized = true;
        // the key stays out of the log: it identifies the application to the network
        _keyValid = IsAppKey(appKey);
        if (!_keyValid)
        {
            _log.Error(LogTag + "the application key (deployment setting adsAppKey) is missing or not 8 lower-case hexadecimal characters; every ad load fails");
            return;
        }
        DebugLog("initialised");
        LoadRewarded();
    }

    public static bool IsAppKey(string? key) =>
        key is { Length: 8 } && key.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    public string ErrorMessage(int code) => AdNetworkError.Message(code);

    /// <summary>Runs what is due and plays the ad on screen; called once a frame with the real time step.</summary>
    internal void Tick(double seconds)
    {
        _time += Math.Max(0, seconds);
        RunDue();
        TickBanner();
        TickFullScreen();
    }

    /// <summary>Runs <paramref name="action"/> in the first frame at least <paramref name="delay"/> seconds from now (never in this call).</summary>
    private void After(double delay, Action action) => _pending.Add((_time + Math.Max(0, delay), _order++, action));

    private void RunDue()
    {
        if (_pending.Count == 0)
        {
            return;
        }
        var due = _pending.Where(p => p.Due <= _time).OrderBy(p => p.Due).ThenBy(p => p.Order).ToList();
        foreach (var item in due)
        {
            _pending.Remove(item);
        }
        foreach (var item in due)
        {
            Deliver(item.Action);
        }
    }

    /// <summary>One listener's fault does not stop the network: it is reported and the next notification still comes.</summary>
    private void Deliver(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _world.ReportException(e, null);
        }
    }

    /// <summary>Whether a load of a kind finds an ad, or the error code it fails with.</summary>
    private int? LoadError(double fillRate)
    {
        if (!_initialized)
        {
            return AdNetworkError.NotInitialized;
        }
        if (!_keyValid)
        {
            return AdNetworkError.InvalidAppKey;
        }
        return fillRate >= 1 || _random.NextDouble() < fillRate ? null : AdNetworkError.NoFill;
    }

    private void DebugLog(string line)
    {
        if (_debug)
        {
            _log.Info(LogTag + line);
        }
    }
}
