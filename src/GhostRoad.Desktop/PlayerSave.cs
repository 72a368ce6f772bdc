using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Storage;

namespace GhostRoad.Desktop;

/// <summary>
/// The player's data for one run: the save in its locked folder, or a store held in memory (a demo, the gallery).
/// The game writes through <see cref="Saves"/>, so a refused write waits and is retried; the close tries once more
/// and names in the log whatever still could not be saved.
/// </summary>
public sealed class PlayerSave : IDisposable
{
    private readonly LockedSave? _file;
    private readonly Log _log;

    private PlayerSave(IPreferenceStore store, LockedSave? file, Log log)
    {
        _file = file;
        _log = log;
        Saves = new RetryingPreferenceStore(store, log);
    }

    public RetryingPreferenceStore Saves { get; }

    /// <summary>What opening the save did that the player must be told of.</summary>
    public SaveOpeningNotice Notice => _file?.Opening.Notice ?? SaveOpeningNotice.None;

    public static PlayerSave InMemory(IPreferenceStore store, Log log) => new(store, null, log);

    /// <summary>Opens the save in the folder, holding the folder for the life of this run.</summary>
    /// <exception cref="PreferenceOpenException">It cannot be had; nothing was written.</exception>
    public static PlayerSave Open(string folder, Log log, IUnixClock clock)
    {
        var file = LockedSave.Open(folder, log, clock);
        return new PlayerSave(file.Store, file, log);
    }

    public void Dispose()
    {
        if (!Saves.Retry())
        {
            _log.Error($"closing with {Saves.PendingKeys.Count} preference(s) that could not be saved: {string.Join(", ", Saves.PendingKeys)}");
        }

        _file?.Dispose();
    }
}
