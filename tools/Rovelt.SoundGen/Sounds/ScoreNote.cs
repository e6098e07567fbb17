namespace Rovelt.SoundGen.Sounds;

/// <summary>A note of the score: MIDI pitch, start and length in beats from the start of the loop.</summary>
internal readonly record struct ScoreNote(int Midi, double Beat, double Beats);
