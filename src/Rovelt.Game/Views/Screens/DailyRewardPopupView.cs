/*
 * Shows one day's reward and binds its two buttons, with Setup filling in everything and the other
 * public methods changing the amount or the double button afterwards.
 */
using System.Globalization;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Screens;

/// <summary>The small daily-reward popup: today's reward, take it, or double it for a video.</summary>
public sealed class DailyRewardPopupView : Component
{
    public Button? CloseButton { get; set; }

    public Button? DoubleButton { get; set; }

    public Image? Image { get; set; }

    public UiText? AmountText { get; set; }

    public void Setup(DailyRewardEntry entry, Action onCollect, Action onDouble)
    {
        if (Image is { } picture)
        {
            UiKit.SetSprite(picture, entry.Image);
        }
        ShowAmount(entry.NumberOfPlanes);
        // Closing and collecting are one action here: the close button runs onCollect.
        Wire(CloseButton, onCollect);
        Wire(DoubleButton, onDouble);
    }

    public void ShowAmount(int planes)
    {
        if (AmountText is { } amount)
        {
            amount.Text = "×" + planes.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Only visibility changes; the button keeps its listener and works again when shown.
    /// </summary>
    public void ShowDoubleButton(bool shown) => DoubleButton?.Object.SetActive(shown);

    private static void Wire(Button? button, Action action)
    {
        if (button is null)
        {
            return;
        }
        // Clearing first keeps a repeated Setup from running old callbacks too. The new one stays
        // bound after a press, so every press calls it.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
