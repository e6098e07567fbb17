using System.Numerics;
using Rovelt.Ads.Network;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Ads;

/// <summary>
/// An interstitial or a rewarded video over the whole screen. It only shows what the network
/// tells it (the creative, the countdown, the close button) and reports taps: the network keeps
/// the clock, so the same rules hold with or without a window.
/// </summary>
public sealed class FullScreenAdView : Component
{
    private Action? _onClose;

    public Image? Background { get; set; }

    public Image? Icon { get; set; }

    public UiText? TitleText { get; set; }

    public UiText? BodyText { get; set; }

    public Button? ActionButton { get; set; }

    public Button? CloseButton { get; set; }

    /// <summary>The countdown line: the seconds to the reward, or to the close button.</summary>
    public UiText? CountdownText { get; set; }

    /// <summary>The bar that fills as a rewarded video plays; absent on interstitials.</summary>
    public RectTransform? ProgressFill { get; set; }

    public float ProgressWidth { get; set; }

    public HouseAd? Creative { get; private set; }

    public bool IsCloseShown => CloseButton is { Object.ActiveSelf: true };

    public void Setup(HouseAd ad, Action onClick, Action onClose)
    {
        Creative = ad;
        _onClose = onClose;
        if (Background is { } bg)
        {
            bg.Color = ad.Colour;
        }
        if (Icon is { } i)
        {
            UiKit.SetSprite(i, ad.SpriteId);
        }
        if (TitleText is { } t)
        {
            t.Text = AdTexts.Get(ad.TitleKey);
        }
        if (BodyText is { } b)
        {
            b.Text = AdTexts.Get(ad.BodyKey);
        }
        if (ActionButton is { } action)
        {
            action.OnClick.RemoveAllListeners();
            action.OnClick.AddListener(onClick);
        }
        if (CloseButton is { } close)
        {
            close.OnClick.RemoveAllListeners();
            close.OnClick.AddListener(Close);
        }
        ShowClose(false);
    }

    public void ShowClose(bool shown) => CloseButton?.Object.SetActive(shown);

    public void ShowCountdown(string text)
    {
        if (CountdownText is { } c)
        {
            c.Text = text;
        }
    }

    /// <summary>How much of the video has played, 0 to 1.</summary>
    public void ShowProgress(float fraction)
    {
        if (ProgressFill is { } fill)
        {
            fill.SizeDelta = new Vector2(ProgressWidth * Math.Clamp(fraction, 0, 1), fill.SizeDelta.Y);
        }
    }

    /// <summary>The close button's press (or the simulated player's): reported once.</summary>
    public void Close()
    {
        var close = _onClose;
        _onClose = null;
        close?.Invoke();
    }
}
