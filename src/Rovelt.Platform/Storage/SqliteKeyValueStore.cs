using Microsoft.Data.Sqlite;
using Rovelt.Engine.Storage;

namespace Rovelt.Platform.Storage;

/// <summary>
/// The application's key-value storage in one SQLite file: a table with one row per key, the
/// value a text or an integer. Every write is a single statement, so it is its own transaction;
/// with the WAL journal and full synchronous mode a write that returned is in the file even if
/// the process is killed (or the machine loses power) right after. One connection is kept open
/// and guarded, so the storage can be used from any thread. A folder or file that cannot be used
/// fails the constructor with a <see cref="KeyValueStoreException"/> naming it; nothing is
/// replaced or thrown away.
/// A text written in parts (<see cref="SetStringParts"/>) lives in a second table, one row per
/// part, and a later write of the key stores only the parts that are not the very strings this
/// store wrote last time: the main record is megabytes of level scenes that seldom change and a
/// few hundred bytes of progress that change at every star. Such a write is one transaction, so
/// a kill leaves either the old text or the new one.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string DefaultFileName = "profile.db";

    /// <summary>The folder under the user data folder that holds the game's files.</summary>
    public const string ApplicationFolderName = "Rovelt";

    private readonly Lock _gate = new();
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _keys;
    private readonly SqliteCommand _selectParts;
    private readonly SqliteCommand _upsertPart;
    private readonly SqliteCommand _deletePartsFrom;
    // the keys held in parts, and the parts this store last wrote for each (what is in the file)
    private readonly HashSet<string> _partKeys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string[]> _writtenParts = new(StringComparer.Ordinal);
    private bool _disposed;

    /// <param name="directory">the folder of the file; null or empty for <see cref="DefaultDirectory"/></param>
    /// <param name="fileName">a plain file name inside that folder</param>
    public SqliteKeyValueStore(string? directory = null, string fileName = DefaultFileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName != Path.GetFileName(fileName) || fileName is "." or "..")
        {
            throw new KeyValueStoreException($"'{fileName}' is not a plain file name for the storage file.");
        }
        Directory = string.IsNullOrWhiteSpace(directory) ? DefaultDirectory() : directory;
        try
        {
            Directory = Path.GetFullPath(Directory);
            System.IO.Directory.CreateDirectory(Directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new KeyValueStoreException($"Cannot use '{Directory}' as the storage folder: {e.Message}", e);
        }
        FilePath = Path.Combine(Directory, fileName);

        try
        {
            _connection = SqliteFile.Open(FilePath, "FULL");
        }
        catch (SqliteException e)
        {
            throw new KeyValueStoreException($"Cannot open the storage file '{FilePath}': {e.Message}", e);
        }
        try
        {
            _connection.Execute("CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID;");
            // a rowid table: in a WITHOUT ROWID one, rewriting a small part next to a part of megabytes
            // costs as much as writing the big one (6.6 against 0.4 ms with a 5.6 MB neighbour)
            _connection.Execute("CREATE TABLE IF NOT EXISTS kv_parts (key TEXT NOT NULL, part INTEGER NOT NULL, value TEXT NOT NULL, PRIMARY KEY (key, part));");
            using var partKeys = _connection.Prepare("SELECT DISTINCT key FROM kv_parts;");
            using var reader = partKeys.ExecuteReader();
            while (reader.Read())
            {
                _partKeys.Add(reader.GetString(0));
            }
        }
        catch (SqliteException e)
        {
            _connection.Dispose();
            throw new KeyValueStoreException($"Cannot open the storage file '{FilePath}': {e.Message}", e);
        }

        _select = _connection.Prepare("SELECT value FROM kv WHERE key = $key;", "$key");
        _upsert = _connection.Prepare("INSERT INTO kv (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value;", "$key", "$value");
        _delete = _connection.Prepare("DELETE FROM kv WHERE key = $key;", "$key");
        _keys = _connection.Prepare("SELECT key FROM kv UNION SELECT key FROM kv_parts ORDER BY key;");
        _selectParts = _connection.Prepare("SELECT value FROM kv_parts WHERE key = $key ORDER BY part;", "$key");
        _upsertPart = _connection.Prepare("INSERT INTO kv_parts (key, part, value) VALUES ($key, $part, $value) ON CONFLICT (key, part) DO UPDATE SET value = excluded.value;", "$key", "$part", "$value");
        _deletePartsFrom = _connection.Prepare("DELETE FROM kv_parts WHERE key = $key AND part >= $part;", "$key", "$part");
    }

    public string Directory { get; }

    public string FilePath { get; }

    /// <summary>
    /// $XDG_DATA_HOME/Rovelt, or ~/.local/share/Rovelt when it is unset (a relative value is
    /// ignored, as the XDG rules say); elsewhere the system's local application data folder.
    /// </summary>
    public static string DefaultDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, ApplicationFolderName);
        }
        if (!OperatingSystem.IsWindows())
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (!string.IsNullOrEmpty(home))
            {
                return Path.Combine(home, ".local", "share", ApplicationFolderName);
            }
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), ApplicationFolderName);
    }

    public bool HasKey(string key) => Read(key) is not null;

    public string? GetString(string key) => Read(key) as string;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, value);
    }

    public void SetStringParts(string key, IReadOnlyList<string> parts)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(parts);
        // no parts is the empty text, which must still read back as a text
        var kept = new string[Math.Max(parts.Count, 1)];
        kept[0] = string.Empty;
        for (var i = 0; i < parts.Count; i++)
        {
            kept[i] = parts[i] ?? throw new ArgumentException("A part of the text is null.", nameof(parts));
        }
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _writtenParts.TryGetValue(key, out var written);
            // forgotten first: a write that fails part way leaves the file as it was, but not as remembered
            _writtenParts.Remove(key);
            InTransaction(transaction =>
            {
                Bind(_delete, transaction).Parameters["$key"].Value = key;
                _delete.ExecuteNonQuery();
                Bind(_upsertPart, transaction).Parameters["$key"].Value = key;
                for (var i = 0; i < kept.Length; i++)
                {
                    if (written is not null && i < written.Length && ReferenceEquals(written[i], kept[i]))
                    {
                        continue;
                    }
                    _upsertPart.Parameters["$part"].Value = i;
                    _upsertPart.Parameters["$value"].Value = kept[i];
                    _upsertPart.ExecuteNonQuery();
                }
                DeletePartsFrom(key, kept.Length, transaction);
            }, key);
            _writtenParts[key] = kept;
            _partKeys.Add(key);
        }
    }

    public long GetInt(string key, long defaultValue = 0) => Read(key) is long value ? value : defaultValue;

    public void SetInt(string key, long value) => Write(key, value);

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_partKeys.Contains(key))
            {
                InTransaction(transaction =>
                {
                    Bind(_delete, transaction).Parameters["$key"].Value = key;
                    _delete.ExecuteNonQuery();
                    DeletePartsFrom(key, 0, transaction);
                }, key, "delete");
                ForgetParts(key);
                return;
            }
            Run(() =>
            {
                _delete.Parameters["$key"].Value = key;
                _delete.ExecuteNonQuery();
            }, "delete", key);
        }
    }

    public IReadOnlyList<string> GetKeys()
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            var keys = new List<string>();
            Run(() =>
            {
                using var reader = _keys.ExecuteReader();
                while (reader.Read())
                {
                    keys.Add(reader.GetString(0));
                }
            }, "list the keys of", null);
            // SQLite sorts by bytes; the interface promises ordinal order of the UTF-16 texts
            keys.Sort(StringComparer.Ordinal);
            return keys;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }
            _disposed = true;
            _select.Dispose();
            _upsert.Dispose();
            _delete.Dispose();
            _keys.Dispose();
            _selectParts.Dispose();
            _upsertPart.Dispose();
            _deletePartsFrom.Dispose();
            _connection.Dispose();
        }
    }

    private object? Read(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            object? value = null;
            Run(() =>
            {
                _select.Parameters["$key"].Value = key;
                var result = _select.ExecuteScalar();
                value = result is DBNull ? null : result;
                if (value is null && _partKeys.Contains(key))
                {
                    value = ReadParts(key);
                }
            }, "read", key);
            return value;
        }
    }

    private void Write(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_partKeys.Contains(key))
            {
                // the whole text replaces the parts in the same transaction
                InTransaction(transaction =>
                {
                    Bind(_upsert, transaction).Parameters["$key"].Value = key;
                    _upsert.Parameters["$value"].Value = value;
                    _upsert.ExecuteNonQuery();
                    DeletePartsFrom(key, 0, transaction);
                }, key);
                ForgetParts(key);
                return;
            }
            Run(() =>
            {
                _upsert.Parameters["$key"].Value = key;
                _upsert.Parameters["$value"].Value = value;
                _upsert.ExecuteNonQuery();
            }, "write", key);
        }
    }

    private string? ReadParts(string key)
    {
        _selectParts.Parameters["$key"].Value = key;
        using var reader = _selectParts.ExecuteReader();
        var text = new System.Text.StringBuilder();
        var any = false;
        while (reader.Read())
        {
            text.Append(reader.GetString(0));
            any = true;
        }
        return any ? text.ToString() : null;
    }

    private void DeletePartsFrom(string key, int part, SqliteTransaction transaction)
    {
        Bind(_deletePartsFrom, transaction).Parameters["$key"].Value = key;
        _deletePartsFrom.Parameters["$part"].Value = part;
        _deletePartsFrom.ExecuteNonQuery();
    }

    private void ForgetParts(string key)
    {
        _partKeys.Remove(key);
        _writtenParts.Remove(key);
    }

    private static SqliteCommand Bind(SqliteCommand command, SqliteTransaction? transaction)
    {
        command.Transaction = transaction;
        return command;
    }

    private void InTransaction(Action<SqliteTransaction> body, string key, string what = "write")
    {
        Run(() =>
        {
            using var transaction = _connection.BeginTransaction();
            try
            {
                body(transaction);
                transaction.Commit();
            }
            finally
            {
                // the kept commands go back to running on their own
                foreach (var command in new[] { _upsert, _delete, _upsertPart, _deletePartsFrom })
                {
                    command.Transaction = null;
                }
            }
        }, what, key);
    }

    private void Run(Action action, string what, string? key)
    {
        try
        {
            action();
        }
        catch (SqliteException e)
        {
            var target = key is null ? string.Empty : $" '{key}' in";
            throw new KeyValueStoreException($"Cannot {what}{target} the storage file '{FilePath}': {e.Message}", e);
        }
    }


}
