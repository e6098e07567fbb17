using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Tweening;
using Rovelt.Engine.Ui;
using Rovelt.LevelPlay;
using Rovelt.UiSystem;
using Rovelt.Views.Kit;

namespace Rovelt.Core;

/// <summary>
/// The first scene of the game, on screen while the start-up runs: the levels' tiled sky, the game's
/// name under a paper plane that floats gently, and a loading line whose dots keep moving, so the
/// player sees the game is alive while it waits. The consent screen goes up over it.
/// </summary>
public static class StartScene
{
    public const string SceneName = "StartScene";
    public const string RootName = "StartScreen";

    public static void Build(World world)
    {
        Tiles(world);
        var root = UiKit.ViewRoot(world, RootName, UiLayers.Scene);

        var logo = UiKit.Node(root.Transform, "Logo", new Vector2(0, 330), new Vector2(1200, 1100));
        var badge = UiKit.Panel(logo.Transform, "Badge", new Vector2(0, 230), new Vector2(520, 520), UiPalette.Primary, 260);
        badge.Highlight = 0.35f;
        badge.ShadowColor = UiPalette.Ink.WithAlpha(0.14f);
        badge.ShadowOffset = new Vector2(0, -20);
        var plane = UiKit.Icon(badge.Transform, "Plane", "plane", new Vector2(0, 0), new Vector2(330, 330));
        UiKit.Label(logo.Transform, "Name", "Rovelt", 220, new Vector2(0, -190), new Vector2(1200, 260), UiPalette.Ink, bold: true, localize: false);
        UiKit.Label(logo.Transform, "Tagline", "start_tagline", UiMetrics.BodySize, new Vector2(0, -370), new Vector2(1100, 120), UiPalette.SoftInk);

        var loading = UiKit.Node(root.Transform, "Loading", new Vector2(0, 360), new Vector2(900, 120), new Vector2(0.5f, 0));
        var word = UiKit.Label(loading.Transform, "Label", "loading", UiMetrics.BodySize, Vector2.Zero, new Vector2(600, 120), UiPalette.Primary, bold: true);
        var dots = UiKit.Label(loading.Transform, "Dots", ".", UiMetrics.BodySize, Vector2.Zero, new Vector2(200, 120), UiPalette.Primary, bold: true,
            localize: false, alignment: TextAlignment.Left, pivot: new Vector2(0, 0.5f));
        var line = loading.Object.AddComponent<LoadingLine>();
        line.Word = word;
        line.Dots = dots.RectTransform;
        var animation = dots.Object.AddComponent<LoadingAnimation>();
        animation.IterationLength = 0.35f;
        animation.DotLength = 3;

        var runner = TweenRunner.Of(root);
        var rest = plane.RectTransform.AnchoredPosition;
        runner.Value(0f, 1f, 1.1f, t => plane.RectTransform.AnchoredPosition = rest + new Vector2(-12 * t, 26 * t), plane.Object)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetUnscaled();
    }

    // the sky and its soft pattern are the levels' own: a camera over the field and its tiles
    internal static void Tiles(World world)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(7f, 12.5f, -10f);
        cameraObject.AddComponent(new Camera { OrthographicSize = 12.5f });
        if (world.Resources.Load<Prefab>(GameBackground.CellAsset)?.Sprite is not null)
        {
            new GameBackground(world).Setup(0, 0);
        }
    }
}
