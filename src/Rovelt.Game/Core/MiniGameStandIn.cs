using Rovelt.Engine;
using Rovelt.LevelPlay;

namespace Rovelt.Core;

/// <summary>
/// The "NoPairMiniGame" scene until the mini-game is part of the build: an empty scene that goes
/// straight back to the level scene, as the mini-game does when its minute is over.
/// </summary>
public sealed class MiniGameStandIn : Component
{
    public const string SceneName = "NoPairMiniGame";

    public static void Build(World world) => world.CreateObject(SceneName).AddComponent(new MiniGameStandIn());

    protected override void Start() => World.Scenes.LoadScene(GameController.SceneName);
}
