namespace Rovelt.Ads;

/// <summary>What an ad reports to its listeners; the values are what listeners receive.</summary>
public enum AdsStatus
{
    Loaded = 0,
    NotLoaded = 1,
    Failed = 2,
    Clicked = 3,
    Started = 4,
    Presented = 5,
    Ended = 6,
    Rewarded = 7,
    Dismissed = 8,
}
