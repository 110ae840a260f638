using Kivo.Engine;

namespace Kivo.Scn.Gacha.Ui.Result;

/// <summary>The tortoise's name, sliding in under the plate.</summary>
public sealed class Name
{
    public const string fAppear = "Appear";

    private readonly Node mObj;
    private readonly Animator? mAnimator;
    private readonly Label? mText;

    public Name(Node obj)
    {
        mObj = obj;
        mAnimator = obj.GetComponent<Animator>();
        mText = obj.FindChild("TxtKameName")?.GetComponent<Label>();
    }

    public void SetVisibility(bool visible) => mObj.SetActive(visible);

    public void SetText(string text)
    {
        if (mText != null)
        {
            mText.Text = text;
        }
    }

    public void Appear() => mAnimator?.SetTrigger(fAppear);

    public bool IsAppear() => IsState(fAppear);

    public bool IsState(string state) => mAnimator?.IsState(state) ?? false;

    public bool IsEnd() => mAnimator is null || mAnimator.NormalizedTime() >= 1f;
}
