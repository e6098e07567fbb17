using System.Diagnostics;
using System.Globalization;
using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Serialization;
using Rovelt.Platform.Content;
using Rovelt.Platform.Images;
using Rovelt.Platform.Storage;
using Rovelt.Profile;

namespace Rovelt.Reliability.Child;

/// <summary>
/// Runs one content update of the real profile file and data folder from a bucket, as the game
/// does, and kills itself (SIGKILL) at a chosen point of the files' way to the disk:
/// <c>stage:N</c> right after the N-th file is staged, <c>commit:N</c> right after the N-th batch
/// is on the disk, <c>put:N:M</c> in the N-th batch's move into place after M files moved (the
/// manifest has recorded the batch by then), <c>none</c> not at all. Prints "updated" when the
/// update ends.
/// <code>update DATA_DIR BUCKET_ADDRESS KILL_POINT</code>
/// </summary>
public static class UpdateChild
{
    public const string Mode = "update";
    public const string Updated = "updated";

    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length != 3)
        {
            Console.Error.WriteLine("usage: Rovelt.Reliability.Child update DATA_DIR BUCKET_ADDRESS KILL_POINT");
            return 2;
        }
        var (data, bucket, kill) = (args[0], args[1], args[2]);
        var log = new Logger();
        log.MessageLogged += e =>
        {
            if (e.Type.IsFailure())
            {
                output.WriteLine("error " + e.Text);
            }
        };
        using var storage = new SqliteKeyValueStore(data);
        var game = GameWorld.Create(new GameWorldOptions { Log = log, Images = PngCodec.Instance });
        GameConstants.DownloadedDataLink = bucket;
        BucketContent.Attach(game.Loader, BucketContent.DownloadsFolder(data), bucket);
        game.Loader.Files = new KillingFiles(game.Loader.Files!, kill);
        var profile = OpenProfile(storage, log);
        GameProfile.Install(profile);
        game.World.MainThread.InstallOnCurrentThread();
        var update = game.Loader.Updater(profile).UpdateData();
        var clock = Stopwatch.StartNew();
        while (!update.IsCompleted)
        {
            game.World.Step(1f / 60f);
            Thread.Sleep(5);
            if (clock.Elapsed > TimeSpan.FromMinutes(1))
            {
                Console.Error.WriteLine("the update did not end");
                return 1;
            }
        }
        update.GetAwaiter().GetResult();
        output.WriteLine(Updated);
        return 0;
    }

    /// <summary>The profile as a fresh device starts it: nothing shipped, so every entry comes from the bucket.</summary>
    public static ProfileStore OpenProfile(SqliteKeyValueStore storage, Logger log)
    {
        var empty = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [ProfileStore.PreloadedDataResource] = FieldJsonWriter.ToJson(new PreloadedGameData()),
            [ProfileStore.StreamingDataResource] = FieldJsonWriter.ToJson(new StreamingData()),
        };
        var profile = new ProfileStore(storage, log, () => DateTime.Now, "en-US", name => empty.GetValueOrDefault(name), new RemoteConfigValues(null, log));
        profile.Init();
        return profile;
    }

    /// <summary>The data folder, with the kill point in its way.</summary>
    private sealed class KillingFiles(IContentFiles inner, string kill) : IContentFiles
    {
        private readonly string[] _point = kill.Split(':');
        private int _stages;
        private int _commits;
        private int _puts;

        public string DataFolder => inner.DataFolder;

        public bool Exists(string path) => inner.Exists(path);

        public byte[]? ReadBytes(string path) => inner.ReadBytes(path);

        public void Replace(string path, byte[] bytes) => inner.Replace(path, bytes);

        public StagedFile Stage(string path, byte[] bytes, uint version)
        {
            var staged = inner.Stage(path, bytes, version);
            KillAt("stage", Interlocked.Increment(ref _stages));
            return staged;
        }

        public void Commit(IReadOnlyList<StagedFile> files)
        {
            inner.Commit(files);
            KillAt("commit", Interlocked.Increment(ref _commits));
        }

        public void PutInPlace(IReadOnlyList<StagedFile> files)
        {
            var batch = Interlocked.Increment(ref _puts);
            if (_point is ["put", var n, var m] && Number(n) == batch)
            {
                var moved = Math.Min(Number(m), files.Count);
                inner.PutInPlace(files.Take(moved).ToArray());
                Die();
            }
            inner.PutInPlace(files);
        }

        public int Settle(Func<string, uint, bool> recorded) => inner.Settle(recorded);

        private void KillAt(string where, int count)
        {
            if (_point is [var name, var n] && name == where && Number(n) == count)
            {
                Die();
            }
        }

        private static int Number(string text) => int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);

        // SIGKILL to itself: nothing after this line runs, nothing is flushed
        private static void Die() => Process.GetCurrentProcess().Kill();
    }
}
