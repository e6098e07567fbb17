namespace Rovelt.Profile;

// Per-player lists kept in the player record: sub-level map scroll positions, paid hints and
// the count toward the next mini-game.
public sealed partial class ProfileStore
{
    /// <summary>The scroll position of a special level's map; a map seen for the first time gets an entry at 0.</summary>
    public float GetScrollSubLevelPosition(uint levelId)
    {
        var entry = FindScroll(levelId);
        if (entry is not null)
        {
            return entry.ScrollPosition;
        }
        Player.SubLevelScrollValue.Add(new SubLevelScrollPosition { LevelId = levelId, ScrollPosition = 0 });
        Save(false, true);
        return 0;
    }

    /// <summary>Stores a scroll position, raised to 0 when it is 0 or less (or not a number).</summary>
    public void SetScrollPosition(uint levelId, float value)
    {
        var position = value > 0 ? value : 0;
        var entry = FindScroll(levelId);
        if (entry is null)
        {
            Player.SubLevelScrollValue.Add(new SubLevelScrollPosition { LevelId = levelId, ScrollPosition = position });
        }
        else
        {
            entry.ScrollPosition = position;
        }
        Save(false, true);
    }

    /// <summary>Remembers that the hint of a level (by editor id) was paid for.</summary>
    public void AddTipLevelId(string levelId)
    {
        ArgumentNullException.ThrowIfNull(levelId);
        Player.UnlockedTipLevelIds.Add(levelId);
        Save(false, true);
    }

    public bool IsTipAlreadyReceived(string levelId) => Player.UnlockedTipLevelIds.Contains(levelId, StringComparer.Ordinal);

    /// <summary>Levels passed toward the next mini-game.</summary>
    public int LevelsPassFromMiniGames
    {
        get => Player.ToMiniGamesLevelPassedValue;
        set
        {
            Player.ToMiniGamesLevelPassedValue = CheckedCount(value, Player.ToMiniGamesLevelPassedValue, "toMiniGamesLevelPassedValue");
            Save(false, true);
        }
    }

    private SubLevelScrollPosition? FindScroll(uint levelId) => Player.SubLevelScrollValue.FirstOrDefault(s => s.LevelId == levelId);
}
