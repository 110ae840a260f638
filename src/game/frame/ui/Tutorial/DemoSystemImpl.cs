using Kivo.Module.ScenarioSyetem;

namespace Kivo.Module.Tutorial;

/// <summary>What <see cref="DemoSystem"/> forwards to: the shared stage, and the guide, tortoise and trophies around her.</summary>
public sealed class DemoSystemImpl
{
    public DemoSystemImpl(bool aIsBGVisible) => Stage = new TalkStage(aIsBGVisible, Bind);

    public TalkStage Stage { get; }

    public Dorir Dorir { get; } = new();

    public Kame Kame { get; } = new();

    public Trophy Trophy { get; } = new();

    public Balloon Balloon => Stage.Balloon;

    public PageManager PageManager => Stage.PageManager;

    private void Bind()
    {
        Dorir.Initialize();
        Kame.Initialize();
        Trophy.Initialize();
    }
}
