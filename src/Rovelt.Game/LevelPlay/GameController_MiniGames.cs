using System.Globalization;
using Rovelt.Core;
using Rovelt.Profile;

namespace Rovelt.LevelPlay;

// When the one-minute mini-game is offered between levels.
public sealed partial class GameController
{
    /// <summary>Levels finished since the mini-game was last offered; loaded from the profile by every build.</summary>
    public static int CurrentLevelsCountToMiniGames
    {
        get => State.CurrentLevelsCountToMiniGames;
        private set => State.CurrentLevelsCountToMiniGames = value;
    }

    /// <summary>
    /// The offer never comes before x finished levels; from x on its chance grows by 100 div (y - x)
    /// percent a level, so it is certain by level y - 1.
    /// </summary>
    public static (int x, int y) MiniGamesRange
    {
        get => State.MiniGamesRange;
        set => State.MiniGamesRange = value;
    }

    /// <summary>The draw of the offer, a whole number from 0 to 99; tests put a fixed one here.</summary>
    public static Func<int> MiniGamesDraw
    {
        get => State.MiniGamesDraw;
        set => State.MiniGamesDraw = value;
    }

    /// <summary>One more finished level towards the mini-game, kept in the profile.</summary>
    public static void IncrementMiniGameLogic()
    {
        CurrentLevelsCountToMiniGames++;
        GameProfile.LevelsPassFromMiniGames = CurrentLevelsCountToMiniGames;
    }

    /// <summary>Whether the mini-game is offered now; an offer starts the count again.</summary>
    public static bool IsRequiredMiniGames()
    {
        var log = CurrentGame.World.Log;
        var (x, y) = MiniGamesRange;
        var count = CurrentLevelsCountToMiniGames;
        if (count < x)
        {
            log?.Info("Value of current level less than required minimum!\nCurrent value is : " + count.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        // a range no wider than one level makes the offer certain from x on, instead of dividing by zero
        var step = 100 / Math.Max(1, y - x);
        log?.Info("Mini games chase is: " + step.ToString(CultureInfo.InvariantCulture) + "%");
        var draw = MiniGamesDraw();
        if ((long)(count - x + 1) * step < draw)
        {
            return false;
        }
        log?.Info("Mini games showed!");
        CurrentLevelsCountToMiniGames = 0;
        GameProfile.LevelsPassFromMiniGames = 0;
        return true;
    }

    internal static int DefaultDraw() => Random.Shared.Next(0, 100);
}
