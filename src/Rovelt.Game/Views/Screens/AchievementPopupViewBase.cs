using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Localization;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Screens;

/// <summary>What both achievement popups show: the header, the achievement's name and its picture.</summary>
public abstract class AchievementPopupViewBase : Component
{
    public UiText? header { get; set; }

    public UiText? achievementName { get; set; }

    public Image? image { get; set; }

    public virtual void Setup(Action onCloseCallback)
    {
    }

    public virtual void PrepareView(AchievementPopupEntry currentAchievement)
    {
        SetKey(header, currentAchievement.MessageKey);
        SetKey(achievementName, currentAchievement.NameKey);
        if (image is { } picture)
        {
            UiKit.SetSprite(picture, currentAchievement.Image);
        }
    }

    /// <summary>Replaces a button's listeners with one that runs the action once.</summary>
    protected static void WireOnce(Button? button, Func<Action?> take)
    {
        if (button is null)
        {
            return;
        }
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => take()?.Invoke());
    }

    private static void SetKey(UiText? text, string key)
    {
        if (text is null)
        {
            return;
        }
        text.GetComponent<Localize>()?.Destroy();
        text.Text = key;
        text.Object.AddComponent<Localize>();
    }
}
