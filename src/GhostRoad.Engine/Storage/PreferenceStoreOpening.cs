namespace GhostRoad.Engine.Storage;

/// <summary>
/// What <see cref="SqlitePreferenceStore.Open"/> gives back. When the old file could not be read, it was kept aside
/// under <see cref="SetAsidePath"/> and the store starts empty, which the game tells the player.
/// </summary>
public sealed record PreferenceStoreOpening(SqlitePreferenceStore Store, string? SetAsidePath = null, string? Problem = null)
{
    public bool StartedFresh => SetAsidePath is not null;
}
