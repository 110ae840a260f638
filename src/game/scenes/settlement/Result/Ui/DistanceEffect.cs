/*
 * Shows, hides and places one node; SetTransform copies the target's position once, so later moves
 * are not followed.
 */
using Kivo.Engine;

namespace Kivo.Scn.Result.Ui;

/// <summary>The sparkle behind the winner's distance.</summary>
public sealed class DistanceEffect
{
    private Node? mObj;

    public void Initialize(Node? obj) => mObj = obj;

    public void SetVisibility(bool visible) => mObj?.SetActive(visible);

    public void SetTransform(Node target)
    {
        if (mObj != null)
        {
            mObj.Position = target.Position;
        }
    }
}
