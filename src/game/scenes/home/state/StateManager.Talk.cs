using System.Collections;
using Kivo.Common;
using Kivo.Module.Tutorial;
using Kivo.Msg;
using Kivo.Util;

namespace Kivo.Scn.Home.State;

/// <summary>The guide's steps the home lessons are made of: she comes and goes, and a balloon opens, pages and closes.</summary>
public sealed partial class StateManager
{
    private DemoSystem Demo => mComponentRef.DemoSystem ?? throw new InvalidOperationException("The home screen has no guide this visit.");

    private IEnumerator DorirAppear(DirectionKind side)
    {
        Demo.SetDorirDirection(side);
        Demo.StartDorirAppear();
        yield return Wait.Until(Demo.IsDorirAppearEnd);
    }

    private IEnumerator DorirLeave()
    {
        Demo.StartDorirDisappear();
        yield return Wait.Until(Demo.IsDorirDisappearEnd);
    }

    /// <summary>Opens the balloon on the talk of a label and arms its arrow.</summary>
    private IEnumerator OpenBalloon(string label, DirectionKind side)
    {
        Demo.SetBalloonText(MessageKind.Tutorial, label);
        Demo.StartBalloonAppear(side);
        yield return Wait.Until(Demo.IsBalloonAppearEnd);
        Demo.StartBalloonArrowNext();
    }

    private IEnumerator CloseBalloon(DirectionKind side)
    {
        Demo.StartBalloonArrowInit();
        Demo.StartBalloonDisappear(side);
        yield return Wait.Until(Demo.IsBalloonDisappearEnd);
    }

    /// <summary>A whole talk: the balloon opens, is paged to its end and closes.</summary>
    private IEnumerator Talk(string label, DirectionKind side)
    {
        yield return OpenBalloon(label, side);
        yield return Demo.PageToEnd();
        yield return CloseBalloon(side);
    }

    /// <summary>Loads another talk into the open balloon and pages it to its end.</summary>
    private IEnumerator NextTalk(string label)
    {
        Demo.SetBalloonText(MessageKind.Tutorial, label);
        yield return Demo.PageToEnd();
    }

    /// <summary>One page of text in the open balloon (or opening it), waited on until its arrow is tapped.</summary>
    private IEnumerator OnePage(string text)
    {
        Demo.SetBalloonOnePageText(text);
        yield return Demo.PageToEnd();
    }

    private static string TutorialText(string label) => Msg.Util.Text(MessageKind.Tutorial, label);
}
