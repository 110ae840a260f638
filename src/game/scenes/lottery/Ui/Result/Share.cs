using Kivo.Engine;
using Kivo.Share;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Gacha.Ui.Result;

/// <summary>The share button of the overlay.</summary>
public sealed class Share
{
    private readonly AppearingButton<ShareBtn> mImpl;

    public Share(Node obj)
    {
        var button = new ShareBtn(EventKind.Gacha_Share);
        if (SceneObjectUtil.FindChild(obj, "BtnImage") is { } image)
        {
            button.Initialize(image);
        }

        mImpl = new AppearingButton<ShareBtn>(obj, button);
    }

    public ShareBtn BtnShare => mImpl.Button;

    public void SetTriggerAppear() => mImpl.SetTriggerAppear();
}
