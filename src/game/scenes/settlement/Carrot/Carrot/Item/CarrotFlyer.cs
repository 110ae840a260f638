using System.Numerics;
using Kivo.Engine;
using Kivo.Sound;
using Kivo.Util;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Carrot.Carrot.Item;

/// <summary>
/// A coin, gem or ticket: tapped, it hops, then flies in a straight line to its counter, shrinking to half its
/// size, and adds one to the counter as it lands.
/// </summary>
public abstract class CarrotFlyer : CarrotBase
{
    public const float fFadeSec = 0.7f;
    private static readonly string[] fAnim = ["Get"];
    private AnimatorWrapper<AnimKind>? mAnimator;
    private Vector3 mTargetVec;
    private Vector3 mCurrentPos;
    private SoundHandle? mAudioSource;

    public enum AnimKind
    {
        Get = 0,
        TERM = 1,
    }

    protected abstract SeKind Se { get; }

    /// <summary>How long the item hops before it flies.</summary>
    protected abstract float Delay { get; }

    public override void Initialize(Component component, float x, float y, float z)
    {
        base.Initialize(component, x, y, z);
        mAnimator = new AnimatorWrapper<AnimKind>(Node, fAnim);
        mCurrentPos = Node.Position;
        mTargetVec = mTargetPos - mCurrentPos;
    }

    public override void GetItem()
    {
        if (mIsGet)
        {
            return;
        }

        base.GetItem();
        mAnimator?.SetTrigger(AnimKind.Get);
        var se = Application.Instance.SoundManager.SeRequester;
        if (mAudioSource == null || !se.IsPlaying(mAudioSource))
        {
            mAudioSource = se.Start(Se);
        }

        // Start where it was tapped: it may have been shaken about by Dorir's hands since it was laid out.
        mCurrentPos = Node.Position;
        mTargetVec = mTargetPos - mCurrentPos;
        Application.Instance.Runtime.Tweens.Value(0f, 1f, fFadeSec, OnStep, Node)
            .SetDelay(Delay)
            .SetEase(Ease.InQuad)
            .OnComplete(DeadItem);
    }

    public override void DeadItem()
    {
        if (mAudioSource != null)
        {
            Application.Instance.SoundManager.SeRequester.Stop(mAudioSource);
        }

        Arrive();
        base.DeadItem();
    }

    /// <summary>Adds the item to the shown counter and flashes it.</summary>
    protected abstract void Arrive();

    private void OnStep(float v)
    {
        var s = System.Math.Max(1f - v, 0.5f);
        Node.LocalScale = new Vector3(s, s, 1f);
        Node.Position = mCurrentPos + (mTargetVec * v);
    }
}

public sealed class CarrotCoin : CarrotFlyer
{
    protected override SeKind Se => SeKind.SE_Coin;

    protected override float Delay => 0.05f;

    protected override void Arrive()
    {
        mComponentRef.UiManager.VirtualCoinCount++;
        mComponentRef.CarrotManager.Effect.Arrive(Effect.Counter.Coin);
    }
}

public sealed class CarrotGem : CarrotFlyer
{
    protected override SeKind Se => SeKind.SE_Gem;

    protected override float Delay => 0.08f;

    protected override void Arrive()
    {
        mComponentRef.UiManager.VirtualFreeGemCount++;
        mComponentRef.CarrotManager.Effect.Arrive(Effect.Counter.Gem);
    }
}

public sealed class CarrotProxyTicket : CarrotFlyer
{
    protected override SeKind Se => SeKind.SE_SubstiRunner;

    protected override float Delay => 0.05f;

    protected override void Arrive()
    {
        mComponentRef.UiManager.VirtualProxyTicketCount++;
        mComponentRef.CarrotManager.Effect.Arrive(Effect.Counter.ProxyTicket);
    }
}
