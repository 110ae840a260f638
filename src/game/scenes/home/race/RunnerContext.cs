using Kivo.Common;

namespace Kivo.Scn.Home.Race;

/// <summary>Who a runner is: the player, or the tortoise of a kind and level.</summary>
public readonly record struct RunnerContext(bool isPlayer, TortoiseKind tortoiseKind, int tortoiseLv);

public static class RunnerContextCreator
{
    public static RunnerContext Create(bool isPlayer, TortoiseKind kind, int lv) =>
        new(isPlayer, isPlayer ? 0 : kind, lv);
}
