/*
 * Runs the profile's content update end to end: the catalogue is fetched and merged, the caller's
 * callback runs, then scenes and files come down one by one. A test fills the bed's bucket, calls
 * Start, runs the update, and then checks the profile, the request paths the server recorded, the
 * log lines and the data folder. A later change to the catalogue object reaches the server through
 * Bucket.Save. The loader holds a fetched catalogue for 1800 seconds, so a test that needs a fresh
 * one waits 31 minutes or takes a NewProfile, which replaces bed.Profile and reads its state back
 * from storage.
 */
using Rovelt.Content;
using Rovelt.ContentServer.Tests.Support;
using Rovelt.Core;

namespace Rovelt.ContentServer.Tests;

/// <summary>The content update of the game against the real bucket server on loopback.</summary>
public class ContentUpdateTests
{
    /// <summary>
    /// Used both as the path compared with the server's recorded requests and as the bucket file to
    /// overwrite, since the catalogue lies at the bucket's root under this name.
    /// </summary>
    private const string Catalogue = GameConstants.DownloadedDataJsonDefaultName;

    /// <summary>
    /// With the network check false, UpdateData calls back before it returns, so the count is 1 and
    /// the task complete without the bed having been stepped.
    /// </summary>
    [Fact]
    public void Without_network_the_callback_runs_at_once_and_nothing_is_fetched()
    {
        using var bed = new ContentBed();
        bed.Bucket.AddLevel("level_a", 1, bed.Bucket.Sprite("cat", 1));
        bed.Start();
        bed.Loader.QuickCheckForInternet = () => false;
        var calls = 0;

        var update = bed.Profile.Updates().UpdateData(() => calls++);

        Assert.Equal(1, calls);
        Assert.True(update.IsCompleted);
        Assert.False(bed.Profile.Updates().IsUpdateRunning);
        // The step gives a fetch that was merely queued the chance to reach the server; without it
        // an empty request list would prove little.
        bed.Step();
        Assert.Empty(bed.Server.Requests);
    }

    /// <summary>
    /// A call made during a running update is answered synchronously and starts no work of its own,
    /// so a caller can't take its callback as a sign that new content is there.
    /// </summary>
    [Fact]
    public void A_second_update_while_one_runs_calls_back_at_once_and_does_not_wait_for_the_first()
    {
        using var bed = new ContentBed();
        bed.Bucket.AddLevel("level_a", 1, bed.Bucket.Sprite("cat", 1));
        bed.Start();
        var first = 0;
        var second = 0;

        var running = bed.Profile.Updates().UpdateData(() => first++);
        var quick = bed.Profile.Updates().UpdateData(() => second++);

        Assert.Equal(1, second);
        Assert.True(quick.IsCompleted);
        // Nothing has stepped the bed between the two calls, so the first update is still waiting
        // for its catalogue here and needs Run to finish.
        Assert.Equal(0, first);
        Assert.False(running.IsCompleted);
        bed.Run(running);
        Assert.Equal(1, first);
        // Exactly one catalogue request for two calls shows that the second one did not fetch
        // alongside the first.
        Assert.Single(bed.Server.Requests, p => p == Catalogue);
        Assert.False(bed.Profile.Updates().IsUpdateRunning);
    }

    /// <summary>
    /// The callback marks the point where the level list is known but nothing else is. The test
    /// takes its readings inside the callback, because after Run returns the scenes and files are
    /// already there.
    /// </summary>
    [Fact]
    public void The_callback_comes_after_the_merge_and_before_any_scene_then_scenes_and_files_arrive()
    {
        using var bed = new ContentBed();
        bed.Bucket.AddLevel("level_a", 1, bed.Bucket.Sprite("cat", 1), bed.Bucket.Texts("level_a", 1));
        bed.Bucket.AddLevel("level_b", 3);
        bed.Start();
        // The starting values null and -1 match none of the expected results, so the asserts also
        // fail if the callback never ran.
        int? levelsAtCallback = null;
        var scenesAtCallback = -1;
        var linesAtCallback = -1;
        var sceneRequestsAtCallback = -1;

        bed.Run(bed.Profile.Updates().UpdateData(() =>
        {
            levelsAtCallback = bed.Profile.GetLevelsCount();
            // Asks for the scenes of levels 0 and 1, the two in the catalogue. A null scene counts
            // as not yet arrived, so 0 is expected.
            scenesAtCallback = Enumerable.Range(0, 2).Count(i => bed.Profile.GetGameData((uint)i) is not null);
            sceneRequestsAtCallback = bed.FileRequests().Count;
            linesAtCallback = bed.Lines.Count(l => l.StartsWith("Updated level data", StringComparison.Ordinal) || l.Contains("streaming data", StringComparison.Ordinal));
        }));

        Assert.Equal(2, levelsAtCallback);
        Assert.Equal(0, scenesAtCallback);
        Assert.Equal(0, linesAtCallback);
        Assert.Equal(0, sceneRequestsAtCallback);
        // one at a time, in the catalogue's order: every scene, then every file
        Assert.Equal(["levels/level_a.json", "levels/level_b.json", "sprites/cat.png", "texts/level_a.json"], bed.FileRequests());
        // The bucket's scenes carry their level id and version in the first object's name, so
        // "level_a@1" proves which version was stored, not just that some scene was.
        Assert.Equal("level_a@1", bed.Profile.GetGameData(0)!.GameObjects[0]!.Name);
        Assert.Equal("level_b@3", bed.Profile.GetGameData(1)!.GameObjects[0]!.Name);
        Assert.Contains("Updated level data: Level 1 to version: 3", bed.Lines);
        Assert.Contains("Added new streaming data: asset cat : version 1", bed.Lines);

        // Once downloaded, the entry stops pointing at a bucket address: its source becomes
        // StreamingAssets and its path the bare file name in the data folder, here "cat.png"
        // instead of "sprites/cat.png".
        var cat = bed.Profile.GetStreamingObject("cat")!;
        Assert.Equal(StreamingSourceType.StreamingAssets, cat.SourceType);
        Assert.Equal("cat.png", cat.Path);
        Assert.Equal(8, DataLoader.GetSprite("cat")!.Width);
        Assert.Equal("v1", DataLoader.GetLevelLocalization("level_a")!.Data[0]!.Data!.Items[0]!.Value);
        Assert.False(bed.Profile.Updates().IsTasks);

        // the next run finds all of it in storage
        var next = bed.NewProfile();
        Assert.Equal("level_b@3", next.GetGameData(1)!.GameObjects[0]!.Name);
        Assert.Equal(StreamingSourceType.StreamingAssets, next.GetStreamingObject("level_a")!.SourceType);
    }

    /// <summary>
    /// Ten and 29 minutes are 600 and 1740 seconds, inside the 1800 for which the catalogue is
    /// held; 31 minutes are 1860, so it is requested again. The exact limit of 30 minutes is not
    /// tested.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(29, false)]
    [InlineData(31, true)]
    public void Within_1800_seconds_the_held_catalogue_serves_and_a_cleared_file_is_fetched_again(int minutesLater, bool fetchesCatalogue)
    {
        using var bed = new ContentBed();
        bed.Bucket.AddLevel("level_a", 1, bed.Bucket.Sprite("cat", 1), bed.Bucket.Texts("level_a", 1));
        bed.Start();
        bed.Update();
        bed.Wait(TimeSpan.FromMinutes(minutesLater));
        // Resetting the version puts this one entry out of step with the catalogue. The scene and
        // the texts still match, so the sprite is the only file the next update requests, whether
        // the catalogue was held or fetched.
        bed.Profile.ResetStreamingObjectVersion("cat");
        bed.Server.ClearRequests();

        Assert.Equal(1, bed.Update());

        // The two outcomes exclude each other: either the catalogue is requested, or the log says
        // it was served from the held copy.
        Assert.Equal(fetchesCatalogue, bed.Server.Requests.Contains(Catalogue));
        Assert.Equal(!fetchesCatalogue, bed.Lines.Contains("Downloaded data got from cash"));
        Assert.Equal(["sprites/cat.png"], bed.FileRequests());
        Assert.Equal(1u, bed.Profile.GetStreamingObject("cat")!.Version);
    }

    /// <summary>
    /// Versions that match the stored ones cost no scene or file request. The sub-level catalogue
    /// is still read, because the versions of its scenes and assets stand there and not in the main
    /// one.
    /// </summary>
    [Fact]
    public void An_update_with_nothing_new_asks_for_the_catalogues_and_nothing_else()
    {
        using var bed = new ContentBed();
        bed.Bucket.AddLevel("level_a", 1, bed.Bucket.Sprite("cat", 1), bed.Bucket.Texts("level_a", 1));
        bed.Bucket.AddSpecial("special", [bed.Bucket.Level("sub_a", 0, 1, bed.Bucket.Sprite("dog", 1)), bed.Bucket.Level("sub_b", 1)]);
        bed.Start();
        bed.Update();
        // A new profile starts without the held catalogue, so the main one is requested although
        // no time has passed, while the stored versions still spare the scenes and files.
        bed.NewProfile();
        bed.Server.ClearRequests();

        bed.Update();

        Assert.Equal([Catalogue, "sublevels/special.json"], bed.Server.Requests);
    }

    /// <summary>
    /// The special level comes second, so its index is 1, and its sub-levels are numbered from 0
    /// within it. Its own assets and those of its sub-levels both end up in the profile.
    /// </summary>
    [Fact]
    public void A_special_level_gets_its_sub_levels_and_assets_but_no_scene_of_its_own()
    {
        using var bed = new ContentBed();
        bed.Bucket.AddLevel("level_a", 1);
        bed.Bucket.AddSpecial("special", [bed.Bucket.Level("sub_a", 0, 2, bed.Bucket.Sprite("dog", 1)), bed.Bucket.Level("sub_b", 1)], bed.Bucket.Sprite("map_icon", 1));
        bed.Start();

        bed.Update();

        Assert.True(bed.Profile.IsSubLevel(1));
        Assert.Equal(2, bed.Profile.GetSubLevelsCount(1));
        Assert.Equal("sub_a", bed.Profile.GetSubLevelEditorId(1, 0));
        // This line can only come from sub_a, number 0 in its group at version 2; level_a also has
        // number 0 but is at version 1.
        Assert.Contains("Added new level data: Level 0 version: 2", bed.Lines);
        Assert.DoesNotContain("levels/special.json", bed.Server.Requests);
        Assert.NotNull(bed.Profile.GetStreamingObject("map_icon"));
        Assert.NotNull(bed.Profile.GetStreamingObject("dog"));
        // The sub-level scene is read through the current level, so level 1 and sub-level 0 have
        // to be chosen first.
        bed.Profile.SetCurrentLevel(1, 0);
        Assert.Equal("sub_a@2", bed.Profile.GetCurrentSubLevelData()!.GameObjects[0]!.Name);
    }

    /// <summary>
    /// A server error on the sub-level catalogue drops the group, unlike a body that arrives but is
    /// not valid JSON, after which the stored sub-levels stay.
    /// </summary>
    [Fact]
    public void A_sub_level_catalogue_that_fails_removes_its_group_and_the_level_set_is_saved_so()
    {
        using var bed = new ContentBed();
        bed.Bucket.AddLevel("level_a", 1);
        bed.Bucket.AddSpecial("special", [bed.Bucket.Level("sub_a", 0)]);
        bed.Start();
        bed.Update();
        Assert.True(bed.Profile.IsSubLevel(1));

        bed.Server.Faults.Inject("sublevels/special.json", ContentFault.ServerError);
        bed.Wait(TimeSpan.FromMinutes(31));
        Assert.Equal(1, bed.Update());

        Assert.False(bed.Profile.IsSubLevel(1));
        Assert.Contains("Sub level 1 has been removed", bed.Lines);
        Assert.Contains("Sub levels downloaded data by url sublevels/special.json is empty or not valid", bed.Errors);
        // The new profile knows only what was stored, so this shows that the removal was saved and
        // not just made in memory.
        Assert.False(bed.NewProfile().IsSubLevel(1));

        // The loss is not final: with the fault gone the next update brings the group back, and no
        // further wait is needed.
        bed.Server.Faults.Clear();
        bed.Update();
        Assert.True(bed.Profile.IsSubLevel(1));
        Assert.Equal(1, bed.Profile.GetSubLevelsCount(1));
    }

    /// <summary>
    /// The limit counts from the player's progress. With nothing solved, levels 0 to 40 are
    /// fetched; with levels 0 to 2 solved it moves to 43. The catalogue has 45 levels, so at least
    /// level 44 lies beyond the limit in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, 40)]
    [InlineData(3, 43)]
    public void Scenes_and_files_beyond_40_levels_past_the_progress_are_not_fetched(int levelsReached, int lastFetched)
    {
        using var bed = new ContentBed();
        for (var i = 0; i < 45; i++)
        {
            bed.Bucket.AddLevel("level_" + i, 1, bed.Bucket.Texts("level_" + i, 1));
        }
        bed.Start();
        for (var i = 0; i < levelsReached; i++)
        {
            bed.Profile.SetLevelStars(i, 2);
        }

        bed.Update();

        // The limit holds back downloads, not the merge: levels past it are counted although their
        // scenes are still null.
        Assert.Equal(45, bed.Profile.GetLevelsCount());
        for (var i = 0; i < 45; i++)
        {
            var fetched = i <= lastFetched;
            Assert.Equal(fetched, bed.Profile.GetGameData((uint)i) is not null);
            Assert.Equal(fetched, bed.Profile.GetStreamingObject("level_" + i) is not null);
        }
        // Each fetched level costs one scene and one text file: 41 levels make 82 requests, 44
        // make 88.
        Assert.Equal((lastFetched + 1) * 2, bed.FileRequests().Count);
    }

    [Fact]
    public void A_newer_scene_replaces_the_old_one()
    {
        using var bed = new ContentBed();
        bed.Bucket.AddLevel("level_a", 1);
        bed.Start();
        bed.Update();
        // The entry is replaced in its place with the same id and index and a version raised from
        // 1 to 2; the version difference is what makes the update fetch the scene again.
        bed.Bucket.Catalogue.Levels[0] = bed.Bucket.Level("level_a", 0, 2);
        bed.Bucket.Save();
        bed.Wait(TimeSpan.FromMinutes(31));

        bed.Update();

        Assert.Equal("level_a@2", bed.Profile.GetGameData(0)!.GameObjects[0]!.Name);
        Assert.Contains("Updated level data: Level 0 to version: 2", bed.Lines);
    }

    /// <summary>
    /// The level object is part of the bucket's catalogue, so giving it new assets and saving is
    /// enough to publish version 2 of the sprite.
    /// </summary>
    [Fact]
    public void A_changed_version_of_an_existing_entry_is_kept_across_a_restart()
    {
        using var bed = new ContentBed();
        var level = bed.Bucket.AddLevel("level_a", 1, bed.Bucket.Sprite("cat", 1));
        bed.Start();
        bed.Update();
        level.AssetsData = [bed.Bucket.Sprite("cat", 2)];
        bed.Bucket.Save();
        bed.Wait(TimeSpan.FromMinutes(31));

        bed.Update();

        Assert.Contains("Updated streaming data: asset cat:  preview version: 1  new version 2", bed.Lines);
        var next = bed.NewProfile();
        Assert.Equal(2u, next.GetStreamingObject("cat")!.Version);
        // The version is read out of the picture itself, so the manifest entry and the file on
        // disk are shown to agree after the restart.
        Assert.Equal(2u, TestBucket.VersionOf(DataLoader.GetSprite("cat")!.Texture));
    }

    /// <summary>
    /// Built-in files are needed here, because the entry starts as a shipped resource. The widths
    /// tell the two pictures apart: 320 for the shipped one, 8 for the one from the bucket.
    /// </summary>
    [Fact]
    public void A_shipped_sprite_whose_version_rises_is_downloaded_and_then_served_from_the_data_folder()
    {
        using var bed = new ContentBed(builtinRoot: RepoFolders.Builtin);
        // The entry has to be in the manifest before Start, so that the profile begins with
        // version 1 and sees the catalogue's version 2 as a change.
        bed.Manifest.StreamingObjects.Add(new StreamingObjectInfo { Id = "sun", Version = 1, SourceType = StreamingSourceType.Resources, DataType = StreamingDataType.Sprite, Path = "Sprites/sun" });
        bed.Bucket.AddLevel("level_a", 1, bed.Bucket.Sprite("sun", 2));
        bed.Start();
        Assert.Equal(320, DataLoader.GetSprite("sun")!.Width);

        bed.Update();

        var sun = bed.Profile.GetStreamingObject("sun")!;
        Assert.Equal(StreamingSourceType.StreamingAssets, sun.SourceType);
        Assert.Equal("sun.png", sun.Path);
        Assert.Equal(8, DataLoader.GetSprite("sun")!.Width);
        Assert.Contains("Updated streaming data: asset sun:  preview version: 1  new version 2", bed.Lines);
    }

    /// <summary>
    /// A decoded sprite is kept and handed out again as the same object; replacing the file must
    /// drop it, or the old picture would stay on screen under the new version.
    /// </summary>
    [Fact]
    public void A_downloaded_picture_is_kept_byte_for_byte_decoded_once_and_again_only_after_its_file_is_replaced()
    {
        using var bed = new ContentBed();
        bed.Bucket.AddLevel("level_a", 1, bed.Bucket.Sprite("cat", 1));
        bed.Start();
        bed.Update();
        Assert.Equal(File.ReadAllBytes(Path.Combine(bed.Bucket.Folder, "sprites", "cat.png")), File.ReadAllBytes(bed.DataFile("cat.png")));
        var first = DataLoader.GetSprite("cat")!;
        Assert.Same(first, DataLoader.GetSprite("cat"));
        Assert.Equal(1u, TestBucket.VersionOf(first.Texture));

        bed.Bucket.Catalogue.Levels[0] = bed.Bucket.Level("level_a", 0, 1, bed.Bucket.Sprite("cat", 2));
        bed.Bucket.Save();
        // Taking a new profile makes the next update fetch the changed catalogue at once, without
        // waiting for the held one to expire.
        bed.NewProfile();
        bed.Update();

        var second = DataLoader.GetSprite("cat")!;
        Assert.NotSame(first, second);
        Assert.Equal(2u, TestBucket.VersionOf(second.Texture));
        Assert.Same(second, DataLoader.GetSprite("cat"));
    }

    /// <summary>
    /// Files are staged first and then committed in batches, and the manifest is stored after the
    /// commit. With that order an interruption can't leave a stored manifest naming a file that is
    /// not in place yet.
    /// </summary>
    [Fact]
    public void Files_reach_the_disk_a_batch_at_a_time_before_the_stored_manifest_names_them()
    {
        using var bed = new ContentBed();
        // Four files more than one batch force two commits, a full one and a remainder of 4.
        var pictures = Enumerable.Range(0, ContentLoader.FilesPerBatch + 4).Select(i => bed.Bucket.Sprite("pic" + i, 1)).ToArray();
        bed.Bucket.AddLevel("level_a", 1, pictures);
        bed.Start();
        // The recorder wraps the loader's present file store, so it has to be put in after Start
        // and before the update. The manifest is passed as a function because it must be read
        // afresh at each commit.
        var files = new WatchedFiles(bed.Loader.Files!, () => bed.Storage.GetString(Rovelt.Profile.ProfileStore.StreamingDataKey) ?? string.Empty);
        bed.Loader.Files = files;

        bed.Update();

        Assert.Equal(pictures.Length, files.Staged.Count);
        Assert.Equal([ContentLoader.FilesPerBatch, 4], files.Commits.Select(b => b.Count));
        // until a batch was on the disk its files kept their old state under their names, and the
        // stored manifest named none of them
        Assert.All(files.AtStage, found => Assert.False(found));
        Assert.All(files.ManifestAtCommit, named => Assert.Empty(named));
        Assert.All(pictures, p => Assert.Equal("pic" + p.Id[3..] + ".png", bed.Profile.GetStreamingObject(p.Id)!.Path));
        // This name exists only if at least 20 pictures were made, so the check relies on
        // FilesPerBatch being 16 or more.
        Assert.Contains("\"path\":\"pic19.png\"", bed.Storage.GetString(Rovelt.Profile.ProfileStore.StreamingDataKey), StringComparison.Ordinal);
        // The pattern matches names that begin with a dot, in subfolders too: none may remain once
        // the batches are committed.
        Assert.Empty(Directory.EnumerateFiles(bed.DataFile(string.Empty), ".*", SearchOption.AllDirectories));
    }

    /// <summary>The data folder with a record of what was staged, what was committed, and what the stored manifest named at each commit.</summary>
    private sealed class WatchedFiles(IContentFiles inner, Func<string> storedManifest) : IContentFiles
    {
        /// <summary>
        /// Paths in the order they were staged. This list is also the lock for the other three
        /// records, so a new record has to be written under it as well.
        /// </summary>
        public List<string> Staged { get; } = [];

        /// <summary>For each file staged, whether a file stood under its name right after.</summary>
        public List<bool> AtStage { get; } = [];

        public List<IReadOnlyList<StagedFile>> Commits { get; } = [];

        /// <summary>
        /// For each commit, the file names of that batch which the stored manifest already held; an
        /// empty list is the good result.
        /// </summary>
        public List<List<string>> ManifestAtCommit { get; } = [];

        public string DataFolder => inner.DataFolder;

        public bool Exists(string path) => inner.Exists(path);

        public byte[]? ReadBytes(string path) => inner.ReadBytes(path);

        public void Replace(string path, byte[] bytes) => inner.Replace(path, bytes);

        public void PutInPlace(IReadOnlyList<StagedFile> files) => inner.PutInPlace(files);

        public int Settle(Func<string, uint, bool> recorded) => inner.Settle(recorded);

        /// <summary>
        /// The inner store stages first, outside the lock, and the final path is looked at
        /// afterwards. False there means that staging has not put the new file under its real name.
        /// </summary>
        public StagedFile Stage(string path, byte[] bytes, uint version)
        {
            var staged = inner.Stage(path, bytes, version);
            lock (Staged)
            {
                Staged.Add(path);
                AtStage.Add(File.Exists(path));
            }
            return staged;
        }

        /// <summary>
        /// The manifest is read before the inner commit runs; read afterwards, it would no longer
        /// tell what was stored while the files were still waiting.
        /// </summary>
        public void Commit(IReadOnlyList<StagedFile> files)
        {
            var stored = storedManifest();
            lock (Staged)
            {
                Commits.Add(files.ToArray());
                // Looks for the text "path":"pic3.png" in the stored JSON, so it relies on JSON
                // written without spaces and on paths stored as bare file names.
                ManifestAtCommit.Add(files.Select(f => Path.GetFileName(f.Path)).Where(n => stored.Contains("\"path\":\"" + n + "\"", StringComparison.Ordinal)).ToList());
            }
            inner.Commit(files);
        }
    }

    /// <summary>
    /// Until its file arrives, a Downloaded entry takes over the catalogue's address but keeps its
    /// own version. Success then sets version 1 although 5 is higher, so a version is not simply
    /// the larger of the two.
    /// </summary>
    [Fact]
    public void A_remote_only_entry_takes_the_catalogue_address_and_becomes_a_file_once_downloaded()
    {
        using var bed = new ContentBed();
        bed.Manifest.StreamingObjects.Add(new StreamingObjectInfo { Id = "cat", Version = 5, SourceType = StreamingSourceType.Downloaded, DataType = StreamingDataType.Sprite, Path = "http://old.invalid/cat.png" });
        bed.Bucket.AddLevel("level_a", 1, bed.Bucket.Sprite("cat", 1));
        bed.Start();
        // The fault is used up by one request, so the first update fails on the sprite and the
        // second gets it.
        bed.Server.Faults.Inject("sprites/cat.png", ContentFault.ServerError, times: 1);

        bed.Update();

        var cat = bed.Profile.GetStreamingObject("cat")!;
        Assert.Equal(StreamingSourceType.Downloaded, cat.SourceType);
        Assert.Equal("sprites/cat.png", cat.Path);
        Assert.Equal(5u, cat.Version);
        Assert.Contains("Texture for cat has not loaded", bed.Errors);

        bed.Update();

        // The entry fetched before the second update shows the new values, because the update
        // changes that object in place.
        Assert.Equal(StreamingSourceType.StreamingAssets, cat.SourceType);
        Assert.Equal("cat.png", cat.Path);
        Assert.Equal(1u, cat.Version);
    }

    /// <summary>
    /// An unreadable main catalogue ends the whole run, but the callback still comes and both
    /// running flags are cleared; a flag left set would block later updates.
    /// </summary>
    [Fact]
    public void A_catalogue_that_is_not_valid_json_ends_that_update_after_its_callback_and_leaves_no_marker()
    {
        using var bed = new ContentBed();
        bed.Bucket.AddLevel("level_a", 1, bed.Bucket.Sprite("cat", 1));
        bed.Start();
        // The text breaks off inside the first level, so the server delivers it without error and
        // the failure shows up in parsing.
        bed.Bucket.WriteText(Catalogue, "{\"levels\": [ {\"levelId\": ");

        Assert.Equal(1, bed.Update());

        Assert.False(bed.Profile.Updates().IsUpdateRunning);
        Assert.False(bed.Profile.Updates().IsTasks);
        Assert.Contains(bed.Errors, e => e.StartsWith("Content update stopped: ", StringComparison.Ordinal) && e.Contains("not valid JSON", StringComparison.Ordinal));
        Assert.DoesNotContain("sprites/cat.png", bed.Server.Requests);

        // the next update runs in full once the bucket is mended
        bed.Bucket.Save();
        bed.Server.ClearRequests();
        Assert.Equal(1, bed.Update());
        Assert.Contains("sprites/cat.png", bed.Server.Requests);
    }

    /// <summary>
    /// Damage to one piece stays with that piece. The broken one comes before level_b in the
    /// catalogue, so level_b@2 and its sprite arriving prove that the update went on past it.
    /// </summary>
    [Theory]
    [InlineData("sub-level catalogue")]
    [InlineData("scene")]
    public void A_sub_level_catalogue_or_scene_that_is_not_valid_json_is_skipped_with_its_line_the_old_copy_kept_and_the_rest_fetched(string what)
    {
        using var bed = new ContentBed();
        var level = bed.Bucket.AddLevel("level_a", 1);
        var special = bed.Bucket.AddSpecial("special", [bed.Bucket.Level("sub_a", 0)]);
        var later = bed.Bucket.AddLevel("level_b", 1);
        bed.Start();
        Assert.Equal(1, bed.Update());

        // a new version of everything, one piece of it broken
        bed.Bucket.Catalogue.Levels[0] = bed.Bucket.Level("level_a", 0, 2);
        bed.Bucket.Catalogue.Levels[2] = bed.Bucket.Level("level_b", 2, 2, bed.Bucket.Sprite("cat", 1));
        bed.Bucket.Save();
        var broken = what == "scene" ? level.GameDataUrl : special.SubLevelsUrl;
        bed.Bucket.WriteText(broken, "{\"levels\": [ {\"levelId\": ");
        bed.Server.ClearRequests();
        // The new profile has to be taken before the update: it is the one being updated, and it
        // makes the changed catalogue be fetched at once.
        var next = bed.NewProfile();

        Assert.Equal(1, bed.Update());

        Assert.Contains(bed.Errors, e => e.StartsWith(broken + " is not valid JSON", StringComparison.Ordinal));
        Assert.DoesNotContain(bed.Errors, e => e.StartsWith("Content update stopped", StringComparison.Ordinal));
        Assert.Contains("sprites/cat.png", bed.Server.Requests);
        Assert.Equal("level_b@2", next.GetGameData(later.LevelId)!.GameObjects[0]!.Name);
        // With the scene broken, level_a keeps version 1; with the sub-level catalogue broken, its
        // scene is intact and moves to 2.
        Assert.Equal(what == "scene" ? "level_a@1" : "level_a@2", next.GetGameData(0)!.GameObjects[0]!.Name);
        // the special level keeps the sub-levels it had, unreadable catalogue or not
        Assert.Equal("sub_a", bed.NewProfile().GetSubLevelEditorId(special.LevelId, 0));
    }

    /// <summary>
    /// Learning of version 2 in the merge must not discard the stored version 1, since the download
    /// can still fail. The stars show that the player's progress outlives the failure too.
    /// </summary>
    [Fact]
    public void A_newer_scene_cut_mid_download_leaves_the_solved_level_its_old_scene_until_the_new_one_arrives_whole()
    {
        using var bed = new ContentBed();
        bed.Bucket.AddLevel("level_a", 1);
        bed.Start();
        bed.Update();
        bed.Profile.SetLevelStars(0, 2);
        bed.Bucket.Catalogue.Levels[0] = bed.Bucket.Level("level_a", 0, 2);
        bed.Bucket.Save();
        bed.Server.Faults.Inject("levels/level_a.json", ContentFault.DropMidBody, times: 1);

        bed.NewProfile();
        bed.Update();

        // the merge has seen version 2, the cut scene has not replaced version 1, in memory or stored
        Assert.Equal("level_a@1", bed.Profile.GetGameData(0)!.GameObjects[0]!.Name);
        Assert.Equal("level_a@1", bed.NewProfile().GetGameData(0)!.GameObjects[0]!.Name);
        Assert.Equal(2, bed.Profile.GetLevelStars(0));

        // The single fault is spent and the scene still counts as outdated, so this update fetches
        // it whole.
        bed.Update();
        Assert.Equal("level_a@2", bed.NewProfile().GetGameData(0)!.GameObjects[0]!.Name);
    }

    /// <summary>
    /// Value 7 is cast in because the update has no handling for it. The run stops with an error,
    /// yet the flags are cleared and the scene stays, since scenes are fetched and stored before
    /// files.
    /// </summary>
    [Fact]
    public void An_asset_of_an_unknown_data_type_ends_the_update_cleanly()
    {
        using var bed = new ContentBed();
        bed.Bucket.AddLevel("level_a", 1, new AssetData { Id = "odd", Version = 1, DataType = (StreamingDataType)7, DownloadUrl = "odd.bin" }, bed.Bucket.Sprite("cat", 1));
        bed.Start();

        Assert.Equal(1, bed.Update());

        Assert.Contains(bed.Errors, e => e.Contains("unknown data type 7", StringComparison.Ordinal));
        Assert.False(bed.Profile.Updates().IsUpdateRunning);
        Assert.False(bed.Profile.Updates().IsTasks);
        // the scenes fetched before the failure are kept
        Assert.NotNull(bed.NewProfile().GetGameData(0));
    }

    [Fact]
    public void A_bucket_that_does_not_answer_calls_back_and_ends_the_update()
    {
        using var bed = new ContentBed();
        bed.Bucket.AddLevel("level_a", 1);
        bed.Start();
        // Points the loader at a loopback port where no server is expected, after Start has
        // attached the real one, so the request fails at the connection.
        bed.Attach("http://127.0.0.1:1/");

        Assert.Equal(1, bed.Update());

        Assert.Contains("Main downloaded data is empty or not valid", bed.Errors);
        // Nothing was downloaded before, so there is no older level set to fall back on and the
        // count stays 0.
        Assert.Equal(0, bed.Profile.GetLevelsCount());
        Assert.False(bed.Profile.Updates().IsUpdateRunning);
    }
}
