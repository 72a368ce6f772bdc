/*
 * Runs the shared store cases on the in-memory store, whose restart returns the same object.
 */
using GhostRoad.Engine.Storage;

namespace GhostRoad.Engine.Tests.Storage;

public sealed class MemoryPreferenceStoreTests : PreferenceStoreContract
{
    protected override IPreferenceStore CreateStore() => new MemoryPreferenceStore();

    protected override IPreferenceStore Restart(IPreferenceStore store) => store;
}
