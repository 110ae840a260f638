using Kivo.Engine;
using Kivo.Module.Tortoise;

namespace Kivo.Scn.Home.Race;

/// <summary>One of the two runners on the track: the player (index 0) or the tortoise opponent (index 1).</summary>
public interface IRunner
{
    void Initialize(RunnerContext context, Component component);

    void Reset(RunnerContext context);

    void Start();

    void Restart(DateTime raceEnd);

    void Adjust();

    void Update();

    void UpdateInDemo();

    /// <summary>The distance shown: a presentation's value while one runs, else the saved one. Never add to it or save it.</summary>
    double Distance();

    bool IsPlayer();

    double Velocity();

    void EndProxyRun();

    void AddDistance(double steps);

    void SetTapCallback();

    Param.Tortoise.Unit? Param();

    Param.TortoiseSpec.Spec? Spec();

    Node? Transform { get; }

    Image? SpriteRenderer { get; }

    Animator? Animator { get; }

    TortoiseMain? TortoiseMain { get; }

    void SetIsSweat(bool flag);
}
