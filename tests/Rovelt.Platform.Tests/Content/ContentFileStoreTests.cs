/*
 * Exercises ContentFileStore against a real folder on disk, checking after each step both the
 * bytes read back and the list of files left behind. Single writes go through Replace. Batches go
 * through Stage, Commit and PutInPlace in that order, and the old files stay readable until the
 * last step. Two tests play a run that was killed: one leaves committed files for a new store's
 * Settle to decide on, the other leaves partial files for the constructor to remove. The tests
 * share nothing but the temporary folder, which is new for each test.
 */
using Rovelt.Platform.Content;
using Rovelt.Platform.Tests.Storage;

namespace Rovelt.Platform.Tests.Content;

public class ContentFileStoreTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// One level below the temporary folder, so that a path climbing out with ".." still lands
    /// where the test can look for it and Dispose can clean it up. Most tests never create the
    /// folder themselves.
    /// </summary>
    private string DataFolder => Path.Combine(_temp.Path, "Downloads");

    [Fact]
    public void A_file_is_replaced_whole_and_nothing_temporary_stays_behind()
    {
        var files = new ContentFileStore(DataFolder);
        var path = Path.Combine(DataFolder, "cat.png");

        files.Replace(path, [1, 2, 3]);
        files.Replace(path, [4, 5]);

        Assert.Equal([4, 5], files.ReadBytes(path));
        Assert.True(files.Exists(path));
        // The listing includes names that start with a dot, so a leftover temporary file would
        // make this fail.
        Assert.Equal(["cat.png"], Directory.EnumerateFiles(DataFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_staged_batch_leaves_the_old_files_in_place_until_it_is_put_in_place()
    {
        var files = new ContentFileStore(DataFolder);
        var paths = Enumerable.Range(0, 20).Select(i => Path.Combine(DataFolder, "pic" + i + ".png")).ToList();
        // Only pic7 exists beforehand, so it shows an old file surviving the commit, while pic3
        // shows a new one staying absent.
        files.Replace(paths[7], [99]);

        // Each file holds its own index as its one byte and is staged as version 2, so pic7 must
        // change from 99 to 7 and pic19 must read 19.
        var staged = paths.Select((path, i) => files.Stage(path, [(byte)i], 2)).ToList();
        files.Commit(staged);

        Assert.Equal([99], files.ReadBytes(paths[7]));
        Assert.False(files.Exists(paths[3]));
        // After the commit the new bytes still sit under their temporary names; PutInPlace depends
        // on these files.
        Assert.All(staged, s => Assert.True(File.Exists(s.Temporary)));

        files.PutInPlace(staged);

        Assert.Equal([7], files.ReadBytes(paths[7]));
        Assert.Equal([19], files.ReadBytes(paths[19]));
        // Twenty files and no more means that each temporary file was moved, not copied.
        Assert.Equal(20, Directory.EnumerateFiles(DataFolder).Count());
    }

    [Fact]
    public void A_commit_that_fails_removes_the_staged_files_and_leaves_the_old_ones()
    {
        var files = new ContentFileStore(DataFolder);
        files.Replace(Path.Combine(DataFolder, "cat.png"), [9]);
        var good = files.Stage(Path.Combine(DataFolder, "cat.png"), [1], 2);
        var lost = files.Stage(Path.Combine(DataFolder, "dog.png"), [2], 2);
        // Taking one staged file away makes Commit fail for the whole batch, so the intact cat.png
        // copy has to be removed too.
        File.Delete(lost.Temporary);

        Assert.ThrowsAny<IOException>(() => files.Commit([good, lost]));

        Assert.Equal(["cat.png"], Directory.EnumerateFiles(DataFolder).Select(Path.GetFileName));
        Assert.Equal([9], files.ReadBytes(Path.Combine(DataFolder, "cat.png")));
    }

    [Fact]
    public void Files_a_killed_run_left_staged_take_their_places_only_when_the_manifest_names_their_versions()
    {
        var files = new ContentFileStore(DataFolder);
        var cat = Path.Combine(DataFolder, "cat.png");
        var dog = Path.Combine(DataFolder, "dog.png");
        files.Replace(cat, [1]);
        files.Replace(dog, [1]);
        // Committing without PutInPlace leaves the state of a run killed between the two steps:
        // old files in place and version 2 of three files beside them.
        files.Commit([files.Stage(cat, [2], 2), files.Stage(dog, [2], 2), files.Stage(Path.Combine(DataFolder, "owl.png"), [2], 2)]);
        // A name that ends like a staged file but was not made by Stage; it must be gone after
        // settling as well.
        File.WriteAllBytes(Path.Combine(DataFolder, ".odd.png.x.staged"), [3]);

        // the next run: its manifest recorded the new cat, still names the old dog, and never knew the owl
        var next = new ContentFileStore(DataFolder);
        // Settle asks about each staged path and its version. Cat is staged as 2 and accepted; dog
        // is also staged as 2 but the answer is true only for 1, so its old bytes stay; owl is
        // refused.
        var settled = next.Settle((path, version) => Path.GetFileName(path) switch
        {
            "cat.png" => version == 2,
            "dog.png" => version == 1,
            _ => false,
        });

        // Only files moved into place are counted, not the ones discarded.
        Assert.Equal(1, settled);
        Assert.Equal([2], next.ReadBytes(cat));
        Assert.Equal([1], next.ReadBytes(dog));
        Assert.Equal(["cat.png", "dog.png"], Directory.EnumerateFiles(DataFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("../outside.png")]
    [InlineData("/tmp/rovelt-outside.png")]
    [InlineData("")]
    public void A_path_outside_the_data_folder_is_refused_and_writes_nothing(string relative)
    {
        var files = new ContentFileStore(DataFolder);
        // Three ways out: a zero-length value targets the data folder itself, a rooted path makes
        // Path.Combine drop the data folder, and ".." climbs to its parent.
        var path = relative.Length == 0 ? DataFolder : Path.Combine(DataFolder, relative);

        // Assert.Throws wants exactly IOException, not a derived type, so the refusal must come as
        // that very type.
        Assert.Throws<IOException>(() => files.Replace(path, [1]));

        Assert.False(File.Exists(Path.Combine(_temp.Path, "outside.png")));
        Assert.False(File.Exists("/tmp/rovelt-outside.png"));
    }

    [Fact]
    public void A_write_that_fails_leaves_the_old_file_and_no_temporary_one()
    {
        var files = new ContentFileStore(DataFolder);
        var path = Path.Combine(DataFolder, "cat.png");
        files.Replace(path, [1, 2, 3]);
        // a folder in the file's place lets the temporary copy be written but not moved into place
        var blocked = Path.Combine(DataFolder, "dog.png");
        Directory.CreateDirectory(blocked);

        Assert.ThrowsAny<IOException>(() => files.Replace(blocked, [7]));

        Assert.Equal([1, 2, 3], files.ReadBytes(path));
        Assert.DoesNotContain(Directory.EnumerateFiles(DataFolder), f => f.EndsWith(ContentFileStore.PartialSuffix, StringComparison.Ordinal));
    }

    [Fact]
    public void Temporary_files_a_killed_process_left_are_removed_and_real_files_kept()
    {
        // The leftovers have to exist before the store is constructed, because the constructor
        // does the cleaning.
        Directory.CreateDirectory(DataFolder);
        File.WriteAllBytes(Path.Combine(DataFolder, "cat.png"), [1]);
        File.WriteAllBytes(Path.Combine(DataFolder, ".cat.png.0123456789abcdef.part"), [2]);
        // Ends in .part but has no leading dot, so it counts as a real file and must be kept.
        File.WriteAllBytes(Path.Combine(DataFolder, "notes.part"), [3]);

        _ = new ContentFileStore(DataFolder);

        Assert.Equal(["cat.png", "notes.part"], Directory.EnumerateFiles(DataFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Reading_what_is_not_there_answers_none()
    {
        var files = new ContentFileStore(DataFolder);

        Assert.Null(files.ReadBytes(Path.Combine(DataFolder, "nothing.png")));
        Assert.False(files.Exists(Path.Combine(DataFolder, "nothing.png")));
        Assert.False(files.Exists(string.Empty));
    }
}
