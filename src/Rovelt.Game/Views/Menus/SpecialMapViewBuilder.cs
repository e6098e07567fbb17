/*
 * Assembles the special map's screen in code and returns its view with the widget references
 * filled in. Build lays down the backgrounds first, then the scrolling map, then the top bar, all
 * under one root. The result has no click handlers, level buttons or design yet: those arrive
 * through the view's Setup, BuildButtons and SetupSpecificDesign.
 */
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Menus;

/// <summary>
/// The special map's screen: side bands and a middle band in the design's colours, the same
/// level map as the main menu, and a top bar with the back button, the title and the settings.
/// </summary>
public static class SpecialMapViewBuilder
{
    public const string RootName = "SpecialMap";
    /// <summary>
    /// Serves as both the bar's height and the map area's inset, so the two stay in step when it
    /// changes.
    /// </summary>
    public const float BarHeight = 280;
    public const float SideWidth = 170;

    public static SpecialLevelUIView Build(World world)
    {
        var root = UiKit.ViewRoot(world, RootName, UiLayers.Scene);
        var view = root.AddComponent<SpecialLevelUIView>();

        // one colour under the whole map: a paler middle column only showed the clouds crossing its edges
        var left = Band(root.Transform, "SideLeft", new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f));
        var right = Band(root.Transform, "SideRight", new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f));
        // Both bands stay in SideImages, so a design still sets their picture and tint, but
        // nothing shows while they are inactive.
        left.Object.SetActive(false);
        right.Object.SetActive(false);
        var center = RectTransform.Create(world, "Center", root.Transform);
        center.Stretch(0);
        var centerImage = center.Object.AddComponent<Image>();
        // Remains the map's colour when the design gives no centre colour.
        centerImage.Color = UiPalette.Sky;
        centerImage.RaycastTarget = false;
        view.SideImages = [left, right];
        view.CenterImages = [centerImage];

        var area = RectTransform.Create(world, "Map", root.Transform);
        area.Stretch(0, UiMetrics.BannerHeight, 0, BarHeight);
        var map = MapArt.Map(area);
        view.ViewPortTransform = map.ScrollView;
        // BuildButtons and SetScrollPosition on the view silently do nothing without this
        // reference.
        view.TileMapView = map;
        UiKit.BannerBackdrop(root.Transform);

        var bar = RectTransform.Create(world, "TopBar", root.Transform);
        bar.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, BarHeight));
        var shade = bar.Object.AddComponent<Image>();
        shade.Color = UiPalette.Accent;
        shade.Highlight = 0.2f;
        shade.ShadowColor = UiPalette.Ink.WithAlpha(0.14f);
        shade.ShadowOffset = new Vector2(0, -10);
        // Adding half the 200 size to the margin leaves the button's outer edge on the margin; the
        // settings button mirrors this with a negative offset.
        view.BackButton = BackTarget.Mark(UiKit.IconButton(bar.Transform, "BackButton", "back", new Vector2(UiMetrics.Margin + 100, -BarHeight / 2f), 200, anchor: new Vector2(0, 1)));
        // This generic title stays when ShowName finds no text for the level's key.
        view.Title = UiKit.Label(bar.Transform, "Title", "specialMap_title", UiMetrics.TitleSize, new Vector2(0, -BarHeight / 2f), new Vector2(860, 160), ColorRgba.White, bold: true,
            anchor: new Vector2(0.5f, 1));
        view.SettingsButton = UiKit.IconButton(bar.Transform, "SettingsButton", "settings", new Vector2(-UiMetrics.Margin - 100, -BarHeight / 2f), 200,
            anchor: new Vector2(1, 1));
        return view;
    }

    private static Image Band(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        var rt = RectTransform.Create(parent.Object.World, name, parent);
        // The anchors span the full height, so a zero height delta fills it; the pivot on the
        // screen edge makes the width extend inwards.
        rt.Set(anchorMin, anchorMax, pivot, Vector2.Zero, new Vector2(SideWidth, 0));
        var image = rt.Object.AddComponent<Image>();
        image.Color = UiPalette.Accent.WithAlpha(0.25f);
        image.RaycastTarget = false;
        return image;
    }
}
