/*
 * Turns the running boost into single changes of look for the player's figure. Update compares
 * BoostManager with mState and calls OnChangeToBoost or OnChangeToNormal only when the two differ.
 * The base hooks store the new state and switch the effect node; RunnerBoost adds a trigger on the
 * hare's animator and RunnerBoostProxy one on the mask. Both call the base hook first, so the
 * state is kept in one place.
 */
using Kivo.Engine;

namespace Kivo.Scn.Home.Race;

/// <summary>How the player's figure looks while a boost runs: its effect shown, and its own pose.</summary>
public abstract class RunnerBoostBase
{
    public enum State
    {
        Init = 0,
        Normal = 1,
        Boost = 2,
        TERM = 3,
    }

    protected Component mComponentRef = null!;
    protected State mState = State.Init;
    protected Node? mBoost;

    public State CurtState => mState;

    public virtual void Initialize(Component component, Node? effect, Node? runner)
    {
        mComponentRef = component;
        mBoost = effect;
        mState = component.BoostManager.IsBoost() ? State.Boost : State.Normal;
        mBoost?.SetActive(false);
        Update();
    }

    public virtual void Update()
    {
        var boosting = mComponentRef.BoostManager.IsBoost();
        if (mState == State.Normal && boosting)
        {
            OnChangeToBoost();
        }
        else if (mState == State.Boost && !boosting)
        {
            OnChangeToNormal();
        }
    }

    /// <summary>
    /// Storing the state here keeps the next Update from firing the same change again, also when
    /// the hook is called directly, as RunnerPlayer does at the end of a proxy run.
    /// </summary>
    public virtual void OnChangeToBoost()
    {
        mState = State.Boost;
        mBoost?.SetActive(true);
    }

    public virtual void OnChangeToNormal()
    {
        mState = State.Normal;
        mBoost?.SetActive(false);
    }
}

/// <summary>The hare runs in its boost pose while a boost is on.</summary>
public sealed class RunnerBoost : RunnerBoostBase
{
    public enum AnimKind
    {
        Walk = 0,
        Boost = 1,
    }

    private Animator? mAnimator;

    public override void Initialize(Component component, Node? effect, Node? runner)
    {
        // Found before the base runs, because base.Initialize ends in Update, which can reach the
        // overrides that use it.
        mAnimator = runner?.GetComponent<Animator>();
        base.Initialize(component, effect, runner);
    }

    public override void OnChangeToBoost()
    {
        base.OnChangeToBoost();
        mAnimator?.SetTrigger("Boost");
    }

    public override void OnChangeToNormal()
    {
        base.OnChangeToNormal();
        mAnimator?.SetTrigger("Walk");
    }
}

/// <summary>A proxy tortoise keeps its walk; its hare mask gets a rocket while a boost is on.</summary>
public sealed class RunnerBoostProxy : RunnerBoostBase
{
    public override void OnChangeToBoost()
    {
        base.OnChangeToBoost();
        // The mask is looked up at the moment of the change; with none set, only the effect node
        // switches.
        mComponentRef.RaceManager.ProxyRunManager.ProxyMask?.SetTriggerWaitRocket();
    }

    public override void OnChangeToNormal()
    {
        base.OnChangeToNormal();
        mComponentRef.RaceManager.ProxyRunManager.ProxyMask?.SetTriggerWaitNormal();
    }
}
