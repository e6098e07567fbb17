/*
 * Binds the popup's two buttons through functions that look up the stored callback when they are
 * called, while PrepareView separately adds the plane count to what the base class shows.
 */
using System.Globalization;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Views.Screens;

/// <summary>The achievement popup that offers planes for a video: watch, or close.</summary>
public sealed class AchievementRewardedPopupView : AchievementPopupViewBase
{
    public Button? Rewarded { get; set; }

    public Button? Close { get; set; }

    public UiText? AmountText { get; set; }

    public Action? OnRewardAction { get; private set; }

    public Action? OnCloseAction { get; private set; }

    public override void Setup(Action onCloseCallback) => Setup(() => { }, onCloseCallback);

    public void Setup(Action onRewardCallback, Action onCloseCallback)
    {
        OnRewardAction = onRewardCallback;
        OnCloseAction = onCloseCallback;
        WireOnce(Rewarded, () => OnRewardAction);
        WireOnce(Close, () =>
        {
            // Taking the callback out before returning it means a second lookup gets null until
            // Setup runs again. The reward lookup above leaves its callback in place.
            var action = OnCloseAction;
            OnCloseAction = null;
            return action;
        });
    }

    public override void PrepareView(AchievementPopupEntry currentAchievement)
    {
        base.PrepareView(currentAchievement);
        if (AmountText is { } amount)
        {
            // The plus sign is put on by hand, so 5 planes read "+5".
            amount.Text = "+" + currentAchievement.NumberOfPlanes.ToString(CultureInfo.InvariantCulture);
        }
    }
}
