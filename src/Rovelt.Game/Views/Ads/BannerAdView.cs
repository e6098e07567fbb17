using Rovelt.Ads.Network;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Ads;

/// <summary>The banner strip at the bottom of the screen: one creative at a time; a tap on it is a click.</summary>
public sealed class BannerAdView : Component
{
    public Image? Strip { get; set; }

    public Image? Icon { get; set; }

    public UiText? TitleText { get; set; }

    public Button? Button { get; set; }

    public HouseAd? Creative { get; private set; }

    private Localization.LocalizationManager? _texts;

    // the banner lives for the whole run: a change of language rewrites the creative on screen at once
    protected override void Awake()
    {
        _texts = CurrentGame.Localization;
        if (_texts is not null)
        {
            _texts.ChangeLocalizationAction += OnLanguageChanged;
        }
    }

    protected override void OnDestroy()
    {
        if (_texts is not null)
        {
            _texts.ChangeLocalizationAction -= OnLanguageChanged;
        }
    }

    private void OnLanguageChanged()
    {
        if (Creative is { } ad)
        {
            ShowCreative(ad);
        }
    }

    public void Setup(Action onClick)
    {
        if (Button is { } b)
        {
            b.OnClick.RemoveAllListeners();
            b.OnClick.AddListener(onClick);
        }
    }

    public void ShowCreative(HouseAd ad)
    {
        Creative = ad;
        if (Strip is { } s)
        {
            s.Color = ad.Colour;
        }
        if (Icon is { } i)
        {
            UiKit.SetSprite(i, ad.SpriteId);
        }
        if (TitleText is { } t)
        {
            t.Text = AdTexts.Get(ad.TitleKey);
        }
    }
}
