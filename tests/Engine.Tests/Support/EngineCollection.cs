namespace Engine.Tests;

/// <summary>Tests that run a world set <see cref="World.Current"/>, which is process-wide: one at a time.</summary>
[CollectionDefinition("World", DisableParallelization = true)]
public sealed class EngineCollection;
