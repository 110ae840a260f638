using System.Collections;
using Kivo.Common;
using Kivo.Module.Tutorial;
using Kivo.Msg;

namespace Kivo.Scn.Boot;

/// <summary>The guide's talks as the launch scenes use them: a balloon opened on a talk, and its pages turned by taps.</summary>
public static class Talks
{
    /// <summary>Opens the balloon on the talk, from the right, and arms its arrow once it is open.</summary>
    public static IEnumerator Open(DemoSystem demo, MessageKind category, string talk)
    {
        demo.SetBalloonText(category, talk);
        demo.StartBalloonAppear(DirectionKind.Right);
        while (!demo.IsBalloonAppearEnd())
        {
            yield return null;
        }

        demo.StartBalloonArrowNext();
    }

    /// <summary>A talk in the open balloon, read to its end.</summary>
    public static IEnumerator Read(DemoSystem demo, MessageKind category, string talk)
    {
        demo.SetBalloonText(category, talk);
        demo.StartBalloonArrowNext();
        for (var wait = demo.PageToEnd(); wait.MoveNext();)
        {
            yield return null;
        }
    }

    /// <summary>The balloon goes, then the guide.</summary>
    public static IEnumerator Leave(DemoSystem demo)
    {
        demo.StartBalloonArrowInit();
        demo.StartBalloonDisappear(DirectionKind.Right);
        while (!demo.IsBalloonDisappearEnd())
        {
            yield return null;
        }

        demo.StartDorirDisappear();
        while (!demo.IsDorirDisappearEnd())
        {
            yield return null;
        }
    }

    /// <summary>The guide walks on, facing right.</summary>
    public static IEnumerator Arrive(DemoSystem demo)
    {
        demo.SetDorirDirection(DirectionKind.Right);
        demo.StartDorirAppear();
        while (!demo.IsDorirAppearEnd())
        {
            yield return null;
        }
    }
}
