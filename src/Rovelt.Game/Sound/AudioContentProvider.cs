using Rovelt.Engine.Audio;
using Rovelt.Engine.Logging;

namespace Rovelt.Sound;

/// <summary>
/// Picks the clip to play for a sound: the entry of the table, the clip set of the player's
/// language (else the default set), and a variation that is never the one played last time for
/// that sound. The memory of the last variations belongs to one language and starts again at 0
/// when the language changes.
/// </summary>
public sealed class AudioContentProvider
{
    private readonly Func<string> _language;
    private readonly Func<string, AudioClip?> _loadClip;
    private readonly Random _random;
    private readonly Logger _log;
    private readonly HashSet<ClipData> _warnedNoDefault = new();

    /// <param name="data">the sound table</param>
    /// <param name="language">the player's language now (read at every pick)</param>
    /// <param name="loadClip">a clip by its path in the table; null when it cannot be had</param>
    public AudioContentProvider(AudioInfo data, Func<string> language, Func<string, AudioClip?> loadClip, Random random, Logger log)
    {
        this.Data = data ?? new AudioInfo();
        _language = language;
        _loadClip = loadClip;
        _random = random;
        _log = log;
        CurrentLanguage = language() ?? string.Empty;
        foreach (var entry in this.Data.Data)
        {
            if (entry.AudioTarget != AudioDefault.Custom)
            {
                TrackIndexByAudioType.TryAdd(entry.AudioTarget, 0);
            }
            else if (!string.IsNullOrEmpty(entry.Id))
            {
                TrackIndexByAudioId.TryAdd(entry.Id, 0);
            }
        }
    }

    public AudioInfo Data { get; }

    /// <summary>Last variation played per default sound type.</summary>
    public Dictionary<AudioDefault, int> TrackIndexByAudioType { get; } = new();

    /// <summary>Last variation played per custom id.</summary>
    public Dictionary<string, int> TrackIndexByAudioId { get; } = new(StringComparer.Ordinal);

    /// <summary>The language the remembered variations belong to.</summary>
    public string CurrentLanguage { get; private set; }

    /// <summary>The volume and clip for a default sound type; (0, null) when the table has no entry for it.</summary>
    public (float Volume, AudioClip? Clip) GetClip(AudioDefault audioType)
    {
        FollowLanguage();
        var entry = Data.Data.FirstOrDefault(e => e.AudioTarget == audioType);
        if (entry is null)
        {
            return (0f, null);
        }
        var last = TrackIndexByAudioType.GetValueOrDefault(audioType);
        var clip = Pick(entry, ref last);
        TrackIndexByAudioType[audioType] = last;
        return (entry.Volume, clip);
    }

    /// <summary>The volume and clip for a custom id; (0, null) when the table has no entry with that id.</summary>
    public (float Volume, AudioClip? Clip) GetClip(string audioId)
    {
        FollowLanguage();
        var entry = string.IsNullOrEmpty(audioId) ? null : Data.Data.FirstOrDefault(e => e.Id == audioId);
        if (entry is null)
        {
            return (0f, null);
        }
        var last = TrackIndexByAudioId.GetValueOrDefault(audioId);
        var clip = Pick(entry, ref last);
        TrackIndexByAudioId[audioId] = last;
        return (entry.Volume, clip);
    }

    private void FollowLanguage()
    {
        var language = _language() ?? string.Empty;
        if (language == CurrentLanguage)
        {
            return;
        }
        CurrentLanguage = language;
        foreach (var key in TrackIndexByAudioType.Keys.ToArray())
        {
            TrackIndexByAudioType[key] = 0;
        }
        foreach (var key in TrackIndexByAudioId.Keys.ToArray())
        {
            TrackIndexByAudioId[key] = 0;
        }
    }

    private AudioClip? Pick(ClipData entry, ref int last)
    {
        var set = entry.ClipsInfo.FirstOrDefault(c => c is not null && c.LocalizationCode == CurrentLanguage);
        if (set?.LocalizationClip is null)
        {
            set = entry.ClipsInfo.FirstOrDefault(c => c is not null && c.IsDefaultSet);
        }
        if (set is null)
        {
            if (_warnedNoDefault.Add(entry))
            {
                _log.Error($"Sound '{Describe(entry)}' has no clips for '{CurrentLanguage}' and no default set; it plays nothing");
            }
            return null;
        }
        var clips = set.LocalizationClip;
        if (clips is null || clips.Count == 0)
        {
            return null;
        }
        if (clips.Count == 1)
        {
            return _loadClip(clips[0]);
        }
        // a uniform draw among the variations other than the last one: the same as drawing
        // until it differs, without an open-ended loop
        int index;
        if (last < 0 || last >= clips.Count)
        {
            index = _random.Next(clips.Count);
        }
        else
        {
            index = _random.Next(clips.Count - 1);
            if (index >= last)
            {
                index++;
            }
        }
        last = index;
        return _loadClip(clips[index]);
    }

    private static string Describe(ClipData entry) => entry.AudioTarget == AudioDefault.Custom ? entry.Id : entry.AudioTarget.ToString();
}
