using Kivo.Module.Tutorial;

namespace Kivo.Scn.Home.Tutorial;

/// <summary>The home tutorials' button presets and the pointing finger they place.</summary>
public sealed partial class TutorialManager
{
    private Component mComponentRef = null!;

    public PointFinger? mPointFinger;

    public PointFinger? PointFinger => mPointFinger;

    public void Initialize(Component component)
    {
        mComponentRef = component;
        mPointFinger = new PointFinger();
    }
}
