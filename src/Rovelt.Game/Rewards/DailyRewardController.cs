namespace Rovelt.Rewards;

/// <summary>The daily rewards: the full screen, the popup and the collection of a day's reward.</summary>
public sealed class DailyRewardController
{
    /// <summary>Milliseconds before the screen closes by itself after a collection.</summary>
    public int CloseDelay { get; set; }

    public bool CheckIfNewRewardAvailable() => false;

    public void ShowScreen(bool hideAfterClick) => _ = hideAfterClick;

    public void ShowPopup()
    {
    }
}
