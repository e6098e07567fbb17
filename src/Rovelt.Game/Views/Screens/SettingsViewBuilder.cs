/*
 * Builds the settings screen's scene tree in code and hands its widgets to the view components.
 * Build makes the frame, the empty list, the version label and the hidden chooser, but no rows. It
 * leaves two factories on the views, which SettingsUiView.Setup and LanguageChangeView.Setup call
 * once per entry, so a Setup has to follow before rows appear. Each factory keeps its own row
 * counter and corrects it against the view's current list.
 */
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Screens;

/// <summary>The settings screen: a column of white rows with round icons, and the language chooser over it.</summary>
public static class SettingsViewBuilder
{
    public const float RowHeight = 200;
    /// <summary>
    /// Distance from one row's top to the next; with rows 200 high it leaves a gap of 232 - 200 =
    /// 32.
    /// </summary>
    public const float RowStep = 232;

    public static readonly Vector2 SwitchSize = new(170, 96);

    public static SceneObject Build(World world)
    {
        var frame = ScreenFrame.Create(world, ViewNames.SettingsUiView, "settings_title");
        var list = RectTransform.Create(world, "Panels", frame.Content.Transform);
        // Hung from the top of the content and stretched over its width, 8 * 232 = 1856 high. Rows
        // are placed by index and not by this height, so a ninth row would start at the lower
        // edge.
        list.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 8 * RowStep));

        var view = frame.Root.AddComponent<SettingsUiView>();
        view.Back = frame.Back;
        var rows = 0;
        // The counter follows the view's list. While Setup adds panels, both grow together and Min
        // changes nothing; after eight rows a new Setup clears the list, so Min(8, 0) = 0 and
        // numbering starts at the top again. This needs Setup to add each panel before it asks for
        // the next.
        view.SettingsPanel = kind =>
        {
            // rows made for an earlier set-up are destroyed before the new ones are made
            rows = Math.Min(rows, view.Panels.Count);
            return Row(list.Transform, rows++, kind);
        };
        // under the rows and clear of the banner band, so a player can say which build they have
        view.VersionLabel = UiKit.Label(frame.Content.Transform, "Version", "v" + Core.BuildVersion.Text, UiMetrics.SmallSize,
            new Vector2(0, 180), new Vector2(600, 80), UiPalette.SoftInk, localize: false, anchor: new Vector2(0.5f, 0), pivot: new Vector2(0.5f, 0));
        view.LangChangeView = LanguageChooser(frame.Root.Transform);
        return frame.Root;
    }

    /// <summary>
    /// Makes a row with its widgets wired but without text, icon or tap handler, which
    /// SettingsUiPanelView.Setup fills in. A plain row returns early with its switch and "off"
    /// parts left null, which the panel view allows for.
    /// </summary>
    private static SettingsUiPanelView Row(Transform list, int index, SettingsPanelKind kind)
    {
        var world = list.Object.World;
        var rt = RectTransform.Create(world, "Panel" + index, list);
        // Each row hangs 232 lower than the one before: index 2 has its top at -464. The width of
        // -40 is relative to the stretched list, which leaves 20 free on either side.
        rt.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -index * RowStep), new Vector2(-40, RowHeight));
        var background = rt.Object.AddComponent<Image>();
        background.Color = UiPalette.Panel;
        background.CornerRadius = UiMetrics.PanelRadius;
        background.ShadowColor = UiPalette.Shadow;
        background.ShadowOffset = new Vector2(0, -10);
        var panel = rt.Object.AddComponent<SettingsUiPanelView>();
        // ShowSwitch returns at once for a plain panel, so a switch row needs its kind set before
        // its state is shown.
        panel.Kind = kind;
        panel.Button = UiKit.Sounding(rt.Object.AddComponent<Button>());

        var well = UiKit.Node(rt.Transform, "IconWell", new Vector2(40 + 70, 0), new Vector2(150, 150), new Vector2(0, 0.5f)).Object.AddComponent<Image>();
        well.Color = UiPalette.Well;
        // Half of the 150 side, which makes the well a circle; a change of size needs a change
        // here.
        well.CornerRadius = 75;
        well.RaycastTarget = false;
        panel.IconImage = UiKit.Icon(well.Transform, "Icon", string.Empty, Vector2.Zero, new Vector2(110, 110));
        if (kind != SettingsPanelKind.Plain)
        {
            // The "off" look sits beside the plain icon in the same well, and ShowSwitch activates
            // one and deactivates the other. It starts inactive, so a new row shows the plain
            // icon.
            var off = UiKit.Node(well.Transform, "Off", Vector2.Zero, new Vector2(150, 150));
            panel.OffIcon = UiKit.Icon(off.Transform, "Faded", string.Empty, Vector2.Zero, new Vector2(110, 110));
            UiKit.Icon(off.Transform, "Cross", "cross", new Vector2(40, -40), new Vector2(80, 80));
            off.Object.SetActive(false);
            panel.OffImage = off.Object;
        }
        // Created empty and without localizing, because the panel's Setup writes the key and adds
        // the Localize component itself.
        panel.NameLabel = UiKit.Label(rt.Transform, "Name", string.Empty, UiMetrics.ButtonTextSize, new Vector2(230, 0), new Vector2(820, 150),
            UiPalette.Ink, bold: true, localize: false, alignment: TextAlignment.Left, anchor: new Vector2(0, 0.5f), pivot: new Vector2(0, 0.5f));
        if (kind == SettingsPanelKind.Plain)
        {
            UiKit.Label(rt.Transform, "Chevron", "›", 110, new Vector2(-70, 6), new Vector2(80, 150), UiPalette.Primary, bold: true, localize: false,
                anchor: new Vector2(1, 0.5f));
            return panel;
        }
        // a switch shows what it is: a green track with the knob right when on, grey with it left when off
        var track = UiKit.Node(rt.Transform, "Switch", new Vector2(-40 - SwitchSize.X / 2f, 0), SwitchSize, new Vector2(1, 0.5f)).Object.AddComponent<Image>();
        track.CornerRadius = SwitchSize.Y / 2f;
        track.RaycastTarget = false;
        // The knob is 96 - 16 = 80 across, leaving 8 above and below. It is made in the middle of
        // the track, and ShowSwitch moves it by (170 - 96) / 2 = 37 to either side, which leaves
        // the same 8 at the end: 85 - 37 - 40.
        var knob = UiKit.Node(track.Transform, "Knob", Vector2.Zero, new Vector2(SwitchSize.Y - 16, SwitchSize.Y - 16)).Object.AddComponent<Image>();
        knob.Color = ColorRgba.White;
        knob.CornerRadius = (SwitchSize.Y - 16) / 2f;
        knob.ShadowColor = UiPalette.Ink.WithAlpha(0.2f);
        knob.ShadowOffset = new Vector2(0, -4);
        knob.RaycastTarget = false;
        panel.SwitchTrack = track;
        panel.SwitchKnob = knob.RectTransform;
        return panel;
    }

    private static LanguageChangeView LanguageChooser(Transform root)
    {
        var overlay = UiKit.Fill(root, "LanguageChooser");
        UiKit.Backdrop(overlay.Transform);
        const float height = 980;
        var panel = UiKit.Panel(overlay.Transform, "Panel", new Vector2(0, 40), new Vector2(UiMetrics.PopupWidth, height)).RectTransform;
        // Placed from the panel's middle: 980 / 2 - 140 = 350 above it, so the title keeps its
        // distance from the top edge if the height changes.
        UiKit.Title(panel.Transform, "settings_language", new Vector2(0, height / 2 - 140), UiMetrics.PopupWidth - 360);
        var view = overlay.Object.AddComponent<LanguageChangeView>();
        view.CloseButton = BackTarget.Mark(UiKit.IconButton(panel.Transform, "CloseButton", "cross", new Vector2(-110, -110), 160, anchor: new Vector2(1, 1)));
        var container = UiKit.Node(panel.Transform, "Languages", new Vector2(0, -90), new Vector2(UiMetrics.PopupWidth - 160, 620));
        view.LanguageButtonsContainer = container.Transform;
        var count = 0;
        // Numbers the buttons as the settings rows are numbered: the count falls back to 0 once
        // LanguageChangeView.Setup has cleared its list.
        view.LanguageButtonViewTemplate = parent =>
        {
            count = Math.Min(count, view.Buttons.Count);
            return LanguageButton(parent, count++);
        };
        // The chooser starts hidden and appears only through LanguageChangeView.Show.
        overlay.Object.SetActive(false);
        return view;
    }

    private static LanguageButtonView LanguageButton(Transform parent, int index)
    {
        // Buttons are centred at 180, -100 and so on, 280 apart, with a gap of 60 between them.
        // The container reaches 310 either way from its middle, so two buttons fit inside it; a
        // third, centred at -380, would pass its lower edge.
        var rt = UiKit.Node(parent, "Language" + index, new Vector2(0, 180 - index * 280), new Vector2(900, 220));
        var image = rt.Object.AddComponent<Image>();
        image.Color = UiPalette.Well;
        image.CornerRadius = UiMetrics.ButtonRadius;
        // The same frame that ShowCurrent(false) sets; keep the two in step, or a button changes
        // its look when it is first unmarked.
        image.OutlineWidth = 6;
        image.OutlineColor = UiPalette.Primary.WithAlpha(0.5f);
        var view = rt.Object.AddComponent<LanguageButtonView>();
        view.Button = UiKit.Sounding(rt.Object.AddComponent<Button>());
        view.Flag = UiKit.Icon(rt.Transform, "Flag", string.Empty, new Vector2(140, 0), new Vector2(150, 150), new Vector2(0, 0.5f));
        view.Text = UiKit.Label(rt.Transform, "Name", string.Empty, UiMetrics.ButtonTextSize, new Vector2(90, 0), new Vector2(560, 150), UiPalette.Ink, bold: true, localize: false);
        view.Background = image;
        view.CurrentMark = UiKit.Icon(rt.Transform, "Current", "tick", new Vector2(-90, 0), new Vector2(110, 110), new Vector2(1, 0.5f)).Object;
        view.CurrentMark.SetActive(false);
        return view;
    }
}
