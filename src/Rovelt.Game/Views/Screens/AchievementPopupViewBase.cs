/*
 * Fills the header, name and picture from an entry, and gives derived popups WireOnce for their
 * buttons. Setup does nothing here; a derived class overrides it to connect its buttons.
 */
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Localization;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Screens;

/// <summary>What both achievement popups show: the header, the achievement's name and its picture.</summary>
public abstract class AchievementPopupViewBase : Component
{
    public UiText? Header { get; set; }

    public UiText? AchievementName { get; set; }

    public Image? Image { get; set; }

    public virtual void Setup(Action onCloseCallback)
    {
    }

    public virtual void PrepareView(AchievementPopupEntry currentAchievement)
    {
        SetKey(Header, currentAchievement.MessageKey);
        SetKey(AchievementName, currentAchievement.NameKey);
        if (Image is { } picture)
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
        // The take function is asked at each press, not when wiring; once it returns null, a press
        // does nothing.
        button.OnClick.AddListener(() => take()?.Invoke());
    }

    private static void SetKey(UiText? text, string key)
    {
        if (text is null)
        {
            return;
        }
        // The old Localize goes first, so repeated calls do not pile them up; the new one is added
        // once the key is in Text.
        text.GetComponent<Localize>()?.Destroy();
        text.Text = key;
        text.Object.AddComponent<Localize>();
    }
}
