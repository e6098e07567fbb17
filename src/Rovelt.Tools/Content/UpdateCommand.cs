/*
 * Drives the game's content update from a console process, taking the place of the game's frame
 * loop. Run parses the options, locks the data folder, opens the profile store in it and attaches
 * the bucket to a new world's loader. It then starts the update and steps the world until the
 * update's task completes, and prints the counts from Summary. The lock and the store are held for
 * the whole update, while the static game state is reset before either is released.
 */
using System.Diagnostics;
using System.Globalization;
using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Storage;
using Rovelt.Platform.Content;
using Rovelt.Platform.Images;
using Rovelt.Platform.Storage;
using Rovelt.Profile;

namespace Rovelt.Tools.Content;

/// <summary>
/// `rovelt content update --bucket URL --data DIR`: runs the game's own content update headless,
/// with the profile (DIR/profile.db) and the downloaded files (DIR/Downloads) where the game keeps
/// them, as a first start of the game would, and prints its log lines. Checks a bucket and
/// pre-fills a cache. Exit 0 when the update ran to its end or to one of its logged early ends,
/// 1 when the data folder cannot be used, 2 for a usage error.
/// </summary>
public static class UpdateCommand
{
    public const int CannotRun = 1;

    /// <summary>
    /// Sets the pause between steps, not their length: each step is given the time measured by the
    /// clock.
    /// </summary>
    private const float FrameSeconds = 1f / 60f;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        // Parsing comes first, so a usage error leaves before the data folder is created or
        // locked.
        var (bucket, data, timeout) = Parse(args);
        var builtin = BuiltinFolder.Find() ?? string.Empty;

        var log = new Logger { IsDebugBuild = true };
        // Log failures go to stdout with a prefix, in order with the other lines; stderr is kept
        // for a data folder that cannot be used.
        log.MessageLogged += entry => stdout.WriteLine(entry.Type.IsFailure() ? "error: " + entry.Text : entry.Text);

        SqliteKeyValueStore storage;
        DataFolderLock? folderLock;
        try
        {
            Directory.CreateDirectory(data);
            // a running game keeps the whole profile in memory and would overwrite what the
            // update saves (or the other way round): the folder is used by one at a time
            folderLock = DataFolderLock.TryAcquire(data);
            if (folderLock is null)
            {
                stderr.WriteLine($"rovelt: the data folder '{data}' is in use by a running game; close the game and run the update again");
                return CannotRun;
            }
            // The using blocks below do not cover the lock yet, so it is released by hand if the
            // store fails to open. The rethrow lets the outer catch turn the failure into a
            // message and CannotRun.
            try
            {
                storage = new SqliteKeyValueStore(data);
            }
            catch
            {
                folderLock.Dispose();
                throw;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or KeyValueStoreException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"rovelt: cannot use the data folder '{data}': {e.Message}");
            return CannotRun;
        }

        var previousBucket = GameConstants.DownloadedDataLink;
        // Disposal runs in reverse order: the store closes first and the lock goes last, so no
        // other process gets the folder while the store is still open.
        using (folderLock)
        using (storage)
        {
            var game = GameWorld.Create(new GameWorldOptions { BuiltinRoot = builtin, DataRoot = data, Log = log, Images = PngCodec.Instance });
            try
            {
                GameConstants.DownloadedDataLink = bucket;
                BucketContent.Attach(game.Loader, BucketContent.DownloadsFolder(data), bucket, timeout);
                var profile = new ProfileStore(storage, log, () => DateTime.Now, CultureInfo.CurrentUICulture.Name,
                    name => game.World.Resources.ReadBuiltinText(name + ".json"), GameConstants.Current);
                GameProfile.Install(profile);
                profile.Init();

                var updater = game.Loader.Updater(profile);
                // The callback runs inside the update and may start a second UpdateData call. That
                // call's task is dropped on purpose; the loop below waits only for the outer one.
                var update = updater.UpdateData(() =>
                {
                    stdout.WriteLine("content configuration prepared");
                    if (!updater.ValidateAssets())
                    {
                        // versions of missing files are cleared: the running update fetches them
                        _ = updater.UpdateData();
                    }
                });
                var clock = Stopwatch.StartNew();
                var last = 0.0;
                while (!update.IsCompleted)
                {
                    var now = clock.Elapsed.TotalSeconds;
                    // World time follows real time: if a pass takes 0.05 s with its sleep, the
                    // next step is 0.05 and not 1/60. The first step is close to 0 because the
                    // clock has only just started.
                    game.World.Step((float)Math.Max(now - last, 0));
                    last = now;
                    Thread.Sleep(TimeSpan.FromSeconds(FrameSeconds));
                }
                // The task is already complete, so this does not block; it rethrows a failure as
                // its own exception, before a summary could claim that the update finished.
                update.GetAwaiter().GetResult();
                stdout.WriteLine(Summary(profile));
                return Cli.Ok;
            }
            finally
            {
                // Runs while the store is still open, since the using blocks end after this
                // finally.
                GameConstants.DownloadedDataLink = previousBucket;
                GameProfile.Reset();
                CurrentGame.Reset();
            }
        }
    }

    /// <summary>
    /// Counts a level as having a scene only when its data exists and holds at least one object.
    /// With 12 levels known and data with objects for 9 of them, the line says 12 levels known, 9
    /// with a scene.
    /// </summary>
    private static string Summary(ProfileStore profile)
    {
        var levels = profile.GetLevelsCount();
        var withScene = 0;
        for (uint i = 0; i < levels; i++)
        {
            if (profile.GetGameData(i) is { GameObjects.Length: > 0 })
            {
                withScene++;
            }
        }
        return string.Format(CultureInfo.InvariantCulture, "update finished: {0} levels known, {1} with a scene, {2} special levels", levels, withScene, profile.IndexesForLevelsWithSubLevels.Count);
    }

    /// <summary>
    /// Reads the options in any order; a repeated one overwrites the earlier value. The timeout
    /// stays null when it is not given.
    /// </summary>
    private static (string Bucket, string Data, TimeSpan? Timeout) Parse(IReadOnlyList<string> args)
    {
        string? bucket = null;
        string? data = null;
        TimeSpan? timeout = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Moves the loop's own index onto the value, so the loop's increment then lands on the
            // next option: for "--bucket U --data D", i goes from 0 to 1 here and then to 2. An
            // empty value counts as missing.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].Length == 0)
                {
                    throw new UsageException($"{name} needs a value");
                }
                return args[++i];
            }
            switch (name)
            {
                case "--bucket":
                    bucket = Value();
                    break;
                case "--data":
                    data = Value();
                    break;
                case "--timeout":
                    {
                        var value = Value();
                        // The invariant culture reads "2.5" alike on every machine. NaN would pass
                        // both range comparisons, hence the finite test; 3600 is accepted, 0 is
                        // not.
                        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds) || seconds <= 0 || seconds > 3600)
                        {
                            throw new UsageException($"--timeout takes seconds, more than 0 and at most 3600, not '{value}'");
                        }
                        timeout = TimeSpan.FromSeconds(seconds);
                        break;
                    }
                default:
                    throw new UsageException(name.StartsWith("--", StringComparison.Ordinal) ? $"unknown option '{name}'" : $"unexpected argument '{name}'");
            }
        }
        if (bucket is null || data is null)
        {
            throw new UsageException("content update needs --bucket URL and --data DIR");
        }
        // Only the form of the address is tested; the text is returned as it was typed.
        if (!ContentAddress.TryBucket(bucket, out _))
        {
            throw new UsageException($"--bucket takes an http or https address, not '{bucket}'");
        }
        return (bucket, data, timeout);
    }
}
