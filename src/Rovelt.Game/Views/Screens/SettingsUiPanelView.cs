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
    public Button? button { get; set; }

    public UiText? nameLabel { get; set; }

    public Image? iconImage { get; set; }

    /// <summary>Shown instead of the plain icon while the panel's switch is off.</summary>
    public SceneObject? offImage { get; set; }

    /// <summary>The faded copy of the icon inside <see cref="offImage"/>.</summary>
    public Image? offIcon { get; set; }

    /// <summary>The switch of a switch panel: its track and its knob.</summary>
    public Image? switchTrack { get; set; }

    public RectTransform? switchKnob { get; set; }

    public SettingsPanelKind Kind { get; set; }

    /// <summary>What the switch shows; null for a plain panel or before the first showing.</summary>
    public bool? IsShownOn { get; private set; }

    public uint panelNm { get; private set; }

    /// <summary>Runs with the panel's index on every tap.</summary>
    public Action<uint>? CallbackAction { get; set; }

    public void Setup(string panelName, Sprite? sprite, Action<uint> callback, uint index)
    {
        panelNm = index;
        if (nameLabel is { } label)
        {
            label.GetComponent<Localize>()?.Destroy();
            label.Text = panelName;
            label.Object.AddComponent<Localize>();
        }
        SetIcon(sprite);
        CallbackAction = callback;
        if (button is { } b)
        {
            b.OnClick.RemoveAllListeners();
            b.OnClick.AddListener(() => CallbackAction?.Invoke(panelNm));
        }
    }

    /// <summary>Puts a picture on the panel (and on its "off" look).</summary>
    public void SetIcon(Sprite? sprite)
    {
        if (iconImage is { } icon)
        {
            UiKit.SetSprite(icon, sprite);
        }
        if (offIcon is { } faded)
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
        offImage?.SetActive(!on);
        if (iconImage is { } icon)
        {
            icon.Object.SetActive(on);
        }
        if (switchTrack is { } track)
        {
            track.Color = on ? UiPalette.Success : UiPalette.SoftInk.WithAlpha(0.35f);
            if (switchKnob is { } knob)
            {
                var travel = (track.RectTransform.SizeDelta.X - track.RectTransform.SizeDelta.Y) / 2f;
                knob.AnchoredPosition = new System.Numerics.Vector2(on ? travel : -travel, 0);
            }
        }
    }
}
