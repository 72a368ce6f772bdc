using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Platform;

namespace GhostRoad.Engine.Storage;

/// <summary>
/// The player's save for the life of the process: the save folder held by its lock first, then the store opened in
/// it. Either both are had or neither is, and nothing is written while the folder belongs to another copy of the game.
/// </summary>
public sealed class LockedSave : IDisposable
{
    private readonly SaveFolderLock _lock;

    private LockedSave(SaveFolderLock folderLock, PreferenceStoreOpening opening)
    {
        _lock = folderLock;
        Opening = opening;
    }

    public PreferenceStoreOpening Opening { get; }

    public SqlitePreferenceStore Store => Opening.Store;

    /// <exception cref="PreferenceOpenException">The folder is held by another copy of the game, or the store cannot be opened; nothing was changed.</exception>
    public static LockedSave Open(string folder, Log log, IUnixClock clock)
    {
        var folderLock = SaveFolderLock.Acquire(folder);
        try
        {
            return new LockedSave(folderLock, SqlitePreferenceStore.Open(SaveLocation.StorePath(folder), log, clock));
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        Store.Dispose();
        _lock.Dispose();
    }
}
