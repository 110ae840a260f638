using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.Tortoise;

namespace Kivo.Scn.Gacha.Ui;

/// <summary>The figure of the tortoise just drawn, or of the challenger about to be raced.</summary>
public sealed class Tortoise
{
    private TortoiseMain mObj = new();

    public TortoiseMain Obj => mObj;

    public void Initialize() => mObj = new TortoiseMain();

    /// <summary>Builds the figure as an opponent, so the egg shows while the egg race is set.</summary>
    public void Create(TortoiseKind kind) => mObj.Create(kind, true);

    /// <summary>Moves the figure under another object, keeping its own placement there.</summary>
    public void SetParent(Node parent)
    {
        if (!mObj.IsValid())
        {
            return;
        }

        var local = mObj.Obj.LocalPosition;
        mObj.SetParent(parent);
        mObj.Obj.LocalPosition = local;
    }

    public bool IsValid() => mObj.IsValid();
}
