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

    public Image? background { get; set; }

    public Image? icon { get; set; }

    public UiText? titleText { get; set; }

    public UiText? bodyText { get; set; }

    public Button? actionButton { get; set; }

    public Button? closeButton { get; set; }

    /// <summary>The countdown line: the seconds to the reward, or to the close button.</summary>
    public UiText? countdownText { get; set; }

    /// <summary>The bar that fills as a rewarded video plays; absent on interstitials.</summary>
    public RectTransform? progressFill { get; set; }

    public float ProgressWidth { get; set; }

    public HouseAd? Creative { get; private set; }

    public bool IsCloseShown => closeButton is { Object.ActiveSelf: true };

    public void Setup(HouseAd ad, Action onClick, Action onClose)
    {
        Creative = ad;
        _onClose = onClose;
        if (background is { } bg)
        {
            bg.Color = ad.Colour;
        }
        if (icon is { } i)
        {
            UiKit.SetSprite(i, ad.SpriteId);
        }
        if (titleText is { } t)
        {
            t.Text = AdTexts.Get(ad.TitleKey);
        }
        if (bodyText is { } b)
        {
            b.Text = AdTexts.Get(ad.BodyKey);
        }
        if (actionButton is { } action)
        {
            action.OnClick.RemoveAllListeners();
            action.OnClick.AddListener(onClick);
        }
        if (closeButton is { } close)
        {
            close.OnClick.RemoveAllListeners();
            close.OnClick.AddListener(Close);
        }
        ShowClose(false);
    }

    public void ShowClose(bool shown) => closeButton?.Object.SetActive(shown);

    public void ShowCountdown(string text)
    {
        if (countdownText is { } c)
        {
            c.Text = text;
        }
    }

    /// <summary>How much of the video has played, 0 to 1.</summary>
    public void ShowProgress(float fraction)
    {
        if (progressFill is { } fill)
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
