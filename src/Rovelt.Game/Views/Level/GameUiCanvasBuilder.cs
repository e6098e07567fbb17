/*
 * Builds the level's overlay in code, with no stored layout behind it. Build creates the root and
 * its GameUi first, because the later steps write what they make into that one component.
 * BuildTopBar and BuildBottomBar each hang a bar on the root, put the bar's own view component on
 * it and hand that view to GameUi. BarButton and Marker keep the shared look and starting state of
 * their kind in one place. The field template, markers, video sign and input blocker are left
 * inactive, so other code must switch them on through the stored references.
 */
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.LevelPlay.Ui;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Level;

/// <summary>
/// The level's overlay "GamUiCanvas": the top bar (back, level label, star), the plane counter,
/// the bottom bar (skip, restart, hint with its video sign) kept above the banner strip, the
/// markers, the answer-field template and the input blocker, with <see cref="GameUi"/> on the
/// root holding every reference.
/// </summary>
public static class GameUiCanvasBuilder
{
    public const float TopBarHeight = 190;
    public const float BottomBarHeight = 180;
    /// <summary>
    /// Kept below both bar heights: a button leaves 20 units of the top bar's 190 and 10 of the
    /// bottom bar's 180.
    /// </summary>
    public const float RoundButton = 170;

    // Level art runs down to a fifth of the field's height and up to nine tenths of it, so the
    // bars keep to the strips outside: below 0.2 (above the banner) and above 0.9.

    public static SceneObject Build(World world)
    {
        var root = world.CreateObject(GameUi.AssetName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        var ui = root.AddComponent(new GameUi());
        ui.UiCanvas = canvas;
        var t = root.Transform;

        var fields = UiKit.Fill(t, "InputFields");
        // The template is a real field under the same parent, switched off so that it does not
        // appear as a field itself.
        ui.InputFieldTemplate = GameUi.CreateField(world, fields.Transform, GameUi.DefaultFieldSize);
        ui.InputFieldTemplate.Object.Name = "InputFieldTemplate";
        ui.InputFieldTemplate.Object.SetActive(false);

        var elements = UiKit.Fill(t, "GameElements");
        ui.GameElements = elements.Object;
        ui.RightChoiceObject = Marker(elements.Transform, "RightChoice", "tick", 230);
        ui.WrongWayObject = Marker(elements.Transform, "WrongWay", "cross", 200);
        var tap = Marker(elements.Transform, "EmptyClick", "tap", 170);
        // Only the tap mark is tinted, to 80% opacity; the tick and cross keep the colour their
        // icon was made with.
        tap.GetComponent<Image>()!.Color = ColorRgba.White.WithAlpha(0.8f);
        ui.EmptyClickObject = tap.Object.AddComponent<EmptyClickView>();

        UiKit.BannerBackdrop(t);
        BuildTopBar(ui, t);
        BuildBottomBar(ui, t);

        // A clear image over the whole canvas. The decorative images here turn RaycastTarget off,
        // while this one keeps the default.
        var blocker = UiKit.Fill(t, "InputBlocker").Object.AddComponent<Image>();
        blocker.Color = ColorRgba.Clear;
        ui.InputBlocker = blocker.Object;
        blocker.Object.SetActive(false);
        return root;
    }

    private static void BuildTopBar(GameUi ui, Transform parent)
    {
        var bar = RectTransform.Create(parent.Object.World, "UpPanel", parent);
        // The anchors span the parent's top edge, so a width of 0 means full width. The pivot on
        // the upper edge makes the bar hang down from the margin.
        bar.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -UiMetrics.Margin), new Vector2(0, TopBarHeight));
        var up = bar.Object.AddComponent<GameViewUpPanel>();
        up.BackButton = BackTarget.Mark(LevelIcons.IconButton(bar.Transform, "BackButton", "back", new Vector2(UiMetrics.Margin + 90, -TopBarHeight / 2f), RoundButton, anchor: new Vector2(0, 1)));

        var plate = UiKit.Panel(bar.Transform, "LevelPlate", new Vector2(0, 0), new Vector2(400, 160), ColorRgba.White, 80);
        plate.RaycastTarget = false;
        // Replaces the placement given to Panel: the plate is now anchored to the bar's top
        // middle, and y = -190 / 2 = -95 centres it in the bar's height.
        plate.RectTransform.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, -TopBarHeight / 2f), new Vector2(400, 160));
        // "#1" only fills the label until GameViewUpPanel.Setup writes the real one; it is not a
        // text key, so localizing is off.
        up.TopLabel = UiKit.Label(plate.Transform, "LevelLabel", "#1", UiMetrics.TitleSize, new Vector2(0, 0), new Vector2(360, 150), UiPalette.Ink, bold: true, localize: false);
        up.TopLabel.RaycastTarget = false;
        up.StarImage = LevelIcons.Icon(plate.Transform, "Star", "star_full", new Vector2(-165, 55), new Vector2(110, 110));
        ui.UpPanel = up;
        // The same label is reachable from GameUi and from the panel, so a write through either
        // one changes both.
        ui.LevelNameText = up.TopLabel;

        var counter = PlaneCounterBuilder.Pill(bar.Transform, new Vector2(1, 1), new Vector2(-UiMetrics.Margin - 160, -TopBarHeight / 2f));
        ui.HelpButton = counter;
    }

    private static void BuildBottomBar(GameUi ui, Transform parent)
    {
        var bar = RectTransform.Create(parent.Object.World, "DownPanel", parent);
        // The pivot is on the lower edge, so the bar starts 20 units above the banner and its
        // upper edge lies at BannerHeight + 200.
        bar.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, UiMetrics.BannerHeight + 20), new Vector2(0, BottomBarHeight));
        var down = bar.Object.AddComponent<DownGamePanelView>();
        // Centres 380 apart with buttons 170 wide leave gaps of 210 between neighbours.
        down.SkipButton = BarButton(bar.Transform, "SkipButton", "skip", -380, UiPalette.Accent);
        down.RepeatButton = BarButton(bar.Transform, "RepeatButton", "restart", 0, UiPalette.Primary);
        down.HelpButton = BarButton(bar.Transform, "HelpButton", "hint", 380, UiPalette.Warning);
        // 170 / 2 - 10 = 75 to the right and up from the button's centre, which sets the sign on
        // the button's upper right corner.
        var sign = LevelPopupBuilder.PlaySign(down.HelpButton.Transform, new Vector2(RoundButton / 2f - 10, RoundButton / 2f - 10), 84);
        sign.GetComponent<Image>()!.OutlineWidth = 6;
        sign.GetComponent<Image>()!.OutlineColor = UiPalette.Error;
        down.AdIcon = sign.Object;
        sign.Object.SetActive(false);
        ui.DownPanel = down;
    }

    /// <summary>
    /// The coloured ring is the outline of the button's own disc. The Image lookup cannot come back
    /// null, because IconButton adds the Image to the same object as the Button.
    /// </summary>
    private static Button BarButton(Transform bar, string name, string sprite, float x, ColorRgba ring)
    {
        var button = LevelIcons.IconButton(bar, name, sprite, new Vector2(x, 0), RoundButton);
        var image = button.GetComponent<Image>()!;
        image.OutlineWidth = 8;
        image.OutlineColor = ring;
        return button;
    }

    /// <summary>
    /// Anchored at the parent's lower left corner, so positions given later count from there. Icon
    /// turns raycasts off, so a marker does not take the tap meant for what lies under it.
    /// </summary>
    private static RectTransform Marker(Transform parent, string name, string sprite, float size)
    {
        var icon = LevelIcons.Icon(parent, name, sprite, Vector2.Zero, new Vector2(size, size), anchor: Vector2.Zero);
        icon.Object.SetActive(false);
        return icon.RectTransform;
    }
}
