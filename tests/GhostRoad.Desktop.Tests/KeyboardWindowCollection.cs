namespace GhostRoad.Desktop.Tests;

/// <summary>Window tests that type keys run alone: no other window may take the focus meanwhile.</summary>
[CollectionDefinition(KeyboardWindowTests.Collection, DisableParallelization = true)]
public sealed class KeyboardWindowCollection
{
}
