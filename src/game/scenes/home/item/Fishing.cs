/*
 * Runs one use of the rod: UpdateSaveData books the pull, StartFishing creates the rod with its
 * FishingComp, and DropLine, PullLine and ReleaseLine hand each move to that component. Each move
 * is a tween that raises its flag here when it ends, so a caller can wait on the flag before
 * asking for the next. UpdateSaveData has to come before PullLine, which replays mPullStep. The
 * rest timer runs alongside and switches the menu button through OnStartRecast and OnEndRecast.
 */
using System.Numerics;
using Kivo.App;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Scn.Home.Demo;
using Kivo.Sound;
using Kivo.Util;

namespace Kivo.Scn.Home.Item;

/// <summary>
/// The fishing rod: pulls the tortoise back by a number of steps that grows with the rod's level. A free use
/// starts a four-hour recharge; a use paid with a gem leaves the running recharge as it is.
/// </summary>
public sealed class Fishing
{
    public const string fTemplatePath = "Graphics/Home/Item/Prefabs/Fishing.prefab";

    public enum AnimKind
    {
        Sway = 0,
        Wait = 1,
        Disappear = 2,
    }

    /// <summary>
    /// Clip names stand in the order of AnimKind's values, so a change to one must be made in the
    /// other.
    /// </summary>
    public static readonly string[] fAnim = ["Sway", "Wait", "Disappear"];

    public bool mIsDropLine;
    public bool mIsPullLine;
    public bool mIsReleaseLine;
    /// <summary>
    /// Has to be set before StartFishing, which reads it to decide on the recharge and then clears
    /// it, so it covers a single use.
    /// </summary>
    public bool mIsUseGem;
    public double mPullStep;
    private Component mComponentRef = null!;
    private readonly FishingTimerSetting mSetting = new();
    private readonly Util.RestTimer.RestTimer mRestTimer = new();
    private Node? mFishing;
    private FishingComp? mFishingComp;
    private AnimatorWrapper<AnimKind>? mAnimator;
    private Vector2 mTopLeft;

    public Util.RestTimer.RestTimer RestTimer => mRestTimer;

    public AnimatorWrapper<AnimKind>? Animator => mAnimator;

    public void Initialize(Component component)
    {
        mComponentRef = component;
        mIsDropLine = mIsPullLine = mIsReleaseLine = mIsUseGem = false;
        var camera = component.World.Find("MainCamera")?.GetComponent<Engine.Camera>();
        // StartFishing takes only Y from this point, as the height of the screen's top; without a
        // camera it is 0.
        mTopLeft = camera?.ViewportToWorld(Vector2.One) ?? Vector2.Zero;
        // The setting gets its save accessor and callback before the timer receives it, so the
        // timer does not start on a half-filled setting.
        mSetting.Initialize(component.SaveAccessor);
        mSetting.SetCallbackOnEndRecast(OnEndRecast);
        mRestTimer.Initialize(mSetting);
    }

    public void Update() => mRestTimer.Update();

    /// <summary>Books the pull: the tortoise loses it (never below 0) and so does its prediction.</summary>
    public void UpdateSaveData()
    {
        var save = mComponentRef.SaveAccessor;
        mPullStep = Application.Instance.ParameterManager.Player().GetFishingPullStep(save.GetFishingLv());
        // During this tutorial step nothing is booked and no demo starts, though mPullStep is
        // already set for the animation.
        if (TutorialUtil.IsTutorialKind(save, TutorialKind.SecondRaceDescription))
        {
            return;
        }

        mComponentRef.DemoManager.StartDemo(DemoKind.Fishing);
        var distance = save.GetTortoiseDistance();
        // The pull is capped at what the tortoise has walked: with a step of 100, a distance of 30
        // makes mPullStep 30 and leaves 0, while 500 leaves 400. The prediction and the animation
        // then use the same capped figure.
        if (distance <= mPullStep)
        {
            mPullStep = distance;
        }

        save.SetTortoiseDistance(distance - mPullStep);
        save.AddTortoisePredictStep(-mPullStep);
        save.Save();
    }

    /// <summary>Lowers the rod from the top of the screen over the tortoise and, for a free use, starts the recharge.</summary>
    public void StartFishing()
    {
        var anchor = mComponentRef.World.Find("KameWalkPos");
        var parent = mComponentRef.World.Find("FishingPos") ?? anchor?.Parent;
        mFishing = mComponentRef.World.Instantiate(fTemplatePath, parent);
        // Leaving here comes before the timer starts, so a rod that could not be placed costs no
        // recharge.
        if (anchor is null || !Node.Exists(mFishing))
        {
            return;
        }

        mFishing.Position = new Vector3(anchor.Position.X, mTopLeft.Y, anchor.Position.Z);
        mAnimator = new AnimatorWrapper<AnimKind>(mFishing, fAnim);
        mFishingComp = mFishing.AddComponent<FishingComp>();
        mFishingComp.Initialize(mComponentRef, this, mTopLeft);

        if (!mIsUseGem)
        {
            mRestTimer.StartTimer();
            OnStartRecast();
        }

        mIsUseGem = false;
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_FishRod);
    }

    public void DropLine() => mFishingComp?.DropLine();

    public void PullLine() => mFishingComp?.PullLine();

    public void ReleaseLine() => mFishingComp?.ReleaseLine();

    public void OnEndFishing()
    {
        // Uses the same test as UpdateSaveData, so a demo is ended only under the condition that
        // let it start.
        if (!TutorialUtil.IsTutorialKind(mComponentRef.SaveAccessor, TutorialKind.SecondRaceDescription))
        {
            mComponentRef.DemoManager.EndDemo(DemoKind.Fishing);
        }
    }

    public void OnStartRecast()
    {
        mComponentRef.UiManager.MainMenu.FishingMenu.StatusWindow.SetButton(false);
        // The reminder gets the full recharge span, so this must be called at the moment the
        // recharge begins.
        Application.Instance.NtfRequester.SetFishingReusable(mSetting.GetRecastTimeSpan());
    }

    public void OnEndRecast() => mComponentRef.UiManager.MainMenu.FishingMenu.StatusWindow.SetButton(true);
}
