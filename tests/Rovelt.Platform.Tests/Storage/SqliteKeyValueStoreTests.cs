/*
 * Checks SqliteKeyValueStore against real files: what is read back after writes, overwrites,
 * deletes and reopening, which names and folders it accepts, and how it fails. Most tests go
 * through Open, which uses the test's own temporary folder. Where the file itself matters, a
 * separate SQLite connection looks at it past the store.
 */
using Microsoft.Data.Sqlite;
using Rovelt.Engine.Storage;
using Rovelt.Platform.Storage;

namespace Rovelt.Platform.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Without an argument, repeated calls open the same profile.db, which is how the tests reopen
    /// a store.
    /// </summary>
    private SqliteKeyValueStore Open(string? directory = null) => new(directory ?? _folder.Path);

    private string Pragma(string name)
    {
        // With pooling off, disposing the connection really closes the file, so no idle handle is
        // left when the folder is deleted.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(_folder.Path, "profile.db"), Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA " + name + ";";
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture)!;
    }

    /// <summary>
    /// The second key would end a quoted SQL literal early if it were pasted into a statement, and
    /// the last case shows that an empty text still counts as a present key.
    /// </summary>
    [Theory]
    [InlineData("MainData", "{\"money\":4}")]
    [InlineData("a'; DROP TABLE kv; --", "\"quoted\" 'text'")]
    [InlineData("ключ", "Привет, мир ✈")]
    [InlineData("empty", "")]
    public void Texts_come_back_as_written_whatever_they_hold(string key, string value)
    {
        using var store = Open();

        store.SetString(key, value);

        Assert.True(store.HasKey(key));
        Assert.Equal(value, store.GetString(key));
        Assert.Equal([key], store.GetKeys());
    }

    [Fact]
    public void Integers_and_texts_are_kept_apart()
    {
        using var store = Open();

        // The largest 64-bit value would be damaged by any step through int or double.
        store.SetInt("count", long.MaxValue);
        store.SetString("text", "12");

        Assert.Equal(long.MaxValue, store.GetInt("count"));
        Assert.Null(store.GetString("count"));
        // The text "12" is not parsed as a number: a key of the other type gives the fallback,
        // here -1, just as a missing key does.
        Assert.Equal(-1, store.GetInt("text", -1));
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Null(store.GetString("missing"));
        Assert.False(store.HasKey("missing"));
    }

    [Fact]
    public void A_key_has_one_row_that_a_later_write_replaces_even_with_the_other_type()
    {
        using var store = Open();

        store.SetString("k", "one");
        store.SetString("k", "two");
        // The write as an integer must also take the text away, or GetString would still return
        // "two".
        store.SetInt("k", 3);

        Assert.Equal(3, store.GetInt("k"));
        Assert.Null(store.GetString("k"));
        Assert.Equal(["k"], store.GetKeys());
    }

    [Fact]
    public void Deleting_removes_the_key_and_a_missing_key_is_no_error()
    {
        using var store = Open();
        store.SetString("a", "1");
        store.SetString("b", "2");

        store.DeleteKey("a");
        // This key was never stored; the call must neither throw nor touch "b".
        store.DeleteKey("never");

        Assert.False(store.HasKey("a"));
        Assert.Equal(["b"], store.GetKeys());
    }

    [Fact]
    public void Keys_are_listed_in_ordinal_order()
    {
        using var store = Open();
        foreach (var key in new[] { "b", "B", "a", "ä", "A_" })
        {
            store.SetString(key, key);
        }

        // Ordinal order goes by character code: A is 65, B 66, a 97, b 98 and ä 228. A cultural
        // sort would put the upper and lower case letters side by side.
        Assert.Equal(["A_", "B", "a", "b", "ä"], store.GetKeys());
    }

    [Fact]
    public void Values_survive_closing_and_opening_again()
    {
        using (var store = Open())
        {
            store.SetString("MainData", "{}");
            store.SetInt("launches", 3);
        }

        using var again = Open();

        Assert.Equal("{}", again.GetString("MainData"));
        Assert.Equal(3, again.GetInt("launches"));
    }

    [Fact]
    public void A_text_written_in_parts_reads_back_whole_after_every_kind_of_later_write_and_a_reopen()
    {
        // A long head with a short changing tail makes a record where only the last part differs
        // between two saves.
        var head = new string('s', 50_000);
        using (var store = Open())
        {
            store.SetStringParts("MainData", [head, ",\"money\":1}"]);
            Assert.Equal(head + ",\"money\":1}", store.GetString("MainData"));

            // the unchanged head kept as the same instance, the tail new
            store.SetStringParts("MainData", [head, ",\"money\":2}"]);
            Assert.Equal(head + ",\"money\":2}", store.GetString("MainData"));

            // fewer parts: the old third one must not come back
            store.SetStringParts("MainData", ["a", "b", "c"]);
            store.SetStringParts("MainData", ["a", "b"]);
            Assert.Equal("ab", store.GetString("MainData"));
            // No parts at all is still a write: the key then exists and holds an empty text, not
            // null.
            store.SetStringParts("empty", []);
            Assert.Equal(string.Empty, store.GetString("empty"));
            Assert.Equal(["MainData", "empty"], store.GetKeys());
        }
        using (var store = Open())
        {
            // a new store does not know what is in the file, so it writes every part
            Assert.Equal("ab", store.GetString("MainData"));
            store.SetStringParts("MainData", [head, "x"]);
            Assert.Equal(head + "x", store.GetString("MainData"));

            // The record now consists of two parts, the head and "x". A whole text must replace
            // both; a leftover second part would give "wholex".
            store.SetString("MainData", "whole");
            Assert.Equal("whole", store.GetString("MainData"));
            // The way back from a whole text to parts must not keep "whole" either.
            store.SetStringParts("MainData", ["p", "q"]);
            Assert.Equal("pq", store.GetString("MainData"));
            store.SetInt("MainData", 5);
            Assert.Null(store.GetString("MainData"));
            Assert.Equal(5, store.GetInt("MainData"));
            // Written in parts again, so that the delete has to clear a record of that form.
            store.SetStringParts("MainData", ["again"]);
            store.DeleteKey("MainData");
            Assert.False(store.HasKey("MainData"));
        }
        // A third store proves that the delete reached the file, and that the key with no parts
        // outlived two reopenings.
        using (var store = Open())
        {
            Assert.False(store.HasKey("MainData"));
            Assert.Equal(["empty"], store.GetKeys());
        }
    }

    [Fact]
    public void The_file_uses_the_wal_journal_and_one_table_row_per_key()
    {
        using var store = Open();
        store.SetString("x", "1");
        store.SetString("y", "2");

        Assert.Equal(Path.Combine(_folder.Path, "profile.db"), store.FilePath);
        // WAL mode is recorded in the database file, so a separate connection reports it too.
        Assert.Equal("wal", Pragma("journal_mode"));
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = store.FilePath, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM kv;";
        // SQLite returns a count as a 64-bit integer and ExecuteScalar boxes it, so the expected
        // value must be a long; an int 2 would not be equal.
        Assert.Equal(2L, command.ExecuteScalar());
    }

    [Fact]
    public void A_missing_folder_is_created()
    {
        // Two levels are missing, so creating only the last one would not be enough.
        var nested = Path.Combine(_folder.Path, "deeper", "still");

        using var store = Open(nested);
        store.SetString("a", "b");

        Assert.True(File.Exists(Path.Combine(nested, "profile.db")));
    }

    [Fact]
    public void A_file_in_the_way_of_the_folder_is_a_clear_error_and_stays_as_it_was()
    {
        // A plain file sits where the store needs a folder. The error must name that path, and the
        // file must keep its content.
        var blocker = Path.Combine(_folder.Path, "blocker");
        File.WriteAllText(blocker, "mine");

        var e = Assert.Throws<KeyValueStoreException>(() => Open(blocker));

        Assert.Contains(blocker, e.Message, StringComparison.Ordinal);
        Assert.Equal("mine", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_file_that_is_no_database_is_a_clear_error_and_is_not_replaced()
    {
        var file = Path.Combine(_folder.Path, "profile.db");
        File.WriteAllText(file, "this is not a database, it is the player's progress in another form, and it is long enough");
        // Bytes are compared rather than text, so even a changed header or an added byte would
        // show.
        var before = File.ReadAllBytes(file);

        var e = Assert.Throws<KeyValueStoreException>(() => Open());

        Assert.Contains(file, e.Message, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(file));
    }

    /// <summary>
    /// The cases are a path upwards, a path into a subfolder, the parent folder itself and an empty
    /// name.
    /// </summary>
    [Theory]
    [InlineData("../escape.db")]
    [InlineData("sub/profile.db")]
    [InlineData("..")]
    [InlineData("")]
    public void The_file_name_must_be_a_plain_name(string fileName)
    {
        Assert.Throws<KeyValueStoreException>(() => new SqliteKeyValueStore(_folder.Path, fileName));
        // The refusal must come before anything is created; the search includes subfolders, so a
        // stray sub/profile.db would be found.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_second_file_name_is_a_second_profile()
    {
        // Both stores are open at once in one folder and use the same key, so any sharing between
        // them would show as a wrong value.
        using var first = Open();
        using var second = new SqliteKeyValueStore(_folder.Path, "second.db");

        first.SetString("MainData", "1");
        second.SetString("MainData", "2");

        Assert.Equal("1", first.GetString("MainData"));
        Assert.Equal("2", second.GetString("MainData"));
    }

    [Fact]
    public void The_default_folder_follows_the_xdg_data_home()
    {
        // Environment variables belong to the whole process, so the old value is kept and put back
        // even when an assertion fails.
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/xdg-data");
            Assert.Equal(Path.Combine("/tmp/xdg-data", "Rovelt"), SqliteKeyValueStore.DefaultDirectory());

            // A relative path is ignored, and the result is the same as with the variable unset:
            // .local/share below the home folder.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/ignored");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, ".local", "share", "Rovelt"), SqliteKeyValueStore.DefaultDirectory());

            // Setting null removes the variable.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            Assert.Equal(Path.Combine(home, ".local", "share", "Rovelt"), SqliteKeyValueStore.DefaultDirectory());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }

    [Fact]
    public void Use_after_dispose_is_refused()
    {
        var store = Open();
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.GetString("a"));
        // A second Dispose must pass without an exception.
        store.Dispose();
    }

    [Fact]
    public void Writes_from_several_threads_all_land()
    {
        using var store = Open();

        // The upper bound is exclusive, so the keys run from k0 to k199. They are all different,
        // so a lost write lowers the count below 200.
        Parallel.For(0, 200, i => store.SetInt("k" + i, i));

        Assert.Equal(200, store.GetKeys().Count);
        Assert.Equal(199, store.GetInt("k199"));
    }
}
