using Rovelt.Platform.Content;
using Rovelt.Platform.Tests.Storage;

namespace Rovelt.Platform.Tests.Content;

public class ContentFileStoreTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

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
        Assert.Equal(["cat.png"], Directory.EnumerateFiles(DataFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_batch_written_without_syncs_is_synced_at_once_and_a_file_gone_meanwhile_is_passed_over()
    {
        var files = new ContentFileStore(DataFolder);
        var paths = Enumerable.Range(0, 20).Select(i => Path.Combine(DataFolder, "pic" + i + ".png")).ToList();
        foreach (var path in paths)
        {
            files.Replace(path, [(byte)paths.IndexOf(path)], flush: false);
        }
        File.Delete(paths[3]);

        files.FlushToDisk(paths);

        Assert.Equal([7], files.ReadBytes(paths[7]));
        Assert.Equal(19, Directory.EnumerateFiles(DataFolder).Count());
    }

    [Theory]
    [InlineData("../outside.png")]
    [InlineData("/tmp/rovelt-outside.png")]
    [InlineData("")]
    public void A_path_outside_the_data_folder_is_refused_and_writes_nothing(string relative)
    {
        var files = new ContentFileStore(DataFolder);
        var path = relative.Length == 0 ? DataFolder : Path.Combine(DataFolder, relative);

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
        Directory.CreateDirectory(DataFolder);
        File.WriteAllBytes(Path.Combine(DataFolder, "cat.png"), [1]);
        File.WriteAllBytes(Path.Combine(DataFolder, ".cat.png.0123456789abcdef.part"), [2]);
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
