namespace Rovelt.Ads;

/// <summary>The numbers of the rewarded-ad offer, read once from the remote values.</summary>
public readonly record struct AdsOfferSettingsContainer
{
    public AdsOfferSettingsContainer(int rewardAmount, int showEvery, int showDelay, int hintsThreshold, int timeLimit)
    {
        IsEnabled = true;
        RewardAmount = rewardAmount;
        ShowOfferEvery = showEvery;
        OfferShowDelay = showDelay;
        OfferHintsThreshold = hintsThreshold;
        OfferTimeLimit = timeLimit;
    }

    /// <summary>True when the record was filled (the default record is empty).</summary>
    public bool IsEnabled { get; }

    /// <summary>Planes paid for a watched video.</summary>
    public int RewardAmount { get; }

    /// <summary>The offer is made on every N-th level load of the run; 0 turns it off.</summary>
    public int ShowOfferEvery { get; }

    /// <summary>Seconds from the level load to the popup.</summary>
    public int OfferShowDelay { get; }

    /// <summary>The offer is made only while the player has at most this many planes.</summary>
    public int OfferHintsThreshold { get; }

    /// <summary>Least seconds between two offers of one run.</summary>
    public int OfferTimeLimit { get; }
}
