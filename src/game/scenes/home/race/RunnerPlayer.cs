/*
 * Sets up whichever figure stands at PlayerWalkPos and keeps its boost look, walk and tap handling
 * running. Initialize chooses between SetProxyObject and SetPlayerFigure by the saved proxy run,
 * and both fill the part fields inherited from RunnerBase that the display updater reads.
 * EndProxyRun later swaps the tortoise for a new hare through the same SetPlayerFigure. The boost
 * object always belongs to the figure it was built with, so a new figure needs a new one.
 */
using System.Numerics;
using Kivo.App;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.Tortoise;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Home.Race;

/// <summary>
/// The player on the track: the hare, or during a proxy run the collected tortoise walking in the hare's place.
/// Its distance is credited by the race manager; this runner is the figure, its boost look and its tap reaction.
/// </summary>
public sealed class RunnerPlayer : RunnerBase
{
    public const string fPlayerWalkPath = "Graphics/Common/Character/Prefabs/Walking/PlayerWalk.prefab";
    public const string fGuidePlayerPath = "Graphics/Home/UI/Prefabs/GuidePlayer.prefab";
    public const string fBoostEffectTortoisePath = "Graphics/Common/Effect/BoostEffectTortoise.prefab";
    public const string fDisappearSmokePath = "Graphics/Common/Effect/DisappearSmoke.prefab";

    private RunnerBoostBase? mRunnerBoost;
    /// <summary>
    /// Set only along with a hare figure; it is null while a proxy tortoise has stood here since
    /// Initialize, and the calls on it then do nothing.
    /// </summary>
    private TouchPlayer? mTouchPlayer;

    public RunnerBoostBase? RunnerBoost => mRunnerBoost;

    public TouchPlayer? TouchPlayer => mTouchPlayer;

    public override void Initialize(RunnerContext context, Component component)
    {
        base.Initialize(context, component);
        var save = component.SaveAccessor;
        var world = component.World;
        // A negative kind means no tortoise to show, so the hare stays even if the save says a
        // proxy run is on.
        if (save.GetIsOnProxyRun() && save.GetProxyTortoiseKind() >= 0)
        {
            world.Find("PlayerWalkPos/PlayerWalk")?.Destroy();
            SetProxyObject(save.GetProxyTortoiseKind());
        }
        else
        {
            SetPlayerFigure(world.Find("PlayerWalkPos/PlayerWalk"));
        }

        if (!TutorialUtil.IsDoneTutorial(save, TutorialKind.FirstRace) && world.Find("Canvas") is { } canvas)
        {
            world.Instantiate(fGuidePlayerPath, canvas);
        }
    }

    private void SetPlayerFigure(Node? figure)
    {
        mTransform = figure;
        // Without a figure mTransform is null, and the display updater skips the runner.
        if (figure is null)
        {
            return;
        }

        var chara = figure.FindChild("Touch/CharaPlayer");
        mSpriteRenderer = chara?.GetComponent<Image>();
        mAnimator = chara?.GetComponent<Animator>();
        var boost = new RunnerBoost();
        boost.Initialize(mComponentRef, chara?.FindChild("BoostEffect"), chara);
        mRunnerBoost = boost;
        // The tap reaction plays on the animator, so it is set up only when both the touch node
        // and the animator exist.
        if (figure.FindChild("Touch") is { } touch && mAnimator is not null)
        {
            mTouchPlayer = new TouchPlayer();
            mTouchPlayer.Initialize(touch, mAnimator, mComponentRef);
        }
    }

    /// <summary>The collected tortoise that walks for the player, in the hare's mask until the player taps it.</summary>
    private void SetProxyObject(TortoiseKind kind)
    {
        var world = mComponentRef.World;
        var pos = world.Find("PlayerWalkPos");
        mTortoiseMain = new TortoiseMain();
        mTortoiseMain.Create(kind, false);
        // Leaves mTransform and mRunnerBoost null; the display updater and Update both accept
        // that.
        if (!mTortoiseMain.IsValid() || pos is null)
        {
            return;
        }

        var figure = mTortoiseMain.Obj;
        figure.SetParent(pos);
        figure.LocalPosition = Vector3.Zero;
        mTortoiseMain.ChangeLayerProxyRun();
        mTortoiseMain.SetCollider2D(EventKind.Home_ProxyTortoiseTap);
        mTortoiseMain.SetCallback(OnClickProxyPlayer);
        mTransform = figure;
        mSpriteRenderer = figure.FindChild("Bottom/Body")?.GetComponent<Image>();
        mAnimator = figure.GetComponent<Animator>();
        mTortoiseMain.SetTriggerWalk();

        var bottom = figure.FindChild("Bottom");
        Node? effect = null;
        if (bottom is not null)
        {
            effect = world.Instantiate(fBoostEffectTortoisePath, bottom);
            // The negative x mirrors the effect left to right.
            effect.LocalScale = new Vector3(-1f, 1f, 1f);
        }

        mTortoiseMain.CreateMask();
        // Handed over before the boost look is built, because RunnerBoostProxy reaches the mask
        // through ProxyRunManager, as does the display updater afterwards.
        if (figure.FindChild("Bottom/Mask/PlayerMask") is { } mask)
        {
            mComponentRef.RaceManager.ProxyRunManager.SetProxyMask(mask);
        }

        var boost = new RunnerBoostProxy();
        boost.Initialize(mComponentRef, effect, figure);
        mRunnerBoost = boost;
    }

    /// <summary>
    /// Works in two stages: a tap with the mask on only drops it, and a tap with the mask off opens
    /// the dialog for stopping the run.
    /// </summary>
    private void OnClickProxyPlayer()
    {
        var proxy = mComponentRef.RaceManager.ProxyRunManager;
        if (proxy.ProxyMask is { mIsMask: true })
        {
            proxy.DropMask();
            return;
        }

        mComponentRef.StateManager.ChangeProxyRunStopDialog();
    }

    public override void Update()
    {
        if (mComponentRef.SaveAccessor.GetIsOnProxyRun())
        {
            UpdateWalkAnim();
        }

        mRunnerBoost?.Update();
        mTouchPlayer?.Update();
    }

    /// <summary>
    /// Unlike Update, leaves mTouchPlayer alone, so the tap reaction is not advanced during a
    /// presentation.
    /// </summary>
    public override void UpdateInDemo()
    {
        mRunnerBoost?.Update();
        if (mComponentRef.SaveAccessor.GetIsOnProxyRun())
        {
            UpdateWalkAnim();
        }
    }

    public override bool IsPlayer() => true;

    /// <summary>
    /// A multiplier per step rather than a speed over time: 1.0 without a boost, the boost's rate
    /// with one.
    /// </summary>
    public override double Velocity() => mComponentRef.RaceManager.PlayerRate();

    /// <summary>
    /// Adds the steps as given; the boost's rate is not applied here, so a caller has to multiply
    /// first.
    /// </summary>
    public override void AddDistance(double steps) => mComponentRef.SaveAccessor.AddPlayerDistance(steps);

    public override void SetTapCallback() => mTouchPlayer?.SetCallback(mTouchPlayer.SetTouch);

    /// <summary>The proxy tortoise goes in a puff of smoke and the hare is back.</summary>
    public override void EndProxyRun()
    {
        var world = mComponentRef.World;
        var pos = world.Find("PlayerWalkPos");
        if (pos is null)
        {
            return;
        }

        var name = Application.Instance.ParameterManager.Tortoise().Get(mComponentRef.SaveAccessor.GetProxyTortoiseKind())?.name;
        if (name is not null)
        {
            pos.FindChild(name)?.Destroy();
        }

        mTortoiseMain?.Obj.Destroy();
        // From here UpdateWalkAnim returns early instead of driving the destroyed figure.
        mTortoiseMain = null;
        var figure = world.Instantiate(fPlayerWalkPath, pos);
        // Initialize looks the hare up by this name, so the new one has to carry it too.
        figure.Name = "PlayerWalk";
        figure.LocalPosition = Vector3.Zero;
        SetPlayerFigure(figure);
        if (mTransform is not null)
        {
            // The new pictures have no haze or night settings yet. The Update that follows puts
            // the hare at its place on the track at once instead of on the next frame.
            mComponentRef.RaceManager.RunnerManager.RunnerDisplayUpdater.SharderInitialize(mTransform);
            mComponentRef.RaceManager.RunnerManager.RunnerDisplayUpdater.Update();
        }

        // SetPlayerFigure leaves the new hare's effect hidden and its pose untriggered, so a boost
        // still on is applied here directly.
        if (mComponentRef.SaveAccessor.GetIsBoost())
        {
            mRunnerBoost?.OnChangeToBoost();
        }

        // Taps are connected only once the first race's result has been explained.
        if (TutorialUtil.IsDoneTutorial(mComponentRef.SaveAccessor, TutorialKind.FirstRaceResult))
        {
            SetTapCallback();
        }

        var smoke = world.Instantiate(fDisappearSmokePath, pos);
        // Has to follow the display update above: until then the hare stands at the origin of
        // PlayerWalkPos, and the smoke would appear there.
        smoke.Position = figure.Position;
    }
}
