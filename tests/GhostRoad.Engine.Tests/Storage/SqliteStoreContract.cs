/*
 * Opens stores on real files with a shared log and a fixed clock, and remembers each one so that
 * it can be closed before the temp folder goes.
 */
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Storage;

namespace GhostRoad.Engine.Tests.Storage;

/// <summary>The shared cases against real files in a temp folder; every store opened here is closed afterwards.</summary>
public abstract class SqliteStoreContract : PreferenceStoreContract, IDisposable
{
    private readonly List<SqlitePreferenceStore> _opened = new();

    protected SqliteStoreContract()
    {
        Log.AddSink(LogLines);
    }

    internal TempFolder Folder { get; } = new();

    protected MemoryLogSink LogLines { get; } = new();

    protected Log Log { get; } = new();

    protected string StorePath => Folder.File("prefs.db");

    public void Dispose()
    {
        // Stores are closed first, because an open database file can keep its folder from being
        // deleted, as on Windows.
        _opened.ForEach(s => s.Dispose());
        Folder.Dispose();
    }

    protected override IPreferenceStore CreateStore() => Open(StorePath).Store;

    protected PreferenceStoreOpening Open(string path)
    {
        // The fixed time makes the names of set-aside files and keys predictable.
        var opening = SqlitePreferenceStore.Open(path, Log, new Platform.ManualUnixClock(1_700_000_000));
        _opened.Add(opening.Store);
        return opening;
    }
}
