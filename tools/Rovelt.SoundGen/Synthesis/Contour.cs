/*
 * Interpolates a value from time-stamped points with a smoothstep curve. The constructor demands
 * at least one point and non-decreasing times, and At relies on both when it scans for the first
 * later point.
 */
namespace Rovelt.SoundGen.Synthesis;

/// <summary>A value over time through points, eased between them and held outside them (levels, formants).</summary>
public sealed class Contour
{
    private readonly (double Time, double Value)[] _points;

    public Contour(params (double Time, double Value)[] points)
    {
        if (points.Length == 0)
        {
            throw new ArgumentException("A contour needs at least one point.", nameof(points));
        }
        // Equal times are allowed and make a jump: at that exact time At gives the later point's
        // value, unless it is the first point's time.
        for (var i = 1; i < points.Length; i++)
        {
            if (points[i].Time < points[i - 1].Time)
            {
                throw new ArgumentException("Contour points must be in time order.", nameof(points));
            }
        }
        _points = points;
    }

    public double At(double time)
    {
        if (time <= _points[0].Time)
        {
            return _points[0].Value;
        }
        for (var i = 1; i < _points.Length; i++)
        {
            var (t1, v1) = _points[i];
            if (time < t1)
            {
                var (t0, v0) = _points[i - 1];
                // The divisor can't be zero, since t0 <= time < t1 here.
                var u = (time - t0) / (t1 - t0);
                // The slope is zero at both points; from 0 to 10, a quarter of the way gives
                // 1.5625 rather than 2.5.
                return v0 + (v1 - v0) * u * u * (3 - 2 * u);
            }
        }
        return _points[^1].Value;
    }
}
