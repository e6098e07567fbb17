using Rovelt.Core;
using Rovelt.Engine.Core;

namespace Rovelt.MiniGames;

/// <summary>What a button bound to the mini-game does: open it, or go to the main menu. Both load at once.</summary>
public sealed class NoPairLoader : Component
{
    public void Load() => World.Scenes.LoadScene(NoPairMiniGame.SceneName);

    public void LoadMainMenu() => World.Scenes.LoadScene(CurrentGame.MainMenuScene);
}
