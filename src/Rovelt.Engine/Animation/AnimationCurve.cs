using System.Text.Json.Serialization;

namespace Rovelt.Engine.Animation;

/// <summary>
/// A function of time given by keyframes, as level data animates with (see
/// <see cref="AnimationCurveJsonConverter"/> for the text form).
/// <para>Between two keys it is the cubic Hermite spline through their values, with the left key's
/// out slope and the right key's in slope, each scaled by the segment's length; when either of
/// those slopes is infinite the segment holds the left value (a step). Before the first key and
/// after the last it follows <see cref="PreWrapMode"/> and <see cref="PostWrapMode"/>: clamped
/// holds the end value, loop repeats, ping-pong runs back and forth. An empty curve is 0
/// everywhere and a curve of one key is that key's value.</para>
/// <para>Keys are kept in the order given (so the text form comes back as written) and evaluated in
/// time order; of keys at the same time the later one wins at that time.</para>
/// </summary>
[JsonConverter(typeof(AnimationCurveJsonConverter))]
public sealed class AnimationCurve
{
    private List<Keyframe> _keys;
    private Keyframe[] _sorted;

    public AnimationCurve()
        : this(Array.Empty<Keyframe>())
    {
    }

    public AnimationCurve(params Keyframe[] keys)
        : this((IEnumerable<Keyframe>)keys)
    {
    }

    public AnimationCurve(IEnumerable<Keyframe> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = new List<Keyframe>();
        _sorted = Array.Empty<Keyframe>();
        SetKeys(keys);
    }

    /// <summary>The keys in the order they were given.</summary>
    public IReadOnlyList<Keyframe> Keys => _keys;

    public int Length => _keys.Count;

    public CurveWrapMode PreWrapMode { get; set; } = CurveWrapMode.Clamp;

    public CurveWrapMode PostWrapMode { get; set; } = CurveWrapMode.Clamp;

    /// <summary>Kept for the serialised form (4 unless the text says otherwise).</summary>
    public int RotationOrder { get; set; } = 4;

    /// <summary>Version text of the serialised form ("2" unless the text says otherwise).</summary>
    public string SerializedVersion { get; set; } = "2";

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        if (t0 == t1)
        {
            return new AnimationCurve(new Keyframe(t0, v1));
        }
        var slope = (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, 0, slope), new Keyframe(t1, v1, slope, 0));
    }

    /// <summary>A smooth curve from (t0, v0) to (t1, v1) that starts and ends flat.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        t0 == t1 ? new AnimationCurve(new Keyframe(t0, v1)) : new AnimationCurve(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>Replaces the keys. Times and values must be finite numbers; slopes may be infinite.</summary>
    public void SetKeys(IEnumerable<Keyframe> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var list = new List<Keyframe>(keys);
        foreach (var k in list)
        {
            Validate(k);
        }
        _keys = list;
        Resort();
    }

    /// <summary>Adds a key at the end of the list (it is evaluated in time order); answers its index.</summary>
    public int AddKey(Keyframe key)
    {
        Validate(key);
        _keys.Add(key);
        Resort();
        return _keys.Count - 1;
    }

    public void RemoveKey(int index)
    {
        _keys.RemoveAt(index);
        Resort();
    }

    public float Evaluate(float time)
    {
        var keys = _sorted;
        if (keys.Length == 0)
        {
            return 0;
        }
        if (keys.Length == 1 || float.IsNaN(time))
        {
            return keys[0].Value;
        }
        var first = keys[0].Time;
        var last = keys[^1].Time;
        if (time < first)
        {
            time = Wrap(time, first, last, PreWrapMode);
        }
        else if (time > last)
        {
            time = Wrap(time, first, last, PostWrapMode);
        }
        if (time <= first)
        {
            // at the first time the last of the keys sharing it wins, as everywhere else
            return keys[IndexAtOrBefore(keys, first)].Value;
        }
        if (time >= last)
        {
            return keys[^1].Value;
        }
        var i = IndexAtOrBefore(keys, time);
        var k0 = keys[i];
        var k1 = keys[i + 1];
        var dt = k1.Time - k0.Time;
        if (dt <= 0)
        {
            return k1.Value;
        }
        if (float.IsInfinity(k0.OutSlope) || float.IsInfinity(k1.InSlope))
        {
            return k0.Value;
        }
        var s = (time - k0.Time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2 * s3 - 3 * s2 + 1;
        var h10 = s3 - 2 * s2 + s;
        var h01 = -2 * s3 + 3 * s2;
        var h11 = s3 - s2;
        return h00 * k0.Value + h10 * dt * k0.OutSlope + h01 * k1.Value + h11 * dt * k1.InSlope;
    }

    private static float Wrap(float time, float first, float last, CurveWrapMode mode)
    {
        var span = last - first;
        if (!(span > 0) || float.IsInfinity(time))
        {
            return Math.Clamp(time, first, last);
        }
        switch (mode)
        {
            case CurveWrapMode.Loop:
                {
                    var m = Mod(time - first, span);
                    return first + m;
                }
            case CurveWrapMode.PingPong:
                {
                    var m = Mod(time - first, 2 * span);
                    return first + (m > span ? 2 * span - m : m);
                }
            default:
                return Math.Clamp(time, first, last);
        }
    }

    private static float Mod(float a, float b)
    {
        var m = a % b;
        return m < 0 ? m + b : m;
    }

    /// <summary>The last index whose key time is at or before <paramref name="time"/> (keys sorted, time ≥ the first).</summary>
    private static int IndexAtOrBefore(Keyframe[] keys, float time)
    {
        int lo = 0, hi = keys.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return lo;
    }

    private static void Validate(Keyframe k)
    {
        if (!float.IsFinite(k.Time) || !float.IsFinite(k.Value))
        {
            throw new ArgumentException("A keyframe needs a finite time and value.");
        }
        if (float.IsNaN(k.InSlope) || float.IsNaN(k.OutSlope) || float.IsNaN(k.InWeight) || float.IsNaN(k.OutWeight))
        {
            throw new ArgumentException("A keyframe's slopes and weights must be numbers.");
        }
    }

    private void Resort()
    {
        // a stable sort: of keys at the same time the one given later stays later
        var indexed = new (Keyframe Key, int Index)[_keys.Count];
        for (var i = 0; i < indexed.Length; i++)
        {
            indexed[i] = (_keys[i], i);
        }
        Array.Sort(indexed, static (a, b) => a.Key.Time != b.Key.Time ? a.Key.Time.CompareTo(b.Key.Time) : a.Index.CompareTo(b.Index));
        _sorted = Array.ConvertAll(indexed, static p => p.Key);
    }
}
