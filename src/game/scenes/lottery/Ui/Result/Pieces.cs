using System.Globalization;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.Ui;
using Kivo.Msg;
using Kivo.Share;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Gacha.Ui.Result;

/// <summary>A white flash over the reveal, which fades away to show what came out.</summary>
public sealed class FadeWhite
{
    private static readonly string[] fAnimName = ["Initial", "FadeOut"];

    private readonly Node mObj;
    private readonly AnimatorWrapper<AnimKind> mAnimator;

    public enum AnimKind
    {
        Initial = 0,
        FadeOut = 1,
        TERM = 2,
    }

    public FadeWhite(Node obj)
    {
        mObj = obj;
        mAnimator = new AnimatorWrapper<AnimKind>(obj, fAnimName);
    }

    public void SetVisibility(bool visible) => mObj.SetActive(visible);

    public void SetTriggerFadeOut() => mAnimator.SetTrigger(AnimKind.FadeOut);

    public void SetTriggerInitial() => mAnimator.SetTrigger(AnimKind.Initial);

    public bool IsStateFadeOut() => mAnimator.IsState(AnimKind.FadeOut);

    public bool IsStateInitial() => mAnimator.IsState(AnimKind.Initial);

    public bool IsAnimEnd() => mAnimator.IsAnimEnd();
}

/// <summary>The reveal stage: the tortoise's spot and the glow behind it.</summary>
public sealed class GetKame
{
    private static readonly string[] fAnimName = ["Initial", "Wait", "Appear", "AppearChallenge", "AppearChallengeJump"];
    private static readonly string[] fEffectAnimName = ["Initial", "Appear", "Wait"];

    private readonly Node mObj;
    private readonly AnimatorWrapper<AnimKind> mAnimator;
    private readonly Node? mLocator;
    private readonly Node? mEffect;
    private readonly AnimatorWrapper<EffectAnimKind>? mEffectAnimator;

    public enum AnimKind
    {
        Initial = 0,
        Wait = 1,
        Appear = 2,
        AppearChallenge = 3,
        AppearChallengeJump = 4,
        TERM = 5,
    }

    public enum EffectAnimKind
    {
        Initial = 0,
        Appear = 1,
        Wait = 2,
        TERM = 3,
    }

    public GetKame(Node obj)
    {
        mObj = obj;
        mAnimator = new AnimatorWrapper<AnimKind>(obj, fAnimName);
        mLocator = SceneObjectUtil.FindChild(obj, "KamePos");
        mEffect = SceneObjectUtil.FindChild(obj, "KameEffect");
        if (mEffect != null)
        {
            mEffectAnimator = new AnimatorWrapper<EffectAnimKind>(mEffect, fEffectAnimName);
        }
    }

    public Node Obj => mObj;

    public Node TortoiseLocator => mLocator ?? mObj;

    public void SetVisibility(bool visible) => mObj.SetActive(visible);

    public void SetVisibilityEffect(bool visible) => mEffect?.SetActive(visible);

    public float GetNormalizedTime() => mAnimator.Animator.NormalizedTime();

    public void SetTriggerAppear() => mAnimator.SetTrigger(AnimKind.Appear);

    public void SetTriggerAppearChallenge() => mAnimator.SetTrigger(AnimKind.AppearChallenge);

    public void SetTriggerAppearChallengeJump() => mAnimator.SetTrigger(AnimKind.AppearChallengeJump);

    /// <summary>Puts the stage straight into the jump's end pose.</summary>
    public void PlayAppearChallengeJumpFast() => mAnimator.Play(AnimKind.AppearChallengeJump, 1f);

    public bool IsStateWait() => mAnimator.IsState(AnimKind.Wait);

    public bool IsStateAppear() => mAnimator.IsState(AnimKind.Appear);

    public bool IsStateAppearChallenge() => mAnimator.IsState(AnimKind.AppearChallenge);

    public bool IsStateAppearChallengeJump() => mAnimator.IsState(AnimKind.AppearChallengeJump);

    public bool IsAnimEnd() => mAnimator.IsAnimEnd();

    public void SetTriggerEffectInitial() => mEffectAnimator?.SetTrigger(EffectAnimKind.Initial);

    public void SetTriggerEffectAppear() => mEffectAnimator?.SetTrigger(EffectAnimKind.Appear);
}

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

/// <summary>The name plate and its colour: the draw's or the challenge's.</summary>
public sealed class NameBg
{
    private static readonly string[] fBGAnim = ["Initial", "Appear", "Disappear"];
    private static readonly string[] fColorAnim = ["Rodire", "Challenge"];

    private readonly AnimatorWrapper<BGAnimKind> mBGAnimator;
    private readonly AnimatorWrapper<ColorAnimKind>? mColorAnimator;

    public enum BGAnimKind
    {
        Initial = 0,
        Appear = 1,
        Disappear = 2,
        TERM = 3,
    }

    public enum ColorAnimKind
    {
        Rodire = 0,
        Challenge = 1,
        TERM = 2,
    }

    public NameBg(Node obj)
    {
        mBGAnimator = new AnimatorWrapper<BGAnimKind>(obj, fBGAnim);
        if (SceneObjectUtil.FindChild(obj, "BG") is { } bg)
        {
            mColorAnimator = new AnimatorWrapper<ColorAnimKind>(bg, fColorAnim);
        }
    }

    public void SetTriggerBGAppear() => mBGAnimator.SetTrigger(BGAnimKind.Appear);

    public void SetTriggerBGDisappear() => mBGAnimator.SetTrigger(BGAnimKind.Disappear);

    public bool IsBGAppearEnd() => mBGAnimator.IsState(BGAnimKind.Appear) && mBGAnimator.IsAnimEnd();

    public bool IsBGDisappearEnd() => mBGAnimator.IsState(BGAnimKind.Disappear) && mBGAnimator.IsAnimEnd();

    public void SetTriggerColorRodire() => mColorAnimator?.SetTrigger(ColorAnimKind.Rodire);

    public void SetTriggerColorChallenge() => mColorAnimator?.SetTrigger(ColorAnimKind.Challenge);
}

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

/// <summary>The friendship hearts of a tortoise already met.</summary>
public sealed class Friendship
{
    private readonly Node mFriendshipObj;
    private readonly GageFriendship mGageFriendship = new();

    public Friendship(Node obj)
    {
        mFriendshipObj = obj;
        if (obj.FindChild("TxtFriendship")?.GetComponent<Label>() is { } text)
        {
            text.Text = Msg.Util.Text(MessageKind.Gacha, "Friendship");
        }

        if (SceneObjectUtil.FindChild(obj, "GageFriendship") is { } gage)
        {
            mGageFriendship.Initialize(gage);
        }
    }

    public void SetVisibility(bool visible) => mFriendshipObj.SetActive(visible);

    public void SetFriendship(int value) => mGageFriendship.SetFriendship(value);
}

/// <summary>The "New" mark of a tortoise met for the first time.</summary>
public sealed class NewIcon(Node obj)
{
    public void SetIsAppear(bool visible) => obj.SetActive(visible);
}

/// <summary>The challenger's step target.</summary>
public sealed class BoardStep
{
    private static readonly string[] fAnimName = ["Initial", "Appear"];

    private readonly AnimatorWrapper<AnimKind> mAnimator;
    private readonly Label? mTxtGoalStep;

    public enum AnimKind
    {
        Initial = 0,
        Appear = 1,
        TERM = 2,
    }

    public BoardStep(Node obj)
    {
        mAnimator = new AnimatorWrapper<AnimKind>(obj, fAnimName);
        if (obj.FindChild("TxtGoal")?.GetComponent<Label>() is { } goal)
        {
            goal.Text = Msg.Util.Text(MessageKind.HomeMenu, "Goal");
        }

        mTxtGoalStep = obj.FindChild("TxtGoalStep")?.GetComponent<Label>();
    }

    /// <summary>Plain digits, no grouping.</summary>
    public void SetStep(int steps)
    {
        if (mTxtGoalStep != null)
        {
            mTxtGoalStep.Text = Dialog.Format(Msg.Util.Text(MessageKind.HomeMenu, "PredictStep"), steps.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void SetTriggerAppear() => mAnimator.SetTrigger(AnimKind.Appear);

    public void SetTriggerInitial() => mAnimator.SetTrigger(AnimKind.Initial);

    public bool IsAppearEnd() => mAnimator.IsState(AnimKind.Appear) && mAnimator.IsAnimEnd();
}

/// <summary>A button of the overlay that pops in once the choice opens.</summary>
public sealed class AppearingButton<TButton>
{
    private static readonly string[] fAnimName = ["Initial", "Appear"];

    private readonly AnimatorWrapper<AnimKind> mAnimator;

    public enum AnimKind
    {
        Initial = 0,
        Appear = 1,
        TERM = 2,
    }

    public AppearingButton(Node obj, TButton button)
    {
        mAnimator = new AnimatorWrapper<AnimKind>(obj, fAnimName);
        Button = button;
    }

    public TButton Button { get; }

    public void SetTriggerAppear() => mAnimator.SetTrigger(AnimKind.Appear);
}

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
