using System.Diagnostics;

namespace Rovelt.Desktop;

// Script and screenshot runs step once per drawn frame; this keeps those steps from running
// ahead of the clock on the wall. The game's clock advances 1/60 s a step, while a download, the
// remote configuration or the content server answer in real time: unpaced, an offscreen run
// draws a frame in 1-2 ms and a 100 ms answer arrives after "seconds" of game time.
public sealed partial class DesktopGame
{
    private static readonly long StepTicks = Stopwatch.Frequency / 60;
    private readonly Stopwatch _pace = Stopwatch.StartNew();
    private long _nextStepTicks = -1;

    private void PaceToRealTime()
    {
        var now = _pace.ElapsedTicks;
        if (_nextStepTicks >= 0 && now < _nextStepTicks)
        {
            var wait = _nextStepTicks - now;
            Thread.Sleep(TimeSpan.FromTicks(wait * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
            _frameStats.Slept(_pace.ElapsedTicks - now);
            now = _pace.ElapsedTicks;
        }
        // behind the clock (a slow frame): start again from now rather than rushing to catch up
        _nextStepTicks = Math.Max(now, _nextStepTicks) + StepTicks;
    }
}
