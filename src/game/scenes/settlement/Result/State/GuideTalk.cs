using System.Collections;
using Kivo.Common;
using Kivo.Module.Tutorial;
using Kivo.Util;

namespace Kivo.Scn.Result.State;

/// <summary>
/// The guide's comings and goings in the result and its balloon, as every talk after the presentation uses them.
/// Each animation is started, given a frame, and then waited out.
/// </summary>
public sealed class GuideTalk(DemoSystem demo)
{
    private readonly DemoSystem mDemo = demo;

    public DemoSystem Demo => mDemo;

    public IEnumerator DorirIn()
    {
        mDemo.StartDorirAppear();
        yield return null;
        yield return Wait.Until(() => mDemo.IsDorirAppearEnd());
    }

    public IEnumerator DorirOut()
    {
        mDemo.StartDorirDisappear();
        yield return null;
        yield return Wait.Until(() => mDemo.IsDorirDisappearEnd());
    }

    public IEnumerator BalloonIn(DirectionKind aSide)
    {
        mDemo.StartBalloonAppear(aSide);
        yield return null;
        yield return Wait.Until(() => mDemo.IsBalloonAppearEnd());

        mDemo.StartBalloonArrowNext();
    }

    public IEnumerator BalloonOut(DirectionKind aSide)
    {
        mDemo.StartBalloonDisappear(aSide);
        yield return null;
        yield return Wait.Until(() => mDemo.IsBalloonDisappearEnd());
    }

    /// <summary>Waits for one tap on the balloon's arrow.</summary>
    public IEnumerator TapOnce()
    {
        mDemo.StartBalloonArrowNext();
        yield return Wait.Until(() => mDemo.IsTouchBalloonArrowNext());
    }

    /// <summary>Each arrow tap shows the next page; a tap on the last goes on.</summary>
    public IEnumerator PageThrough()
    {
        mDemo.StartBalloonArrowNext();
        yield return mDemo.PageToEnd();
    }
}
