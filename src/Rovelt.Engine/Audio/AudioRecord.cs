namespace Rovelt.Engine.Audio;

/// <summary>
/// One line of the silent backend's history: when (seconds of the clock it was given), which
/// voice, what happened, and for a play the clip, its volume (before mute) and looping.
/// A stop is written only when something was playing or paused.
/// </summary>
public readonly record struct AudioRecord(double Time, string Voice, AudioAction Action, string? Clip, float Volume, bool Loop, bool Muted);
