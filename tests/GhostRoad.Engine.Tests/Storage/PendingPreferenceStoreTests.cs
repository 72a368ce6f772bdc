using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Storage;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Engine.Tests.Storage;

/// <summary>The shared cases on a retrying store whose disk refuses every write: what waits in memory reads like a store.</summary>
public sealed class PendingPreferenceStoreTests : PreferenceStoreContract
{
    /// <summary>Every case writes, and each refused write is logged as an error.</summary>
    protected override IPreferenceStore CreateStore()
    {
        LoggedErrors.Expect("kept in memory until a later write succeeds");
        return new RetryingPreferenceStore(new RecordingStore { Refusing = true }, new Log());
    }

    protected override IPreferenceStore Restart(IPreferenceStore store) => store;
}
