using System.Numerics;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Tweening;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Views;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Sound;

namespace Rovelt.Views.Kit;

/// <summary>
/// How a popup arrives and leaves: its panel grows from 0.8 to full size with a slight overshoot
/// while the whole view fades in, over a quarter of a second of real time (so it also plays while
/// the game is paused), with the popup-open sound; released, it shrinks a little and fades out in
/// <see cref="CloseDuration"/> with the popup-close sound, taking no taps on its way out. The
/// view takes taps from its first frame; nothing waits for the animation.
/// </summary>
public sealed class PopupAppear : Component, IViewCloser
{
    public const float Duration = 0.25f;
    public const float StartScale = 0.8f;
    public const float CloseDuration = 0.15f;
    public const float EndScale = 0.9f;

    private AudioComponent? _closeSound;

    /// <summary>What grows; the view's panel.</summary>
    public Transform? Panel { get; set; }

    /// <summary>True once the view is on its way out.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>Gives the view its open and close sounds; the open one plays as the view appears.</summary>
    /// <param name="openSound">what the view sounds as it appears; the hint has its own, and none leaves it to the view (the end panel cheers instead)</param>
    public static PopupAppear On(SceneObject root, Transform panel, AudioDefault? openSound = AudioDefault.PopupOpen)
    {
        var appear = root.AddComponent<PopupAppear>();
        appear.Panel = panel;
        if (openSound is { } sound)
        {
            root.AddComponent(new AudioComponent { AudioDefault = sound, PlayOnEnable = true });
        }
        appear._closeSound = root.AddComponent(new AudioComponent { AudioDefault = AudioDefault.PopupClose });
        return appear;
    }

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

    /// <summary>The close sound alone, for a popup that is put away rather than released (the level's own).</summary>
    public void PlayCloseSound() => _closeSound?.Play();

    public void Close(Action destroy)
    {
        ArgumentNullException.ThrowIfNull(destroy);
        if (IsClosing)
        {
            return;
        }
        IsClosing = true;
        _closeSound?.Play();
        var group = GetComponent<CanvasGroup>();
        if (group is not null)
        {
            // the leaving view is only a picture: taps and keys go to what is under it
            group.Interactable = false;
            group.BlocksRaycasts = false;
        }
        var runner = TweenRunner.Of(Object);
        runner.KillAll();
        var from = group?.Alpha ?? 1f;
        runner.Value(from, 0f, CloseDuration, a =>
        {
            if (group is not null)
            {
                group.Alpha = a;
            }
        }, Object).SetEase(Ease.InQuad).SetUnscaled().OnComplete(destroy);
        if (Panel is { } panel && !panel.Object.IsDestroyed)
        {
            runner.Scale(panel, new Vector3(EndScale, EndScale, 1), CloseDuration).SetEase(Ease.InQuad).SetUnscaled();
        }
    }
}
