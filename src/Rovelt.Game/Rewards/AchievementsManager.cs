using System.Globalization;
using Rovelt.Core;
using Rovelt.Engine.Serialization;
using Rovelt.Profile;

namespace Rovelt.Rewards;

/// <summary>
/// Counts progress towards the achievements and says when one is reached. The counters live in
/// the profile; the table says how far each goes and, for the visit streak, how many hours may
/// lie between two counted visits.
/// </summary>
public sealed class AchievementsManager
{
    private readonly AchievementsInfo _info;

    /// <summary>Reads the table from the built-in content of the installed world.</summary>
    public AchievementsManager()
        : this(AchievementsInfo.Load(Game.World ?? throw new InvalidOperationException("The achievements need an installed world.")))
    {
    }

    public AchievementsManager(AchievementsInfo info)
    {
        _info = info ?? throw new ArgumentNullException(nameof(info));
    }

    public AchievementsInfo Info => _info;

    public int NumberOfAchievementsInApp => _info.NumberOfAchievementsInApp;

    /// <summary>Local time; the profile stamps its records with the same clock.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>Adds <paramref name="count"/>; runs <paramref name="onCompleteCallback"/> during the call when this update reaches the achievement.</summary>
    public void UpdateAchievement(AchievementName name, int count, Action? onCompleteCallback)
    {
        if (name == AchievementName.FiveDaysRepeat && GameProfile.GetAchievementLastDate(name) is { } packed)
        {
            var hours = (long)(Now() - PackedDate.Unpack(packed)).TotalHours;
            var (inPeriod, outOfPeriod) = _info.IsOnAchievementPeriod(name, hours);
            if (!inPeriod)
            {
                if (outOfPeriod)
                {
                    // the streak is broken: it starts again from the next visit inside the window
                    GameProfile.ResetAchievement(name);
                }
                return;
            }
        }
        var reach = _info.GetReachCount(name);
        var reached = GameProfile.UpdateAchievement(name, count, reach);
        if (name == AchievementName.FiveDaysRepeat)
        {
            // a menu visit has nobody after it who saves the profile
            GameProfile.Save(true, false);
        }
        if (reached)
        {
            Game.World?.Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=purple>Achievement {0} is reached</color>", name));
            onCompleteCallback?.Invoke();
        }
    }
}
