using System.Collections;
using Kivo.Util;

namespace Kivo.Scn.Gacha.State;

/// <summary>Small waits the lottery's states share, each run inside a state one frame at a time.</summary>
internal static class Steps
{
    /// <summary>Lets a state run another routine to its end inside its own, one step a frame.</summary>
    public static IEnumerable Of(IEnumerator aRoutine)
    {
        while (aRoutine.MoveNext())
        {
            yield return aRoutine.Current;
        }
    }

    /// <summary>Waits a span of game time.</summary>
    public static IEnumerator Seconds(float aSeconds)
    {
        var timer = new Util.Timer();
        timer.Start(aSeconds);
        while (!timer.IsEnd())
        {
            timer.Update();
            yield return null;
        }
    }

    public static IEnumerator Until(Func<bool> aCondition)
    {
        while (!aCondition())
        {
            yield return null;
        }
    }
}
