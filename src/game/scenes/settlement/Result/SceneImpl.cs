using System.Collections;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Result;

public sealed partial class SceneImpl(Scene scene)
{
    private Component mComponent = null!;
    private bool mIsEnd;
    private bool mIsCanEnterFadeIn;
    private bool mIsLoadSceneWaitFrame;
    private bool mIsCheckDoubleStepDialog = true;
    private IEnumerator? mCheckDoubleStepEnumerator;

    public Component Component => mComponent;

    public Scene Scene => scene;

    public void OnStartScene()
    {
        Initialize();

        // The state machine's first state runs now, before the step report: the entry event, the race's level,
        // the tutorial step and the music.
        Update();
        mCheckDoubleStepEnumerator = new Util.Routine(ConfirmDoubleStepDialog());
    }

    public void Initialize()
    {
        Application.Instance.InputManager.ReplaceEventSystem();
        mComponent = new Component();
        mComponent.Initialize();
    }

    public void OnUpdatePreFadeIn()
    {
        if (!mIsLoadSceneWaitFrame)
        {
            // One frame for the overlays loaded at the start to arrive.
            mIsLoadSceneWaitFrame = true;
            return;
        }

        mComponent.UiManager.BookWindow.Setup();
        if (mComponent.IsUseDemoSystem)
        {
            mComponent.DemoSystem.Update();
        }

        if (mCheckDoubleStepEnumerator != null && mIsCheckDoubleStepDialog)
        {
            mCheckDoubleStepEnumerator.MoveNext();
            return;
        }

        mComponent.UiManager.Score.SetScore();
        mIsCanEnterFadeIn = true;
    }

    public void Update()
    {
        mComponent.UiManager.Update();
        mComponent.StateManager.Update();
        mComponent.LvCheckManager.Update();
        mIsEnd = mComponent.StateManager.IsEnd();
    }

    public bool IsSceneEnd() => mIsEnd;

    public bool IsCanEnterFadeIn() => mIsCanEnterFadeIn;

    public SceneResult SceneResult() => mComponent?.SceneResult ?? new SceneResult();

    /// <summary>Real pending steps of 250 or more are worth an advert offer.</summary>
    public bool IsNeedDoubleStepDialog() =>
        Util.TempStepCalcUtil.RealStep(mComponent.SaveAccessor, mComponent.Param) >= 250.0;
}
