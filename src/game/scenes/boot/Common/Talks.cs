using System.Collections;
using Kivo.Common;
using Kivo.Module.Tutorial;
using Kivo.Msg;
using Kivo.Util;

namespace Kivo.Scn.Boot;

/// <summary>The guide's talks as the launch scenes use them: a balloon opened on a talk, and its pages turned by taps.</summary>
public static class Talks
{
    /// <summary>Opens the balloon on the talk, from the right, and arms its arrow once it is open.</summary>
    public static IEnumerator Open(DemoSystem demo, MessageKind category, string talk)
    {
        demo.SetBalloonText(category, talk);
        demo.StartBalloonAppear(DirectionKind.Right);
        yield return Wait.Until(demo.IsBalloonAppearEnd);

        demo.StartBalloonArrowNext();
    }

    /// <summary>A talk in the open balloon, read to its end.</summary>
    public static IEnumerator Read(DemoSystem demo, MessageKind category, string talk)
    {
        demo.SetBalloonText(category, talk);
        demo.StartBalloonArrowNext();
        yield return demo.PageToEnd();
    }

    /// <summary>The balloon goes, then the guide.</summary>
    public static IEnumerator Leave(DemoSystem demo)
    {
        demo.StartBalloonArrowInit();
        demo.StartBalloonDisappear(DirectionKind.Right);
        yield return Wait.Until(demo.IsBalloonDisappearEnd);

        demo.StartDorirDisappear();
        yield return Wait.Until(demo.IsDorirDisappearEnd);
    }

    /// <summary>The guide walks on, facing right.</summary>
    public static IEnumerator Arrive(DemoSystem demo)
    {
        demo.SetDorirDirection(DirectionKind.Right);
        demo.StartDorirAppear();
        yield return Wait.Until(demo.IsDorirAppearEnd);
    }
}
