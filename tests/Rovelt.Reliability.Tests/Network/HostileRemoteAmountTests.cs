using System.Globalization;
using Rovelt.ContentServer;
using Rovelt.ContentServer.Tests.Support;
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Platform.RemoteConfig;
using Rovelt.Platform.Storage;
using Rovelt.Profile;

namespace Rovelt.Reliability.Tests.Network;

/// <summary>
/// Remote values that would wipe the planes, served by the real content server over loopback
/// into the real remote-value service and a real profile file: a new player starts with a sane
/// count, and no payer that reads a remote amount takes planes away or pays an absurd number.
/// </summary>
public sealed class HostileRemoteAmountTests : IDisposable
{
    private readonly TempFolder _temp = new("rovelt-remote-");

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("2147483647", 4)]
    [InlineData("-50", 4)]
    [InlineData("-2147483648", 4)]
    [InlineData("1000001", 4)]
    [InlineData("\"99999999999\"", 4)]
    [InlineData("0", 0)]
    [InlineData("7", 7)]
    public async Task A_hostile_remote_amount_pays_nothing_and_takes_nothing(string hostile, int startingPlanes)
    {
        var bucket = _temp.Combine("bucket");
        Directory.CreateDirectory(bucket);
        var values = new[] { "StartingAmountOfMoney", "daily_bonus_hint_amount", "rv_ads_offer_hint_reward" }
            .Select(k => $"\"{k}\": {hostile}");
        File.WriteAllText(Path.Combine(bucket, GameConstants.RemoteConfigDocumentName), "{" + string.Join(",", values) + "}");
        var server = BucketServer.Start(new BucketServerOptions { BucketFolder = bucket });
        try
        {
            var log = new Logger();
            var lines = new List<string>();
            log.MessageLogged += e => lines.Add(e.Text);
            using var store = new SqliteKeyValueStore(_temp.Combine("data"));
            using var service = new HttpRemoteConfigService(HttpRemoteConfigService.DefaultAddress(server.BaseAddress.AbsoluteUri), store, log);
            var remote = new RemoteConfigValues(service, log);
            var profile = new ProfileStore(store, log, () => DateTime.Now, "en-US", _ => null, remote);
            profile.Init();

            await remote.RemoteConfigFetch();

            Assert.True(remote.RemoteIsFetched);
            Assert.Equal(startingPlanes, profile.Money);
            var held = profile.Money;
            foreach (var (amount, source, times) in new[]
            {
                (remote.DailyRewardAmount, PlaneSource.DailyRewardRemote, 1),
                (remote.DailyRewardAmount, PlaneSource.DailyRewardRemote, 2),
                (remote.AdsOfferHintReward, PlaneSource.AdsOffer, 1),
            })
            {
                var paid = profile.AddPlanes(amount, source, times);
                Assert.InRange(paid, 0, source.MaxAmount * times);
                Assert.Equal(held + paid, profile.Money);
                held = profile.Money;
            }
            var remoteValue = remote.DailyRewardAmount;
            var refused = !PlaneSource.DailyRewardRemote.Accepts(remoteValue);
            Assert.Equal(refused, lines.Any(l => l.StartsWith("Refused " + remoteValue.ToString(CultureInfo.InvariantCulture) + " planes from the daily reward", StringComparison.Ordinal)));

            // and the count the player holds is what the file holds (the remote starting amount
            // itself is not saved on its own: it goes with the next save of the record)
            profile.Save(true, false);
            var next = new ProfileStore(store, log, () => DateTime.Now, "en-US", _ => null, remote);
            next.Init();
            Assert.Equal(held, next.Money);
        }
        finally
        {
            server.Stop();
        }
    }
}
