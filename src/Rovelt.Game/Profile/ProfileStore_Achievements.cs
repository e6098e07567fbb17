using System.Globalization;
using Rovelt.Engine.Serialization;

namespace Rovelt.Profile;

// Stored achievement progress; the achievements manager decides when one is reached.
public sealed partial class ProfileStore
{
    /// <summary>A new list of the completed entries, in stored order.</summary>
    public List<AchievementData> GetCompletedAchievements() => Achievements().Where(a => a.IsComplete).ToList();

    public bool IsAchievementComplete(AchievementName name) => Find(name)?.IsComplete ?? false;

    public int AvailableAchievements => Achievements().Count;

    /// <summary>How far an achievement has counted; 0 before its first count.</summary>
    public int GetAchievementCounter(AchievementName name) => Find(name)?.Counter ?? 0;

    /// <summary>
    /// Adds <paramref name="count"/> to an achievement's counter; true when this call completed
    /// it. An achievement seen for the first time gets an entry and is never completed by that
    /// call. The main record is not saved here: the level controller saves right after.
    /// </summary>
    public bool UpdateAchievement(AchievementName name, int count, uint reachCount)
    {
        OnAchievementUpdated?.Invoke();
        var list = Achievements();
        var entry = Find(name);
        if (entry is not null)
        {
            entry.Counter = SaturatingAdd(entry.Counter, count);
            entry.LastTime = PackedDate.Pack(_now());
            Debug("GameProfile: Achievement has been updated: <b>" + entry + "</b>");
            if (!entry.IsComplete && entry.Counter >= (long)reachCount)
            {
                entry.IsComplete = true;
                return true;
            }
            return false;
        }
        Debug(string.Format(CultureInfo.InvariantCulture, "GameProfile: Achievement with name <b>[{0}]</b> is not found, adding to list with count {1}", name, count));
        list.Add(new AchievementData { Name = name, IsComplete = false, Counter = SaturatingAdd(0, count), LastTime = PackedDate.Pack(_now()) });
        Debug(string.Format(CultureInfo.InvariantCulture, "Added achievement {0} count: {1}", name, count));
        return false;
    }

    /// <summary>Starts an unfinished achievement's counter again; a completed one stays as it is.</summary>
    public void ResetAchievement(AchievementName name)
    {
        var entry = Find(name);
        if (entry is null || entry.IsComplete)
        {
            return;
        }
        entry.Counter = 0;
        entry.LastTime = PackedDate.Pack(_now());
        Debug("Reset achievement " + name);
        Save(true, false);
    }

    /// <summary>The packed date of the entry's last change, or null without an entry.</summary>
    public long? GetAchievementLastDate(AchievementName achievementName) => Find(achievementName)?.LastTime;

    private List<AchievementData> Achievements()
    {
        if (Main.Achievements is null)
        {
            Debug("GameProfile: Achievement data is not found. Creating new...");
            Main.Achievements = [];
        }
        return Main.Achievements;
    }

    private AchievementData? Find(AchievementName name) => Achievements().FirstOrDefault(a => a.Name == name);
}
