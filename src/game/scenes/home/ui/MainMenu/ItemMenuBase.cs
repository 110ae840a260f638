using Kivo.App;
using Kivo.Sound;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.MainMenu;

/// <summary>
/// What an item button opens, for the boost and the rod alike: the item's status window and, above it, its
/// level-up window. Both windows live on the front canvas; the home state machine opens and polls them.
/// </summary>
public abstract class ItemMenuBase<TStatusWindow, TLvUpWindow, TGrpTxt>
    where TStatusWindow : ItemStatusWindowBase, new()
    where TLvUpWindow : ItemLvUpWindowBase<TGrpTxt>, new()
    where TGrpTxt : ItemGrpTxtBase, new()
{
    private readonly string mStatusWindowName;
    private readonly string mLvUpWindowName;
    private readonly TStatusWindow mStatusWindow = new();
    private readonly TLvUpWindow mLvUpWindow = new();

    protected ItemMenuBase(string aStatusWindowName, string aLvUpWindowName)
    {
        mStatusWindowName = aStatusWindowName;
        mLvUpWindowName = aLvUpWindowName;
    }

    public Component mComponentRef = null!;

    public TStatusWindow StatusWindow => mStatusWindow;

    public TLvUpWindow LvUpWindow => mLvUpWindow;

    public void SetupStatusWindow()
    {
        var canvas = SceneObjectUtil.Find("CanvasFront")
            ?? throw new InvalidOperationException("The item windows need the front canvas.");
        if (SceneObjectUtil.FindChild(canvas, mStatusWindowName) is { } status)
        {
            mStatusWindow.Initialize(mComponentRef, status);
            mStatusWindow.SetBtnLvUpMenuCallback(OnClickLvUpMenuButton);
            mStatusWindow.UpdateInfo(mComponentRef.SaveAccessor);
        }

        if (SceneObjectUtil.FindChild(canvas, mLvUpWindowName) is { } level)
        {
            mLvUpWindow.Initialize(level, mComponentRef.UiManager.FadeCanvasFront);
            mLvUpWindow.SetBtnLvUpMenuCallback(OnClickLvUpButton);
            UpdateLvUpWindow();
        }
    }

    public void Update() => mStatusWindow.Update();

    public void OnClickLvUpMenuButton()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        RequestLvUpMenu();
    }

    public void OnClickLvUpButton()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Decision);
        RequestLvUp();
    }

    /// <summary>Asks the state machine for the level-up window; it acts only from the item's menu.</summary>
    protected abstract void RequestLvUpMenu();

    /// <summary>Asks the state machine to sell the level; it acts only while the level-up window waits.</summary>
    protected abstract void RequestLvUp();

    /// <summary>Fills the level-up window from the saved level.</summary>
    protected abstract void UpdateLvUpWindow();
}
