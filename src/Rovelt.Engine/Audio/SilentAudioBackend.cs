namespace Rovelt.Engine.Audio;

/// <summary>
/// Plays nothing and remembers everything: clips are read only for their length, and every play,
/// stop, pause and resume goes into <see cref="History"/> with the time of the clock it was
/// given. Used headless, in tests, and by the host when there is no sound device. Without a clock
/// time stands still, so a one-shot clip counts as playing until it is stopped.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Func<double> _now;
    private readonly List<AudioRecord> _history = new();
    private readonly List<SilentAudioVoice> _voices = new();

    /// <param name="now">seconds of the clock that decides when clips end (the world's unscaled time)</param>
    public SilentAudioBackend(Func<double>? now = null)
    {
        _now = now ?? (() => 0);
    }

    public IReadOnlyList<AudioRecord> History => _history;

    public IReadOnlyList<SilentAudioVoice> Voices => _voices;

    internal double Now => _now();

    public AudioClip LoadClip(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return new AudioClip(name, WavInfo.Read(bytes).Length);
    }

    public IAudioVoice CreateVoice(string name) => CreateSilentVoice(name);

    public SilentAudioVoice CreateSilentVoice(string name)
    {
        var voice = new SilentAudioVoice(this, name ?? string.Empty);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>The first voice of that name, or null.</summary>
    public SilentAudioVoice? Voice(string name) => _voices.FirstOrDefault(v => v.Name == name);

    /// <summary>The clips started on a voice, in order.</summary>
    public List<string> PlayedOn(string voice) =>
        _history.Where(r => r.Voice == voice && r.Action == AudioAction.Play).Select(r => r.Clip ?? string.Empty).ToList();

    public void ClearHistory() => _history.Clear();

    internal void Record(AudioRecord record) => _history.Add(record);

    internal void Forget(SilentAudioVoice voice) => _voices.Remove(voice);
}
