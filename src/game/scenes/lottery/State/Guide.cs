using System.Collections;
using Kivo.Common;
using Kivo.Module.Tutorial;
using Kivo.Msg;
using Kivo.Util;

namespace Kivo.Scn.Gacha.State;

/// <summary>The guide's part in the lottery's explanations: she walks in, talks in balloons of pages, and walks off.</summary>
internal static class Guide
{
    /// <summary>Waits until the guide layer's scene is there.</summary>
    public static IEnumerator Ready(DemoSystem aDemo)
    {
        yield return Wait.Until(aDemo.IsSceneLoaded, aDemo.Update);
    }

    /// <summary>The guide walks in, talks page by page, and walks off.</summary>
    public static IEnumerator Talk(DemoSystem aDemo, string aLabel, Action? aOnLastPage = null)
    {
        yield return Appear(aDemo);

        yield return Balloon(aDemo, aLabel, aOnLastPage);

        yield return Leave(aDemo);
    }

    public static IEnumerator Appear(DemoSystem aDemo)
    {
        aDemo.StartDorirAppear();
        yield return null;
        yield return Wait.Until(aDemo.IsDorirAppearEnd);
    }

    /// <summary>One balloon of pages; the arrow turns them and a tap on the last one closes it.</summary>
    public static IEnumerator Balloon(DemoSystem aDemo, string aLabel, Action? aOnLastPage = null, Action? aOnShown = null)
    {
        aDemo.SetBalloonText(MessageKind.Tutorial, aLabel);
        aDemo.StartBalloonAppear(DirectionKind.Right);
        yield return null;
        yield return Wait.Until(aDemo.IsBalloonAppearEnd);

        aDemo.StartBalloonArrowNext();
        aOnShown?.Invoke();
        yield return aDemo.PageToEnd();

        aDemo.StartBalloonArrowInit();
        aOnLastPage?.Invoke();
        aDemo.StartBalloonDisappear(DirectionKind.Right);
        yield return null;
        yield return Wait.Until(aDemo.IsBalloonDisappearEnd);
    }

    public static IEnumerator Leave(DemoSystem aDemo)
    {
        aDemo.StartDorirDisappear();
        yield return null;
        yield return Wait.Until(aDemo.IsDorirDisappearEnd);
    }
}
