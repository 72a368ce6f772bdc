namespace GhostRoad.Engine.Tests.Storage;

/// <summary>Tests that change environment variables; they run after all others, one at a time.</summary>
[CollectionDefinition(nameof(ProcessEnvironmentCollection), DisableParallelization = true)]
public sealed class ProcessEnvironmentCollection;
