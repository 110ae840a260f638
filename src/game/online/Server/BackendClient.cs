using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kivo.Device.Network;

namespace Kivo.Server;

/// <summary>
/// The game's side of the backend line: it holds the session, sends each request off the main thread,
/// gives up after its own time-out, and hands every answer back on the main loop from <see cref="Update"/>,
/// never in the frame that asked. Exactly one completion runs per request.
/// </summary>
public sealed class BackendClient
{
    public const string TimeoutError = "timeout";

    private const string JsonType = "application/json";
    private const string FormType = "application/x-www-form-urlencoded";

    private readonly IBackendConnection mConnection;
    private readonly TimeProvider mClock;
    private readonly TimeSpan mTimeout;
    private readonly Lock mGate = new();
    private readonly List<(long Issued, Action Complete)> mFinished = [];
    private long mUpdates;
    private long mSent;
    private long mAnswered;
    private string? mSession;

    public BackendClient(IBackendConnection connection, TimeProvider clock, TimeSpan timeout, string deviceOs, string deviceId)
    {
        mConnection = connection;
        mClock = clock;
        mTimeout = timeout;
        DeviceOs = deviceOs;
        DeviceId = deviceId;
    }

    public string DeviceOs { get; }

    public string DeviceId { get; }

    /// <summary>Requests sent whose answer (or failure) has not yet come back to the client.</summary>
    public long PendingCount => Interlocked.Read(ref mSent) - Interlocked.Read(ref mAnswered);

    /// <summary>A login has succeeded and the service has not since refused the session.</summary>
    public bool IsAuthenticated => mSession != null;

    /// <summary>Forgets the session, so that the next backend step logs in again.</summary>
    public void Reset() => mSession = null;

    /// <summary>Runs the completions of requests that finished before this frame. Called once per frame.</summary>
    public void Update()
    {
        List<Action>? due = null;
        lock (mGate)
        {
            var before = mUpdates;
            mUpdates++;

            // Most frames have nothing to hand back; they allocate nothing.
            for (var i = 0; i < mFinished.Count; i++)
            {
                if (mFinished[i].Issued < before)
                {
                    (due ??= []).Add(mFinished[i].Complete);
                    mFinished.RemoveAt(i--);
                }
            }
        }

        if (due is null)
        {
            return;
        }

        foreach (var complete in due)
        {
            complete();
        }
    }

    public void Authenticate(string userName, string password, Action<BackendClientReply> callback)
    {
        var body = new JsonObject { ["userName"] = userName, ["password"] = password };
        Send(new BackendRequest("auth", JsonType, body.ToJsonString(), null), outcome =>
        {
            var (reply, answer) = ReadReply(outcome, null);
            if (!reply.HasErrors && answer?["session"] is JsonValue session
                && session.TryGetValue(out string? token) && !string.IsNullOrEmpty(token))
            {
                mSession = token;
                return reply;
            }

            return reply.HasErrors ? reply : BackendClientReply.Failure(Garbled());
        }, callback);
    }

    public void SendEvent(string eventKey, JsonObject attributes, Action<BackendClientReply> callback)
    {
        var body = new JsonObject { ["eventKey"] = eventKey, ["attributes"] = attributes };
        var session = mSession;
        Send(new BackendRequest("event", JsonType, body.ToJsonString(), session), outcome => ReadReply(outcome, session).Reply, callback);
    }

    public void ListGoods(Action<GoodsListReply> callback)
    {
        var session = mSession;
        Send(new BackendRequest("goods", JsonType, "{}", session), outcome =>
        {
            var (reply, body) = ReadReply(outcome, session);
            var goods = new List<GoodsEntry>();
            if (!reply.HasErrors && body?["goods"] is JsonArray list)
            {
                foreach (var item in list)
                {
                    goods.Add(ReadGoods(item as JsonObject));
                }
            }

            return new GoodsListReply(reply.HasErrors, reply.Errors, reply.ScriptData, goods);
        }, callback);
    }

    /// <summary>Posts URL-encoded form fields to a path; the exchange is reported as the HTTP layer saw it.</summary>
    public void PostForm(string path, IEnumerable<KeyValuePair<string, string>> fields, Action<FormExchange> callback)
    {
        var body = string.Join('&', fields.Select(f => $"{Uri.EscapeDataString(f.Key)}={Uri.EscapeDataString(f.Value)}"));
        Send(new BackendRequest(path, FormType, body, null), outcome => outcome switch
        {
            { Answer: { } answer } => new FormExchange(
                answer.Status >= 400, false, answer.Status >= 400 ? StatusText(answer.Status) : "", answer.Status, answer.Body),
            { TimedOut: true } => new FormExchange(false, true, TimeoutError, 0, null),
            _ => new FormExchange(false, true, outcome.Failure ?? "", 0, null),
        }, callback);
    }

    private readonly record struct Outcome(BackendAnswer? Answer, bool TimedOut, string? Failure);

    private void Send<T>(BackendRequest request, Func<Outcome, T> read, Action<T> callback)
    {
        long issued;
        lock (mGate)
        {
            issued = mUpdates;
        }

        Interlocked.Increment(ref mSent);

        // The time-out runs from the moment of asking, on the game's clock.
        var timeout = new CancellationTokenSource(mTimeout, mClock);
        _ = Task.Run(async () =>
        {
            Outcome outcome;
            using (timeout)
            {
                outcome = await Exchange(request, timeout.Token).ConfigureAwait(false);
            }

            lock (mGate)
            {
                // The reply is read on the main loop too, so that nothing the game sees is built off it.
                mFinished.Add((issued, () => callback(read(outcome))));
            }

            Interlocked.Increment(ref mAnswered);
        });
    }

    private async Task<Outcome> Exchange(BackendRequest request, CancellationToken timeout)
    {
        try
        {
            return new Outcome(await mConnection.SendAsync(request, timeout).ConfigureAwait(false), false, null);
        }
        catch (OperationCanceledException)
        {
            return new Outcome(null, true, null);
        }
        catch (BackendUnreachableException e)
        {
            return new Outcome(null, false, e.Message);
        }
        catch (Exception e)
        {
            // Whatever went wrong on the line, the caller still gets its one reply.
            return new Outcome(null, false, e.Message);
        }
    }

    /// <summary>Reads an authentication, script-event or goods answer into the reply blocks.</summary>
    private (BackendClientReply Reply, JsonObject? Body) ReadReply(Outcome outcome, string? session)
    {
        if (outcome.TimedOut)
        {
            return (BackendClientReply.Failure(new JsonObject { ["error"] = TimeoutError }), null);
        }

        if (outcome.Answer is not { } answer)
        {
            return (BackendClientReply.Failure(new JsonObject { ["error"] = "NoConnection", ["message"] = outcome.Failure ?? "" }), null);
        }

        if (answer.Status != 200)
        {
            return (BackendClientReply.Failure(new JsonObject { ["error"] = "HttpStatus", ["message"] = StatusText(answer.Status) }), null);
        }

        JsonObject? body;
        try
        {
            body = JsonNode.Parse(answer.Body) as JsonObject;
        }
        catch (JsonException)
        {
            body = null;
        }

        if (body == null)
        {
            return (BackendClientReply.Failure(Garbled()), null);
        }

        if (body["errors"] is JsonObject errors)
        {
            if (errors["authentication"] is JsonValue auth && auth.TryGetValue(out string? refusal) && refusal == "NOTAUTHORIZED"
                && session == mSession)
            {
                // The service no longer knows this session (it may have restarted): log in again next time.
                Reset();
            }

            return (new BackendClientReply(true, (JsonObject)errors.DeepClone(), null), body);
        }

        return (new BackendClientReply(false, null, body["scriptData"] as JsonObject), body);
    }

    private static GoodsEntry ReadGoods(JsonObject? item)
    {
        var code = item?["shortCode"] is JsonValue c && c.TryGetValue(out string? text) ? text : null;
        var max = item?["maxQuantity"] is JsonValue m && m.TryGetValue(out long quantity) ? quantity : (long?)null;
        return new GoodsEntry(code, item?["currencyCosts"] as JsonObject, item?["propertySet"] as JsonObject, max);
    }

    /// <summary>An answer that cannot be read at all counts as an invalid reply.</summary>
    private static JsonObject Garbled() => new() { ["error"] = "InvalidResponse", ["errorCode"] = ErrorCode.InvalidResponse };

    private static string StatusText(int status) => string.Create(CultureInfo.InvariantCulture, $"HTTP {status}");
}
