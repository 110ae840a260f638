using Kivo.Module.ScenarioSyetem;

namespace Kivo.Module.Tutorial;

/// <summary>What <see cref="DemoSystem"/> forwards to: the shared stage, and the guide, tortoise and trophies around her.</summary>
public sealed class DemoSystemImpl
{
    private readonly Dorir mDorir = new();
    private readonly Kame mKame = new();
    private readonly Trophy mTrophy = new();

    public DemoSystemImpl(bool aIsBGVisible) => Stage = new TalkStage(aIsBGVisible, Bind);

    public Dorir Dorir => mDorir;

    public Kame Kame => mKame;

    public Trophy Trophy => mTrophy;

    public TalkStage Stage { get; }

    public Balloon Balloon => Stage.Balloon;

    public PageManager PageManager => Stage.PageManager;

    private void Bind()
    {
        mDorir.Initialize();
        mKame.Initialize();
        mTrophy.Initialize();
    }
}
