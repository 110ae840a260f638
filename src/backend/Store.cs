using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Kivo.Backend;

/// <summary>
/// The service's database and sealing key, both in one data directory, so that copying the directory
/// (or pointing <c>kivo server</c> at it) moves every account with it.
/// </summary>
internal sealed class Store : IDisposable
{
    public const string DatabaseFile = "backend.db";
    public const string KeyFile = "backend.key";

    private readonly string mConnectionString;

    public Store(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        var database = Path.Combine(dataDirectory, DatabaseFile);
        mConnectionString = new SqliteConnectionStringBuilder
        {
            DataSource = database,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 10,
        }.ToString();
        var keyFile = Path.Combine(dataDirectory, KeyFile);
        if (File.Exists(database) && new FileInfo(database).Length == 0 && File.Exists(keyFile))
        {
            // A service that has run here has a schema on disk: an empty file is a database that lost its accounts.
            throw new BackendStoreException($"The backend's database {database} is empty: the accounts it held are gone. Put back a copy of it to serve them.");
        }

        try
        {
            if (!File.Exists(keyFile) && HoldsSealedSecrets(database))
            {
                throw new BackendStoreException(
                    $"The backend's key {keyFile} is missing, and its database holds secrets sealed with it: put the key back to serve them.");
            }

            Key = LoadKey(keyFile);
            using var connection = Open();
            using var command = connection.CreateCommand();
            command.CommandText = Schema;
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw new BackendStoreException($"The backend's database {database} cannot be used ({BackendStoreException.Reason(e)}).", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BackendStoreException($"The backend's files in {dataDirectory} cannot be used ({e.Message}).", e);
        }
    }

    public byte[] Key { get; } = [];

    public SqliteConnection Open()
    {
        var connection = new SqliteConnection(mConnectionString);
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Closes the connections this store keeps open between requests, so that the database is written out and let
    /// go now: a connection left open would write its journal into the file whenever it was closed, even over a
    /// file that has been replaced since.
    /// </summary>
    public void Dispose()
    {
        using var connection = new SqliteConnection(mConnectionString);
        SqliteConnection.ClearPool(connection);
    }

    /// <summary>Whether the database has an account whose hand-off password is sealed under the key.</summary>
    private bool HoldsSealedSecrets(string database)
    {
        if (!File.Exists(database))
        {
            return false;
        }

        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT EXISTS (SELECT 1 FROM sqlite_master WHERE type = 'table' AND name = 'accounts')";
        if (Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 0)
        {
            return false;
        }

        command.CommandText = "SELECT EXISTS (SELECT 1 FROM accounts WHERE handoff_sealed IS NOT NULL)";
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) != 0;
    }

    private static byte[] LoadKey(string path)
    {
        if (File.Exists(path))
        {
            var key = File.ReadAllBytes(path);
            if (key.Length != 32)
            {
                throw new BackendStoreException($"The backend's key {path} is damaged: it is {key.Length} bytes long, not 32.");
            }

            return key;
        }

        var fresh = RandomNumberGenerator.GetBytes(32);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using (var stream = new FileStream(path, options))
        {
            stream.Write(fresh);
        }

        return fresh;
    }

    private const string Schema = """
        PRAGMA journal_mode = WAL;
        CREATE TABLE IF NOT EXISTS accounts (
            id TEXT PRIMARY KEY,
            password_hash TEXT NOT NULL,
            device_os TEXT NOT NULL,
            created_ms INTEGER NOT NULL,
            generation INTEGER NOT NULL DEFAULT 0,
            banned INTEGER NOT NULL DEFAULT 0,
            paid_gems INTEGER NOT NULL DEFAULT 0,
            handoff_sealed TEXT,
            backup_blob TEXT,
            backup_ms INTEGER,
            pending_password_hash TEXT,
            pending_device TEXT
        );
        CREATE TABLE IF NOT EXISTS retired_secrets (
            account TEXT NOT NULL,
            kind INTEGER NOT NULL,
            hash TEXT NOT NULL
        );
        CREATE TABLE IF NOT EXISTS sessions (
            token_hash TEXT PRIMARY KEY,
            account TEXT NOT NULL,
            generation INTEGER NOT NULL,
            created_ms INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS gifts (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            account TEXT NOT NULL,
            kind TEXT NOT NULL,
            count INTEGER NOT NULL,
            message TEXT NOT NULL,
            time_ms INTEGER NOT NULL,
            opened INTEGER NOT NULL DEFAULT 0
        );
        CREATE TABLE IF NOT EXISTS goods_owned (
            account TEXT NOT NULL,
            code TEXT NOT NULL,
            count INTEGER NOT NULL,
            PRIMARY KEY (account, code)
        );
        CREATE TABLE IF NOT EXISTS purchases (
            account TEXT NOT NULL,
            purchase_id TEXT NOT NULL,
            code TEXT NOT NULL,
            PRIMARY KEY (account, purchase_id)
        );
        CREATE TABLE IF NOT EXISTS settings (
            key TEXT PRIMARY KEY,
            value TEXT NOT NULL
        );
        """;
}

/// <summary>The backend's database or key cannot be used as they are on disk; the message says which and why, in one line.</summary>
public sealed class BackendStoreException(string message, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>The database's own words for what is wrong ("file is not a database"), without its error number.</summary>
    public static string Reason(SqliteException error)
    {
        var message = error.Message;
        int open = message.IndexOf('\'');
        int close = message.LastIndexOf('\'');
        return close > open + 1 ? message[(open + 1)..close] : message;
    }
}
