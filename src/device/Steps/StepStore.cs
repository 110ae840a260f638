using Microsoft.Data.Sqlite;

namespace Kivo.Device.Steps;

/// <summary>
/// The durable record of every step, one row per stretch of walking, in the data directory.
/// Another process (the command line) may write while the game runs: the database is in WAL mode
/// and every change is one short transaction. Times are Unix milliseconds; ranges are half-open.
/// </summary>
public sealed class StepStore : IDisposable
{
    public const string FileName = "steps.db";

    private const string SourceLive = "live";
    private const string SourceHistory = "history";
    private const string SourceImport = "import";

    /// <summary>
    /// A stretch longer than this is a long one. Few walks last so long, so long stretches are looked up on their
    /// own, and the look-back for the others never exceeds this however long the longest stretch on record is.
    /// </summary>
    private const long LongMs = 3_600_000;

    private readonly SqliteConnection mConnection;
    private SqliteCommand? mHasLive;
    private SqliteCommand? mHasLiveAfter;

    public StepStore(string dataDirectory)
        : this(FileSource(dataDirectory))
    {
    }

    private StepStore(SqliteConnectionStringBuilder builder)
    {
        mConnection = new SqliteConnection(builder.ToString());
        mConnection.Open();
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=NORMAL;");
        Execute("PRAGMA busy_timeout=10000;");
        Execute("""
            CREATE TABLE IF NOT EXISTS steps (
                id INTEGER PRIMARY KEY,
                start_ms INTEGER NOT NULL,
                end_ms INTEGER NOT NULL,
                steps INTEGER NOT NULL,
                pending INTEGER NOT NULL DEFAULT 0,
                source TEXT NOT NULL);
            CREATE INDEX IF NOT EXISTS steps_by_start ON steps(start_ms);
            CREATE INDEX IF NOT EXISTS steps_pending ON steps(id) WHERE pending > 0;
            CREATE UNIQUE INDEX IF NOT EXISTS steps_imported ON steps(start_ms, end_ms, steps) WHERE source = 'import';
            CREATE INDEX IF NOT EXISTS steps_long ON steps(start_ms) WHERE end_ms - start_ms > 3600000;
            CREATE TABLE IF NOT EXISTS meta (key TEXT PRIMARY KEY, value INTEGER NOT NULL);
            """);
    }

    /// <summary>A record held in memory under a name, shared by every store of that name in the process, and gone with the last.</summary>
    public static StepStore InMemory(string name) => new(new SqliteConnectionStringBuilder
    {
        DataSource = name,
        Mode = SqliteOpenMode.Memory,
        Cache = SqliteCacheMode.Shared,
        Pooling = false,
        DefaultTimeout = 10,
    });

    /// <summary>
    /// Sets up the database library and runs the code that opens a store and asks it something, as the first open
    /// would, over a database of its own in memory; a host calls it on a thread of its own early in a launch, so
    /// that opening the record finds that done. A library that cannot be set up fails the real open all the same.
    /// </summary>
    public static void Prepare()
    {
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = ":memory:",
                Pooling = false,
            }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT 1;";
            command.ExecuteScalar();
        }
        catch (Exception e) when (e is SqliteException or TypeInitializationException or DllNotFoundException)
        {
            // Said by the open that needs it, where it is reported as it always was.
        }
    }

    private static SqliteConnectionStringBuilder FileSource(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        return new SqliteConnectionStringBuilder
        {
            DataSource = System.IO.Path.Combine(dataDirectory, FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 10,
        };
    }

    /// <summary>Records steps walked just now: they go to history and to the next live pull.</summary>
    public void RecordLive(long startMs, long endMs, int steps, int pending)
    {
        using var transaction = mConnection.BeginTransaction();
        Insert(startMs, endMs, steps, pending, SourceLive);
        transaction.Commit();
    }

    /// <summary>Records steps walked earlier: they go to history only.</summary>
    public void RecordHistory(long startMs, long endMs, int steps)
    {
        using var transaction = mConnection.BeginTransaction();
        Insert(startMs, endMs, steps, 0, SourceHistory);
        transaction.Commit();
    }

    /// <summary>Adds imported rows in one transaction; a row already imported is skipped. Returns how many were new.</summary>
    public int Import(IReadOnlyList<StepRow> rows)
    {
        using var transaction = mConnection.BeginTransaction();
        using var command = mConnection.CreateCommand();
        command.CommandText = "INSERT OR IGNORE INTO steps (start_ms, end_ms, steps, pending, source) VALUES ($s, $e, $n, 0, $src)";
        var start = command.Parameters.Add("$s", SqliteType.Integer);
        var end = command.Parameters.Add("$e", SqliteType.Integer);
        var steps = command.Parameters.Add("$n", SqliteType.Integer);
        command.Parameters.AddWithValue("$src", SourceImport);
        command.Prepare();

        int added = 0;
        long longest = 0;
        foreach (var row in rows)
        {
            start.Value = row.StartMs;
            end.Value = row.EndMs;
            steps.Value = row.Steps;
            if (command.ExecuteNonQuery() > 0)
            {
                added++;
                longest = System.Math.Max(longest, row.EndMs - row.StartMs);
            }
        }

        if (added > 0)
        {
            NoteLongest(longest);
        }

        transaction.Commit();
        return added;
    }

    /// <summary>
    /// Writes the running game's own stretches, already counted live, in one transaction; notes the last batch among
    /// them, so a reader can tell which of its unwritten stretches a snapshot holds; and clears the live marks that
    /// the game has pulled, up to <paramref name="pulledUpToId"/>.
    /// </summary>
    public void WriteGameBatch(IReadOnlyList<StepRow> rows, long batch, long pulledUpToId)
    {
        using var transaction = mConnection.BeginTransaction(deferred: false);
        foreach (var row in rows)
        {
            Insert(row.StartMs, row.EndMs, row.Steps, 0, SourceLive);
        }

        if (rows.Count > 0)
        {
            using var command = mConnection.CreateCommand();
            command.CommandText = """
                INSERT INTO meta (key, value) VALUES ('game_batch', $b)
                ON CONFLICT(key) DO UPDATE SET value = MAX(value, excluded.value)
                """;
            command.Parameters.AddWithValue("$b", batch);
            command.ExecuteNonQuery();
        }

        if (pulledUpToId > 0)
        {
            using var command = mConnection.CreateCommand();
            command.CommandText = "UPDATE steps SET pending = 0 WHERE pending > 0 AND id <= $id";
            command.Parameters.AddWithValue("$id", pulledUpToId);
            command.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    /// <summary>The last batch of the game's own stretches that is on record; 0 when none is.</summary>
    public long GameBatch() => Scalar("SELECT COALESCE((SELECT value FROM meta WHERE key = 'game_batch'), 0)");

    /// <summary>
    /// Steps recorded live by another process after row <paramref name="afterId"/>, and the last such row. Only
    /// reads, so it never waits for a writer: the caller remembers where it got to instead of marking the rows.
    /// </summary>
    public (long Steps, long LastId) LiveAfter(long afterId)
    {
        using var command = mConnection.CreateCommand();
        command.CommandText = "SELECT COALESCE(SUM(pending), 0), COALESCE(MAX(id), 0) FROM steps WHERE pending > 0 AND id > $id";
        command.Parameters.AddWithValue("$id", afterId);
        using var reader = command.ExecuteReader();
        reader.Read();
        return (reader.GetInt64(0), reader.GetInt64(1));
    }

    /// <summary>Whether anything was recorded live after row <paramref name="afterId"/>.</summary>
    public bool HasLiveAfter(long afterId)
    {
        mHasLiveAfter ??= Prepared("SELECT EXISTS(SELECT 1 FROM steps WHERE pending > 0 AND id > $id)", "$id");
        mHasLiveAfter.Parameters[0].Value = afterId;
        return Convert.ToInt64(mHasLiveAfter.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) != 0;
    }

    /// <summary>
    /// <see cref="StepsBetween"/> and <see cref="GameBatch"/> read from one snapshot of the record, so that the
    /// game's stretches still on their way to it can be added without counting any twice.
    /// </summary>
    public (long Steps, long Batch) StepsBetweenWithBatch(long startMs, long endMs)
    {
        using var transaction = mConnection.BeginTransaction(deferred: true);
        long batch = GameBatch();
        long steps = StepsBetween(startMs, endMs);
        transaction.Commit();
        return (steps, batch);
    }

    /// <summary>Steps recorded live since the previous pull, by any process. History keeps them.</summary>
    public long PullLive()
    {
        using var transaction = mConnection.BeginTransaction();
        long total = Scalar("SELECT COALESCE(SUM(pending), 0) FROM steps WHERE pending > 0");
        if (total > 0)
        {
            Execute("UPDATE steps SET pending = 0 WHERE pending > 0");
        }

        transaction.Commit();
        return total;
    }

    /// <summary>Whether any process has recorded steps live that no pull has taken yet.</summary>
    public bool HasLive()
    {
        // Asked several times a second while a race is watched: one prepared command serves every ask.
        if (mHasLive is null)
        {
            mHasLive = mConnection.CreateCommand();
            mHasLive.CommandText = "SELECT EXISTS(SELECT 1 FROM steps WHERE pending > 0)";
            mHasLive.Prepare();
        }

        return Convert.ToInt64(mHasLive.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) != 0;
    }

    /// <summary>
    /// The steps walked in [startMs, endMs). A stretch that crosses an edge is shared out by time, with the
    /// share rounded so that the parts of any split add up to the whole: no step is lost or made up.
    /// </summary>
    public long StepsBetween(long startMs, long endMs)
    {
        if (endMs <= startMs)
        {
            return 0;
        }

        long inside = Scalar(
            "SELECT COALESCE(SUM(steps), 0) FROM steps WHERE start_ms >= $s AND start_ms < $e AND end_ms <= $e",
            ("$s", startMs),
            ("$e", endMs));

        // Only stretches that cross an edge need sharing. A short one starts at most the longest short stretch
        // before the range, so that look-back is bounded and the query stays as fast with a year of history as
        // with a day; the few long ones have an index of their own.
        long lookBack = System.Math.Min(LongMs, Scalar("SELECT COALESCE((SELECT value FROM meta WHERE key = 'longest_ms'), 0)"));
        using var command = mConnection.CreateCommand();
        command.CommandText = """
            SELECT start_ms, end_ms, steps FROM steps
            WHERE start_ms >= $lo AND start_ms < $e AND (start_ms < $s OR end_ms > $e) AND end_ms - start_ms <= 3600000
            UNION ALL
            SELECT start_ms, end_ms, steps FROM steps
            WHERE end_ms - start_ms > 3600000 AND start_ms < $e AND end_ms > $s AND (start_ms < $s OR end_ms > $e)
            """;
        command.Parameters.AddWithValue("$lo", startMs - lookBack);
        command.Parameters.AddWithValue("$s", startMs);
        command.Parameters.AddWithValue("$e", endMs);
        long shared = 0;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            long start = reader.GetInt64(0);
            long end = reader.GetInt64(1);
            long steps = reader.GetInt64(2);
            shared += StepsUpTo(start, end, steps, endMs) - StepsUpTo(start, end, steps, startMs);
        }

        return inside + shared;
    }

    /// <summary>
    /// A walk on record from the phone's history (an import or a back-dated addition, never steps walked live)
    /// that overlaps [startMs, endMs): one that shares some time with it, or a moment inside it. The same walk
    /// imported before is not an overlap when <paramref name="sameImportIsFine"/>. Null when there is none.
    /// </summary>
    public StepRow? Overlapping(long startMs, long endMs, int steps, bool sameImportIsFine)
    {
        using var command = mConnection.CreateCommand();
        command.CommandText = """
            SELECT start_ms, end_ms, steps, source FROM steps
            WHERE source != 'live' AND end_ms - start_ms <= 3600000 AND start_ms > $lo AND start_ms < $e AND end_ms > $s
            UNION ALL
            SELECT start_ms, end_ms, steps, source FROM steps
            WHERE source != 'live' AND end_ms - start_ms > 3600000 AND start_ms < $e AND end_ms > $s
            """;
        command.Parameters.AddWithValue("$lo", startMs - LongMs);
        command.Parameters.AddWithValue("$s", startMs);
        command.Parameters.AddWithValue("$e", endMs);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var row = new StepRow(reader.GetInt64(0), reader.GetInt64(1), reader.GetInt32(2));
            bool same = row.StartMs == startMs && row.EndMs == endMs && row.Steps == steps;
            if (same && sameImportIsFine && reader.GetString(3) == SourceImport)
            {
                continue;
            }

            if (Overlap(row.StartMs, row.EndMs, startMs, endMs) || same)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>Whether two stretches share time, a moment counting when it falls strictly inside the other.</summary>
    public static bool Overlap(long aStart, long aEnd, long bStart, long bEnd) =>
        (aStart < bEnd && bStart < aEnd) || (aStart == bStart && aEnd == bEnd);

    /// <summary>The earliest step on record, or none.</summary>
    public long? FirstStepMs()
    {
        long first = Scalar("SELECT COALESCE(MIN(start_ms), -1) FROM steps");
        return first < 0 ? null : first;
    }

    public void Dispose()
    {
        mHasLive?.Dispose();
        mHasLiveAfter?.Dispose();
        mConnection.Dispose();
    }

    /// <summary>How many of a stretch's steps come before t, rounded down; a stretch of no length is a moment.</summary>
    internal static long StepsUpTo(long start, long end, long steps, long t)
    {
        if (t <= start)
        {
            return 0;
        }

        if (t >= end)
        {
            return steps;
        }

        return (long)((Int128)steps * (t - start) / (end - start));
    }

    private void Insert(long startMs, long endMs, int steps, int pending, string source)
    {
        using var command = mConnection.CreateCommand();
        command.CommandText = "INSERT INTO steps (start_ms, end_ms, steps, pending, source) VALUES ($s, $e, $n, $p, $src)";
        command.Parameters.AddWithValue("$s", startMs);
        command.Parameters.AddWithValue("$e", endMs);
        command.Parameters.AddWithValue("$n", steps);
        command.Parameters.AddWithValue("$p", pending);
        command.Parameters.AddWithValue("$src", source);
        command.ExecuteNonQuery();
        NoteLongest(endMs - startMs);
    }

    /// <summary>Keeps the length of the longest stretch, which bounds how far back a range query looks.</summary>
    private void NoteLongest(long durationMs)
    {
        using var command = mConnection.CreateCommand();
        command.CommandText = """
            INSERT INTO meta (key, value) VALUES ('longest_ms', $d)
            ON CONFLICT(key) DO UPDATE SET value = MAX(value, excluded.value)
            """;
        command.Parameters.AddWithValue("$d", durationMs);
        command.ExecuteNonQuery();
    }

    private SqliteCommand Prepared(string sql, string parameter)
    {
        var command = mConnection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.Add(parameter, SqliteType.Integer).Value = 0L;
        command.Prepare();
        return command;
    }

    private void Execute(string sql)
    {
        using var command = mConnection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private long Scalar(string sql, params (string Name, long Value)[] parameters)
    {
        using var command = mConnection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }

        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}

/// <summary>One stretch of walking: steps between two instants, in Unix milliseconds.</summary>
public readonly record struct StepRow(long StartMs, long EndMs, int Steps);
