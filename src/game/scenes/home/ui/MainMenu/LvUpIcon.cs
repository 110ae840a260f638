/*
 * Wraps an item's level icon node and binds the "LvUpShine" particle under it when that child
 * exists; PlayLvUp then plays it, so Initialize has to come first.
 */
using Kivo.Eft;
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.MainMenu;

/// <summary>The item's level icon with its shine after a level-up.</summary>
public sealed class LvUpIcon
{
    private Node? mObj;
    private readonly Particle mLvUpShine = new();

    public void Initialize(Node aObj)
    {
        mObj = aObj;
        if (SceneObjectUtil.FindChild(aObj, "LvUpShine") is { } shine)
        {
            mLvUpShine.Initialize(shine);
        }
    }

    public Node? Obj => mObj;

    public void PlayLvUp() => mLvUpShine.Play();
}
