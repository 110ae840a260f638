/*
 * Flies reward pieces from a gauge to their counter on the fortune bar. Each Initialize starts
 * three tweens, for X, Y and scale, with one shared delay and duration. The scale tween's end
 * calls OnLand, which plays the bar's animation, raises the DemoManager's count and destroys the
 * piece. The count therefore grows piece by piece as they arrive.
 */
using System.Numerics;
using Kivo.App;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Scn.Home.Demo;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.Bonus;

/// <summary>One coin flying from the step gauge into the coin counter, which counts it as it lands.</summary>
public sealed class BonusCoin : Engine.Component
{
    public const float fMoveTime = 0.5f;
    private const string fBarPath = "Canvas/Content/Fortune/BarLittleCoin";

    private DemoManager mDemoManager = null!;
    private Animator? mBarAnimator;
    private Vector3 mTargetPos;
    private int mAddCount;

    public void Initialize(int aNum, DemoManager aDemoManager, int aAddCount)
    {
        mDemoManager = aDemoManager;
        mAddCount = aAddCount;
        // The node's own CoinEase sets the size and curves; one is added if it has none.
        var ease = Node.GetComponent<CoinEase>() ?? Node.AddComponent<CoinEase>();
        var bar = SceneObjectUtil.Find(fBarPath);
        mBarAnimator = bar?.GetComponent<Animator>();
        // If the bar or its icon is missing, the coin's own position is the target: it shrinks on
        // the spot and is still counted.
        mTargetPos = bar?.FindChild("TxtIcon")?.Position ?? Node.Position;
        Node.LocalScale = Vector3.One * ease.mStepBonusSize;

        var tweens = Application.Instance.Runtime.Tweens;
        // Between 0.3 and 0.5 seconds, drawn per coin so they spread out; with the 0.5 second
        // flight a coin lands 0.8 to 1.0 seconds after this call.
        var delay = 0.3f + ((float)RandomUtil.Source.NextDouble() * 0.2f);
        tweens.MoveX(Node, mTargetPos.X, fMoveTime).SetEase(ease.mStepBonusEaseX).SetDelay(delay);
        tweens.MoveY(Node, mTargetPos.Y, fMoveTime).SetEase(ease.mStepBonusEaseY).SetDelay(delay);
        // Only this tween carries OnLand, so a coin is counted once though three tweens end
        // together.
        tweens.Scale(Node, Vector3.One * 0.1f, fMoveTime).SetEase(Ease.InBack).SetDelay(delay).OnComplete(OnLand);
    }

    private void OnLand()
    {
        mBarAnimator?.Play("Charge");
        mDemoManager.DemoCoinCount += mAddCount;
        // Destroying the node also lets GaugeFlow.WhileAny stop waiting for this piece.
        Node.Destroy();
    }
}

/// <summary>One gem flying from the junk gauge into the gem counter, which counts it as it lands.</summary>
public sealed class BonusGem : Engine.Component
{
    public const float fMoveTime = 1.0f;
    private const string fBarPath = "Canvas/Content/Fortune/BarLittleGem";

    private DemoManager mDemoManager = null!;
    private Animator? mBarAnimator;

    public float mSize { get; set; } = 0.35f;

    public void Initialize(int aNum, DemoManager aDemoManager)
    {
        mDemoManager = aDemoManager;
        var bar = SceneObjectUtil.Find(fBarPath);
        mBarAnimator = bar?.GetComponent<Animator>();
        var target = bar?.FindChild("TxtIcon")?.Position ?? Node.Position;
        Node.LocalScale = Vector3.One * mSize;

        // The two gems take mirrored paths so they do not fly as one.
        var (easeX, easeY) = aNum % 2 == 0 ? (Ease.InQuart, Ease.InBack) : (Ease.InBack, Ease.InQuart);
        var tweens = Application.Instance.Runtime.Tweens;
        // The wait is 0.15 to 0.3 seconds and the flight one second, so a gem lands after 1.15 to
        // 1.3 seconds.
        var delay = 0.15f + ((float)RandomUtil.Source.NextDouble() * 0.15f);
        tweens.MoveX(Node, target.X, fMoveTime).SetEase(easeX).SetDelay(delay);
        tweens.MoveY(Node, target.Y, fMoveTime).SetEase(easeY).SetDelay(delay);
        tweens.Scale(Node, Vector3.One * 0.1f, fMoveTime).SetEase(Ease.InBack).SetDelay(delay).OnComplete(OnLand);
    }

    private void OnLand()
    {
        mBarAnimator?.Play("Charge");
        // Each gem is worth exactly one, unlike a coin, which brings the amount given to its
        // Initialize.
        mDemoManager.DemoFreeGemCount += 1;
        Node.Destroy();
    }
}
