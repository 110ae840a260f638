using System.Collections;
using Kivo.Util;

namespace Kivo.Module.ServerUtil;

/// <summary>
/// One backend request and the wait for its reply. The reply's handler runs when the reply comes; the wait
/// ends in the frame it has come, as every wait does.
/// </summary>
public sealed class ServerCall
{
    private bool mIsAnswered;

    /// <summary>Sends the request now and gives the wait for its reply, for the calling state to yield.</summary>
    public IEnumerator Send<TReply>(Action<Action<TReply>> send, Action<TReply> onReply)
    {
        mIsAnswered = false;
        send(reply =>
        {
            onReply(reply);
            mIsAnswered = true;
        });
        return Wait.Until(() => mIsAnswered);
    }
}
