using System.Globalization;
using Kivo.App;
using Kivo.Engine;
using Kivo.Scn.Home.Demo;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.MainMenu;

/// <summary>
/// What the boost and fishing buttons share: a level, a ring gauge that shows the item's time, and an icon that
/// dims while the item recharges.
/// </summary>
public abstract class ItemMenuButtonBase : MenuButtonBase
{
    protected Animator? mStateAnimator;
    protected Image? mGauge;
    protected Animator? mGaugeAnimator;
    protected Label? mTxtLevel;

    protected abstract string ButtonRoot { get; }

    /// <summary>Starts the button's state over, so that the next update finds the item's state again.</summary>
    protected abstract void ResetState();

    /// <summary>Holds the button switched off until it is made usable again.</summary>
    protected abstract void SetUnuseState();

    public override void Initialize(Node aObj, EventKind aKind)
    {
        base.Initialize(aObj, aKind);
        BindItemParts();
        SetGaugeVal(1f);
        ResetState();
        Update();
    }

    public override void SetIsUsable(bool aIsUsable)
    {
        base.SetIsUsable(aIsUsable);
        if (aIsUsable)
        {
            ResetState();
            return;
        }

        PlayUnuse();
        SetUnuseState();
    }

    protected void BindItemParts()
    {
        mStateAnimator = mObj?.FindChild("Icon")?.GetComponent<Animator>();
        mTxtLevel = mObj?.FindChild("TxtLevel")?.GetComponent<Label>();
        mGauge = SceneObjectUtil.Find(ButtonRoot + "/GageIn/Gage")?.GetComponent<Image>();
        mGaugeAnimator = SceneObjectUtil.Find(ButtonRoot)?.GetComponent<Animator>();
    }

    public void SetLevelNum(int aLevel)
    {
        if (mTxtLevel != null)
        {
            mTxtLevel.Text = string.Format(CultureInfo.InvariantCulture, MenuText.Text("LevelButton"), aLevel);
        }
    }

    public void SetGaugeVal(float aValue)
    {
        if (mGauge != null)
        {
            mGauge.FillAmount = aValue;
        }
    }

    protected void PlayCharge()
    {
        mStateAnimator?.Play("Disabled");
        mGaugeAnimator?.Play("Charge");
    }

    protected void PlayWait()
    {
        mGaugeAnimator?.Play("Initial");
        mStateAnimator?.Play("Enabled");
    }

    /// <summary>Switched off, the icon dims; in the second race's lesson the gauge shows its charging pose too.</summary>
    protected void PlayUnuse()
    {
        mStateAnimator?.Play("Disabled");
        if (TutorialUtil.IsTutorialKind(Application.Instance.SaveAccessor, Common.TutorialKind.SecondRaceDescription))
        {
            mGaugeAnimator?.Play("Charge");
        }

        mStateAnimator?.ResetTrigger("ToNormal");
    }
}

/// <summary>The boost button: its gauge empties while a boost runs and fills again as the recast runs out.</summary>
public sealed class BoostButton : ItemMenuButtonBase
{
    public enum State
    {
        Init = 0,
        Charge = 1,
        Wait = 2,
        Boost = 3,
        Unuse = 4,
        TERM = 5,
    }

    private Component mComponentRef = null!;
    private DemoManager mDemoManager = null!;
    private Boost.BoostManager mBoostManagerRef = null!;
    private State mState;

    protected override string ButtonRoot => "Canvas/Content/BtnBoost";

    public State CurtState => mState;

    public void SetBoostManager(Component aComponent, Boost.BoostManager aBoostManager)
    {
        mComponentRef = aComponent;
        mDemoManager = aComponent.DemoManager;
        mBoostManagerRef = aBoostManager;
    }

    protected override void ResetState() => mState = State.Init;

    protected override void SetUnuseState() => mState = State.Unuse;

    public override void Update()
    {
        var boost = mBoostManagerRef;
        switch (mState)
        {
            case State.Init:
                EnterFirstOf(State.Charge, State.Wait, State.Boost);
                break;
            case State.Charge:
                // The recharge presentation holds the gauge until it has filled it on screen.
                if (!mDemoManager.IsDemoKind(DemoKind.ChargeBoost))
                {
                    EnterFirstOf(State.Boost, State.Wait);
                }

                break;
            case State.Wait:
                // A recharge and a boost may both begin in one frame: the boost is shown.
                if (Holds(State.Charge))
                {
                    Enter(State.Charge);
                }

                if (Holds(State.Boost))
                {
                    Enter(State.Boost);
                }

                break;
            case State.Boost:
                EnterFirstOf(State.Charge, State.Wait);
                break;
            default:
                break;
        }

        SetGaugeVal(mState switch
        {
            State.Charge => 1f - boost.NormalizedRecastTime(),
            State.Boost => boost.NormalizedBoostTime(),
            State.Wait or State.Unuse => 1f,
            _ => 0f,
        });
    }

    /// <summary>Whether the boost is in the given one of its states now.</summary>
    private bool Holds(State aState) => aState switch
    {
        State.Charge => mBoostManagerRef.IsChargeBoost(),
        State.Wait => mBoostManagerRef.IsCanBoost(),
        State.Boost => mBoostManagerRef.IsBoost(),
        _ => false,
    };

    /// <summary>Enters the first of the states the boost is in, asked in this order.</summary>
    private void EnterFirstOf(params ReadOnlySpan<State> aStates)
    {
        foreach (var state in aStates)
        {
            if (Holds(state))
            {
                Enter(state);
                return;
            }
        }
    }

    private void Enter(State aState)
    {
        mState = aState;
        switch (aState)
        {
            case State.Charge:
                PlayCharge();
                break;
            case State.Wait:
                PlayWait();
                break;
            case State.Boost:
                mGaugeAnimator?.Play("Charge");
                mStateAnimator?.Play("Boost");
                break;
            default:
                break;
        }
    }
}

/// <summary>The fishing button: its gauge fills as the rod recharges.</summary>
public sealed class FishingMenuButton : ItemMenuButtonBase
{
    public enum State
    {
        Init = 0,
        Charge = 1,
        Wait = 2,
        Unuse = 3,
        TERM = 4,
    }

    private Util.RestTimer.RestTimer mRestTimer = null!;
    private State mState;

    protected override string ButtonRoot => "Canvas/Content/BtnFishing";

    public State CurtState => mState;

    public void SetRestTimer(Util.RestTimer.RestTimer aRestTimer) => mRestTimer = aRestTimer;

    protected override void ResetState() => mState = State.Init;

    protected override void SetUnuseState() => mState = State.Unuse;

    public override void Update()
    {
        switch (mState)
        {
            case State.Init when mRestTimer.IsChargeTime():
            case State.Wait when mRestTimer.IsChargeTime():
                mState = State.Charge;
                PlayCharge();
                break;
            case State.Init when mRestTimer.IsCanStartTimer():
            case State.Charge when mRestTimer.IsCanStartTimer():
                mState = State.Wait;
                PlayWait();
                break;
            default:
                break;
        }

        SetGaugeVal(mState switch
        {
            State.Wait => 1f,
            State.Charge => 1f - mRestTimer.NormalizedRecastTime(),
            _ => 0f,
        });
    }
}
