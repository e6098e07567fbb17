using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Rovelt.Profile;

namespace Rovelt.Reliability.Child;

/// <summary>
/// What the profile should hold, kept beside it: every change is made to the model first, so the
/// child can say what it is about to write before it writes it. The one-line form is what the
/// test compares after a kill.
/// </summary>
public sealed class ProfileModel
{
    public const uint AchievementGoal = 5;

    public int Money { get; set; }

    public List<int> Stars { get; } = [];

    public bool Sound { get; set; }

    public bool Music { get; set; }

    public bool Vibro { get; set; }

    public string Language { get; set; } = string.Empty;

    public SortedDictionary<AchievementName, (int Counter, bool Complete)> Achievements { get; } = [];

    /// <summary>The model of a loaded profile; the achievement counters come from the stored main record.</summary>
    public static ProfileModel Of(ProfileStore profile, string? storedMainData)
    {
        var model = new ProfileModel
        {
            Money = profile.Money,
            Sound = profile.Sound,
            Music = profile.Music,
            Vibro = profile.Vibro,
            Language = profile.Localization,
        };
        for (var i = 0; i < profile.GetOpenedLevelsCount(); i++)
        {
            model.Stars.Add(profile.GetLevelStars(i));
        }
        if (!string.IsNullOrEmpty(storedMainData) && JsonNode.Parse(storedMainData)?["achievements"] is JsonArray list)
        {
            foreach (var entry in list)
            {
                var name = (AchievementName)entry!["name"]!.GetValue<int>();
                model.Achievements[name] = (entry["counter"]!.GetValue<int>(), profile.IsAchievementComplete(name));
            }
        }
        return model;
    }

    /// <summary>The level stars rule of the profile: the next free slot takes 0…3, an earlier one only improves.</summary>
    public void SetStars(int level, int stars)
    {
        if (level == Stars.Count)
        {
            Stars.Add(Math.Clamp(stars, 0, 3));
        }
        else if (level < Stars.Count && Stars[level] < stars)
        {
            Stars[level] = stars;
        }
    }

    public void CountAchievement(AchievementName name)
    {
        if (Achievements.TryGetValue(name, out var entry))
        {
            var counter = entry.Counter + 1;
            Achievements[name] = (counter, entry.Complete || counter >= AchievementGoal);
        }
        else
        {
            Achievements[name] = (1, false);
        }
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"money={Money} stars=[{string.Join(',', Stars)}]");
        text.Append(CultureInfo.InvariantCulture, $" sound={Sound} music={Music} vibro={Vibro} lang={Language} ach=[");
        text.Append(string.Join(',', Achievements.Select(a => string.Create(CultureInfo.InvariantCulture, $"{(int)a.Key}:{a.Value.Counter}{(a.Value.Complete ? "!" : string.Empty)}"))));
        return text.Append(']').ToString();
    }
}
