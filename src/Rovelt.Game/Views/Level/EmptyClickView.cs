using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Routines;

namespace Rovelt.Views.Level;

/// <summary>The tap marker: it shrinks away over <see cref="DisappearAfter"/> seconds each time it is shown, then hides itself.</summary>
public sealed class EmptyClickView : Component
{
    private Routine? _shrink;

    public float DisappearAfter { get; set; } = 0.35f;

    protected override void OnEnable()
    {
        _shrink?.Stop();
        _shrink = StartRoutine(Shrink());
    }

    protected override void OnDisable()
    {
        _shrink?.Stop();
        _shrink = null;
    }

    private IEnumerator<Wait> Shrink()
    {
        var t = DisappearAfter;
        while (t > 0)
        {
            var s = t / DisappearAfter;
            Transform.LocalScale = new Vector3(s, s, s);
            var dt = World.Clock.DeltaTime;
            t -= dt;
            yield return dt > 0 ? Wait.Seconds(dt) : Wait.Frame;
        }
        Object.SetActive(false);
    }
}
