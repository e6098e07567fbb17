using Rovelt.Core;

namespace Rovelt.Views.Ads;

/// <summary>Texts of the ad screens, looked up at the moment they are shown.</summary>
public static class AdTexts
{
    public static string Get(string key) => CurrentGame.Localization.GetLocalization(key) ?? key;

    /// <summary>The text of <paramref name="key"/> with its "{0}" replaced; a translation without the mark still shows.</summary>
    public static string Format(string key, int value) =>
        Get(key).Replace("{0}", value.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
