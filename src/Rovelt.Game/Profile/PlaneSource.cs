namespace Rovelt.Profile;

/// <summary>
/// Where a payment of planes comes from, with the largest single amount that place can sanely
/// pay. Amounts from remote values and tables are outside input: one wrong number there must pay
/// nothing, never wrap the count round or take planes away (see <see cref="ProfileStore.AddPlanes"/>).
/// </summary>
public sealed record PlaneSource(string Name, int MaxAmount)
{
    public static readonly PlaneSource DailyRewardRemote = new("daily reward (remote value \"daily_bonus_hint_amount\")", 100);

    public static readonly PlaneSource DailyRewardTable = new("daily reward table", 100);

    public static readonly PlaneSource AdsOffer = new("ad offer (remote value \"rv_ads_offer_hint_reward\")", 100);

    public static readonly PlaneSource AchievementPopup = new("achievement popup table", 100);

    public static readonly PlaneSource LevelVideo = new("in-level video", 10);

    public static readonly PlaneSource StartingAmount = new("starting amount (remote value \"StartingAmountOfMoney\")", 1000);

    /// <summary>True for an amount this source may pay: 0 (nothing) up to <see cref="MaxAmount"/>.</summary>
    public bool Accepts(long amount) => amount >= 0 && amount <= MaxAmount;

    /// <summary>The planes a view should show for <paramref name="amount"/> paid <paramref name="times"/> over: what would be paid, 0 for an amount that is refused.</summary>
    public int Shown(long amount, int times = 1) => Accepts(amount) ? (int)Math.Min(amount * Math.Max(times, 0), ProfileStore.MaxPlanes) : 0;
}
