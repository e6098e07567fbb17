namespace Rovelt.SoundGen.Synthesis;

/// <summary>
/// A frequency over time through points. Between two points the pitch moves smoothly in
/// log-frequency (musical steps, no kink at the points); before the first and after the last it holds.
/// </summary>
public sealed class PitchPath
{
    private readonly (double Time, double Hz)[] _points;

    public PitchPath(params (double Time, double Hz)[] points)
    {
        if (points.Length == 0)
        {
            throw new ArgumentException("A pitch path needs at least one point.", nameof(points));
        }
        for (var i = 0; i < points.Length; i++)
        {
            if (points[i].Hz <= 0 || double.IsNaN(points[i].Hz))
            {
                throw new ArgumentException($"Pitch point {i} has a frequency of {points[i].Hz} Hz.", nameof(points));
            }
            if (i > 0 && points[i].Time < points[i - 1].Time)
            {
                throw new ArgumentException("Pitch points must be in time order.", nameof(points));
            }
        }
        _points = points;
    }

    public static PitchPath Steady(double hz) => new((0, hz));

    /// <summary>From one frequency to another over a time, starting after a delay.</summary>
    public static PitchPath Glide(double fromHz, double toHz, double seconds, double delay = 0) =>
        new((delay, fromHz), (delay + seconds, toHz));

    public double At(double time)
    {
        if (time <= _points[0].Time)
        {
            return _points[0].Hz;
        }
        for (var i = 1; i < _points.Length; i++)
        {
            var (t1, f1) = _points[i];
            if (time < t1)
            {
                var (t0, f0) = _points[i - 1];
                var u = (time - t0) / (t1 - t0);
                var smooth = u * u * (3 - 2 * u);
                return f0 * Math.Pow(f1 / f0, smooth);
            }
        }
        return _points[^1].Hz;
    }
}
