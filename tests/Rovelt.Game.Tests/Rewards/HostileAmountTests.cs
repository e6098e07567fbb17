/*
 * Sends good and bad amounts through the real controllers that pay planes, then compares the
 * balance, the stored record, the change events and the error log. Cases pairs each payer with the
 * same six amounts. Pay puts the amount where that payer reads it, either a remote value or a
 * table entry, and then clicks through the popup as a player would. SourceOf gives the source that
 * a refusal must name in the log.
 */
using System.Globalization;
using Rovelt.Ads;
using Rovelt.Profile;
using Rovelt.Rewards;

namespace Rovelt.Game.Tests.Rewards;

/// <summary>
/// Every place that pays planes, fed the amounts a wrong remote value or table can carry: a
/// huge one pays nothing instead of wrapping the count round, a negative one pays nothing instead
/// of taking the planes away, 0 pays nothing, and an ordinary one pays itself.
/// </summary>
public sealed class HostileAmountTests : RewardsTestBase
{
    /// <summary>
    /// Starts above zero so that a payer which takes planes away or resets the count leaves a
    /// visibly different balance.
    /// </summary>
    private const int Held = 10;

    public enum Payer
    {
        DailyRemoteAmount,
        DailyRemoteAmountDoubled,
        DailyTable,
        AchievementPopup,
        AdsOffer,
    }

    public static TheoryData<Payer, int, int> Cases()
    {
        var data = new TheoryData<Payer, int, int>();
        foreach (var payer in Enum.GetValues<Payer>())
        {
            // Only the doubled daily reward multiplies its amount: 3 pays 10 + 3 * 2 = 16 there
            // and 10 + 3 = 13 for the other payers.
            var doubled = payer == Payer.DailyRemoteAmountDoubled ? 2 : 1;
            data.Add(payer, int.MaxValue, Held);
            // Unlike int.MaxValue, this stays well inside an int even when doubled and added to
            // 10, so it is refused only if the payer checks a range and not just for overflow.
            data.Add(payer, 2_000_000, Held);
            data.Add(payer, -50, Held);
            data.Add(payer, int.MinValue, Held);
            data.Add(payer, 0, Held);
            data.Add(payer, 3, Held + 3 * doubled);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void APayerPaysAnOrdinaryAmountAndNothingForAnAmountOutOfItsRange(Payer payer, int amount, int expected)
    {
        GameProfile.Money = Held;
        var changes = new List<int>();
        // Subscribed after the starting balance is set, so the list holds only what the payment
        // itself reports.
        GameProfile.OnMoneyChanged += changes.Add;

        Pay(payer, amount);

        Assert.Equal(expected, GameProfile.Money);
        Assert.Equal(expected, FieldMoneyStored());
        Assert.DoesNotContain(changes, c => c < 0);
        // Accepted amounts run from 0 to 100. Zero lies inside that range, so it pays nothing but
        // must not log a refusal, while -50 or 2,000,000 must log one with the amount and its
        // source.
        if (amount is < 0 or > 100)
        {
            Assert.Contains(Shell.Errors, e => e.StartsWith("Refused " + amount.ToString(CultureInfo.InvariantCulture) + " planes from the ", StringComparison.Ordinal) && e.Contains(SourceOf(payer).Name, StringComparison.Ordinal));
        }
        else
        {
            Assert.DoesNotContain(Shell.Errors, e => e.StartsWith("Refused ", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void AViewShowsWhatWouldBePaidNotTheHostileNumber()
    {
        SetRemote("daily_bonus_hint_amount", int.MaxValue);
        var daily = Ui.DailyRewardController;
        daily.Now = () => Now;
        daily.Model.Rewards[0].TakeFromRemoteConfig = true;

        // The amount shown goes through the same limit as the amount paid, so int.MaxValue in the
        // remote value is shown as 0.
        Assert.Equal(0, daily.GetNumberOfIncreasedPlanes(daily.Model.Rewards[0].Id));
    }

    /// <summary>
    /// Both remote daily payers share one source, because doubling changes the sum and not where
    /// the amount came from.
    /// </summary>
    private static PlaneSource SourceOf(Payer payer) => payer switch
    {
        Payer.DailyRemoteAmount or Payer.DailyRemoteAmountDoubled => PlaneSource.DailyRewardRemote,
        Payer.DailyTable => PlaneSource.DailyRewardTable,
        Payer.AchievementPopup => PlaneSource.AchievementPopup,
        _ => PlaneSource.AdsOffer,
    };

    private void Pay(Payer payer, int amount)
    {
        switch (payer)
        {
            case Payer.DailyRemoteAmount:
            case Payer.DailyRemoteAmountDoubled:
                SetRemote("daily_bonus_hint_amount", amount);
                CollectDaily(entry => entry.TakeFromRemoteConfig = true, payer == Payer.DailyRemoteAmountDoubled);
                break;
            case Payer.DailyTable:
                CollectDaily(entry =>
                {
                    entry.TakeFromRemoteConfig = false;
                    entry.RewardCommand.NumberOfPlanes = amount;
                }, doubled: false);
                break;
            case Payer.AchievementPopup:
                {
                    // Show opens the popup by the entry's name, so the amount has to be written
                    // into that entry beforehand. The reward comes after the click and the watched
                    // video, and the last steps let it arrive.
                    var popups = Ui.AchievementPopUpController;
                    var rewarded = popups.Data.AllAchievements.First(a => a.Type == AchievementsPopupType.WithRewardVideo);
                    rewarded.NumberOfPlanes = amount;
                    popups.Show(rewarded.AName);
                    Shell.Step(2);
                    popups.RewardedView!.Rewarded!.Click();
                    Network.WatchRewarded();
                    Shell.Step(3);
                    break;
                }
            case Payer.AdsOffer:
                {
                    // These values are set before the controller exists and make the offer open at
                    // once: start level 1, no delay, and a threshold of 1000 against a balance of
                    // 10. Without an open offer there would be no View to tap.
                    SetRemote("rv_ads_offer_level_start", 1);
                    SetRemote("rv_ads_offer_level_delay", 0);
                    SetRemote("rv_ads_offer_hint_amount_treshold", 1000);
                    SetRemote("rv_ads_offer_hint_reward", amount);
                    var offer = new AdsOfferController(true, () => Now);
                    offer.GameStartHandler("level_007");
                    Shell.Step(3);
                    Shell.Tap(offer.View!.RewardButton!);
                    Network.WatchRewarded();
                    Shell.Step(3);
                    break;
                }
        }
    }

    private void CollectDaily(Action<DailyReward> set, bool doubled)
    {
        var daily = Ui.DailyRewardController;
        daily.Now = () => Now;
        set(daily.Model.Rewards[0]);
        // The clock and the table entry must be in place before the popup opens. Doubling goes
        // through a rewarded video and needs more steps; closing collects the plain reward
        // straight away.
        daily.ShowPopup();
        Shell.Step(2);
        var view = daily.PopupView!;
        if (doubled)
        {
            view.DoubleButton!.Click();
            Network.WatchRewarded();
            Shell.Step(3);
        }
        else
        {
            view.CloseButton!.Click();
        }
        // The day counts as taken even when its amount was refused, so an unchanged balance cannot
        // come from a reward that was never collected.
        Assert.Equal(0, GameProfile.LastRewardId);
    }

    private void SetRemote(string key, int value)
    {
        // Changing the server's value is not enough; the game sees it after a fetch. Waiting for
        // the fetch here lets callers use the new value on their next line.
        Shell.RemoteService.Server[key] = value.ToString(CultureInfo.InvariantCulture);
        Shell.Remote.RemoteConfigFetch().Wait();
    }

    private int FieldMoneyStored()
    {
        // Reads the saved JSON instead of the property, so a balance that changed only in memory
        // is caught.
        var text = Shell.Storage.GetString(ProfileStore.MainDataKey)!;
        using var record = System.Text.Json.JsonDocument.Parse(text);
        return record.RootElement.GetProperty("money").GetInt32();
    }
}
