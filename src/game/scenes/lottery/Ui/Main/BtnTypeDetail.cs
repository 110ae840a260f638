using Kivo.Engine;
using Kivo.TapEvent;

namespace Kivo.Scn.Gacha.Ui.Main;

/// <summary>The draw page's button that opens the rate table.</summary>
public sealed class BtnTypeDetail() : PageButton(EventKind.Gacha_TypeDetail)
{
    public void Initialize(Node obj) => mButton.Initialize(obj);

    public void SetCallback(Action action) => mButton.SetCallback(action);

    public void SetVisibility(bool visible) => mButton.SetVisibility(visible);
}
