using Rovelt.Engine;
using Rovelt.Engine.Ui;
using Rovelt.Localization;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Screens;

/// <summary>One achievement's card: picture, name and message; reached ones at full strength, the others faded.</summary>
public sealed class AchievementInstanceView : Component
{
    public const float ReachedAlpha = 1f;
    public const float NotReachedAlpha = 0.5f;

    public UiText? header { get; set; }

    public UiText? message { get; set; }

    public UiText? achievementNameText { get; set; }

    public Image? achievementImage { get; set; }

    public CanvasGroup? canvasGroup { get; set; }

    public void Fill(AchievementEntry entry)
    {
        SetKey(header, entry.HeaderKey);
        SetKey(message, entry.MessageKey);
        SetKey(achievementNameText, entry.NameKey);
        if (achievementImage is { } image)
        {
            UiKit.SetSprite(image, entry.Image);
        }
    }

    public void ShowReached(bool reached)
    {
        if (canvasGroup is { } group)
        {
            group.Alpha = reached ? ReachedAlpha : NotReachedAlpha;
        }
    }

    private static void SetKey(UiText? text, string key)
    {
        if (text is null)
        {
            return;
        }
        text.GetComponent<Localize>()?.Destroy();
        text.Text = key;
        if (!string.IsNullOrEmpty(key))
        {
            text.Object.AddComponent<Localize>();
        }
    }
}
