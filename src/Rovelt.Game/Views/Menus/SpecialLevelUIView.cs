using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Menus;

/// <summary>The special-level map scene: its backgrounds, the back and settings buttons and the sub-level map.</summary>
public sealed class SpecialLevelUIView : Component
{
    public Button? BackButton { get; set; }

    public Button? SettingsButton { get; set; }

    /// <summary>The bar's title: the special level's own name.</summary>
    public UiText? Title { get; set; }

    /// <summary>Names the map after its special level; a key without a text keeps the generic title.</summary>
    public void ShowName(string key)
    {
        if (Title is null || CurrentGame.Localization is not { } texts || texts.GetLocalization(key) is not { } name || name == key)
        {
            return;
        }
        Title.GetComponent<Localization.Localize>()?.Destroy();
        Title.Text = key;
        Title.Object.AddComponent<Localization.Localize>();
    }

    public Image[] SideImages { get; set; } = [];

    public Image[] CenterImages { get; set; } = [];

    public ScrollView? ViewPortTransform { get; set; }

    public TileMapView? TileMapView { get; set; }

    public Action? OnBackAction { get; private set; }

    public Action? OnSettingsAction { get; private set; }

    /// <summary>Raised by every special map view as it is made.</summary>
    public static event Action<SpecialLevelUIView>? OnLoaded
    {
        add => S.OnLoaded += value;
        remove => S.OnLoaded -= value;
    }

    public void Setup(Action onBackClickHandler, Action onSettingsClickHandler)
    {
        OnBackAction = onBackClickHandler;
        OnSettingsAction = onSettingsClickHandler;
        if (BackButton is { } back)
        {
            back.OnClick.RemoveAllListeners();
            back.OnClick.AddListener(() => OnBackAction?.Invoke());
        }
        if (SettingsButton is { } settings)
        {
            settings.OnClick.RemoveAllListeners();
            settings.OnClick.AddListener(() => OnSettingsAction?.Invoke());
        }
    }

    public void BuildButtons(int numberOfButtons, Action<uint> onLevelClickCallback) =>
        TileMapView?.Setup(numberOfButtons, onLevelClickCallback, canHaveSpecials: false, isSubLevelTile: true);

    /// <summary>The design's pictures and tints; a design without a picture keeps the flat colour.</summary>
    public void SetupSpecificDesign(SpecialMapDesign design)
    {
        ArgumentNullException.ThrowIfNull(design);
        foreach (var image in SideImages)
        {
            Apply(image, design.SideSprite, design.SideColour);
        }
        foreach (var image in CenterImages)
        {
            Apply(image, design.CenterSprite, design.CenterColour);
        }
    }

    public void SetScrollPosition(float scrollSubLevelPosition) => TileMapView?.SetScrollPosition(scrollSubLevelPosition);

    /// <summary>Tells the controller the view is there; called by the scene once it is built.</summary>
    public void AnnounceLoaded() => S.OnLoaded?.Invoke(this);

    private static void Apply(Image? image, string? sprite, Engine.Rendering.ColorRgba? colour)
    {
        if (image is null || image.IsDestroyed)
        {
            return;
        }
        if (!string.IsNullOrEmpty(sprite))
        {
            UiKit.SetSprite(image, sprite);
        }
        if (colour is { } c && (image.Sprite is not null || string.IsNullOrEmpty(sprite)))
        {
            image.Color = c;
        }
    }

    // kept by the running game, so every game (and every test) has its own
    private static SpecialViewState S => GameServices.Current.Feature<SpecialViewState>();

    private sealed class SpecialViewState
    {
        public Action<SpecialLevelUIView>? OnLoaded;
    }
}
