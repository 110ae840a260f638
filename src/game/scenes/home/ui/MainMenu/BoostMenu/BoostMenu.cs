using Kivo.App;
using Kivo.Sound;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.MainMenu.BoostMenu;

/// <summary>What the boost button opens: the boost's status window and its level-up window.</summary>
public sealed class BoostMenu
{
    public const string fStatusWindow = "DialogBoostStatus";
    public const string fLvUpWindow = "DialogBoostLevel";

    public Component mComponentRef = null!;
    private readonly StatusWindow mStatusWindow = new();
    private readonly LvUpWindow mLvUpWindow = new();

    public StatusWindow StatusWindow => mStatusWindow;

    public LvUpWindow LvUpWindow => mLvUpWindow;

    public void SetupStatusWindow()
    {
        var canvas = SceneObjectUtil.Find("CanvasFront")
            ?? throw new InvalidOperationException("The boost menu needs the front canvas.");
        var ui = mComponentRef.UiManager;
        if (SceneObjectUtil.FindChild(canvas, fStatusWindow) is { } status)
        {
            mStatusWindow.Initialize(mComponentRef, status);
            mStatusWindow.SetBtnLvUpMenuCallback(OnClickLvUpMenuButton);
            mStatusWindow.UpdateInfo(mComponentRef.SaveAccessor);
        }

        if (SceneObjectUtil.FindChild(canvas, fLvUpWindow) is { } level)
        {
            mLvUpWindow.Initialize(level, ui.FadeCanvasFront);
            mLvUpWindow.SetBtnLvUpMenuCallback(OnClickLvUpButton);
            mLvUpWindow.UpdateBoostLevelNum(mComponentRef.SaveAccessor);
        }
    }

    public void Update() => mStatusWindow.Update();

    public void OnClickLvUpMenuButton()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        mComponentRef.StateManager.ChangeBoostLvUpMenuState();
    }

    public void OnClickLvUpButton()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Decision);
        mComponentRef.StateManager.ChangeBoostLvUpState();
    }
}
