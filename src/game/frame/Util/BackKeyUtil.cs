using Kivo.App;
using Kivo.Engine;

namespace Kivo.Util;

/// <summary>
/// Turns the back key (Escape) into a press of the on-screen button that means "back" now: a button tagged
/// "BackKey" that is the front-most thing at its own position, so whatever covers it also blocks the key.
/// </summary>
public static class BackKeyUtil
{
    public const string fBackKeyTag = "BackKey";
    public const string fDefaultTag = Node.DefaultTag;

    /// <summary>Whether the key was used up: a page closed or a back button pressed.</summary>
    public static bool BackKeyCallbackIfNeeded()
    {
        var app = Application.Instance;
        if (app.PageCloser is { } closer && closer())
        {
            return true;
        }

        var runtime = app.Runtime;
        if (app.InputManager.EventSystem is not { Enabled: true })
        {
            return false;
        }

        // A list of this call's own: one kept between calls would hold an ended game's buttons.
        var tagged = new List<Node>();
        runtime.World.FindWithTag(fBackKeyTag, tagged);
        foreach (var node in tagged)
        {
            var hit = runtime.Input.HitTest(runtime.Input.ToViewport(node.Position));
            for (var level = 0; hit != null && level < 3; level++)
            {
                if (hit.Tag == fBackKeyTag && hit.GetComponent<Button>() is { } button && button.IsInteractable())
                {
                    button.Click();
                    return true;
                }

                hit = hit.Parent;
            }
        }

        return false;
    }
}
