using System.Collections;
using Kivo.Engine;
using Kivo.Scn.Home.Ui.RevisitHome;
using Kivo.Util;

namespace Kivo.Scn.Result;

// The step report: the steps walked while away are booked before the result is shown, with the offer of an
// advert that multiplies them when there are enough of them.
public sealed partial class SceneImpl
{
    private const string fBonusWindowPath = "Graphics/Result/Prefabs/DialogBonus.prefab";
    private const string fBalloonPath = "Graphics/Result/Prefabs/FukidashiPosMini.prefab";
    private const string fDorirPath = "Graphics/Result/Prefabs/DorirDirection.prefab";

    /// <summary>The step report's window with the advert offer, once it is made.</summary>
    internal StepWindow? StepWindow { get; private set; }

    private IEnumerator ConfirmDoubleStepDialog()
    {
        if (IsNeedDoubleStepDialog())
        {
            yield return OpenStepWindow();
        }

        var report = new StepBonusReport(mComponent.SaveAccessor, mComponent.Param, mComponent.UiManager.Dialog, StepWindow);
        yield return report.Run();

        mIsCheckDoubleStepDialog = false;
        var save = mComponent.SaveAccessor;
        mComponent.IsWin = Home.Race.RaceJudge.IsWin(save.GetPlayerDistance(), save.GetTortoiseDistance());
        mComponent.StateManager.SetWinLoseAndTrophy();
    }

    /// <summary>Makes the report's window with the advert offer, the guide and her balloon.</summary>
    private IEnumerator OpenStepWindow()
    {
        var content = SceneObjectUtil.Find("CanvasFront/Content");
        var world = App.Application.Instance.Runtime.World;
        if (content != null
            && Asset.Util.Get<Template>(fBonusWindowPath) is { } bonus
            && Asset.Util.Get<Template>(fBalloonPath) is { } balloon
            && Asset.Util.Get<Template>(fDorirPath) is { } dorir)
        {
            var windowObj = world.Instantiate(bonus, content);
            var balloonObj = world.Instantiate(balloon, content);
            var dorirObj = world.Instantiate(dorir);

            // Drawn above the cover that hides the result until it is booked.
            content.SetAsLastSibling();
            yield return null;
            var window = new StepWindow();
            window.Initialize(windowObj, dorirObj, balloonObj);
            StepWindow = window;
        }
    }
}
