/*
 * Runs SQL on one open SQLite connection inside one transaction, so callers never build commands
 * themselves. The methods that take SQL get their command from Command, which ties it to the
 * transaction, and the settings helpers are built on top of them. Nothing here commits, rolls back
 * or disposes the transaction; that stays with whoever passed it in.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Kivo.Backend;

/// <summary>One request's transaction. Every statement goes through here with its values as parameters.</summary>
internal sealed class Tx(SqliteConnection connection, SqliteTransaction transaction, long nowMs, Secrets secrets)
{
    public long NowMs { get; } = nowMs;

    public Secrets Secrets { get; } = secrets;

    public int Execute(string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        return command.ExecuteNonQuery();
    }

    public object? Scalar(string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        var value = command.ExecuteScalar();
        // SQL NULL arrives as DBNull and an empty result as null, so callers see null for both.
        return value is DBNull ? null : value;
    }

    public long? Long(string sql, params (string Name, object? Value)[] args) =>
        Scalar(sql, args) is { } value ? Convert.ToInt64(value, CultureInfo.InvariantCulture) : null;

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(read(reader));
        }

        return rows;
    }

    public string? Setting(string key) => Scalar("SELECT value FROM settings WHERE key = $key", ("$key", key)) as string;

    /// <summary>
    /// A missing key falls back, and so does stored text that is no int, such as "abc" or
    /// 3000000000.
    /// </summary>
    public int IntSetting(string key, int fallback) =>
        int.TryParse(Setting(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public void SetSetting(string key, string value) =>
        Execute(
            "INSERT INTO settings (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
            ("$key", key),
            ("$value", value));

    private SqliteCommand Command(string sql, (string Name, object? Value)[] args)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in args)
        {
            // The provider refuses a parameter whose value is a plain null, so null is bound as
            // SQL NULL.
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        return command;
    }
}
