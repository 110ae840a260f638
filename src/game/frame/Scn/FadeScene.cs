/*
 * Drives a scene from creation to its end as a state machine stepped once per Update. Awake
 * registers the scene with the SequenceManager and runs OnCreateScene; Start builds the fade, runs
 * OnStartScene and picks the first state. Update then calls the current state's hook before
 * testing whether to move on. Once the state is TERM, the SequenceManager sees IsEnd, takes
 * SceneResult, calls OnSceneEnd and loads the next scene. Subclasses work through the virtual
 * hooks, since Awake, Start and Update are sealed.
 */
using Kivo.App;
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn;

/// <summary>
/// The life every fading scene goes through: fade-in (optionally held behind an opaque cover), active time,
/// fade-out and a last wait, with a hook for each. A state change takes effect in the next frame's update.
/// </summary>
public abstract class FadeScene : Component, IScene
{
    private State mState;
    private Fade? mFade;
    protected bool mIsEnableFadeIn;
    protected bool mIsEnableFadeOut;

    public enum State
    {
        PreFadeIn = 0,
        FadeIn = 1,
        Active = 2,
        FadeOut = 3,
        PreEnd = 4,
        TERM = 5,
    }

    public State CurtState => mState;

    protected Fade? SceneFade => mFade;

    /// <summary>Whether the scene is still hidden behind its fade's cover, as it is when it has just come up.</summary>
    public bool IsCovered => mFade?.IsOpaque ?? false;

    public virtual bool IsSceneEnd() => false;

    public virtual SceneResult SceneResult() => new();

    public virtual void OnSceneEnd()
    {
    }

    public virtual void OnCreateScene()
    {
    }

    public virtual void OnStartScene()
    {
    }

    public virtual void OnUpdatePreFadeIn()
    {
    }

    public virtual void OnUpdateFadeIn()
    {
    }

    public virtual void OnUpdateActive()
    {
    }

    public virtual void OnUpdateFadeOut()
    {
    }

    public virtual void OnFadeInDone()
    {
    }

    public virtual void OnFadeOutDone()
    {
    }

    /// <summary>
    /// While this is false the scene stays in PreFadeIn behind the cover. It is asked once in
    /// Start, then after each OnUpdatePreFadeIn.
    /// </summary>
    public virtual bool IsCanEnterFadeIn() => true;

    public virtual bool IsCanEndScene() => true;

    public virtual void OnUpdatePreEnd()
    {
    }

    public bool IsEnd() => mState == State.TERM;

    public void SetFadeColor(float r, float g, float b, float a) => mFade?.SetColor(r, g, b, a);

    protected sealed override void Awake()
    {
        mState = State.FadeIn;
        Application.Instance.SequenceManager.SetCurtScene(this);
        // Both flags are set before OnCreateScene so that a subclass can clear them there; set
        // afterwards, they would overwrite its choice.
        mIsEnableFadeIn = true;
        mIsEnableFadeOut = true;
        OnCreateScene();
    }

    protected sealed override void Start()
    {
        var front = World.Find("CanvasFront");
        if (front is null)
        {
            Runtime.Log.Missing("node", "CanvasFront");
        }
        else
        {
            mFade = Fade.Instantiate(front);
            mFade.Initialize();
        }

        // Runs once the fade exists, so SetFadeColor works here, and before mIsEnableFadeIn is
        // read, so the hook can still turn the fade-in off.
        OnStartScene();
        if (mIsEnableFadeIn)
        {
            if (IsCanEnterFadeIn())
            {
                // No state change is needed, because Awake already chose FadeIn.
                mFade?.FadeIn();
            }
            else
            {
                mFade?.SetVisibility(true);
                mState = State.PreFadeIn;
            }
        }
        else
        {
            // Starting in Active skips the fade-in hooks, so OnFadeInDone does not run for such a
            // scene.
            mFade?.SetActive(false);
            mState = State.Active;
        }
    }

    protected sealed override void Update()
    {
        switch (mState)
        {
            case State.PreFadeIn:
                OnUpdatePreFadeIn();
                if (IsCanEnterFadeIn())
                {
                    mFade?.FadeIn();
                    mState = State.FadeIn;
                }

                break;
            case State.FadeIn:
                OnUpdateFadeIn();
                if (FadeEnded())
                {
                    OnFadeInDone();
                    mState = State.Active;
                }

                break;
            case State.Active:
                OnUpdateActive();
                if (IsSceneEnd())
                {
                    mFade?.FadeOut();
                    // With fade-out disabled, PreEnd follows directly and neither OnUpdateFadeOut
                    // nor OnFadeOutDone is called.
                    mState = mIsEnableFadeOut ? State.FadeOut : State.PreEnd;
                }

                break;
            case State.FadeOut:
                OnUpdateFadeOut();
                if (FadeEnded())
                {
                    OnFadeOutDone();
                    mState = State.PreEnd;
                }

                break;
            case State.PreEnd:
                OnUpdatePreEnd();
                // Even a scene that is ready to end waits until all six music tracks are loaded,
                // unless the CorporateLogo scene is loaded.
                if (IsCanEndScene() && (Application.Instance.SoundManager.IsAllBgmLoaded() || SceneUtil.IsSceneLoaded("CorporateLogo")))
                {
                    mState = State.TERM;
                }

                break;
            default:
                break;
        }
    }

    /// <summary>
    /// A missing fade counts as ended, so a scene without CanvasFront still passes through its fade
    /// states instead of hanging there.
    /// </summary>
    private bool FadeEnded() => mFade?.IsEnd() ?? true;
}
