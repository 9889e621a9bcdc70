namespace MeridianRail.Game.Tests;

/// <summary>Game tests share the process-wide static holders and World.Current, so they run one at a time.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameTestCollection;
