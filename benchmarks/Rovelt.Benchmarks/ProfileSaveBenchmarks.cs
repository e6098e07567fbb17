using BenchmarkDotNet.Attributes;
using Microsoft.Data.Sqlite;
using Rovelt.Platform.Storage;

namespace Rovelt.Benchmarks;

/// <summary>
/// The price of the profile's durability: one save of a record into the SQLite file in WAL mode,
/// at the synchronous levels that survive a killed process (NORMAL) and also a lost machine
/// (FULL, what the game ships), beside the journal SQLite uses by default (DELETE, FULL). The
/// record is as large as a main record with the shipped level set, or as small as the player
/// record.
/// </summary>
public class ProfileSaveBenchmarks
{
    private string _folder = string.Empty;
    private SqliteConnection _connection = null!;
    private SqliteCommand _upsert = null!;
    private SqliteKeyValueStore? _store;
    private string _value = string.Empty;
    private int _n;

    [Params("WAL", "DELETE")]
    public string Journal { get; set; } = "WAL";

    [Params("NORMAL", "FULL")]
    public string Synchronous { get; set; } = "FULL";

    [Params(300, 30_000)]
    public int RecordChars { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("rovelt-bench-").FullName;
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(_folder, "raw.db"), Pooling = false }.ToString());
        _connection.Open();
        Execute("PRAGMA journal_mode = " + Journal + ";");
        Execute("PRAGMA synchronous = " + Synchronous + ";");
        Execute("CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID;");
        _upsert = _connection.CreateCommand();
        _upsert.CommandText = "INSERT INTO kv (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value;";
        _upsert.Parameters.Add(new SqliteParameter("$key", "MainData"));
        _upsert.Parameters.Add(new SqliteParameter("$value", string.Empty));
        _value = new string('x', RecordChars);
        if (Journal == "WAL" && Synchronous == "FULL")
        {
            _store = new SqliteKeyValueStore(_folder, "store.db");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _upsert.Dispose();
        _connection.Dispose();
        _store?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>One save; the text changes each time so SQLite really writes.</summary>
    [Benchmark(Baseline = true)]
    public int Save()
    {
        _upsert.Parameters["$value"].Value = _value + _n++;
        return _upsert.ExecuteNonQuery();
    }

    /// <summary>The same save through the game's storage class (WAL, FULL only).</summary>
    [Benchmark]
    public void SaveThroughStore()
    {
        _store?.SetString("MainData", _value + _n++);
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
