/*
 * Creates the opponent's figure, places it on the stage and triggers its entrance and exit.
 * Initialize must come first, since it binds the stage node and creates the figure. Without a
 * stage node it does neither.
 */
using System.Numerics;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.Tortoise;
using Kivo.Scn.Settlement;
using Kivo.Util;

namespace Kivo.Scn.Result.Ui;

/// <summary>The opponent standing on the result's stage.</summary>
public sealed class Tortoise() : AnimatedPart<Tortoise.AnimKind>(fAnim)
{
    private static readonly string[] fAnim = ["Appear", "Disappear"];
    private readonly TortoiseMain mTortoiseMain = new();

    public enum AnimKind
    {
        Appear = 0,
        Disappear = 1,
        TERM = 2,
    }

    public TortoiseMain TortoiseMain => mTortoiseMain;

    public void Initialize(Node? obj, TortoiseKind kind)
    {
        if (obj == null)
        {
            return;
        }

        Bind(obj);
        mTortoiseMain.Create(kind, true);
        if (!mTortoiseMain.IsValid())
        {
            return;
        }

        var figure = mTortoiseMain.Obj;
        var locate = SceneObjectUtil.Find("Canvas/Locate/Kame")?.Position ?? Vector3.Zero;
        var offset = mTortoiseMain.TortoiseOffset?.mResultOffset ?? Vector3.Zero;
        mTortoiseMain.SetParent(obj.FindChild("Kame") ?? obj);
        // Written after SetParent, so this value stands whatever parenting did to the position. A
        // marker at (100, 50, 0) with an offset of (0, -10, 0) gives (100, 40, 0).
        figure.Position = locate + offset;
    }

    public void SetTriggerAppear() => Trigger(AnimKind.Appear);

    public void SetTriggerDisappear() => Trigger(AnimKind.Disappear);

    public bool IsStateAppear() => Is(AnimKind.Appear, true);

    public bool IsStateDisappear() => Is(AnimKind.Disappear, true);
}
