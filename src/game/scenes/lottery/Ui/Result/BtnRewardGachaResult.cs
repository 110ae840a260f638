using Kivo.Engine;

namespace Kivo.Scn.Gacha.Ui.Result;

/// <summary>The overlay's reward-video button.</summary>
public sealed class BtnRewardGachaResult
{
    private readonly AppearingButton<Main.BtnReward> mImpl;

    public BtnRewardGachaResult(Node obj)
    {
        var button = new Main.BtnReward();
        button.Initialize(obj);
        mImpl = new AppearingButton<Main.BtnReward>(obj, button);
    }

    public Main.BtnReward BtnReward => mImpl.Button;

    public void SetTriggerAppear() => mImpl.SetTriggerAppear();
}
