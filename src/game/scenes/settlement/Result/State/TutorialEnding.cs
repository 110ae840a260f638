using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Msg;
using Kivo.Util;

namespace Kivo.Scn.Result.State;

/// <summary>
/// The guide's words from the left after a tutorial race: the closing talk, or, after the first race is lost, the
/// talk around the help dialog before that race is run again. The guide's assets go at the end.
/// </summary>
public sealed class TutorialEnding(GuideTalk guide, Ui.UiManager ui)
{
    private readonly GuideTalk mGuide = guide;
    private readonly Ui.UiManager mUi = ui;

    private Module.Tutorial.DemoSystem Demo => mGuide.Demo;

    /// <summary>The closing talk under the tutorial label.</summary>
    public IEnumerator Closing(string aPrefix)
    {
        Demo.SetDorirDirection(DirectionKind.Left);
        yield return mGuide.DorirIn();

        yield return Say(aPrefix);

        mUi.BalloonInterview.Disappear();
        yield return mGuide.DorirOut();

        Demo.Unload();
    }

    /// <summary>After the first race is lost: a word, the help dialog, and a word of encouragement.</summary>
    public IEnumerator FirstRaceLost()
    {
        yield return Wait.Elapsed(0.5f);

        Demo.SetDorirDirection(DirectionKind.Left);
        yield return mGuide.DorirIn();

        yield return Say("FirstRaceLose1");

        Demo.ChangeDorirSortingLayer("UI");
        yield return HelpDialog();

        Demo.ChangeDorirSortingLayer("Tutorial");
        yield return Say("FirstRaceLose2");

        yield return mGuide.DorirOut();

        Demo.Unload();
    }

    private IEnumerator Say(string aTalk)
    {
        Demo.SetBalloonText(MessageKind.Tutorial, aTalk);
        yield return mGuide.BalloonIn(DirectionKind.Left);

        yield return mGuide.PageThrough();

        yield return mGuide.BalloonOut(DirectionKind.Left);
    }

    /// <summary>The dialog's left button opens the help page and leaves the dialog up; the right one goes on.</summary>
    private IEnumerator HelpDialog()
    {
        var dialog = mUi.Dialog;
        dialog.StartFirstRaceLoseFAQ();
        yield return null;
        while (true)
        {
            yield return Wait.Until(() => dialog.IsEnd() || (dialog.IsLeft() && dialog.IsButtonSeEnd()));
            if (dialog.IsEnd())
            {
                yield break;
            }

            AnalyticsRequestor.TutorialFirst_ResultFAQShow();
            App.Application.Instance.InputManager.SetEventSystemEnable(false);
            UrlUtil.OpenURL(UrlUtil.GetTutorialFAQUrl());
            yield return null;
            App.Application.Instance.InputManager.SetEventSystemEnable(true);
            dialog.ForceResetSelectButton();
            yield return null;
        }
    }
}
