using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Varnokai.Platform.Analytics;

/// <summary>
/// The local event database (SQLite, write-ahead journal): every batch goes in one transaction, so a crash leaves
/// a batch whole or absent; past <see cref="MaxEvents"/> the oldest events are pruned. Events still owed to the
/// remote collector are marked pending, so the file is also the offline queue. One connection per thread.
/// </summary>
public sealed class EventStore : IDisposable
{
    /// <summary>Events kept; about 100 bytes each, so the file stays near 10 MB.</summary>
    public const int MaxEvents = 100_000;

    public const string FileName = "analytics.db";

    const int SchemaVersion = 1;

    readonly SqliteConnection connection;

    public string path { get; }

    EventStore(string path, SqliteConnection connection)
    {
        this.path = path;
        this.connection = connection;
    }

    /// <summary>Opens (creating if needed) the database and checks it; throws <see cref="SqliteException"/> when it cannot be used.</summary>
    /// <param name="check">Whether to run the integrity check (once per run is enough).</param>
    public static EventStore Open(string path, bool check = true)
    {
        // No pooling: a damaged file must be closed for good before it is moved aside.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 5 }.ToString());
        try
        {
            connection.Open();
            var store = new EventStore(path, connection);
            store.Prepare(check);
            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Opens an existing database to read only, changing nothing (reports while the game may be running).</summary>
    public static EventStore OpenReadOnly(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false, DefaultTimeout = 5 }.ToString());
        try
        {
            connection.Open();
            return new EventStore(path, connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// <see cref="Open"/>, and when the file is damaged or held by someone else: set it aside (with its journal)
    /// as "analytics.db.damaged-timestamp", say so in one log line, and start a fresh one.
    /// </summary>
    public static EventStore OpenOrReplace(string path, Action<string> log)
    {
        try { return Open(path); }
        catch (SqliteException e)
        {
            var kept = KeepAside(path);
            log($"analytics database {path} could not be used ({e.Message}); kept as {kept}, starting afresh");
            return Open(path);
        }
    }

    void Prepare(bool check)
    {
        Execute("PRAGMA busy_timeout = 2000");
        Execute("PRAGMA journal_mode = WAL");
        // In WAL mode NORMAL loses nothing when the process dies; only a power cut may drop the last batch.
        Execute("PRAGMA synchronous = NORMAL");
        if (check)
        {
            using var quickCheck = Command("PRAGMA quick_check");
            var verdict = quickCheck.ExecuteScalar() as string;
            if (verdict != "ok") throw new SqliteException($"integrity check failed: {verdict}", 11);
        }
        Execute("""
            CREATE TABLE IF NOT EXISTS events(
                id INTEGER PRIMARY KEY,
                time INTEGER NOT NULL,
                session TEXT NOT NULL,
                name TEXT NOT NULL,
                parameters TEXT NOT NULL,
                pending INTEGER NOT NULL DEFAULT 0)
            """);
        Execute("CREATE INDEX IF NOT EXISTS events_pending ON events(id) WHERE pending = 1");
        Execute($"PRAGMA user_version = {SchemaVersion}");
    }

    /// <summary>Adds the batch in one transaction, then prunes the oldest past <paramref name="keep"/>.</summary>
    public void Append(IReadOnlyList<AnalyticsEvent> batch, bool pending, int keep = MaxEvents)
    {
        if (batch.Count == 0) return;
        using var transaction = connection.BeginTransaction();
        using (var insert = Command("INSERT INTO events(time, session, name, parameters, pending) VALUES ($time, $session, $name, $parameters, $pending)"))
        {
            insert.Transaction = transaction;
            var time = insert.Parameters.Add("$time", SqliteType.Integer);
            var session = insert.Parameters.Add("$session", SqliteType.Text);
            var name = insert.Parameters.Add("$name", SqliteType.Text);
            var parameters = insert.Parameters.Add("$parameters", SqliteType.Text);
            insert.Parameters.AddWithValue("$pending", pending ? 1 : 0);
            insert.Prepare();
            foreach (var e in batch)
            {
                time.Value = new DateTimeOffset(e.TimeUtc).ToUnixTimeMilliseconds();
                session.Value = e.Session;
                name.Value = e.Name;
                parameters.Value = JsonSerializer.Serialize(e.Parameters);
                insert.ExecuteNonQuery();
            }
        }
        using (var prune = Command("DELETE FROM events WHERE id <= (SELECT MAX(id) FROM events) - $max"))
        {
            prune.Transaction = transaction;
            prune.Parameters.AddWithValue("$max", keep);
            prune.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>The oldest events still owed to the collector, with their row ids.</summary>
    public List<(long Id, AnalyticsEvent Event)> ReadPending(int limit)
    {
        using var query = Command("SELECT id, time, session, name, parameters FROM events WHERE pending = 1 ORDER BY id LIMIT $limit");
        query.Parameters.AddWithValue("$limit", limit);
        return Read(query);
    }

    /// <summary>Marks every pending event up to <paramref name="lastId"/> as delivered.</summary>
    public void MarkSent(long lastId)
    {
        using var update = Command("UPDATE events SET pending = 0 WHERE pending = 1 AND id <= $last");
        update.Parameters.AddWithValue("$last", lastId);
        update.ExecuteNonQuery();
    }

    /// <summary>Every stored event, oldest first.</summary>
    public List<AnalyticsEvent> ReadAll()
    {
        using var query = Command("SELECT id, time, session, name, parameters FROM events ORDER BY id");
        return Read(query).ConvertAll(row => row.Event);
    }

    public long Count()
    {
        using var count = Command("SELECT COUNT(*) FROM events");
        return (long)count.ExecuteScalar()!;
    }

    static List<(long Id, AnalyticsEvent Event)> Read(SqliteCommand query)
    {
        var rows = new List<(long, AnalyticsEvent)>();
        using var reader = query.ExecuteReader();
        while (reader.Read())
        {
            var time = DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(1)).UtcDateTime;
            var parameters = ParseParameters(reader.GetString(4));
            rows.Add((reader.GetInt64(0), new AnalyticsEvent(time, reader.GetString(2), reader.GetString(3), parameters)));
        }
        return rows;
    }

    // A row written by hand or by another tool may hold anything; it reads as no parameters rather than failing the report.
    static Dictionary<string, string> ParseParameters(string json)
    {
        try { return JsonSerializer.Deserialize<Dictionary<string, string>>(json) ?? new(); }
        catch (JsonException) { return new(); }
    }

    SqliteCommand Command(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    void Execute(string sql)
    {
        using var command = Command(sql);
        command.ExecuteNonQuery();
    }

    /// <summary>Moves the database and its journal files to "path.damaged-timestamp"; returns the new name.</summary>
    public static string KeepAside(string path)
    {
        var stem = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        var target = stem;
        for (int n = 2; File.Exists(target); n++) target = $"{stem}-{n}";
        foreach (var suffix in new[] { "", "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }

    public void Dispose() => connection.Dispose();
}
