using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Localization;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Screens;

/// <summary>
/// One achievement's card: picture, name, message and how far it has come ("16/25", a tick once
/// reached). An achievement still ahead fades its picture only: its texts stay readable.
/// </summary>
public sealed class AchievementInstanceView : Component
{
    public const float ReachedAlpha = 1f;
    public const float NotReachedAlpha = 0.5f;

    public UiText? Header { get; set; }

    public UiText? Message { get; set; }

    public UiText? AchievementNameText { get; set; }

    public Image? AchievementImage { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>"16/25", or a tick once reached.</summary>
    public UiText? ProgressText { get; set; }

    /// <summary>The filled part of the progress bar, as a share of <see cref="ProgressTrack"/>.</summary>
    public RectTransform? ProgressFill { get; set; }

    public RectTransform? ProgressTrack { get; set; }

    public void Fill(AchievementEntry entry)
    {
        SetKey(Header, entry.HeaderKey);
        SetKey(Message, entry.MessageKey);
        SetKey(AchievementNameText, entry.NameKey);
        if (AchievementImage is { } image)
        {
            UiKit.SetSprite(image, entry.Image);
        }
    }

    public void ShowReached(bool reached)
    {
        if (AchievementImage is { Sprite: not null } image)
        {
            image.Color = Engine.Rendering.ColorRgba.White.WithAlpha(reached ? ReachedAlpha : NotReachedAlpha);
        }
        if (CanvasGroup is { } group)
        {
            group.Alpha = ReachedAlpha;
        }
    }

    /// <summary>Shows <paramref name="count"/> of <paramref name="reach"/>; a reached one shows its tick and a full bar.</summary>
    public void ShowProgress(int count, int reach, bool reached)
    {
        var shown = reach <= 0 ? 0 : Math.Clamp(count, 0, reach);
        if (reached)
        {
            shown = reach;
        }
        if (ProgressText is { } text)
        {
            text.Text = reached ? "✓" : shown.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + reach.ToString(System.Globalization.CultureInfo.InvariantCulture);
            text.Color = reached ? UiPalette.Success : UiPalette.SoftInk;
        }
        if (ProgressFill is { } fill && ProgressTrack is { } track)
        {
            var share = reach <= 0 ? 0 : shown / (float)reach;
            fill.SizeDelta = new System.Numerics.Vector2(track.SizeDelta.X * share, fill.SizeDelta.Y);
            fill.Object.SetActive(share > 0);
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
