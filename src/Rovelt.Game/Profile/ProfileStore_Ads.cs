using System.Globalization;
using Rovelt.Engine.Serialization;

namespace Rovelt.Profile;

// The advertising counters: interstitials per day and the no-internet lock of this run.
public sealed partial class ProfileStore
{
    /// <summary>
    /// Interstitials shown today (local calendar day). Reading a new day adds its entry with 0 in
    /// memory only; assigning writes the whole map, old days included.
    /// </summary>
    public int NumberOfShownIntersForToday
    {
        get
        {
            var today = Today();
            if (!AdsStatistic.NumberOfIntersByDate.TryGetValue(today, out var count))
            {
                AdsStatistic.NumberOfIntersByDate[today] = 0;
                count = 0;
            }
            Debug(string.Format(CultureInfo.InvariantCulture, "Number of inters watched today: {0}", count));
            return count;
        }
        set
        {
            var today = Today();
            AdsStatistic.NumberOfIntersByDate[today] = CheckedCount(value, AdsStatistic.NumberOfIntersByDate.GetValueOrDefault(today), "NumberOfIntersByDate");
            SaveAdsStatistic();
            Debug(string.Format(CultureInfo.InvariantCulture, "Number of inters watched today is set to: {0}", value));
        }
    }

    public bool FurtherLevelsAreLockedByAds => AdsStatistic.IsBlocked;

    /// <summary>Counts an interstitial that failed for want of internet; at the remote limit the game locks.</summary>
    public void IterateNoInternetCount()
    {
        var count = AdsStatistic.CountNoInternet();
        Debug(string.Format(CultureInfo.InvariantCulture, "No internet on attempt to show inter for {0} time", count));
        if (count >= _constants.LevelsWithoutInternetLimit)
        {
            AdsStatistic.Block();
            Debug("Game is <color=red>locked</color> by instestitials.");
        }
        SaveAdsStatistic();
    }

    public void ResetNoInternetCount()
    {
        Debug("Game is <color=green>unlocked locked</color> by instestitials.");
        AdsStatistic.ClearNoInternet();
        SaveAdsStatistic();
    }

    public void SaveAdsStatistic() => Store(AdsStatisticKey, GeneralJson.ToJson(AdsStatistic));

    private DateTime Today()
    {
        var now = _now();
        return DateTime.SpecifyKind(now.Kind == DateTimeKind.Utc ? now.ToLocalTime().Date : now.Date, DateTimeKind.Local);
    }
}
