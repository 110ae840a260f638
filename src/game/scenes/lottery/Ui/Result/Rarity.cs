using Kivo.Common;
using Kivo.Engine;

namespace Kivo.Scn.Gacha.Ui.Result;

/// <summary>The rarity badge; each rarity has a reveal of its own, so the rarer ones are felt before they are read.</summary>
public sealed class Rarity
{
    public static readonly string[] fTriggerName = ["Rarity1", "Rarity2", "Rarity3", "RarityChallenge"];

    private readonly Node mObj;
    private readonly Animator? mAnimator;
    private TortoiseRarity mRarity = TortoiseRarity.Challenge;

    public Rarity(Node obj)
    {
        mObj = obj;
        mAnimator = obj.GetComponent<Animator>();
    }

    public void SetVisibility(bool visible) => mObj.SetActive(visible);

    public void Appear(TortoiseRarity rarity)
    {
        mRarity = rarity;
        mAnimator?.SetTrigger(fTriggerName[(int)rarity]);
    }

    public bool IsAppear() => IsState(fTriggerName[(int)mRarity]);

    public bool IsEnd() => mAnimator is null || mAnimator.NormalizedTime() >= 1f;

    public bool IsState(string state) => mAnimator?.IsState(state) ?? false;
}
