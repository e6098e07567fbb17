using System.Diagnostics;
using System.Globalization;

namespace Rovelt.Desktop.Hosting;

/// <summary>
/// Frame times (from the end of one drawn frame to the end of the next) kept in a ring without
/// allocating, and the bytes the main thread allocated per frame (game and host together); the
/// summary is written once, when the window closes. The first frame is start-up and is left out.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames left out of the allocation count: glyphs and textures are made on first sight.</summary>
    public const int WarmUpFrames = 60;

    private readonly double[] _recent = new double[1024];
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _lastTicks = -1;
    private long _lastAllocated;
    private long _allocated;
    private long _warmFrames;
    private long _count;
    private double _sum;
    private double _worst;

    public long Count => _count;

    public void FrameDrawn()
    {
        var now = _clock.ElapsedTicks;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_lastTicks >= 0)
        {
            if (_count >= WarmUpFrames)
            {
                _allocated += allocated - _lastAllocated;
                _warmFrames++;
            }
            var ms = (now - _lastTicks) * 1000.0 / Stopwatch.Frequency;
            _recent[_count % _recent.Length] = ms;
            _count++;
            _sum += ms;
            _worst = Math.Max(_worst, ms);
        }
        _lastTicks = now;
        _lastAllocated = allocated;
    }

    /// <summary>Time the host slept to keep pace with the clock; it is not part of the frame's time.</summary>
    public void Slept(long stopwatchTicks)
    {
        if (_lastTicks >= 0)
        {
            _lastTicks += stopwatchTicks;
        }
    }

    /// <summary>Mean bytes allocated on the main thread per frame after the warm-up, or null before it ends.</summary>
    public double? AllocatedPerFrame => _warmFrames == 0 ? null : _allocated / (double)_warmFrames;

    /// <summary>"Frame time: mean …" over the frames seen, or null before the second frame.</summary>
    public string? Summary()
    {
        if (_count == 0)
        {
            return null;
        }
        var n = (int)Math.Min(_count, _recent.Length);
        var sorted = new double[n];
        Array.Copy(_recent, sorted, n);
        Array.Sort(sorted);
        var p95 = sorted[Math.Min(n - 1, (int)Math.Ceiling(n * 0.95) - 1)];
        var line = string.Format(CultureInfo.InvariantCulture, "Frame time: mean {0:0.00} ms, p95 {1:0.00} ms, worst {2:0.00} ms over {3} frames", _sum / _count, p95, _worst, _count);
        return AllocatedPerFrame is { } bytes
            ? line + string.Format(CultureInfo.InvariantCulture, "; {0:0} bytes allocated per frame after the first {1}", bytes, WarmUpFrames)
            : line;
    }
}
