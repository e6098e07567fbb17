using System.Globalization;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Routines;
using Rovelt.Profile;

namespace Rovelt.Content;

/// <summary>
/// The game's content operations behind <see cref="DataLoader"/>: finding the catalogue,
/// downloading catalogues, scenes, images and texts, merging a catalogue into the profile's level
/// set and manifest, writing downloaded files into the data folder, and turning manifest entries
/// into sprites and level texts.
/// <para>The outside services are seams a host fills in: <see cref="Storage"/> and
/// <see cref="Http"/> (the bucket), <see cref="Files"/> (the persistent data folder) and
/// <see cref="Codec"/>. Without them the loader still serves everything built in, so the level
/// runner and tests play fully offline.</para>
/// <para>Every asynchronous operation starts on the world's main thread and touches the level set
/// and the manifest only there; the downloads themselves run on a worker, strictly one at a time,
/// and the checks and file writes one at a time beside them, in the same order; the results are
/// handed back to the main thread. The frame loop
/// (or a test stepping the world) must keep pumping the main thread for them to land.</para>
/// </summary>
public sealed partial class ContentLoader
{
    public const string PngExtension = ".png";
    public const string JsonExtension = ".json";

    /// <summary>Seconds between checks while something is awaited on the frame clock.</summary>
    public const double PollSeconds = 0.1;

    private readonly World _world;
    private readonly Logger _log;
    private IImageCodec _codec = NoImageCodec.Instance;
    private ContentUpdater? _updater;
    private IContentFiles? _settledFiles;
    private StreamingData? _settledManifest;
    private int _fetchingFiles;

    public ContentLoader(World world, BuiltinContentSource builtin)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        Builtin = builtin ?? throw new ArgumentNullException(nameof(builtin));
        _log = world.Log;
    }

    /// <summary>What ships with the game, and level texts added in code.</summary>
    public BuiltinContentSource Builtin { get; }

    public IContentStorage? Storage { get; set; }

    public IContentHttp? Http { get; set; }

    /// <summary>The persistent data folder; without it nothing is downloaded into files or read from them.</summary>
    public IContentFiles? Files { get; set; }

    /// <summary>Checks downloaded pictures and decodes pictures into sprites.</summary>
    public IImageCodec Codec
    {
        get => _codec;
        set => _codec = value ?? NoImageCodec.Instance;
    }

    /// <summary>The bucket address; by default the deployment setting.</summary>
    public Func<string> BucketAddress { get; set; } = static () => GameConstants.DownloadedDataLink;

    /// <summary>
    /// When on, an id the manifest does not know is looked up among the shipped files by the
    /// built-in convention (Sprites/&lt;id&gt;.png, Texts/&lt;id&gt;.json) before it is reported
    /// missing. On for a level played on its own (the runner, tests), whose manifest is empty;
    /// the game switches it off (see the platform's content set-up), since there the manifest
    /// names every file and a gap in it must show.
    /// </summary>
    public bool BuiltinFallback { get; set; } = true;

    /// <summary>
    /// The device's reachability flag (the start-up's quick internet check). Without network the
    /// update only calls back. Reachable until the start-up sets it.
    /// </summary>
    public Func<bool> QuickCheckForInternet { get; set; } = static () => true;

    /// <summary>The content update of a profile; one per profile, so a new run of the game starts afresh.</summary>
    public ContentUpdater Updater(ProfileStore profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        if (_updater is not { } updater || !ReferenceEquals(updater.Profile, profile))
        {
            updater = new ContentUpdater(this, profile);
            _updater = updater;
        }
        return updater;
    }

    /// <summary>The profile whose manifest and progress the loader reads; by default the installed one.</summary>
    public Func<ProfileStore?> Profile { get; set; } = static () => GameProfile.IsInstalled ? GameProfile.Current : null;

    /// <summary>Real seconds since the game started, on the frame clock.</summary>
    public double RealTime => _world.Clock.RealTime;

    public Logger Log => _log;

    /// <summary>Completes once <paramref name="seconds"/> of real time have passed on the frame clock, checked once a frame.</summary>
    public Task WaitRealtime(double seconds)
    {
        var done = new TaskCompletionSource();
        var until = RealTime + seconds;
        var context = _world.MainThread;
        void Check(object? _)
        {
            if (RealTime + Wait.TimeEpsilonForTimers >= until)
            {
                done.TrySetResult();
            }
            else
            {
                context.Post(Check, null);
            }
        }
        context.Post(Check, null);
        return done.Task;
    }

    internal MainThreadHop ToMainThread() => new(_world.MainThread);

    internal Engine.Threading.MainThreadContext MainThread => _world.MainThread;

    private ProfileStore? LoadedProfile() => Profile() is { IsLoaded: true } profile ? profile : null;

    /// <summary>The highest main level whose content is fetched: the levels reached and the next 40.</summary>
    internal long PreloadLimit() => (LoadedProfile()?.GetOpenedLevelsCount() ?? 0) + (long)GameConstants.PreloadedLevelsCount;

    private void Debug(string text)
    {
        if (_log.IsDebugBuild)
        {
            _log.Info(text);
        }
    }

    private static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
