using System.Globalization;
using System.Numerics;
using Rovelt.Engine;
using Rovelt.Engine.Ui;
using Rovelt.LevelPlay;
using Rovelt.Profile;
using Rovelt.Views.Kit;

namespace Rovelt.Core;

/// <summary>
/// The "MainMenu" scene until the level map is part of the build: the game's name, the level the
/// player is up to, a play button that opens it, and a line saying the map is on its way.
/// </summary>
public static class MainMenuStandIn
{
    public const string RootName = "MainMenuStandIn";

    public static void Build(World world)
    {
        StartScene.Tiles(world);
        var root = UiKit.ViewRoot(world, RootName, UiLayers.Scene);
        var level = NextLevel();

        UiKit.Label(root.Transform, "Name", "Rovelt", 200, new Vector2(0, 780), new Vector2(1200, 240), UiPalette.Ink, bold: true, localize: false);
        var card = UiKit.Panel(root.Transform, "LevelCard", new Vector2(0, 120), new Vector2(820, 820));
        var star = UiKit.Panel(card.Transform, "Badge", new Vector2(0, 150), new Vector2(360, 360), UiPalette.Warning, 180);
        star.Highlight = 0.3f;
        UiKit.Label(star.Transform, "Number", (level + 1).ToString(CultureInfo.InvariantCulture), 170, new Vector2(0, 6), new Vector2(340, 240), UiPalette.Ink, bold: true, localize: false);
        UiKit.Label(card.Transform, "Caption", "menu_level", UiMetrics.TitleSize, new Vector2(0, -120), new Vector2(740, 140), UiPalette.Ink, bold: true);
        var play = UiKit.PrimaryButton(card.Transform, "PlayButton", "menu_play", new Vector2(0, -290), new Vector2(640, UiMetrics.ButtonHeight), UiPalette.Success);
        play.OnClick.AddListener(() =>
        {
            GameProfile.SetCurrentLevel((uint)level, null);
            world.Scenes.LoadScene(GameController.SceneName);
        });
        UiKit.Label(root.Transform, "ComingSoon", "menu_comingSoon", UiMetrics.SmallSize + 8, new Vector2(0, -620), new Vector2(1100, 260), UiPalette.SoftInk);
    }

    /// <summary>The first level neither solved nor skipped, or the last one when all are done.</summary>
    public static int NextLevel()
    {
        if (!GameProfile.IsInstalled)
        {
            return 0;
        }
        var count = GameProfile.GetLevelsCount();
        for (var i = 0; i < count; i++)
        {
            if (GameProfile.GetLevelStars(i) < 1)
            {
                return i;
            }
        }
        return Math.Max(0, count - 1);
    }
}
