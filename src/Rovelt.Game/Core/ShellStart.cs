using Rovelt.Engine.Core;

namespace Rovelt.Core;

/// <summary>
/// The real start of the game, after the composition root has applied the settings and installed
/// the profile and the remote values: the shell's services and scenes, the start-up sequence,
/// and the start scene on screen while the sequence runs.
/// </summary>
public static class ShellStart
{
    public static void Run(GameWorld game, ShellServices services, StartupSlots? slots = null)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(services);
        CurrentGame.Services = services;
        CurrentGame.Slots = slots ?? new StartupSlots();
        RegisterScenes(game.World);
        // Init first: the start scene's texts need the texts of the player's language
        CurrentGame.Init();
        game.World.Scenes.LoadScene(StartScene.SceneName);
    }

    /// <summary>
    /// The deployment values that <see cref="GameConstants"/> carries for the rest of the game;
    /// <paramref name="bucketAddress"/> is where the content bucket really is (the embedded
    /// server's address when the settings ask for it, empty when there is none).
    /// </summary>
    public static void ApplySettings(DeploymentSettings settings, string bucketAddress)
    {
        ArgumentNullException.ThrowIfNull(settings);
        GameConstants.DownloadedDataLink = bucketAddress ?? string.Empty;
        GameConstants.PrivacyPolicyUrl = settings.PrivacyPolicyUrl;
        GameConstants.AdsAppKey = settings.AdsAppKey;
    }

    /// <summary>
    /// The start scene, the menus and the mini-game;
    /// a scene registered already (by its own feature) keeps its own builder.
    /// </summary>
    public static void RegisterScenes(World world)
    {
        world.Scenes.Register(StartScene.SceneName, StartScene.Build);
        Rovelt.Menus.MenuScenes.Register(world);
        if (!world.Scenes.IsRegistered(MiniGames.NoPairMiniGame.SceneName))
        {
            world.Scenes.Register(MiniGames.NoPairMiniGame.SceneName, Views.MiniGames.NoPairMiniGameScene.Build);
        }
    }
}
