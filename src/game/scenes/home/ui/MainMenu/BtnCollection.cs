/*
 * Dresses the main menu's book button with up to two independent markers, a balloon and an
 * exclamation badge. Initialize decides both once from the save data and the tutorial state, and
 * SetInfoVisibility afterwards only shows or hides whatever was created then.
 */
using Kivo.App;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.Tutorial;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.MainMenu;

/// <summary>The book button; a "new!" balloon hangs on it while a caught tortoise waits to be looked at.</summary>
public sealed class BtnCollection : MenuButtonBase
{
    public const string fRenewBalloonPath = "Graphics/Home/UI/Prefabs/RenewBaloon.prefab";

    private Node? mRenewBalloon;
    private Exclamation? mExclamation;

    public bool IsExistRenewBalloon { get; private set; }

    public override void Initialize(Node aObj, EventKind aKind)
    {
        base.Initialize(aObj, aKind);
        var app = Application.Instance;
        var save = app.SaveAccessor;
        var unseen = save.GetTortoiseList().Any(t => t.mIsGet && !t.mIsLookAtCollection);
        if (unseen && TutorialUtil.IsDoneTutorial(save, TutorialKind.SecondRace))
        {
            // Set before the prefab lookup, so it reports the condition even when no template is
            // found and mRenewBalloon stays null.
            IsExistRenewBalloon = true;
            if (Asset.Util.TryGet<Template>(fRenewBalloonPath) is { } template)
            {
                mRenewBalloon = app.Runtime.World.Instantiate(template, aObj);
            }
        }

        if (TutorialUtil.IsNeedFirstAccessTutorial(save, app.ParameterManager, FirstAccessKind.Collection))
        {
            mExclamation = MainMenu.CreateBadge(aObj, Exclamation.BtnKind.BtnHome);
        }
    }

    public void SetInfoVisibility(bool aIsActive)
    {
        // Either marker may be absent, in which case its half of the call does nothing.
        mRenewBalloon?.SetActive(aIsActive);
        if (mExclamation != null)
        {
            MainMenu.ShowBadge(mExclamation, aIsActive, Exclamation.BtnKind.BtnHome);
        }
    }
}
