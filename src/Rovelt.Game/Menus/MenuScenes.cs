/*
 * Registers the builders of the two menu scenes by name, so that loading a scene by that name can
 * build its tiles, view and controller from code.
 */
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Views.Menus;

namespace Rovelt.Menus;

/// <summary>The menus' scenes: the main menu with its level map, and the map of a special level's sub-levels.</summary>
public static class MenuScenes
{
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(CurrentGame.MainMenuScene, BuildMainMenu);
        world.Scenes.Register(SpecialLevelUIController.SceneName, BuildSpecialMap);
    }

    public static void BuildMainMenu(World world)
    {
        StartScene.Tiles(world);
        var view = MainMenuViewBuilder.Build(world);
        var controller = view.Object.AddComponent<MainMenuUiController>();
        controller.MainMenu = view;
        // The map is looked up on the viewport object; without a viewport the controller gets null
        // and does without a map.
        controller.TileMapView = view.ViewPortTransform?.GetComponent<TileMapView>();
    }

    public static void BuildSpecialMap(World world)
    {
        StartScene.Tiles(world);
        SpecialMapViewBuilder.Build(world).AnnounceLoaded();
    }
}
