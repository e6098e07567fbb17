using Rovelt.Engine.Core;

namespace Rovelt.Engine.Tweening;

/// <summary>
/// Runs tweens: put one on an object (or take <see cref="Of"/>) and start tweens through it. In
/// its Update it advances every live tween, in the order they were made, by the clock's scaled
/// delta or, for tweens that ask, the unscaled one; nothing else moves them, so a test stepping
/// the world by hand sees exactly the same values every time.
/// <para>The tweens live and pause with the runner: while its object is inactive they hold, and
/// when the runner is destroyed (with its object, or by a scene load) they stop silently. A runner
/// on an object kept across loads suits animations that outlive a scene.</para>
/// </summary>
public sealed partial class TweenRunner : Component
{
    private readonly List<Tween> _tweens = new();

    /// <summary>Tweens not yet complete or killed.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
            {
                if (t.IsAlive)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>The runner on <paramref name="owner"/>, added when it has none.</summary>
    public static TweenRunner Of(SceneObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner.GetComponent<TweenRunner>() ?? owner.AddComponent<TweenRunner>();
    }

    /// <summary>Kills every tween of this runner (see <see cref="Tween.Kill"/>).</summary>
    public void KillAll(bool complete = false)
    {
        foreach (var t in _tweens.ToArray())
        {
            t.Kill(complete);
        }
    }

    /// <summary>Kills the tweens whose target is <paramref name="target"/>; answers how many were alive.</summary>
    public int KillTweensOf(SceneObject target, bool complete = false)
    {
        var n = 0;
        foreach (var t in _tweens.ToArray())
        {
            if (t.Target == target && t.IsAlive)
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    protected override void Update()
    {
        var clock = World.Clock;
        var frame = clock.FrameCount;
        // tweens made by callbacks during this loop are appended and wait for the next frame
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.CreatedFrame >= frame)
            {
                continue;
            }
            t.Advance(t.UsesUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
        }
        _tweens.RemoveAll(static t => !t.IsAlive);
    }

    protected override void OnDestroy()
    {
        foreach (var t in _tweens)
        {
            t.Drop();
        }
        _tweens.Clear();
    }

    private TTween Add<TTween>(TTween tween) where TTween : Tween
    {
        if (IsDestroyed)
        {
            tween.Drop();
            return tween;
        }
        _tweens.Add(tween);
        return tween;
    }
}
