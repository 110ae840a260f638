namespace Kivo.Game.Tests.Frame;

/// <summary>Tests that set the game's one clock or random source run one at a time.</summary>
[CollectionDefinition("Clock", DisableParallelization = true)]
public sealed class ClockCollection;
