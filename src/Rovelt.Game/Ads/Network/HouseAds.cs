using Rovelt.Views.Kit;

namespace Rovelt.Ads.Network;

/// <summary>
/// The house ads: the network serves only these, each advertising a feature of the game itself.
/// They rotate, so a player who sees several ads sees different ones.
/// </summary>
public sealed class HouseAds
{
    public static readonly IReadOnlyList<HouseAd> All =
    [
        new("hint", UiPalette.Primary, "ad_house_hints_title", "ad_house_hints_body"),
        new("gift", UiPalette.Success, "ad_house_daily_title", "ad_house_daily_body"),
        new("achievement", UiPalette.Accent, "ad_house_achievements_title", "ad_house_achievements_body"),
        new("star", UiPalette.Error, "ad_house_special_title", "ad_house_special_body"),
    ];

    private int _next;

    /// <summary>The next creative in turn.</summary>
    public HouseAd Next()
    {
        var ad = All[_next];
        _next = (_next + 1) % All.Count;
        return ad;
    }
}
