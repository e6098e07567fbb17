namespace Rovelt.Ads;

/// <summary>Offers planes for a rewarded video after a level load, when the player is short of planes.</summary>
public sealed class AdsOfferController
{
    public AdsOfferController(bool adsOffer)
    {
        _ = adsOffer;
    }

    /// <summary>Shows the offer without checking its requirements (the main menu's button).</summary>
    public void Show()
    {
    }

    public void Hide()
    {
    }
}
