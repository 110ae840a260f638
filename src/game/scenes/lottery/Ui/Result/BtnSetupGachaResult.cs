using Kivo.Engine;

namespace Kivo.Scn.Gacha.Ui.Result;

/// <summary>The overlay's option button.</summary>
public sealed class BtnSetupGachaResult
{
    private readonly AppearingButton<Main.BtnSetup> mImpl;

    public BtnSetupGachaResult(Node obj, bool isNeedExclamation)
    {
        var button = new Main.BtnSetup();
        button.Initialize(obj, isNeedExclamation);
        mImpl = new AppearingButton<Main.BtnSetup>(obj, button);
    }

    public Main.BtnSetup BtnSetup => mImpl.Button;

    public void SetTriggerAppear() => mImpl.SetTriggerAppear();
}
