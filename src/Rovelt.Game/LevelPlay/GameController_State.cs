using Rovelt.Core;
using Rovelt.Level;
using Rovelt.Profile;

namespace Rovelt.LevelPlay;

// What the level play keeps between levels: every level start is a fresh load of the game
// scene, so this lives with the running game, not with a controller.
public sealed partial class GameController
{
    private static LevelPlayState State => GameServices.Current.Feature<LevelPlayState>();

    private sealed class LevelPlayState
    {
        public GameController? Instance { get; set; }

        public ComponentRegistry ComponentTypes { get; set; } = LevelComponents.CreateRegistry();

        public bool IsSpecialLevel { get; set; }

        public Action<string>? OnGameLoaded;

        public AchievementName? Achievement { get; set; }

        public Action<AchievementName, int, Action?>? AchievementProgress { get; set; }

        /// <summary>The run whose end was taken; a second end of the same run is ignored.</summary>
        public GameController? EndedRun { get; set; }

        public bool HelperShownForThisLevel { get; set; }

        public bool SpecialChosen { get; set; }

        public int CurrentLevelsCountToMiniGames { get; set; }

        public (int x, int y) MiniGamesRange { get; set; } = (6, 8);

        public Func<int> MiniGamesDraw { get; set; } = DefaultDraw;
    }
}
