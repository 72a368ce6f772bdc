namespace GhostRoad.Engine.Storage;

/// <summary>
/// What <see cref="SqlitePreferenceStore.Open"/> gives back. When the old file could not be read, it was kept aside
/// under <see cref="SetAsidePath"/> and the store starts empty; rows it could not read were moved under backup keys
/// (<see cref="KeysSetAside"/> names their keys). <see cref="Notice"/> is what the game tells the player of either.
/// </summary>
public sealed record PreferenceStoreOpening(SqlitePreferenceStore Store, string? SetAsidePath = null, string? Problem = null)
{
    public bool StartedFresh => SetAsidePath is not null;

    /// <summary>The keys whose rows held neither a 32-bit integer nor a text alone, now kept under backup keys.</summary>
    public IReadOnlyList<string> KeysSetAside { get; init; } = [];

    public SaveOpeningNotice Notice => new(SetAsidePath, KeysSetAside);
}
