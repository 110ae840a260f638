/*
 * Keeps the barricade's picture, its tap handling and its countdown in step with the save's in-use
 * flag. SetBarricade runs Setup, which builds the node, plays its animation and hooks up the taps,
 * then rests in Wait; a tap goes through CheckRestTimer to ShowRestTime and back to Wait. The hour
 * itself belongs to the rest timer, begun apart from the picture by StartTimer, and its end calls
 * OnEndTimer, which clears everything. Update has to run each frame, both for the states and for
 * the timer.
 */
using System.Collections;
using Kivo.App;
using Kivo.Engine;
using Kivo.Scn.Home.Demo;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Home.Item;

/// <summary>The barricade a junk pick-up can set before the tortoise: it holds it for an hour, then goes.</summary>
public sealed class Barricade
{
    public const string fTemplatePath = "Graphics/Home/Item/Prefabs/Barricade.prefab";
    private const float fRestTimeShowSec = 3f;

    public enum AnimKind
    {
        Appear = 0,
        Wait = 1,
    }

    public enum State
    {
        None = 0,
        SetBarricade = 1,
        Wait = 2,
        RestTime = 3,
        TERM = 4,
    }

    public static readonly string[] fAnim = ["Appear", "Wait"];

    private Component mComponentRef = null!;
    private readonly BarricadeTimerSetting mSetting = new();
    private Node? mBarricade;
    private AnimatorWrapper<AnimKind>? mAnimator;
    private readonly Util.RestTimer.RestTimer mRestTimer = new();
    private readonly StateMachine<State> mStateMachine = new();
    /// <summary>
    /// Carries SetBarricade's argument to Setup, since a state routine is started without
    /// arguments.
    /// </summary>
    private bool mIsSetPlayAnim = true;

    public Util.RestTimer.RestTimer RestTimer => mRestTimer;

    public Node? Obj => mBarricade;

    public void Initialize(Component component)
    {
        mComponentRef = component;
        // Forgetting the node lets Update build a new one if the save says that a barricade is
        // still in use.
        mBarricade = null;
        mSetting.Initialize(component.SaveAccessor);
        mSetting.SetCallbackOnEnd(OnEndTimer);
        mRestTimer.Initialize(mSetting);
        mStateMachine.AddState(State.None, None);
        mStateMachine.AddState(State.SetBarricade, Setup);
        mStateMachine.AddState(State.Wait, Idle);
        mStateMachine.AddState(State.RestTime, ShowRestTime);
        mStateMachine.ChangeState(State.None);
        mIsSetPlayAnim = true;
    }

    public void Update()
    {
        mStateMachine.Step();
        // Catches a barricade that is in use but has no picture, as on coming back to the home
        // screen within its hour. It is put up without the Appear animation, because it was
        // already standing.
        if (mComponentRef.SaveAccessor.GetIsBarricadeInUse() && mBarricade is null)
        {
            SetBarricade(false);
        }

        mRestTimer.Update();
        mComponentRef.UiManager.BarricadeRemaind.SetRestTime(mRestTimer.Time());
    }

    public void SetBarricade(bool playAnim)
    {
        mIsSetPlayAnim = playAnim;
        mStateMachine.ChangeState(State.SetBarricade);
        // Stepping at once runs Setup up to its first yield, so the node exists on return and the
        // check in Update does not ask for a second one.
        mStateMachine.Step();
    }

    /// <summary>The hour starts now, and the tortoise's prediction loses what it would have walked in it.</summary>
    public void StartTimer()
    {
        // Call this once for each barricade, as every call takes steps off the prediction again.
        var save = mComponentRef.SaveAccessor;
        save.SetIsBarricadeInUse(true);
        mRestTimer.StartTimer();

        var spec = ParameterUtil.GetTortoiseSpec(save, Application.Instance.ParameterManager, save.GetTortoiseLv());
        var now = Date.Util.Now;
        var end = DateText.ParseOrEarliest(save.GetDateOnDailyRaceEnd());
        // The loss stops at the race's end. Set at 12:00 in a race ending at 12:30, the barricade
        // costs the tortoise 1800 seconds of its velocity, not 3600.
        var stop = now.AddHours(1) < end ? now.AddHours(1) : end;
        save.AddTortoisePredictStep(-spec.velocity * (stop - now).TotalSeconds);
    }

    public bool IsAlreadyExist() => Node.Exists(mBarricade);

    /// <summary>
    /// Counts as ended while no animator exists yet, so a caller waiting on it is not held up.
    /// </summary>
    public bool IsAnimEnd() => mAnimator?.IsAnimEnd() ?? true;

    public TimeSpan RestTime() => mRestTimer.Time();

    public void CheckRestTimer()
    {
        // A tap counts only at rest: during Setup or while the time is already showing it is
        // ignored, so the display is not restarted halfway.
        if (mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == State.Wait)
        {
            mStateMachine.ChangeState(State.RestTime);
        }
    }

    public void OnEndTimer()
    {
        // The flag must fall before the node is forgotten; a null node with the flag still up
        // makes Update put up a new barricade.
        mComponentRef.SaveAccessor.SetIsBarricadeInUse(false);
        mBarricade?.Destroy();
        mBarricade = null;
        // Also breaks off a ShowRestTime in progress, whose window the None state then hides.
        mStateMachine.ChangeState(State.None);

        var tortoise = mComponentRef.RaceManager.RunnerManager.RunnerTortoise;
        tortoise.SetIsSweat(false);
        tortoise.SetTapCallback();
        if (!mComponentRef.UiManager.Front.IsTalkFirst)
        {
            mComponentRef.UiManager.Front.AppearMessageWindowNormalMessage();
        }

        // The fishing presentation drives the tortoise itself, so its animation is left alone
        // until that is over.
        if (!mComponentRef.DemoManager.IsDemoKind(DemoKind.Fishing))
        {
            tortoise.SetBarricadeOrWalkAnim();
        }
    }

    private IEnumerator None()
    {
        mComponentRef.UiManager.BarricadeRemaind.SetVisibility(false);
        yield break;
    }

    private IEnumerator Setup()
    {
        var world = mComponentRef.World;
        var tortoise = mComponentRef.RaceManager.RunnerManager.RunnerTortoise;
        mBarricade = world.Instantiate(fTemplatePath, world.Find("KameWalkPos"));
        mBarricade.LocalPosition = System.Numerics.Vector3.Zero;
        mAnimator = new AnimatorWrapper<AnimKind>(mBarricade, fAnim);
        tortoise.SetIsSweat(true);
        mComponentRef.RaceManager.RunnerManager.RunnerDisplayUpdater.SetBarricade(mBarricade);
        mAnimator.SetTrigger(mIsSetPlayAnim ? AnimKind.Appear : AnimKind.Wait);
        // Gives the trigger a frame to take hold, so that the wait below does not take the
        // animation's earlier state for its end.
        yield return null;
        yield return Wait.Until(() => mAnimator.IsAnimEnd());

        // Taps are hooked up only after the animation, on the tortoise and on the picture alike,
        // so either one shows the remaining time.
        tortoise.SetTapCallback(CheckRestTimer);
        if (mBarricade.FindChild("BarricadePos/Barricade") is { } picture)
        {
            // A collider the prefab already has is kept; otherwise one is added in the picture's
            // own size, to give the tap an area.
            if (picture.GetComponent<BoxCollider>() is null)
            {
                picture.AddComponent<BoxCollider>().Size = picture.Size;
            }

            EventUtil.SetEventTrigger(picture, PointerEventKind.PointerDown, EventKind.Home_BarricadeTap, CheckRestTimer);
        }

        mStateMachine.ChangeState(State.Wait);
    }

    private static IEnumerator Idle()
    {
        yield break;
    }

    /// <summary>The window's gauge stays wholly on screen, whatever the barricade's place.</summary>
    private float ClampToScreen(float x, Ui.BarricadeRemaind window)
    {
        var camera = mComponentRef.World.Find("MainCamera")?.GetComponent<Engine.Camera>();
        if (camera is null || window.BgGageSprite is not { } gauge)
        {
            return x;
        }

        var left = camera.ViewportToWorld(System.Numerics.Vector2.Zero).X;
        var right = camera.ViewportToWorld(System.Numerics.Vector2.One).X;
        // A whole gauge width is kept free at each side. With a view from -5 to 5 and a width of
        // 2, x is held within -3 to 3, so 4.5 becomes 3. Math.Clamp throws if its bounds cross, so
        // the gauge may take up at most half the view.
        var width = gauge.Node.Size.X * gauge.Node.LossyScale.X;
        return System.Math.Clamp(x, left + width, right - width);
    }

    /// <summary>Shows the hour's remaining time over the barricade for three seconds.</summary>
    private IEnumerator ShowRestTime()
    {
        // The node may be gone by the time this state starts, and its position is needed below.
        if (!Node.Exists(mBarricade))
        {
            mStateMachine.ChangeState(State.None);
            yield break;
        }

        var picture = mBarricade!.FindChild("BarricadePos/Barricade") ?? mBarricade;
        var p = picture.Position;
        var window = mComponentRef.UiManager.BarricadeRemaind;
        // Half the scaled height lifts the window from the picture's centre to its top edge: a
        // size of 2 at scale 0.5 adds 0.5 to y.
        window.SetPos(ClampToScreen(p.X, window), p.Y + (picture.Size.Y * picture.LossyScale.Y / 2f), p.Z);
        window.SetVisibility(true);
        window.SetTriggerAppear();
        yield return null;
        yield return Wait.Until(window.IsAnimEnd);

        yield return Wait.Seconds(fRestTimeShowSec);

        window.SetTriggerDisappear();
        yield return null;
        yield return Wait.Until(window.IsAnimEnd);

        mComponentRef.UiManager.BarricadeRemaind.SetVisibility(false);
        // Back at rest, which lets the next tap through in CheckRestTimer.
        mStateMachine.ChangeState(State.Wait);
    }
}
