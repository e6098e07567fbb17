using Microsoft.Data.Sqlite;

namespace Rovelt.Platform.Storage;

/// <summary>
/// How the game opens its SQLite files: one connection per file, no pooling (the file must be
/// closed when its owner is disposed, so a test or a second start can open it again), a busy
/// wait of five seconds, the WAL journal and the caller's choice of synchronous mode.
/// </summary>
internal static class SqliteFile
{
    /// <summary>Opens the file; a failure leaves nothing open and rethrows the SQLite error.</summary>
    public static SqliteConnection Open(string filePath, string synchronous)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString());
        try
        {
            connection.Open();
            connection.Execute("PRAGMA busy_timeout = 5000;");
            connection.Execute("PRAGMA journal_mode = WAL;");
            connection.Execute($"PRAGMA synchronous = {synchronous};");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public static void Execute(this SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>A command kept for the life of the connection, with its parameters named up front.</summary>
    public static SqliteCommand Prepare(this SqliteConnection connection, string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }
        return command;
    }
}
