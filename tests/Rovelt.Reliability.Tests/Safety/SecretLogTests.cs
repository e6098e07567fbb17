using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Rovelt.Content;
using Rovelt.ContentServer.Tests.Support;
using Rovelt.Core;
using Rovelt.Desktop.Hosting;
using Rovelt.Engine.Logging;
using Rovelt.Level;
using Rovelt.LevelPlay;
using Rovelt.Profile;
using Rovelt.Rewards;
using Rovelt.UiSystem;

namespace Rovelt.Reliability.Tests.Safety;

/// <summary>
/// Keys and tokens of the deployment stay out of the log. The whole game is started as the
/// window starts it (settings, profile, remote values from the bucket, consent, content update,
/// ads, notifications, analytics, the first level) with every debug line on and the developer
/// tools switched on, and each line is searched for the secrets it was set up with, well formed
/// or not, and for the push service's registration token.
/// </summary>
public sealed partial class SecretLogTests
{
    public static TheoryData<string, Dictionary<string, string>> Deployments() => new()
    {
        {
            "well formed",
            new Dictionary<string, string>
            {
                ["adsAppKey"] = "9c4f7e2b",
                ["analyticsApiKey"] = "k3yS3cr3tV4lu3x9Qw",
                ["attributionAppToken"] = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789",
                ["attributionLvlEntryToken"] = "qz7k3m",
                ["trackerAndroidId"] = "12345678901234567890",
                ["trackerIosId"] = "09876543210987654321",
            }
        },
        {
            "malformed",
            new Dictionary<string, string>
            {
                ["adsAppKey"] = "NOT-A-KEY-77a1",
                ["analyticsApiKey"] = "short-but-secret-55",
                ["attributionAppToken"] = "lower-case-secret-token-31337",
                ["attributionLvlEntryToken"] = "TOOLONGTOKEN9",
                ["trackerAndroidId"] = "abc123secret456",
                ["trackerIosId"] = "ios-secret-id-0042",
            }
        },
    };

    [Theory]
    [MemberData(nameof(Deployments))]
    public void A_whole_start_up_and_a_level_log_no_key_or_token(string name, Dictionary<string, string> secrets)
    {
        using var temp = new TempFolder();
        var settings = new Dictionary<string, object>(secrets.ToDictionary(p => p.Key, p => (object)p.Value))
        {
            ["developerTools"] = true,
            // nothing answers here, so the slow internet check fails at once
            ["connectivityProbeUrl"] = "http://127.0.0.1:9/",
        };
        File.WriteAllText(temp.Combine(DeploymentSettings.OverrideFile), JsonSerializer.Serialize(settings));
        var lines = new List<string>();
        var log = new Logger { IsDebugBuild = true };
        log.MessageLogged += e =>
        {
            lock (lines)
            {
                lines.Add(string.IsNullOrEmpty(e.StackTrace) ? e.Text : e.Text + "\n" + e.StackTrace);
            }
        };
        var previousContext = SynchronizationContext.Current;
        try
        {
            using (var root = GameRoot.ForGame(new GameWorldOptions { BuiltinRoot = RepoFolders.Builtin, DataRoot = temp.Path, Log = log }))
            {
                var world = root.Game.World;
                var clock = Stopwatch.StartNew();
                void Step()
                {
                    world.Step(1f / 30f);
                    world.Input.EndFrame();
                    Thread.Sleep(1);
                }
                while (clock.Elapsed < TimeSpan.FromSeconds(40) && world.Scenes.ActiveScene != CurrentGame.MainMenuScene && world.Scenes.ActiveScene != GameController.SceneName)
                {
                    world.EnumerateComponents<PrivacyPolicyUiView>().FirstOrDefault()?.ConfirmAction?.Invoke();
                    Step();
                }
                Assert.True(world.Scenes.ActiveScene is CurrentGame.MainMenuScene or GameController.SceneName, name + ": the game did not reach its first scene:\n" + string.Join("\n", lines.TakeLast(30)));
                // a level: its entry goes to the attribution service with its token
                GameProfile.SetCurrentLevel(0, null);
                GameController.Refresh();
                for (var i = 0; i < 90; i++)
                {
                    Step();
                }
            }
            // the push service hands this installation's token to the game as it arrives
            var push = new FakePush();
            _ = new PushNotificationsController(push, log);
            push.Deliver("F00DFACE" + new string('7', 56));
            secrets["push token"] = "F00DFACE" + new string('7', 56);
        }
        finally
        {
            GameProfile.Reset();
            GameConstants.Reset();
            Rovelt.Analytics.AnalyticSystem.Reset();
            MessageManager.Install(new MessageBus(new Logger()));
            SynchronizationContext.SetSynchronizationContext(previousContext);
            CurrentGame.Reset();
        }

        Assert.Contains("Received a push registration token", lines);
        Assert.True(lines.Count > 50, "the start-up logged too little to tell: " + lines.Count);
        foreach (var (setting, secret) in secrets)
        {
            // a masked secret shows its first two characters; the rest never
            var line = lines.FirstOrDefault(l => l.Contains(secret[2..], StringComparison.Ordinal));
            Assert.True(line is null, setting + " is in the log: " + line);
        }
        // a registration token the game made itself has the same form: no line may carry one
        Assert.DoesNotContain(lines, l => LongHex().IsMatch(l));
    }

    [GeneratedRegex("[0-9A-Fa-f]{40,}")]
    private static partial Regex LongHex();

    private sealed class FakePush : IPushMessagingSdk
    {
        public event Action<string>? TokenReceived;

        public event Action<PushMessage>? MessageReceived;

        public Task<CloudDependencyStatus> CheckDependenciesAsync() => Task.FromResult(CloudDependencyStatus.Available);

        public void Deliver(string token)
        {
            TokenReceived?.Invoke(token);
            MessageReceived?.Invoke(new PushMessage("sender"));
        }
    }
}
