using System.Diagnostics;
using System.Globalization;

namespace Rovelt.Desktop.Hosting;

/// <summary>
/// Frame times (from the end of one drawn frame, its GL work done, to the end of the next) kept
/// in a ring without allocating, and the bytes the main thread allocated per frame (game and host
/// together); the summary is written once, when the window closes. The first frame is start-up and is left out.
/// Collections are counted from the first drawn frame, so start-up's own do not show; a gen2
/// collection while playing is a stall a player can feel.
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
    private readonly int[] _collectionsAtStart = new int[3];

    public long Count => _count;

    public void FrameDrawn()
    {
        var now = _clock.ElapsedTicks;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_lastTicks < 0)
        {
            for (var g = 0; g < _collectionsAtStart.Length; g++)
            {
                _collectionsAtStart[g] = GC.CollectionCount(g);
            }
        }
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

    /// <summary>Collections of a generation since the first drawn frame.</summary>
    public int CollectionsSinceFirstFrame(int generation) => _lastTicks < 0 ? 0 : GC.CollectionCount(generation) - _collectionsAtStart[generation];

    /// <summary>
    /// The frame time below which the given share of the recent frames (up to the last 1024) fall:
    /// nearest rank, so p99 of 1000 frames is the 990th shortest.
    /// </summary>
    public static double Percentile(double[] sorted, int n, double share) => sorted[Math.Clamp((int)Math.Ceiling(n * share) - 1, 0, n - 1)];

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
        var line = string.Format(CultureInfo.InvariantCulture, "Frame time: mean {0:0.00} ms, median {1:0.00} ms, p95 {2:0.00} ms, p99 {3:0.00} ms, worst {4:0.00} ms over {5} frames",
            _sum / _count, Percentile(sorted, n, 0.5), Percentile(sorted, n, 0.95), Percentile(sorted, n, 0.99), _worst, _count);
        if (AllocatedPerFrame is { } bytes)
        {
            line += string.Format(CultureInfo.InvariantCulture, "; {0:0} bytes allocated per frame after the first {1}", bytes, WarmUpFrames);
        }
        return line + string.Format(CultureInfo.InvariantCulture, "; collections gen0 {0}, gen1 {1}, gen2 {2}",
            CollectionsSinceFirstFrame(0), CollectionsSinceFirstFrame(1), CollectionsSinceFirstFrame(2));
    }
}
