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

    /// <summary>Waits, from this frame on, as long as the condition holds.</summary>
    public static IEnumerator While(Func<bool> going)
    {
        while (going())
        {
            yield return null;
        }
    }

    /// <summary>As long as the condition holds, doing the given work once each frame it does.</summary>
    public static IEnumerator While(Func<bool> going, Action eachFrame)
    {
        while (going())
        {
            eachFrame();
            yield return null;
        }
    }

    /// <summary>
    /// Does the work once each frame, the first frame included, until the condition holds after a frame: for a
    /// window or a step that reads as ended until its first update has started it.
    /// </summary>
    public static IEnumerator Pump(Action eachFrame, Func<bool> done)
    {
        eachFrame();
        yield return null;
        yield return Until(done, eachFrame);
    }

    /// <summary>
    /// Waits a span of game time, which stands still while the game is paused. It reads the clock as it leaves a
    /// frame, so it ends in the frame after the first one that is the span past its start.
    /// </summary>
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

    /// <summary>
    /// Waits a span of game time, reading the clock as each frame begins: it ends in the first frame that is the
    /// span past the one it started in, a frame sooner than <see cref="Seconds"/>.
    /// </summary>
    public static IEnumerator Elapsed(float seconds)
    {
        var timer = new Timer();
        timer.Start(seconds);
        return Until(() =>
        {
            timer.Update();
            return timer.IsEnd();
        });
    }
}
