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
    private readonly Absence? _absence;

    /// <summary>Reads the table from the built-in content of the installed world.</summary>
    public AchievementsManager()
        : this(AchievementsInfo.Load(CurrentGame.World ?? throw new InvalidOperationException("The achievements need an installed world.")))
    {
    }

    public AchievementsManager(AchievementsInfo info)
    {
        _info = info ?? throw new ArgumentNullException(nameof(info));
    }

    private AchievementsManager(Absence absence)
    {
        _info = new AchievementsInfo();
        _absence = absence;
    }

    /// <summary>The stand-in until the start-up makes the real one, and in a game without the shell: it counts nothing and says so once.</summary>
    public static AchievementsManager Absent(Engine.Logging.Logger log) =>
        new(new Absence(log ?? throw new ArgumentNullException(nameof(log)), "No achievements manager in this game: progress is not counted"));

    /// <summary>False for the stand-in of a game without achievements, which says so once when asked.</summary>
    public bool IsPresent => Absence.Present(_absence);

    internal bool IsStandIn => _absence is not null;

    public AchievementsInfo Info => _info;

    public int NumberOfAchievementsInApp => _info.NumberOfAchievementsInApp;

    /// <summary>Local time; the profile stamps its records with the same clock.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>Adds <paramref name="count"/>; runs <paramref name="onCompleteCallback"/> during the call when this update reaches the achievement.</summary>
    public void UpdateAchievement(AchievementName name, int count, Action? onCompleteCallback)
    {
        if (_absence is not null)
        {
            _absence.Note();
            return;
        }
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
            CurrentGame.World.Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=purple>Achievement {0} is reached</color>", name));
            onCompleteCallback?.Invoke();
        }
    }
}
