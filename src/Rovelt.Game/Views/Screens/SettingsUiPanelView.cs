using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Localization;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Screens;

/// <summary>
/// One labelled icon button of the settings list. A switch panel shows its "off" look (the icon
/// faded under a red cross) while its switch is off.
/// </summary>
public sealed class SettingsUiPanelView : Component
{
    public Button? Button { get; set; }

    public UiText? NameLabel { get; set; }

    public Image? IconImage { get; set; }

    /// <summary>Shown instead of the plain icon while the panel's switch is off.</summary>
    public SceneObject? OffImage { get; set; }

    /// <summary>The faded copy of the icon inside <see cref="OffImage"/>.</summary>
    public Image? OffIcon { get; set; }

    /// <summary>The switch of a switch panel: its track and its knob.</summary>
    public Image? SwitchTrack { get; set; }

    public RectTransform? SwitchKnob { get; set; }

    public SettingsPanelKind Kind { get; set; }

    /// <summary>What the switch shows; null for a plain panel or before the first showing.</summary>
    public bool? IsShownOn { get; private set; }

    public uint PanelNm { get; private set; }

    /// <summary>Runs with the panel's index on every tap.</summary>
    public Action<uint>? CallbackAction { get; set; }

    public void Setup(string panelName, Sprite? sprite, Action<uint> callback, uint index)
    {
        PanelNm = index;
        if (NameLabel is { } label)
        {
            label.GetComponent<Localize>()?.Destroy();
            label.Text = panelName;
            label.Object.AddComponent<Localize>();
        }
        SetIcon(sprite);
        CallbackAction = callback;
        if (Button is { } b)
        {
            b.OnClick.RemoveAllListeners();
            b.OnClick.AddListener(() => CallbackAction?.Invoke(PanelNm));
        }
    }

    /// <summary>Puts a picture on the panel (and on its "off" look).</summary>
    public void SetIcon(Sprite? sprite)
    {
        if (IconImage is { } icon)
        {
            UiKit.SetSprite(icon, sprite);
        }
        if (OffIcon is { } faded)
        {
            UiKit.SetSprite(faded, sprite);
            faded.Color = faded.Color.WithAlpha(sprite is null ? 0 : 0.35f);
        }
    }

    /// <summary>Shows the switch as on or off; plain panels ignore it.</summary>
    public void ShowSwitch(bool on)
    {
        if (Kind == SettingsPanelKind.Plain)
        {
            return;
        }
        IsShownOn = on;
        OffImage?.SetActive(!on);
        if (IconImage is { } icon)
        {
            icon.Object.SetActive(on);
        }
        if (SwitchTrack is { } track)
        {
            track.Color = on ? UiPalette.Success : UiPalette.SoftInk.WithAlpha(0.35f);
            if (SwitchKnob is { } knob)
            {
                var travel = (track.RectTransform.SizeDelta.X - track.RectTransform.SizeDelta.Y) / 2f;
                knob.AnchoredPosition = new System.Numerics.Vector2(on ? travel : -travel, 0);
            }
        }
    }
}
