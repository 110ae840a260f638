using Kivo.Btn.Impl;
using Kivo.TapEvent;

namespace Kivo.Scn.Gacha.Ui.Main;

/// <summary>A button of the lottery's main screen around the one game button it wraps, which raises its own tap kind.</summary>
public abstract class PageButton(EventKind aKind)
{
    protected readonly SimpleButton mButton = new(aKind);

    public SimpleButton Button => mButton;

    public void SetIsUsable(bool usable) => mButton.SetIsUsable(usable);
}
