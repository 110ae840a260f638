using System.Collections;
using Kivo.Common;
using Kivo.Module.Tutorial;
using Kivo.Msg;
using Kivo.Util;

namespace Kivo.Scn.Home.State;

/// <summary>The guide's steps the home lessons are made of: she comes and goes, and a balloon opens, pages and closes.</summary>
public sealed class GuideSteps(DemoSystem? aDemo)
{
    public DemoSystem Demo => aDemo ?? throw new InvalidOperationException("The home screen has no guide this visit.");

    public static string TutorialText(string label) => Msg.Util.Text(MessageKind.Tutorial, label);

    public IEnumerator Appear(DirectionKind side)
    {
        Demo.SetDorirDirection(side);
        Demo.StartDorirAppear();
        yield return Wait.Until(Demo.IsDorirAppearEnd);
    }

    public IEnumerator Leave()
    {
        Demo.StartDorirDisappear();
        yield return Wait.Until(Demo.IsDorirDisappearEnd);
    }

    /// <summary>Opens the balloon on the talk of a label and arms its arrow.</summary>
    public IEnumerator OpenBalloon(string label, DirectionKind side)
    {
        Demo.SetBalloonText(MessageKind.Tutorial, label);
        Demo.StartBalloonAppear(side);
        yield return Wait.Until(Demo.IsBalloonAppearEnd);
        Demo.StartBalloonArrowNext();
    }

    public IEnumerator CloseBalloon(DirectionKind side)
    {
        Demo.StartBalloonArrowInit();
        Demo.StartBalloonDisappear(side);
        yield return Wait.Until(Demo.IsBalloonDisappearEnd);
    }

    /// <summary>A whole talk: the balloon opens, is paged to its end and closes.</summary>
    public IEnumerator Talk(string label, DirectionKind side)
    {
        yield return OpenBalloon(label, side);
        yield return Demo.PageToEnd();
        yield return CloseBalloon(side);
    }

    /// <summary>Loads another talk into the open balloon and pages it to its end.</summary>
    public IEnumerator NextTalk(string label)
    {
        Demo.SetBalloonText(MessageKind.Tutorial, label);
        yield return Demo.PageToEnd();
    }

    /// <summary>One page of text in the open balloon (or opening it), waited on until its arrow is tapped.</summary>
    public IEnumerator OnePage(string text)
    {
        Demo.SetBalloonOnePageText(text);
        yield return Demo.PageToEnd();
    }
}
