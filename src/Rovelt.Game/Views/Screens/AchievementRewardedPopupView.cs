using System.Globalization;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Views.Screens;

/// <summary>The achievement popup that offers planes for a video: watch, or close.</summary>
public sealed class AchievementRewardedPopupView : AchievementPopupViewBase
{
    public Button? rewarded { get; set; }

    public Button? close { get; set; }

    public UiText? amountText { get; set; }

    public Action? OnRewardAction { get; private set; }

    public Action? OnCloseAction { get; private set; }

    public override void Setup(Action onCloseCallback) => Setup(() => { }, onCloseCallback);

    public void Setup(Action onRewardCallback, Action onCloseCallback)
    {
        OnRewardAction = onRewardCallback;
        OnCloseAction = onCloseCallback;
        WireOnce(rewarded, () => OnRewardAction);
        WireOnce(close, () =>
        {
            var action = OnCloseAction;
            OnCloseAction = null;
            return action;
        });
    }

    public override void PrepareView(AchievementPopupEntry currentAchievement)
    {
        base.PrepareView(currentAchievement);
        if (amountText is { } amount)
        {
            amount.Text = "+" + currentAchievement.NumberOfPlanes.ToString(CultureInfo.InvariantCulture);
        }
    }
}
