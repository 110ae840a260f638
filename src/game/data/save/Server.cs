using Kivo.Iap;
using Kivo.Module.Gem;
using Kivo.Server;

namespace Kivo.Save;

/// <summary>The backend account. A hand-off blob carries a fresh one, so no account leaves the device.</summary>
public sealed class Server
{
    public string mId = "";
    public string mPassword = "";
    public string mHandoffOldId = "";
    public string mHandoffOldPassword = "";
    public HandoffStateKind mHandoffState = HandoffStateKind.None;

    /// <summary>Id of the last compensation gift box received, -1 for none.</summary>
    public int mPrevWabiId = -1;

    /// <summary>The last gem-use report failed and is to be sent again.</summary>
    public bool mIsFailedPrevProcess = false;
    public UseGemReason mUseGemReason = UseGemReason.TERM;
    public string mHandoffTime = "";
    public bool mIsBackupEnable = true;

    /// <summary>
    /// A bought gem pack that the backend has not yet confirmed crediting: its purchase id and kind. It is sent
    /// again, under the same id, until the backend answers, so a lost reply neither loses nor doubles it.
    /// </summary>
    public string mPendingPurchaseId = "";
    public IapItemKind mPendingPurchaseKind = IapItemKind.TERM;

    public Server Clone() => (Server)MemberwiseClone();
}
