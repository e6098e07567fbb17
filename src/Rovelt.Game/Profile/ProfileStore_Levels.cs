using Rovelt.Content;
using Rovelt.Level.Data;

namespace Rovelt.Profile;

// Which levels exist, how the player did and which one is being played. Look-ups of ids that
// are not in the level set answer none, 0 or −1; they never fail.
public sealed partial class ProfileStore
{
    public uint? CurrentGameLevel { get; set; }

    /// <summary>Meaningful only while <see cref="CurrentGameLevel"/> is a special level.</summary>
    public uint? CurrentSubLevel { get; set; }

    public int GetLevelsCount() => Main.PreloadedGameData.PreloadedGames.Count;

    public int GetPreloadedLevelsCount() => GetLevelsCount();

    /// <summary>
    /// The scene of a main level as the level set holds it. A scene not fetched yet is absent in
    /// the run that learnt of the level and reads back from storage as an empty scene; the level
    /// screen refuses an empty scene itself and waits for the download either way.
    /// </summary>
    public GameData? GetGameData(uint levelId) => FindLevel(levelId)?.GameData;

    public string? GetLevelEditorId(uint levelId) => FindLevel(levelId)?.EditorLevelId;

    /// <summary>True when the level is a special level: it owns a group of sub-levels.</summary>
    public bool IsSubLevel(uint levelId) => FindGroup(levelId) is not null;

    public int GetSubLevelsCount(uint levelId) => FindGroup(levelId)?.PreloadedGames.Count ?? 0;

    public string? GetSubLevelEditorId(uint levelId, uint subLevelId) => FindSubLevel(levelId, subLevelId)?.EditorLevelId;

    /// <summary>The scene of the current sub-level; none as for <see cref="GetGameData"/>.</summary>
    public GameData? GetCurrentSubLevelData() =>
        CurrentGameLevel is { } level && CurrentSubLevel is { } subLevel ? FindSubLevel(level, subLevel)?.GameData : null;

    /// <summary>The ids of all special levels, in level-set order.</summary>
    public List<int> IndexesForLevelsWithSubLevels => Main.PreloadedGameData.PreloadedSubGames.Select(g => (int)g.LevelId).ToList();

    /// <summary>The number a player sees when special levels are not counted: the id minus the special ids below it.</summary>
    public int GetLevelWithoutSpecials(uint levelId)
    {
        var below = Main.PreloadedGameData.PreloadedSubGames.Count(g => g.LevelId < levelId);
        return (int)levelId - below;
    }

    /// <summary>Levels the player has reached: the length of the stars list.</summary>
    public int GetOpenedLevelsCount() => Main.LevelStars.Count;

    /// <summary>The stars of a main level; −1 when it was not reached.</summary>
    public int GetLevelStars(int level) => level >= 0 && level < Main.LevelStars.Count ? Main.LevelStars[level] : -1;

    /// <summary>
    /// Writes a main level's result. The next free slot takes the value clamped to 0…3; an
    /// earlier slot only improves (a skip never overwrites a solve); a slot past the next free
    /// one was never opened and is refused with an error.
    /// </summary>
    public void SetLevelStars(int level, int stars)
    {
        var list = Main.LevelStars;
        var n = list.Count;
        if (level > n || level < 0)
        {
            LogNotOpen(level);
            return;
        }
        if (level == n)
        {
            list.Add(CheckedStars(stars));
            Save(true, false);
            return;
        }
        if (list[level] >= stars)
        {
            return;
        }
        list[level] = stars;
        Save(true, false);
    }

    /// <summary>As <see cref="SetLevelStars"/>, on the sub-level list of a special level (created when missing).</summary>
    public void SetStarsForSubLevel(uint level, uint subLevel, int stars)
    {
        var record = FindSubLevelStar(level);
        if (record is null)
        {
            record = new SubLevelStar(level);
            Main.SubLevelStars.Add(record);
        }
        var n = record.NumberOfStars;
        if (subLevel > n)
        {
            LogNotOpen(subLevel);
            return;
        }
        var index = (int)subLevel;
        if (index == n)
        {
            record.AddStar(CheckedStars(stars));
            Save(true, false);
            return;
        }
        if (record.GetLevelStar(index) >= stars)
        {
            return;
        }
        record.UpdateStar(index, stars);
        Save(true, false);
    }

    public int GetNumberOfOpenedSubLevels(uint levelId) => FindSubLevelStar(levelId)?.NumberOfStars ?? 0;

    /// <summary>Sub-levels solved (2) or skipped (1).</summary>
    public int GetNumberOfCompletedSubLevels(uint? currentGameLevel) =>
        currentGameLevel is { } level ? FindSubLevelStar(level)?.NumberOfSpecificStars(2, 1) ?? 0 : 0;

    public int GetStarsOfSubLevel(uint? currentGameLevel, int subLevelNumber) =>
        currentGameLevel is { } level ? FindSubLevelStar(level)?.GetLevelStar(subLevelNumber) ?? -1 : -1;

    /// <summary>
    /// Sets the level being played. Entering a special level without naming a sub-level starts at
    /// its first sub-level. Not saved: the current level does not survive a restart.
    /// </summary>
    public void SetCurrentLevel(uint? level, uint? subLevel)
    {
        if (level is { } id && subLevel is null && IsSubLevel(id))
        {
            CurrentGameLevel = id;
            CurrentSubLevel = 0;
            return;
        }
        CurrentGameLevel = level;
        CurrentSubLevel = subLevel;
    }

    private void LogNotOpen(long level) => _log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Level {0} was not open", level));

    private PreloadedGameInfo? FindLevel(uint levelId) => Main.PreloadedGameData.PreloadedGames.FirstOrDefault(g => g.LevelId == levelId);

    private PreloadedSubGamesInfo? FindGroup(uint levelId) => Main.PreloadedGameData.PreloadedSubGames.FirstOrDefault(g => g.LevelId == levelId);

    private PreloadedGameInfo? FindSubLevel(uint levelId, uint subLevelId) => FindGroup(levelId)?.PreloadedGames.FirstOrDefault(g => g.LevelId == subLevelId);

    private SubLevelStar? FindSubLevelStar(uint levelId) => Main.SubLevelStars.FirstOrDefault(s => s.ContainingLevelNumber == levelId);
}
