using Kivo.Engine;

namespace Kivo.Device.Ads;

/// <summary>A device service that draws in the game's window and must be driven by its frames.</summary>
public interface IShownInWindow
{
    /// <summary>Joins the runtime that shows the game; called once, when the game starts.</summary>
    void AttachTo(Runtime aRuntime);
}
