using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Tweening;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Views.Menus;

/// <summary>
/// One button of a level map: the ordinary or the special look in the state the level's stars
/// give, and a tap that reports the level's id. The next level to play bounces.
/// </summary>
public sealed class SelectLevelButtonView : Component
{
    /// <summary>The animator parameter of the bounce, kept under the name the map's content uses.</summary>
    public const string IsBouncingParameter = "isBouncing";

    public const float BounceScale = 1.08f;
    public const float BounceSeconds = 0.6f;

    private Tween? _bounce;

    public Button? Button { get; set; }

    public BonusLevelButton? BonusButtonSetup { get; set; }

    public DefaultLevelButton? DefaultButtonSetup { get; set; }

    /// <summary>What bounces; the button's own object unless set.</summary>
    public SceneObject? ButtonAnimation { get; set; }

    public uint LevelId { get; private set; }

    public Action<uint>? ButtonClickAction { get; private set; }

    public ILevelButton? ButtonSetup { get; private set; }

    public bool IsBouncing => _bounce is { IsAlive: true };

    /// <summary>Faded while the level is out of reach, so it does not read as the next one to play.</summary>
    public List<CanvasGroup> LockFades { get; } = new();

    /// <summary>The padlock shown on a level out of reach.</summary>
    public SceneObject? LockedBadge { get; set; }

    public const float LockedAlpha = 0.6f;

    /// <summary>True while the button shows the locked look.</summary>
    public bool IsLocked { get; private set; }

    /// <summary>
    /// Shows or takes away the look of a level that cannot be played yet. It lies over the state
    /// look (a locked level is also not passed) and leaves the tap alone: a tap still reports the
    /// id, so the map can answer with its popup.
    /// </summary>
    public void SetLocked(bool locked)
    {
        IsLocked = locked;
        foreach (var fade in LockFades)
        {
            fade.Alpha = locked ? LockedAlpha : 1f;
        }
        LockedBadge?.SetActive(locked);
    }

    public void Setup(uint id, int stars, Action<uint> callback, string buttonText, bool isBonus)
    {
        LevelButtonLook? use = isBonus ? BonusButtonSetup : DefaultButtonSetup;
        LevelButtonLook? other = isBonus ? DefaultButtonSetup : BonusButtonSetup;
        other?.Disable();
        ButtonSetup = use;
        if (use is not null)
        {
            if (stars >= 2)
            {
                use.SetPassedState();
            }
            else if (stars == 1)
            {
                use.SetSkippedState();
            }
            else
            {
                use.SetDefaultState();
            }
            use.SetLevelNumber(buttonText);
        }
        LevelId = id;
        ButtonClickAction = callback;
        if (Button is { } b)
        {
            b.OnClick.RemoveAllListeners();
            b.OnClick.AddListener(() => ButtonClickAction?.Invoke(LevelId));
        }
    }

    /// <summary>Starts the bounce from its beginning.</summary>
    public void ActivateAnimation()
    {
        DeactivateAnimation();
        var target = ButtonAnimation ?? Object;
        _bounce = TweenRunner.Of(Object)
            .Scale(target.Transform, BounceScale, BounceSeconds / 2f)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(target);
    }

    /// <summary>Puts the bounce back to its start and stops it.</summary>
    public void DeactivateAnimation()
    {
        _bounce?.Rewind();
        _bounce = null;
        var target = ButtonAnimation ?? Object;
        target.Transform.LocalScale = Vector3.One;
    }
}
