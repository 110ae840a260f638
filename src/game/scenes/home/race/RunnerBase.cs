/*
 * Gives the player's and the tortoise's figures one implementation of two things: which distance
 * they show and when they rest. Subclasses fill the protected part fields and override the hooks
 * they need; the other hooks stay empty, so a caller can run them on either runner. Initialize has
 * to come first, because Distance and UpdateWalkAnim read everything through mComponentRef.
 */
using Kivo.Engine;
using Kivo.Module.Tortoise;

namespace Kivo.Scn.Home.Race;

/// <summary>What both runners share: the figure's parts, the shown distance and the walk-or-rest choice.</summary>
public abstract class RunnerBase : IRunner
{
    protected Component mComponentRef = null!;
    protected Node? mTransform;
    protected Image? mSpriteRenderer;
    protected Animator? mAnimator;
    protected TortoiseMain? mTortoiseMain;

    public Node? Transform => mTransform;

    public Image? SpriteRenderer => mSpriteRenderer;

    public Animator? Animator => mAnimator;

    public TortoiseMain? TortoiseMain => mTortoiseMain;

    public virtual void Initialize(RunnerContext context, Component component) => mComponentRef = component;

    public virtual void Reset(RunnerContext context)
    {
    }

    public virtual void Start()
    {
    }

    public virtual void Restart(DateTime raceEnd)
    {
    }

    public virtual void Adjust()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void UpdateInDemo()
    {
    }

    /// <summary>
    /// The first active source wins: the launch demo, then DemoManager, then the save. The figures
    /// can therefore be placed by demo numbers while the saved race distances stay as they are.
    /// </summary>
    public double Distance()
    {
        var launch = mComponentRef.RaceManager.LaunchDemo;
        if (launch.IsDemoActive())
        {
            return IsPlayer() ? launch.DistancePlayer() : launch.DistanceTortoise();
        }

        var demo = mComponentRef.DemoManager;
        if (demo.mIsDemo)
        {
            return IsPlayer() ? demo.mDemoDistancePlayer : demo.mDemoDistanceTortoise;
        }

        var save = mComponentRef.SaveAccessor;
        return IsPlayer() ? save.GetPlayerDistance() : save.GetTortoiseDistance();
    }

    /// <summary>
    /// Picks the side in Distance, so a tortoise figure has to return false or it would show the
    /// player's steps.
    /// </summary>
    public virtual bool IsPlayer() => true;

    public virtual double Velocity() => 0;

    public virtual void EndProxyRun()
    {
    }

    public virtual void AddDistance(double steps)
    {
    }

    public virtual void SetTapCallback()
    {
    }

    public virtual Param.Tortoise.Unit? Param() => null;

    public virtual Param.TortoiseSpec.Spec? Spec() => null;

    public virtual void SetIsSweat(bool flag)
    {
    }

    /// <summary>Every few walk loops a tortoise figure may lie down for a rest, unless something is being shown.</summary>
    protected void UpdateWalkAnim()
    {
        if (mTortoiseMain is null || !mTortoiseMain.IsValid() || mAnimator is null)
        {
            return;
        }

        if (!mTortoiseMain.IsStateWalk() || mAnimator.NormalizedTime() < 5f)
        {
            return;
        }

        var rate = mTortoiseMain.TortoiseOffset?.mRestAnimRate ?? 0f;
        var calm = !mComponentRef.RaceManager.LaunchDemo.IsNeedDemo() && !mComponentRef.DemoManager.mIsDemo
            && !mComponentRef.IsRevisitHomeShowing();
        // At a rate of 0.3 a draw of 0.2 rests and a draw of 0.5 walks on; while calm is false
        // both walk on.
        if (Util.RandomUtil.Source.NextDouble() <= rate && calm)
        {
            mTortoiseMain.SetTriggerRest();
        }
        else
        {
            mTortoiseMain.SetTriggerWalk();
        }
    }
}
