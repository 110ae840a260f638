using Kivo.App;
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Module.Tutorial;

/// <summary>
/// The "Tutorial" scene loaded over the current one, shared by the tutorial and story players: loading, the
/// one set-up once it has loaded, and the full-screen tap catcher that keeps taps off the scene beneath.
/// </summary>
public sealed class TutorialLayer
{
    public const string fTutorialScene = "Tutorial";

    private Image? mTapImage;
    private bool mIsLoading;
    private bool mIsSetupDone;

    public void Load()
    {
        mIsLoading = true;
        mIsSetupDone = false;
        World.LoadSceneAdditive(fTutorialScene);
    }

    /// <summary>Runs <paramref name="bind"/> once, in the first call after the scene has loaded.</summary>
    public void Update(Action bind)
    {
        if (!mIsLoading || !World.IsSceneLoaded(fTutorialScene))
        {
            return;
        }

        SceneObjectUtil.Find("TutorialCamera")?.SetActive(false);
        mTapImage = SceneObjectUtil.Find("TutorialCanvas")?.GetComponent<Image>();
        SetIsTapActive(false);
        bind();
        mIsLoading = false;
        mIsSetupDone = true;
    }

    public bool IsSceneLoaded() => mIsSetupDone;

    public void Unload()
    {
        mIsLoading = false;
        mIsSetupDone = false;
        if (World.IsSceneLoaded(fTutorialScene) || World.IsSceneLoading(fTutorialScene))
        {
            World.UnloadScene(fTutorialScene);
        }
    }

    public void SetIsTapActive(bool aIsActive)
    {
        if (mTapImage is not null)
        {
            mTapImage.Enabled = aIsActive;
        }
    }

    public bool IsTapActive() => mTapImage?.Enabled ?? false;

    private static World World => Application.Instance.Runtime.World;
}
