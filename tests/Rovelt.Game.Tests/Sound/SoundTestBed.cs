using Rovelt.Core;
using Rovelt.Engine.Audio;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Game.Tests.Profile;
using Rovelt.Profile;
using Rovelt.Sound;

namespace Rovelt.Game.Tests.Sound;

/// <summary>
/// A world with a silent backend, a loaded profile and a sound table built in code whose clips
/// are small WAV files in a folder of the test's own. Disposing puts the class-level state back.
/// </summary>
public sealed class SoundTestBed : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string _folder;

    public SoundTestBed(string language = "ENG")
    {
        _folder = Path.Combine(Path.GetTempPath(), "rovelt-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Log.MessageLogged += e => Lines.Add(e);
        World = new World(Log);
        World.Resources.BuiltinRoot = _folder;
        Backend = new SilentAudioBackend(() => World.Clock.UnscaledTime);
        AudioSystem.For(World).Backend = Backend;
        Profiles = new ProfileTestBed(language == "ENG" ? "en-US" : "ru-RU");
        Profiles.Init();
        GameProfile.Install(Profiles.Profile);
        CurrentGame.Install(World);
    }

    public Logger Log { get; } = new() { IsDebugBuild = true };

    public List<LogEntry> Lines { get; } = new();

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    public World World { get; }

    public SilentAudioBackend Backend { get; }

    public ProfileTestBed Profiles { get; }

    public AudioInfo Table { get; } = new();

    public SilentAudioVoice Effects => Backend.Voice(SoundManager.EffectsObjectName) ?? throw new InvalidOperationException("no effects voice");

    public SilentAudioVoice Ambient => Backend.Voice(SoundManager.AmbientObjectName) ?? throw new InvalidOperationException("no ambient voice");

    /// <summary>Writes the clips and adds an entry for them; a clip path is "name.wav" under the test's folder.</summary>
    public SoundTestBed Sound(AudioDefault target, string id, float volume, params (string Language, bool IsDefault, string[] Clips)[] sets)
    {
        var entry = new ClipData { Id = id, AudioTarget = target, Volume = volume };
        foreach (var (language, isDefault, clips) in sets)
        {
            foreach (var clip in clips)
            {
                WriteClip(clip, 0.2);
            }
            entry.ClipsInfo.Add(new ClipInfo { LocalizationCode = language, IsDefaultSet = isDefault, LocalizationClip = [.. clips] });
        }
        Table.Data.Add(entry);
        return this;
    }

    /// <summary>One default set of the given clips.</summary>
    public SoundTestBed Sound(AudioDefault target, params string[] clips) => Sound(target, target.ToString(), 1f, ("ENG", true, clips));

    public void WriteClip(string path, double seconds) => File.WriteAllBytes(Path.Combine(_folder, path), TestWav.Bytes(seconds));

    /// <summary>The table as the game would read it, from the resources.</summary>
    public void RegisterTable() => World.Resources.Register(AudioInfo.AssetPath, () => Table);

    public SoundManager CreateManager(int seed = 1)
    {
        RegisterTable();
        var manager = new SoundManager(World, new Random(seed));
        CurrentGame.SoundManager = manager;
        return manager;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }

    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds * 60));

    public void Dispose()
    {
        GameProfile.Reset();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // a temporary folder left behind harms nothing
        }
        CurrentGame.Reset();
    }
}
