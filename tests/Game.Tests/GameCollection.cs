namespace Game.Tests;

/// <summary>Game tests share static singletons and the current world, so they run one at a time.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection;
