using System.Numerics;
using Rovelt.Engine;
using Rovelt.Engine.Tweening;
using Rovelt.Engine.Ui;

namespace Rovelt.Views.Kit;

/// <summary>
/// How a popup arrives: its panel grows from 0.8 to full size with a slight overshoot while the
/// whole view fades in, over a quarter of a second of real time (so it also plays while the game
/// is paused). The view takes taps from its first frame; nothing waits for the animation.
/// </summary>
public sealed class PopupAppear : Component
{
    public const float Duration = 0.25f;
    public const float StartScale = 0.8f;

    /// <summary>What grows; the view's panel.</summary>
    public Transform? Panel { get; set; }

    protected override void Start() => Play();

    /// <summary>Plays the arrival from the start.</summary>
    public void Play()
    {
        var runner = TweenRunner.Of(Object);
        runner.KillAll();
        var group = GetComponent<CanvasGroup>();
        if (group is not null)
        {
            group.Alpha = 0;
            runner.Value(0f, 1f, Duration, a => group.Alpha = a, Object).SetEase(Ease.OutQuad).SetUnscaled();
        }
        if (Panel is { } panel && !panel.Object.IsDestroyed)
        {
            panel.LocalScale = new Vector3(StartScale, StartScale, 1);
            runner.Scale(panel, Vector3.One, Duration).SetEase(Ease.OutBack).SetUnscaled();
        }
    }
}
