/*
 * Builds the mini-game's interface on one view root and hands each control to the NoPairMiniGame
 * component on that root, which receives its sprites, colours, labels and buttons through its
 * properties. Build readies the event system, the tiles and the camera first, then lays out the
 * top bar, the rule line and the two hidden marks. BuildResultPanel adds the end panel, also
 * hidden, and fills in the last references. The click sounds are attached after that, because one
 * of the three buttons comes from the result panel. Nothing here runs the game: the code only
 * creates, places and connects.
 */
using System.Numerics;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.MiniGames;
using Rovelt.Sound;
using Rovelt.UiSystem;
using Rovelt.Views.Kit;

namespace Rovelt.Views.MiniGames;

/// <summary>
/// The "NoPairMiniGame" scene: the levels' tiled sky with the dealing grid in the middle, a top
/// bar with the back button, the countdown, the score and the pause button, the right and wrong
/// marks, and the result panel with its bar. Everything sits above the banner's strip.
/// </summary>
public static class NoPairMiniGameScene
{
    public const string RootName = "NoPairUi";

    /// <summary>Half the view's height in world units: the 12-unit grid with room for the top bar and the banner.</summary>
    public const float CameraSize = 9.5f;

    /// <summary>
    /// Measured from the top edge, downwards negative. With BarHeight 190 the timer and score
    /// panels reach from 85 to 275 units below the top.
    /// </summary>
    private const float BarY = -180;
    /// <summary>
    /// Half of it is used as corner radius, which gives the panels round ends. The literal 95 in
    /// the x positions of the back and pause buttons is that same half and has to be changed along
    /// with it.
    /// </summary>
    private const float BarHeight = 190;

    /// <summary>
    /// Passes no random source, so the component keeps whatever Random it has by itself; the built
    /// game is not returned.
    /// </summary>
    public static void Build(World world) => Build(world, null);

    /// <summary>Builds the scene; <paramref name="random"/> deals its turns (a test's known deck).</summary>
    public static NoPairMiniGame Build(World world, Random? random)
    {
        UiManager.EnsureEventSystem(world);
        StartScene.Tiles(world);
        var camera = world.MainCamera;
        // A world without a main camera still gets the whole interface; only the zoom is skipped.
        if (camera is not null)
        {
            camera.OrthographicSize = CameraSize;
        }

        var root = UiKit.ViewRoot(world, RootName, UiLayers.Scene);
        var game = root.AddComponent<NoPairMiniGame>();
        if (random is not null)
        {
            game.Random = random;
        }
        game.Sprites = NoPairArt.CreateSprites();
        game.Colors = NoPairArt.Colors;
        var top = new Vector2(0.5f, 1);

        game.BackButton = UiKit.IconButton(root.Transform, "BackButton", "back", new Vector2(UiMetrics.Margin + 95, BarY), BarHeight, anchor: new Vector2(0, 1));

        var timer = UiKit.Panel(root.Transform, "Timer", new Vector2(-140, BarY), new Vector2(400, BarHeight), UiPalette.Primary, BarHeight / 2f);
        timer.Highlight = 0.3f;
        // The Panel call above passes no anchor, so Set ties the panel to the top centre, and its
        // position and size are the ones that count. The timer covers x from -340 to 60 and the
        // score 100 to 400, which leaves a gap of 40 between them.
        timer.RectTransform.Set(top, top, new Vector2(0.5f, 0.5f), new Vector2(-140, BarY), new Vector2(400, BarHeight));
        game.TimerText = UiKit.Label(timer.Transform, "Text", "1:00", 104, Vector2.Zero, new Vector2(360, BarHeight - 30), ColorRgba.White, bold: true, localize: false);

        var score = UiKit.Panel(root.Transform, "Score", new Vector2(250, BarY), new Vector2(300, BarHeight), ColorRgba.White, BarHeight / 2f);
        score.RectTransform.Set(top, top, new Vector2(0.5f, 0.5f), new Vector2(250, BarY), new Vector2(300, BarHeight));
        UiKit.Icon(score.Transform, "Star", "star_full", new Vector2(-70, 0), new Vector2(120, 120));
        game.GamesCountText = UiKit.Label(score.Transform, "Text", "0", 96, new Vector2(55, 0), new Vector2(150, BarHeight - 30), UiPalette.Ink, bold: true, localize: false);

        var pause = UiKit.Node(root.Transform, "PauseButton", new Vector2(-UiMetrics.Margin - 95, BarY), new Vector2(BarHeight, BarHeight), new Vector2(1, 1));
        var pauseBack = pause.Object.AddComponent<Image>();
        pauseBack.Color = ColorRgba.White;
        pauseBack.CornerRadius = BarHeight / 2f;
        pauseBack.Highlight = 0.25f;
        pauseBack.ShadowColor = UiPalette.Ink.WithAlpha(0.14f);
        pauseBack.ShadowOffset = new Vector2(0, -10);
        game.PauseButton = pause.Object.AddComponent<Button>();
        var look = UiKit.Node(pause.Transform, "Icon", Vector2.Zero, new Vector2(130, 130)).Object.AddComponent<Image>();
        // The icon lies over the disc that carries the Button, so it must not catch the pointer
        // itself.
        look.RaycastTarget = false;
        look.Color = UiPalette.Ink;
        look.Sprite = NoPairArt.PauseIcon;
        game.PauseButtonImage = look;
        // The picture shows what a press will do, not the current state: bars while the game runs,
        // the triangle while it is paused.
        game.UnPaused = NoPairArt.PauseIcon;
        game.Paused = NoPairArt.PlayIcon;

        UiKit.Label(root.Transform, "Rule", "miniGame_rule", UiMetrics.BodySize, new Vector2(0, -375), new Vector2(1300, 110), UiPalette.SoftInk, bold: true, anchor: top);

        game.CorrectObjectMark = Mark(root.Transform, "CorrectMark", "tick", UiPalette.Success);
        game.IncorrectObjectMark = Mark(root.Transform, "IncorrectMark", "cross", UiPalette.Error);

        BuildResultPanel(root.Transform, game);
        // Has to follow BuildResultPanel, which sets BackToMainGame. Before that call the property
        // would not yet hold the new button, and the null check would silently leave it without a
        // click sound.
        foreach (var button in new[] { game.BackButton, game.PauseButton, game.BackToMainGame })
        {
            button?.Object.AddComponent(new AudioComponent { AudioDefault = AudioDefault.ClickButton });
        }
        return game;
    }

    /// <summary>
    /// Makes a round mark with a coloured ring and returns its transform, so that the game can
    /// place it and switch it on. The radius 115 is half of the 230 side, which turns the square
    /// into a disc.
    /// </summary>
    private static RectTransform Mark(Transform parent, string name, string sprite, ColorRgba ring)
    {
        var mark = UiKit.Node(parent, name, Vector2.Zero, new Vector2(230, 230));
        var disc = mark.Object.AddComponent<Image>();
        disc.Color = ColorRgba.White.WithAlpha(0.92f);
        disc.CornerRadius = 115;
        disc.OutlineWidth = 10;
        disc.OutlineColor = ring;
        disc.RaycastTarget = false;
        UiKit.Icon(mark.Transform, "Icon", sprite, Vector2.Zero, new Vector2(170, 170));
        mark.Object.SetActive(false);
        return mark;
    }

    /// <summary>
    /// Fills in EndGameText, ProgressBarFill, ProgressBarText, BackToMainGame and EndGamePanel on
    /// the game.
    /// </summary>
    private static void BuildResultPanel(Transform parent, NoPairMiniGame game)
    {
        var panelRoot = UiKit.Fill(parent, "EndGamePanel");
        UiKit.Backdrop(panelRoot.Transform);
        const float height = 1150;
        // the panel sits a little above the middle, well clear of the banner's strip
        var panel = UiKit.Panel(panelRoot.Transform, "Panel", new Vector2(0, 90), new Vector2(UiMetrics.PopupWidth, height));
        UiKit.Badge(panel.Transform, height, UiPalette.Warning, "star_full");
        UiKit.Title(panel.Transform, "miniGame_timeUp", new Vector2(0, height / 2f - 255f), UiMetrics.PopupWidth - 160);
        game.EndGameText = UiKit.Label(panel.Transform, "Score", string.Empty, 110, new Vector2(0, 110), new Vector2(1000, 170), UiPalette.Ink, bold: true, localize: false);

        var track = UiKit.Panel(panel.Transform, "ProgressBar", new Vector2(0, -90), new Vector2(900, 110), UiPalette.Well, 55);
        track.ShadowColor = ColorRgba.Clear;
        track.OutlineWidth = 6;
        track.OutlineColor = UiPalette.Primary.WithAlpha(0.35f);
        var fill = UiKit.Fill(track.Transform, "Fill").Object;
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = UiPalette.Success;
        fillImage.CornerRadius = 55;
        fillImage.Highlight = 0.3f;
        fillImage.RaycastTarget = false;
        // Added after the Image because FillBar looks for an Image on its own element and switches
        // it off at amount 0. An amount of 0.25 puts the right edge at a quarter of the 900-unit
        // track, 225 units from its left end.
        game.ProgressBarFill = fill.AddComponent<FillBar>();
        // A child of the track and not of the fill, so the percentage stays centred and visible
        // however short the fill is.
        game.ProgressBarText = UiKit.Label(track.Transform, "Percent", "0%", 72, Vector2.Zero, new Vector2(400, 100), UiPalette.Ink, bold: true, localize: false);

        game.BackToMainGame = UiKit.PrimaryButton(panel.Transform, "BackToMainGame", "miniGame_back", new Vector2(0, -height / 2f + 150f));
        // The outer root is handed over, so a single SetActive shows or hides the backdrop and the
        // panel together.
        game.EndGamePanel = panelRoot.Object;
        panelRoot.Object.SetActive(false);
    }
}
