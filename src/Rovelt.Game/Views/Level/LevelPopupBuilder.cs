using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Sound;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Level;

/// <summary>The level's four popups, built with the interface kit.</summary>
public static class LevelPopupBuilder
{
    public const float NoMoneyHeight = 1250;
    public const float SkipHeight = 1500;
    /// <summary>Title, the level's line and two rows of buttons, with no empty middle.</summary>
    public const float EndGameHeight = 1100;
    public const float HelperHeight = 900;

    // the end panel's line sits under its title, room for two lines
    private const float EndGameTextY = 105;
    private const float EndGameTextHeight = 200;

    /// <summary>The three rows of a popup's buttons, from the top, as heights in the panel.</summary>
    private static float Row(float height, int index) => -height / 2f + 150f + (2 - index) * 210f;

    public static SceneObject NoMoney(World world)
    {
        var frame = Frame(world, LevelViewNames.NoMoneyForTipsView, NoMoneyHeight, UiPalette.Warning, "plane", "noMoney_title", "outOfPlanes");
        var panel = frame.Panel.Transform;
        var view = frame.Root.AddComponent<NoMoneyForTipsView>();
        view.WatchVideoButton = VideoButton(panel, "WatchVideoButton", "watchVideo_hint", new Vector2(0, Row(NoMoneyHeight, 1)));
        view.DeclineButton = BackTarget.Mark(UiKit.SecondaryButton(panel, "DeclineButton", "notNow", new Vector2(0, Row(NoMoneyHeight, 2))));
        return frame.Root;
    }

    public static SceneObject SkipWarning(World world)
    {
        var frame = Frame(world, LevelViewNames.SkipGameWarningView, SkipHeight, UiPalette.Accent, "skip", "skip_title", "skip_body");
        var panel = frame.Panel.Transform;
        if (frame.Body is { } body)
        {
            body.RectTransform.AnchoredPosition = new Vector2(0, 150);
            body.RectTransform.SizeDelta = new Vector2(UiMetrics.PopupWidth - 180, 380);
        }
        var view = frame.Root.AddComponent<SkipGameWarningView>();
        view.AcceptButton = UiKit.Sounding(
            UiKit.PrimaryButton(panel, "AcceptButton", "skip_accept", new Vector2(0, Row(SkipHeight, 0)), fill: UiPalette.Accent), AudioDefault.Skip, 0.05f);
        view.WatchVideoButton = VideoButton(panel, "WatchVideoButton", "watchVideo_plane", new Vector2(0, Row(SkipHeight, 1)));
        view.DeclineButton = BackTarget.Mark(UiKit.SecondaryButton(panel, "DeclineButton", "skip_decline", new Vector2(0, Row(SkipHeight, 2))));
        return frame.Root;
    }

    public static SceneObject EndGamePanel(World world)
    {
        var root = UiKit.ViewRoot(world, LevelViewNames.EndGamePanelView, UiLayers.Popup);
        UiKit.Backdrop(root.Transform);
        var panel = UiKit.Panel(root.Transform, "Panel", new Vector2(0, 40), new Vector2(UiMetrics.PopupWidth, EndGameHeight)).RectTransform;
        var p = panel.Transform;
        var view = root.AddComponent<EndGamePanelView>();

        // each form wears its own badge: a star on a defeat would tell the player the level was solved
        var victory = UiKit.Fill(p, "VictoryPanel");
        Badge(victory.Transform, EndGameHeight, UiPalette.Success, "star_full");
        UiKit.Title(victory.Transform, "victory_title", new Vector2(0, EndGameHeight / 2f - 255f), UiMetrics.PopupWidth - 160);
        view.VictoryText = Text(victory.Transform, "VictoryText", new Vector2(0, EndGameTextY), EndGameTextHeight);
        view.VictoryOkButton = UiKit.PrimaryButton(victory.Transform, "ContinueButton", "continue", new Vector2(0, Row(EndGameHeight, 1)), fill: UiPalette.Success);
        view.VictoryPanel = victory.Object;

        var defeat = UiKit.Fill(p, "DefeatPanel");
        // a lost level is played again, so the defeat wears the restart arrow
        Badge(defeat.Transform, EndGameHeight, UiPalette.Accent, "restart");
        UiKit.Title(defeat.Transform, "defeat_title", new Vector2(0, EndGameHeight / 2f - 255f), UiMetrics.PopupWidth - 160);
        view.DefeatText = Text(defeat.Transform, "DefeatText", new Vector2(0, EndGameTextY), EndGameTextHeight);
        view.DefeatOkButton = UiKit.PrimaryButton(defeat.Transform, "AgainButton", "restart", new Vector2(0, Row(EndGameHeight, 1)));
        view.DefeatPanel = defeat.Object;
        defeat.Object.SetActive(false);

        view.WatchVideoButton = VideoButton(p, "WatchVideoButton", "watchVideo_plane", new Vector2(0, Row(EndGameHeight, 2)));
        // the panel's cheer is its opening sound: an open sound in the same frame would cut it
        PopupAppear.On(root, p, openSound: null);
        return root;
    }

    /// <summary>
    /// The hint: a card low on the screen over a light veil, so an arrow or a magnifier can stand
    /// on the level object it points at and still be seen.
    /// </summary>
    public static SceneObject HelperPanel(World world)
    {
        var root = UiKit.ViewRoot(world, LevelViewNames.HelperPanelView, UiLayers.Popup);
        UiKit.Backdrop(root.Transform, UiPalette.Ink.WithAlpha(0.25f));
        var view = root.AddComponent<HelperPanelView>();

        var card = UiKit.Panel(root.Transform, "Panel", new Vector2(0, UiMetrics.BannerHeight + 480 + HelperHeight / 2f), new Vector2(UiMetrics.PopupWidth, HelperHeight));
        card.RectTransform.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), new Vector2(0, UiMetrics.BannerHeight + 400 + HelperHeight / 2f), new Vector2(UiMetrics.PopupWidth, HelperHeight));
        var c = card.Transform;
        Badge(c, HelperHeight, UiPalette.Primary, "hint", 240);
        UiKit.Title(c, "hint", new Vector2(0, HelperHeight / 2f - 200f), UiMetrics.PopupWidth - 160);
        view.HelperImage = LevelIcons.Icon(c, "Image", "hint", new Vector2(-360, 10), new Vector2(300, 300));
        view.HelperImage.Object.SetActive(false);
        view.HelperText = Text(c, "HelperText", new Vector2(0, 10));
        view.CloseButton = BackTarget.Mark(UiKit.PrimaryButton(c, "CloseButton", "gotIt", new Vector2(0, -HelperHeight / 2f + 150f), UiMetrics.HalfButtonSize));

        view.Arrow = LevelIcons.Icon(root.Transform, "Arrow", "arrow", Vector2.Zero, new Vector2(220, 220)).RectTransform;
        view.Arrow.Pivot = new Vector2(0.5f, 1f);
        view.Arrow.Object.SetActive(false);
        view.Magnifier = Magnifier(root.Transform);
        view.Magnifier.Object.SetActive(false);
        PopupAppear.On(root, c, AudioDefault.HintUse);
        return root;
    }

    private static PopupFrame Frame(World world, string name, float height, ColorRgba fill, string sprite, string titleKey, string bodyKey)
    {
        var frame = PopupFrame.Create(world, name, height, fill, null, titleKey, bodyKey);
        if (frame.Panel.Transform.Find("Badge")?.Find("Fill") is { } inner)
        {
            LevelIcons.Icon(inner, "Icon", sprite, Vector2.Zero, new Vector2(174, 174));
        }
        return frame;
    }

    private static void Badge(Transform panel, float height, ColorRgba fill, string sprite, float size = 300)
    {
        var inner = UiKit.Badge(panel, height, fill, null, size: size);
        LevelIcons.Icon(inner.Transform, "Icon", sprite, Vector2.Zero, new Vector2(size * 0.58f, size * 0.58f));
    }

    /// <summary>A ring with a handle; there is no magnifier picture among the sprites, so it is drawn.</summary>
    private static RectTransform Magnifier(Transform parent)
    {
        var lens = UiKit.Node(parent, "Magnifier", Vector2.Zero, new Vector2(300, 300));
        var ring = lens.Object.AddComponent<Image>();
        ring.Color = ColorRgba.White.WithAlpha(0.18f);
        ring.CornerRadius = 150;
        ring.OutlineWidth = 22;
        ring.OutlineColor = UiPalette.Primary;
        ring.RaycastTarget = false;
        var handle = UiKit.Node(lens.Transform, "Handle", new Vector2(135, -135), new Vector2(60, 170)).Object.AddComponent<Image>();
        handle.Color = UiPalette.Primary;
        handle.CornerRadius = 30;
        handle.RaycastTarget = false;
        handle.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        return lens;
    }

    /// <summary>A watch-a-video button: the play sign in front of its label.</summary>
    /// <summary>The watch buttons say what the video pays, and the sign takes room: they span the panel.</summary>
    public static readonly Vector2 VideoButtonSize = new(UiMetrics.PopupWidth - 140, UiMetrics.ButtonHeight);

    public static Button VideoButton(Transform parent, string name, string key, Vector2 position)
    {
        var size = VideoButtonSize;
        var button = UiKit.PrimaryButton(parent, name, key, position, size, fill: UiPalette.Warning);
        var label = button.Object.FindChild("Label")?.GetComponent<RectTransform>();
        if (label is not null)
        {
            label.AnchoredPosition = new Vector2(60, 0);
            label.SizeDelta = new Vector2(size.X - 220, size.Y - 24);
        }
        PlaySign(button.Transform, new Vector2(-size.X / 2f + 90, 0), 96);
        return button;
    }

    /// <summary>The small video sign: a white rounded box with a play triangle.</summary>
    public static RectTransform PlaySign(Transform parent, Vector2 position, float size, Vector2? anchor = null)
    {
        var box = UiKit.Node(parent, "VideoSign", position, new Vector2(size, size * 0.78f), anchor);
        var image = box.Object.AddComponent<Image>();
        image.Color = ColorRgba.White;
        image.CornerRadius = size * 0.2f;
        image.RaycastTarget = false;
        UiKit.Label(box.Transform, "Play", "▶", size * 0.5f, new Vector2(size * 0.04f, 0), new Vector2(size, size), UiPalette.Error, bold: true, localize: false);
        return box;
    }

    private static UiText Text(Transform parent, string name, Vector2 position, float height = 300)
    {
        var text = UiKit.Label(parent, name, string.Empty, UiMetrics.BodySize, position, new Vector2(UiMetrics.PopupWidth - 180, height), UiPalette.SoftInk, localize: false);
        text.LineSpacing = 1.1f;
        return text;
    }
}
