/*
 * Builds the book's managers in a fixed order, hands each one this object so that they can reach
 * one another, and holds the result that names the next scene. The guide's layer is separate: it
 * is created and unloaded on request and is null until then.
 */
using Kivo.App;
using Kivo.Module.Gem;
using Kivo.Module.Tutorial;
using Kivo.Scn.Collection.Info;
using Kivo.Scn.Collection.State;
using Accessor = Kivo.Save.Accessor;

namespace Kivo.Scn.Collection;

/// <summary>Owns the book's managers from the scene's start until the next scene is loaded.</summary>
public sealed class Component
{
    private SceneResult mResult = new();
    private Accessor? mSaveAccessor;
    private GemManager? mGemManager;
    private StateManager? mStateManager;
    private InfoManager? mInfoManager;
    private Ui.UiManager? mUiManager;
    private Tutorial.TutorialManager? mTutorialManager;
    private DemoSystem? mDemoSystem;

    public SceneResult SceneResult => mResult;

    /// <summary>
    /// Null until Initialize has assigned it, as with the managers below; the exclamation mark only
    /// quiets the compiler.
    /// </summary>
    public Accessor SaveAccessor => mSaveAccessor!;

    public GemManager GemManager => mGemManager!;

    public StateManager StateManager => mStateManager!;

    public InfoManager InfoManager => mInfoManager!;

    public Ui.UiManager UiManager => mUiManager!;

    public Tutorial.TutorialManager TutorialManager => mTutorialManager!;

    public DemoSystem? DemoSystem => mDemoSystem;

    /// <summary>
    /// The card is built before the interface, since the scroll view the interface builds fills the card of
    /// the first tortoise at once.
    /// </summary>
    public void Initialize()
    {
        var app = Application.Instance;
        mResult = new SceneResult();
        mSaveAccessor = app.SaveAccessor;
        mGemManager = app.GemManager;
        // Each manager gets this object while the ones created after it are still null, so its
        // Initialize may use only those assigned above.
        mStateManager = new StateManager();
        mStateManager.Initialize(this);
        mInfoManager = new InfoManager();
        mInfoManager.Initialize(this);
        mUiManager = new Ui.UiManager();
        mUiManager.Initialize(this);
        mTutorialManager = new Tutorial.TutorialManager();
        mTutorialManager.Initialize(this);
        // Aggregate is the default destination; a later SetResultToGacha replaces it, and the last
        // call wins.
        SetResultToAggregate();
    }

    public void SetResultToAggregate() => mResult.nextScene = "Aggregate";

    public void SetResultToGacha() => mResult.nextScene = "Gacha";

    public void CreateDemoSystem()
    {
        mDemoSystem = new DemoSystem();
        mDemoSystem.Initialize(false);
    }

    public void DestroyDemoSystem()
    {
        // Does nothing when no layer was created or it hasn't loaded. The field keeps its
        // reference after the unload, so a non-null DemoSystem doesn't mean that the layer is
        // still there.
        if (mDemoSystem != null && mDemoSystem.IsSceneLoaded())
        {
            mDemoSystem.Unload();
        }
    }
}
