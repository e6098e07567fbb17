using System.Globalization;
using System.Text;

namespace Rovelt.Profile;

/// <summary>
/// Interstitials shown per calendar day (stored in the general style), and the no-internet lock
/// of this run. The lock and its count are written for information only: they are never read
/// back, so every run starts unlocked.
/// </summary>
internal sealed class UserAdsStatistic
{
    /// <summary>Keyed by the day's local midnight.</summary>
    public Dictionary<DateTime, int> NumberOfIntersByDate = [];

    private bool _isBlocked;
    private int _noInternetCountViaSession;

    public bool IsBlocked => _isBlocked;

    public int NoInternetCountViaSession => _noInternetCountViaSession;

    /// <summary>Counts one interstitial missed for want of internet; answers the new count.</summary>
    public int CountNoInternet() => ++_noInternetCountViaSession;

    public void Block() => _isBlocked = true;

    public void ClearNoInternet()
    {
        _isBlocked = false;
        _noInternetCountViaSession = 0;
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var (date, count) in NumberOfIntersByDate)
        {
            text.AppendFormat(CultureInfo.InvariantCulture, "Number of inters :{0} at {1}", count, date).Append('\n');
        }
        text.AppendFormat(CultureInfo.InvariantCulture, "Are further games blocked: {0}", _isBlocked).Append('\n');
        text.AppendFormat(CultureInfo.InvariantCulture, "Number of sessions without internet: {0}", _noInternetCountViaSession);
        return text.ToString();
    }
}
