using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Kivo.Backend;

/// <summary>
/// The game's backend: accounts, the authoritative paid-gem count, gifts, backups and hand-off. One
/// instance serves the game inside its own process or, behind <see cref="BackendServer"/>, over HTTP.
/// Each request runs in one transaction; a refused request changes nothing.
/// </summary>
public sealed class BackendService : IDisposable
{
    public const string AuthPath = "auth";
    public const string EventPath = "event";
    public const string GoodsPath = "goods";
    public const string CallbackPrefix = "callback/";

    private readonly Store mStore;
    private readonly Secrets mSecrets;
    private readonly TimeProvider mClock;
    private readonly ILogger mLogger;
    private static readonly JsonDocumentOptions sJsonOptions = new() { AllowDuplicateProperties = false };

    private readonly Lock mGate = new();
    private readonly Lazy<LoginThrottle> mThrottle;

    public BackendService(string dataDirectory, TimeProvider clock, ILogger? logger = null)
    {
        mStore = new Store(dataDirectory);
        mSecrets = new Secrets(mStore.Key);
        mClock = clock;
        mLogger = logger ?? NullLogger.Instance;
        Admin = new BackendAdmin(this);

        // The limits are read from the settings at the first attempt they hold, and kept until the service restarts.
        mThrottle = new Lazy<LoginThrottle>(
            () => Transact(tx => new LoginThrottle(
                tx.IntSetting(Settings.LoginsPerAccount, LoginThrottle.DefaultPerAccount),
                tx.IntSetting(Settings.LoginsPerAddress, LoginThrottle.DefaultPerAddress),
                clock)),
            LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public BackendAdmin Admin { get; }

    /// <summary>Lets go of the database: what it holds is written out and no connection to it stays open.</summary>
    public void Dispose() => mStore.Dispose();

    public ServiceReply Handle(ServiceRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.Body.Length > Limits.MaxBodyChars)
        {
            return Refusal(413, ServiceError.Named(ErrorNames.RequestTooLarge));
        }

        try
        {
            return request.Path switch
            {
                AuthPath => Answer(LogIn(request.Address, Json(request))),
                EventPath => Answer(Transact(tx => Event(tx, request.Session, Json(request)))),
                GoodsPath => Answer(Transact(tx => Goods.List(tx, Authorise(tx, request.Session)))),
                _ when request.Path.StartsWith(CallbackPrefix, StringComparison.Ordinal)
                    && FormPosts.Knows(request.Path[CallbackPrefix.Length..]) =>
                    Answer(FormPost(request.Address, request.Path[CallbackPrefix.Length..], Form(request))),
                _ => new ServiceReply(404, "{}"),
            };
        }
        catch (ServiceError e)
        {
            return Refusal(200, e);
        }
        catch (TooManyAttempts)
        {
            // The game takes any answer but 200 as a failed exchange and tries again later.
            return new ServiceReply(429, "{}");
        }
        catch (SqliteException e)
        {
            // The message names the statement's failure, never the values bound to it.
            mLogger.LogError("A request to {Path} failed in the database: {Message}", request.Path, e.Message);
            return Refusal(200, ServiceError.Named(ErrorNames.DataBaseError));
        }
    }

    /// <summary>Runs one unit of work in its own immediate transaction, rolling back on any failure.</summary>
    internal T Transact<T>(Func<Tx, T> work)
    {
        lock (mGate)
        {
            using var connection = mStore.Open();
            using var transaction = connection.BeginTransaction(deferred: false);
            var tx = new Tx(connection, transaction, mClock.GetUtcNow().ToUnixTimeMilliseconds(), mSecrets);
            var result = work(tx);
            transaction.Commit();
            return result;
        }
    }

    /// <summary>
    /// Checks a login and opens a session. The password's hash is slow on purpose, so it is checked between two
    /// short transactions, outside the gate: a flood of logins never holds up another player's request.
    /// </summary>
    private JsonObject LogIn(string? address, Attributes values)
    {
        var id = values.Text("userName", Limits.MaxShortText);
        var password = values.Text("password", Limits.MaxShortText);
        Throttle(address, id);
        var candidate = Transact(tx =>
        {
            CheckMaintenance(tx);
            return Accounts.LoginCandidate(tx, id);
        });
        var match = Accounts.Match(candidate, password);
        var token = Transact(tx =>
        {
            CheckMaintenance(tx);
            return Accounts.OpenSession(tx, candidate, match);
        });
        return new JsonObject { ["session"] = token };
    }

    private static JsonObject Event(Tx tx, string? session, Attributes body)
    {
        var account = Authorise(tx, session);
        var name = body.Text("eventKey", Limits.MaxShortText);
        return new JsonObject { ["scriptData"] = ScriptEvents.Run(tx, account, name, body.Nested("attributes")) };
    }

    private JsonObject FormPost(string? address, string path, Attributes form)
    {
        if (FormPosts.NamesAccount(path, form) is { } accountId)
        {
            Throttle(address, accountId);
        }

        var prepared = FormPosts.Prepare(path, form, id => Transact(tx => Accounts.RetiredHashes(tx, id, Accounts.RetiredHandoff)));
        return Transact(tx =>
        {
            CheckMaintenance(tx);
            return FormPosts.Run(tx, path, form, prepared);
        });
    }

    private void Throttle(string? address, string accountId)
    {
        if (!mThrottle.Value.Admit(address, accountId))
        {
            throw new TooManyAttempts();
        }
    }

    private sealed class TooManyAttempts : Exception;

    private static Account Authorise(Tx tx, string? session)
    {
        CheckMaintenance(tx);
        return Accounts.Authorise(tx, session);
    }

    private static void CheckMaintenance(Tx tx)
    {
        if (tx.IntSetting(Settings.Maintenance, 0) != 0)
        {
            throw ServiceError.Named(ErrorNames.NowMaintenance);
        }
    }

    private static Attributes Json(ServiceRequest request)
    {
        try
        {
            // A key given twice is ambiguous, so the request is refused, as a repeated form field is.
            return JsonNode.Parse(request.Body, documentOptions: sJsonOptions) is JsonObject body ? Attributes.FromJson(body) : throw ServiceError.Invalid();
        }
        catch (JsonException)
        {
            throw ServiceError.Invalid();
        }
    }

    private static Attributes Form(ServiceRequest request)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, values) in QueryHelpers.ParseQuery(request.Body))
        {
            // One value per field: a repeated field is ambiguous, so the request is refused.
            if (values.Count != 1 || values[0] is not { } value)
            {
                throw ServiceError.Invalid();
            }

            fields[key] = value;
        }

        return Attributes.FromForm(fields);
    }

    private static ServiceReply Answer(JsonObject body) => new(200, body.ToJsonString());

    private static ServiceReply Refusal(int status, ServiceError error) =>
        new(status, new JsonObject { ["errors"] = error.ErrorsBlock() }.ToJsonString());
}
