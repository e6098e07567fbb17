using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Haptics;

namespace Rovelt.Game.Tests.Haptics;

/// <summary>A vibrator that writes down every call with the game time it came at.</summary>
public sealed class RecordingVibrator(GameClock clock) : IVibrator
{
    public List<string> Calls { get; } = new();

    public bool HasVibrator => true;

    public void Vibrate(long milliseconds) => Calls.Add(FormattableString.Invariant($"{clock.Time:0.00} vibrate {milliseconds}"));

    public void Vibrate(long[] pattern, int repeat) => Calls.Add(FormattableString.Invariant($"{clock.Time:0.00} pattern {string.Join(",", pattern)} from {repeat}"));

    public void Cancel() => Calls.Add(FormattableString.Invariant($"{clock.Time:0.00} cancel"));
}
