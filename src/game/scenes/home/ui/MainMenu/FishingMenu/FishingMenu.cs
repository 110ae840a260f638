using Kivo.App;
using Kivo.Sound;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.MainMenu.FishingMenu;

/// <summary>What the fishing button opens: the rod's status window and its level-up window.</summary>
public sealed class FishingMenu
{
    public const string fStatusWindow = "DialogFishingStatus";
    public const string fLvUpWindow = "DialogFishingLevel";

    public Component mComponentRef = null!;
    private readonly StatusWindow mStatusWindow = new();
    private readonly LvUpWindow mLvUpWindow = new();

    public StatusWindow StatusWindow => mStatusWindow;

    public LvUpWindow LvUpWindow => mLvUpWindow;

    public void SetupStatusWindow()
    {
        var canvas = SceneObjectUtil.Find("CanvasFront")
            ?? throw new InvalidOperationException("The fishing menu needs the front canvas.");
        if (SceneObjectUtil.FindChild(canvas, fStatusWindow) is { } status)
        {
            mStatusWindow.Initialize(mComponentRef, status);
            mStatusWindow.SetBtnLvUpMenuCallback(OnClickLvUpMenuButton);
            mStatusWindow.UpdateInfo(mComponentRef.SaveAccessor);
        }

        if (SceneObjectUtil.FindChild(canvas, fLvUpWindow) is { } level)
        {
            mLvUpWindow.Initialize(level, mComponentRef.UiManager.FadeCanvasFront);
            mLvUpWindow.SetBtnLvUpMenuCallback(OnClickLvUpButton);
            mLvUpWindow.UpdateFishingLevelNum(mComponentRef.SaveAccessor);
        }
    }

    public void Update() => mStatusWindow.Update();

    public void OnClickLvUpMenuButton()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        mComponentRef.StateManager.ChangeFishingLvUpMenuState();
    }

    public void OnClickLvUpButton()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Decision);
        mComponentRef.StateManager.ChangeFishingLvUpState();
    }
}
