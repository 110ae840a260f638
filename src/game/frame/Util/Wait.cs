using System.Collections;

namespace Kivo.Util;

/// <summary>
/// The waits every scene's states yield. Each checks before its first frame, so a wait that is already over
/// costs no frame, and the state goes on in the frame it ends.
/// </summary>
public static class Wait
{
    /// <summary>Waits, from this frame on, until the condition holds.</summary>
    public static IEnumerator Until(Func<bool> done)
    {
        while (!done())
        {
            yield return null;
        }
    }

    /// <summary>Until the condition holds, doing the given work once each frame it does not.</summary>
    public static IEnumerator Until(Func<bool> done, Action eachFrame)
    {
        while (!done())
        {
            eachFrame();
            yield return null;
        }
    }

    /// <summary>Waits a span of game time, which stands still while the game is paused.</summary>
    public static IEnumerator Seconds(float seconds)
    {
        var timer = new Timer();
        timer.Start(seconds);
        while (!timer.IsEnd())
        {
            timer.Update();
            yield return null;
        }
    }
}
