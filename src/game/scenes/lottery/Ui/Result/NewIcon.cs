using Kivo.Engine;

namespace Kivo.Scn.Gacha.Ui.Result;

/// <summary>The "New" mark of a tortoise met for the first time.</summary>
public sealed class NewIcon(Node obj)
{
    public void SetIsAppear(bool visible) => obj.SetActive(visible);
}
