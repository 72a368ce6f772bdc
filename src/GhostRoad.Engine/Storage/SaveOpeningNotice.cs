namespace GhostRoad.Engine.Storage;

/// <summary>
/// What opening the save did that the player must be told of: the whole file kept aside as unreadable and a fresh one
/// begun, or single rows the store could not read moved under backup keys. The host hands it to the game.
/// </summary>
public sealed record SaveOpeningNotice(string? SetAsidePath, IReadOnlyList<string> KeysSetAside)
{
    public static SaveOpeningNotice None { get; } = new(null, []);

    public bool StartedFresh => SetAsidePath is not null;
}
