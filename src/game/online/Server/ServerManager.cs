/*
 * Offers one method per backend operation and hands each caller a typed reply. Account, version,
 * legal and handoff calls are form posts: Post builds the request from the callback base and a
 * path in the settings, and Complete adapts the callback. Most gameplay calls are named events
 * with a JSON attribute object, sent through Event. Login and GetProductList use the client's own
 * calls. One BackendClient carries them all, so they share its session, timeout and device
 * identity. Initialize publishes the object for Instance, and Update has to be pumped for replies
 * to reach their callbacks.
 */
using System.Text.Json.Nodes;
using Kivo.Device.Network;
using Kivo.Iap;

namespace Kivo.Server;

/// <summary>
/// The single entry point for backend requests. Every operation returns at once; its callback gets the
/// reply record exactly once, on the main loop, from a later frame's <see cref="Update"/>.
/// </summary>
public sealed class ServerManager
{
    private readonly ServerSettings mSettings;
    /// <summary>
    /// The one client behind every request here, so a Login or a ResetClient affects whatever is
    /// sent afterwards.
    /// </summary>
    private readonly BackendClient mBackendClient;
    private readonly string mDomainName;

    /// <summary>
    /// The timeout and callback base are read once, here; the paths and version text are read from
    /// the settings at each call. Constructing the object does not publish it: Instance changes
    /// only in Initialize.
    /// </summary>
    public ServerManager(IBackendConnection connection, TimeProvider clock, ServerSettings settings, string deviceOs, string deviceId)
    {
        mSettings = settings;
        mBackendClient = new BackendClient(connection, clock, settings.Timeout, deviceOs, deviceId);
        mDomainName = settings.CallbackBase;
    }

    /// <summary>
    /// Looked up in the current game context at each read, so it follows a change of context. It
    /// can be null, and callers have to allow for that.
    /// </summary>
    public static ServerManager? Instance => App.GameContext.Current.Server;

    /// <summary>
    /// Takes the place of whatever server the context held, then resets the client so that no
    /// earlier session carries over.
    /// </summary>
    public void Initialize()
    {
        App.GameContext.Current.Server = this;
        mBackendClient.Reset();
    }

    /// <summary>Delivers the replies that arrived since the last frame. The application calls it once per frame.</summary>
    public void Update() => mBackendClient.Update();

    public bool IsLogin() => mBackendClient.IsAuthenticated;

    /// <summary>Requests on their way to the backend or back.</summary>
    public long PendingCount => mBackendClient.PendingCount;

    /// <summary>Drops the authenticated session, so the next login starts from nothing.</summary>
    public void ResetClient() => mBackendClient.Reset();

    /// <summary>
    /// There is no separate failure callback: the caller learns the outcome from the LoginResponse
    /// that wraps the reply.
    /// </summary>
    public void Login(string accountId, string accountPassword, Action<LoginResponse> callback) =>
        mBackendClient.Authenticate(accountId, accountPassword, reply => callback(new LoginResponse(reply)));

    /// <summary>
    /// Sends only the device's OS, whereas ReceiveHandoff sends the device id as well.
    /// </summary>
    public void CreateAccount(Action<CreateAccountResponse> callback) =>
        Post(mSettings.CreateAccountPath)
            .SetPostValue("deviceOS", mBackendClient.DeviceOs)
            .Send(Complete(callback, r => new CreateAccountResponse(r)));

    public void GetAppVersion(string platform, int revision, Action<GetAppVersionResponse> callback) =>
        Post(mSettings.AppVersionPath)
            .SetPostValue("platform", platform)
            .SetPostValue("revision", revision)
            .Send(Complete(callback, r => new GetAppVersionResponse(r)));

    public void GetLegalVersion(Action<GetLegalVersionResponse> callback) =>
        Post(mSettings.LegalVersionPath).Send(Complete(callback, r => new GetLegalVersionResponse(r)));

    public void GetHandoffDataInfo(string accountId, string handoffPassword, Action<GetHandoffDataInfoResponse> callback) =>
        Post(mSettings.HandoffInfoPath)
            .SetPostValue("accountId", accountId)
            .SetPostValue("handoffPassword", handoffPassword)
            .Send(Complete(callback, r => new GetHandoffDataInfoResponse(r)));

    public void ReceiveHandoff(string accountId, string handoffPassword, Action<ReceiveHandoffResponse> callback) =>
        Post(mSettings.ReceiveHandoffPath)
            .SetPostValue("deviceOS", mBackendClient.DeviceOs)
            .SetPostValue("deviceId", mBackendClient.DeviceId)
            .SetPostValue("accountId", accountId)
            .SetPostValue("handoffPassword", handoffPassword)
            .Send(Complete(callback, r => new ReceiveHandoffResponse(r)));

    public void FinishHandoff(string accountId, string handoffPassword, Action<FinishHandoffResponse> callback) =>
        Post(mSettings.FinishHandoffPath)
            .SetPostValue("accountId", accountId)
            .SetPostValue("handoffPassword", handoffPassword)
            .Send(Complete(callback, r => new FinishHandoffResponse(r)));

    /// <summary>
    /// The empty brackets make a new JsonObject at each call, so no two requests share an attribute
    /// object. That matters because a JSON node can have only one parent.
    /// </summary>
    public void GetServerTime(Action<GetServerTimeResponse> callback) =>
        Event("GetServerTime", [], callback, r => new GetServerTimeResponse(r));

    public void GetGemCount(Action<GetGemCountResponse> callback) =>
        Event("GetGemCount", [], callback, r => new GetGemCountResponse(r));

    /// <summary>
    /// The version is appended to the reason: with version text 1.2.0, the reason "shop" goes out
    /// as "shop v1.2.0". Whatever matches on reasons has to allow for that suffix. The count is
    /// sent as given, with no range check.
    /// </summary>
    public void SetGemCount(int paidGemCount, string useGemReason, Action<SetGemCountResponse> callback) =>
        Event(
            "SetGemCount",
            new JsonObject { ["paidGemCount"] = paidGemCount, ["useGemReason"] = $"{useGemReason} v{mSettings.ApplicationVersion}" },
            callback,
            r => new SetGemCountResponse(r));

    public void ExistsNewWabi(Action<ExistsNewWabiResponse> callback, int checkId) =>
        Event("ExistsNewWabi", new JsonObject { ["checkId"] = checkId }, callback, r => new ExistsNewWabiResponse(r));

    public void CheckWabiBox(Action<CheckWabiBoxResponse> callback) =>
        Event("CheckWabiBox", [], callback, r => new CheckWabiBoxResponse(r));

    public void OpenWabiBox(Action<OpenWabiBoxResponse> callback) =>
        Event("OpenWabiBox", [], callback, r => new OpenWabiBoxResponse(r));

    /// <summary>
    /// The id travels under the literal key in the attribute object. Renaming the parameter leaves
    /// the request alone; changing the string changes what the backend receives.
    /// </summary>
    public void AckWabiBox(Action<AckWabiBoxResponse> callback, int recievedId) =>
        Event("AckWabiBox", new JsonObject { ["recievedId"] = recievedId }, callback, r => new AckWabiBoxResponse(r));

    public void GetSaveDataBackupInfo(Action<GetSaveDataBackupInfoResponse> callback) =>
        Event("GetSaveDataBackupInfo", [], callback, r => new GetSaveDataBackupInfoResponse(r));

    /// <summary>
    /// The save data travels as a single string value. If it is JSON itself, it arrives as escaped
    /// text and not as a nested object.
    /// </summary>
    public void BackupSaveData(string saveData, Action<BackupSaveDataResponse> callback) =>
        Event("BackupSaveData", new JsonObject { ["saveData"] = saveData }, callback, r => new BackupSaveDataResponse(r));

    public void CheckConnect(Action<CheckConnectRequestRespons> callback) =>
        Event("CheckConnectRequest", [], callback, r => new CheckConnectRequestRespons(r));

    /// <summary>
    /// Credits a bought gem pack on the backend. The purchase id names this one purchase, so sending it
    /// again after a lost reply credits nothing twice.
    /// </summary>
    public void PurchaseGoods(IapItemKind kind, string purchaseId, Action<PurchaseGoodsResponse> callback) =>
        Event(
            "PurchaseGoods",
            new JsonObject { ["shortCode"] = kind.ToString(), ["purchaseId"] = purchaseId },
            callback,
            r => new PurchaseGoodsResponse(r));

    public void GetProductList(Action<GetProductListResponse> callback) =>
        mBackendClient.ListGoods(reply => callback(new GetProductListResponse(reply)));

    /// <summary>
    /// The typed response is built inside the reply callback, just before the caller's callback
    /// runs. If build throws, the caller's callback is not reached.
    /// </summary>
    private void Event<T>(string name, JsonObject attributes, Action<T> callback, Func<BackendClientReply, T> build) =>
        mBackendClient.SendEvent(name, attributes, reply => callback(build(reply)));

    /// <summary>
    /// The base and path are joined as they stand: "callback/" and "account/create" give
    /// "callback/account/create". The base must therefore end with the slash and the path must not
    /// begin with one. Each call starts a new request, so post values never leak from one to the
    /// next.
    /// </summary>
    private CallbackRequest Post(string path) => new CallbackRequest(mBackendClient).SetUrl(mDomainName + path);

    /// <summary>
    /// Does for form posts what Event does for events: turns a typed callback into the raw one that
    /// Send takes.
    /// </summary>
    private static Action<CallbackResponse> Complete<T>(Action<T> callback, Func<CallbackResponse, T> build) =>
        response => callback(build(response));
}
