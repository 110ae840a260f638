using System.Numerics;
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn.Carrot.Carrot.Item;

/// <summary>
/// A sack of ten coins. Tapped, it bursts: its coins fly to the counter one after another, and the sack is done
/// when the last has landed. It counts as one item.
/// </summary>
public sealed class CarrotCoinSack : CarrotBase
{
    private static readonly string[] fAnim = ["Get"];
    private AnimatorWrapper<CarrotFlyer.AnimKind>? mAnimator;
    private readonly CarrotCoinInSack?[] mCoinList = new CarrotCoinInSack?[CarrotUtil.CoinsPerSack];
    private bool mIsDead;

    public override void Initialize(Component component, float x, float y, float z)
    {
        base.Initialize(component, x, y, z);
        mAnimator = new AnimatorWrapper<CarrotFlyer.AnimKind>(Node, fAnim);
        var template = component.CarrotManager.CarrotGenerator.CoinTemplate;
        if (template == null)
        {
            return;
        }

        // A ring of half a unit, starting straight up, turning 36 degrees a coin.
        var offset = new Vector3(0, 1, 0);
        var turn = Matrix4x4.CreateRotationZ(MathF.PI / 5f);
        var centre = Node.Position;
        for (var i = 0; i < mCoinList.Length; i++)
        {
            var obj = Node.World!.Instantiate(template);
            obj.Position = centre + (offset * 0.5f);
            obj.SetParent(Node, true);
            offset = Vector3.Transform(offset, turn);
            var coin = obj.AddComponent<CarrotCoinInSack>();
            coin.Initialize(component, x, y, z);
            mCoinList[i] = coin;
            obj.SetActive(false);
        }
    }

    public override void GetItem()
    {
        if (mIsGet)
        {
            return;
        }

        mAnimator?.SetTrigger(CarrotFlyer.AnimKind.Get);
        for (var n = 0; n < mCoinList.Length; n++)
        {
            var coin = mCoinList[n];
            if (coin == null)
            {
                continue;
            }

            coin.Node.SetActive(true);
            coin.StartMove(n);
        }

        mComponentRef.CarrotManager.GetItem(this);
        DisableTouch();
        mIsGet = true;
    }

    protected override void Update()
    {
        if (mIsDead || !mIsGet)
        {
            return;
        }

        foreach (var coin in mCoinList)
        {
            if (coin != null && !coin.IsDestroyed)
            {
                return;
            }
        }

        mIsDead = true;
        DeadItem();
    }
}

/// <summary>One coin out of a burst sack: it arcs to the counter along the authored curves and shrinks away.</summary>
public sealed class CarrotCoinInSack : CarrotBase
{
    public const float fMoveTime = 0.7f;
    private static readonly string[] fAnim = ["Get"];
    private AnimatorWrapper<CarrotFlyer.AnimKind>? mAnimator;
    private SoundHandle? mAudioSource;
    private Curve? mEaseX;
    private Curve? mEaseY;

    public override void Initialize(Component component, float x, float y, float z)
    {
        base.Initialize(component, x, y, z);
        mAnimator = new AnimatorWrapper<CarrotFlyer.AnimKind>(Node, fAnim);
        var ease = Node.GetComponent<Common.CoinEase>();
        mEaseX = ease?.mStepBonusEaseX;
        mEaseY = ease?.mStepBonusEaseY;
    }

    /// <summary>Collected with its sack: the sack alone counts on the field.</summary>
    public override void GetItem()
    {
        if (mIsGet)
        {
            return;
        }

        ShowLocus();
        var p = Node.Position;
        mComponentRef.CarrotManager.Effect.StartTapCarrotEffect(p.X, p.Y, p.Z);
        DisableTouch();
        mIsGet = true;
        mAnimator?.SetTrigger(CarrotFlyer.AnimKind.Get);
        var se = Kivo.App.Application.Instance.SoundManager.SeRequester;
        if (mAudioSource == null || !se.IsPlaying(mAudioSource))
        {
            mAudioSource = se.Start(Sound.SeKind.SE_Coin);
        }
    }

    public void StartMove(int n)
    {
        GetItem();

        // Off the sack, into the open: the flight is written in world space, to the counter.
        Node.SetParent(null, true);
        var delay = 0.2f + (0.05f * n);
        var tweens = Kivo.App.Application.Instance.Runtime.Tweens;
        var moveX = tweens.MoveX(Node, mTargetPos.X, fMoveTime).SetDelay(delay);
        var moveY = tweens.MoveY(Node, mTargetPos.Y, fMoveTime).SetDelay(delay);
        if (mEaseX != null)
        {
            moveX.SetEase(mEaseX);
        }

        if (mEaseY != null)
        {
            moveY.SetEase(mEaseY);
        }

        tweens.Scale(Node, Node.LocalScale * 0.1f, fMoveTime).SetDelay(delay).SetEase(Ease.InBack).OnComplete(DeadItem);
    }

    /// <summary>Lands on the coin counter; the item manager is not told, the sack counts for all ten.</summary>
    public override void DeadItem()
    {
        if (mAudioSource != null)
        {
            Kivo.App.Application.Instance.SoundManager.SeRequester.Stop(mAudioSource);
        }

        mComponentRef.UiManager.VirtualCoinCount++;
        mComponentRef.CarrotManager.Effect.Arrive(Effect.Counter.Coin);
        mLocus?.Stop();
        Node.Destroy();
    }
}
