/*
 * Binds Dorir's figure, face and hands to their scene nodes and links each hand to the items on
 * its side. A press on a hand comes back through its callback to OnClickHandL or OnClickHandR,
 * which plays the sound, waves the hand and triggers the matching ItemAction.
 */
using Kivo.Sound;
using Kivo.Util;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Carrot.Chara;

/// <summary>Dorir behind the rewards: her body, her face and her two hands, each of which shakes its side of the field.</summary>
public sealed class CharaManager
{
    public const string fBaseDorirBorromPath = "Dorir/DorirTrans/DorirBottom/";
    private Component mComponentRef = null!;
    private readonly Dorir mDorir = new();
    private readonly Face mFace = new();
    private readonly Hand mHandL = new();
    private readonly Hand mHandR = new();

    public Dorir Dorir => mDorir;

    public Face Face => mFace;

    public void Initialize(Component component)
    {
        mComponentRef = component;
        mDorir.Initialize(SceneObjectUtil.Find("Dorir"));
        mFace.Initialize(SceneObjectUtil.Find(fBaseDorirBorromPath + "Face"));
        mHandL.Initialize(SceneObjectUtil.Find(fBaseDorirBorromPath + "Hand/HandL"));
        mHandL.SetCallback(OnClickHandL);
        mHandR.Initialize(SceneObjectUtil.Find(fBaseDorirBorromPath + "Hand/HandR"));
        mHandR.SetCallback(OnClickHandR);
    }

    public void OnClickHandL()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_GuideHand);
        mHandL.SetTriggerAction();
        // Looked up at the tap, not stored in Initialize: Component.Initialize creates the
        // CarrotManager only after this manager is set up.
        mComponentRef.CarrotManager.ItemParentL.SetTriggerAction();
    }

    public void OnClickHandR()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_GuideHand);
        mHandR.SetTriggerAction();
        mComponentRef.CarrotManager.ItemParentR.SetTriggerAction();
    }
}
