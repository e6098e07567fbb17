using Rovelt.Content;
using Rovelt.ContentServer.Tests.Support;
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Serialization;
using Rovelt.Engine.Storage;
using Rovelt.Level;
using Rovelt.Level.Data;
using Rovelt.LevelPlay;
using Rovelt.Localization;
using Rovelt.Platform.Images;
using Rovelt.Profile;

namespace Rovelt.Reliability.Tests.Mutation;

/// <summary>
/// One level file taken the way the game takes a downloaded scene: read in the field style, then,
/// when it reads, built by the game scene as the current level of a profile in memory, with the
/// shipped texts and pictures. What happened is in the outcome.
/// </summary>
public static class LevelBed
{
    public const string EditorId = "fuzz_level";

    private static readonly string Manifest = File.ReadAllText(Path.Combine(RepoFolders.Builtin, "StreamingData.json"));

    public static LevelOutcome Run(string text, int frames = 3)
    {
        var outcome = new LevelOutcome();
        var data = FieldJson.FromJson<GameData>(text);
        if (data is null)
        {
            outcome.Rejected = true;
            return outcome;
        }
        var log = new Logger();
        log.MessageLogged += e =>
        {
            if (!string.IsNullOrEmpty(e.StackTrace))
            {
                outcome.Exceptions.Add(e.Text);
            }
            else if (e.Type.IsFailure())
            {
                outcome.Errors.Add(e.Text);
            }
        };
        var storage = new MemoryKeyValueStore();
        try
        {
            var game = GameWorld.Create(new GameWorldOptions { Log = log, BuiltinRoot = RepoFolders.Builtin, Images = PngCodec.Instance });
            // a bucket level's texts are not built in: they come as the game would have downloaded them
            if (BucketTexts(data) is { } texts)
            {
                game.Content.AddLevelLocalization(texts.Id, texts.Info);
            }
            var profile = CreateProfile(data, storage, log);
            GameProfile.Install(profile);
            outcome.MoneyBefore = profile.Money;
            game.World.Scenes.LoadScene(GameController.SceneName);
            for (var i = 0; i < frames; i++)
            {
                game.World.Step(1f / 60f);
                game.World.Input.EndFrame();
            }
            var controller = GameController.Instance;
            outcome.State = controller?.BuildState ?? LevelBuildState.NotStarted;
            outcome.FailureMessage = controller?.FailureMessage;
            outcome.ProfileProblem = ProfileProblem(storage, log, outcome.MoneyBefore);
        }
        catch (Exception e)
        {
            outcome.Exceptions.Add("escaped: " + e);
        }
        finally
        {
            GameProfile.Reset();
            MessageManager.Install(new MessageBus(new Logger()));
            CurrentGame.Reset();
        }
        return outcome;
    }

    private static (string Id, LocalizationLevelInfo Info)? BucketTexts(GameData level)
    {
        var id = FieldJson.FromJson<GameUiData>(level.GameUiData ?? string.Empty)?.LocalizationId;
        if (!ContentFileName.IsPlain(id))
        {
            return null;
        }
        var file = Path.Combine(RepoFolders.Bucket, "texts", id + ".json");
        return File.Exists(file) && FieldJson.FromJson<LocalizationLevelInfo>(File.ReadAllText(file)) is { } info ? (id!, info) : null;
    }

    private static ProfileStore CreateProfile(GameData level, MemoryKeyValueStore storage, Logger log)
    {
        var levelSet = new PreloadedGameData
        {
            PreloadedGames = [new PreloadedGameInfo { LevelId = 0, EditorLevelId = EditorId, Version = 1, GameData = level }],
        };
        var resources = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [ProfileStore.PreloadedDataResource] = FieldJsonWriter.ToJson(levelSet),
            [ProfileStore.StreamingDataResource] = Manifest,
        };
        // remote values of its own: a profile listens to its remote values, and the shared default
        // instance would keep every case's profile, and through it every case's world, alive
        var profile = new ProfileStore(storage, log, () => DateTime.Now, "en", name => resources.GetValueOrDefault(name), new RemoteConfigValues(null, log));
        profile.Init();
        profile.IsLevelOneTutorialPopupShown = true;
        profile.IsPickTutorShown = true;
        profile.SetCurrentLevel(0, null);
        return profile;
    }

    /// <summary>The profile left behind must open again whole, with its planes.</summary>
    private static string? ProfileProblem(MemoryKeyValueStore storage, Logger log, int money)
    {
        var again = new ProfileStore(storage, log, () => DateTime.Now, "en", _ => null, GameConstants.Current);
        again.Init();
        if (storage.GetKeys().Any(k => k.Contains(".corrupt-", StringComparison.Ordinal)))
        {
            return "a record of the profile no longer reads";
        }
        return again.Money == money && again.GetLevelsCount() == 1 ? null : "the profile changed";
    }
}
