/*
 * Builds the opponent's figure under the KameWalkPos/Touch node, attaches tap handling and sweat
 * to it, and supplies the parameters and speed of today's tortoise. Initialize has to run first:
 * it stores the context, reads the parameters, then creates the figure, the tap reaction and the
 * sweat object. Update afterwards steps the walk animation and the tap reaction. The distance
 * walked lives in the save, not in this object.
 */
using Kivo.App;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.Tortoise;
using Kivo.Scn.Home.Tortoise;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Home.Race;

/// <summary>
/// Today's opponent on the track: its figure, sweat, taps and rests. Its distance is credited by the race
/// manager's tortoise pace, at the speed of its spec.
/// </summary>
public sealed class RunnerTortoise : RunnerBase
{
    public const string fSweatPath = "Graphics/Common/Effect/SweatHome.prefab";

    private Param.Tortoise.Unit? mParam;
    private Param.TortoiseSpec.Spec? mSpec;
    private TouchTortoise? mTouchTortoise;
    private Node? mSweatObj;
    private RunnerContext mContext;

    public TouchTortoise? TouchTortoise => mTouchTortoise;

    public override void Initialize(RunnerContext context, Component component)
    {
        base.Initialize(context, component);
        mContext = context;
        // ReadParam works from mContext and mComponentRef, so the base call and the assignment
        // above have to come before it.
        ReadParam();

        var world = component.World;
        var touch = world.Find("KameWalkPos/Touch");
        mTransform = world.Find("KameWalkPos");
        mTortoiseMain = new TortoiseMain();
        mTortoiseMain.Create(context.tortoiseKind, true);
        // Leaving here keeps the parameters and the transform but no touch reaction, animator or
        // sweat object, which is why later members reach those through null-conditional calls.
        if (!mTortoiseMain.IsValid() || touch is null)
        {
            return;
        }

        var figure = mTortoiseMain.Obj;
        figure.SetParent(touch);
        figure.LocalPosition = System.Numerics.Vector3.Zero;
        mTouchTortoise = new TouchTortoise();
        mTouchTortoise.Initialize(touch, figure.FindChild("Hook"), component);
        mTortoiseMain.SetCollider2D(EventKind.Home_TortoiseTap);
        // Until the first race result of the tutorial is done no callback is set here, so a later
        // SetTapCallback has to make the figure answer taps.
        if (TutorialUtil.IsDoneTutorial(component.SaveAccessor, TutorialKind.FirstRaceResult))
        {
            SetTapCallback();
        }

        mSpriteRenderer = figure.FindChild("Bottom/Body")?.GetComponent<Image>();
        mAnimator = figure.GetComponent<Animator>();
        mTortoiseMain.SetBarricadeOrWalkAnim();

        if (figure.FindChild("Hook") is { } hook)
        {
            mSweatObj = world.Instantiate(fSweatPath, hook);
        }

        // Passing false still shows the sweat if a barricade is in use, since SetIsSweat adds that
        // condition itself.
        SetIsSweat(false);
    }

    private void ReadParam()
    {
        var app = Application.Instance;
        mParam = ParameterUtil.GetTortoiseUnit(mComponentRef.SaveAccessor, app.ParameterManager, mContext.tortoiseKind, true);
        mSpec = ParameterUtil.GetTortoiseSpec(mComponentRef.SaveAccessor, app.ParameterManager, mContext.tortoiseLv);
    }

    /// <summary>
    /// Rereads both records for the new kind and level; the figure built by Initialize is kept as
    /// it stands.
    /// </summary>
    public override void Reset(RunnerContext context)
    {
        mContext = context;
        ReadParam();
    }

    public override void Update()
    {
        UpdateWalkAnim();
        mTouchTortoise?.Update();
    }

    /// <summary>
    /// The touch reaction is not stepped here, so its states and timers stand still during a demo.
    /// </summary>
    public override void UpdateInDemo() => UpdateWalkAnim();

    public override bool IsPlayer() => false;

    /// <summary>
    /// Without a spec the speed is 0, so a distance computed from it adds nothing.
    /// </summary>
    public override double Velocity() => mSpec?.velocity ?? 0;

    public override void AddDistance(double steps) =>
        mComponentRef.SaveAccessor.SetTortoiseDistance(mComponentRef.SaveAccessor.GetTortoiseDistance() + steps);

    public override void SetTapCallback() => mTortoiseMain?.SetCallback(() => mTouchTortoise?.SetTouch());

    /// <summary>While a barricade stands, a tap on the tortoise shows how long it still holds.</summary>
    public void SetTapCallback(Action action) => mTortoiseMain?.SetCallback(action);

    public override Param.Tortoise.Unit? Param() => mParam;

    public override Param.TortoiseSpec.Spec? Spec() => mSpec;

    public override void SetIsSweat(bool flag) =>
        mSweatObj?.SetActive(flag || mComponentRef.SaveAccessor.GetIsBarricadeInUse());

    public void SetBarricadeOrWalkAnim() => mTortoiseMain?.SetBarricadeOrWalkAnim();
}
