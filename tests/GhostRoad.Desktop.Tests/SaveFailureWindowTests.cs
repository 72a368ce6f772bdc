using GhostRoad.Desktop.Tests.Harness;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace GhostRoad.Desktop.Tests;

/// <summary>The real program with a save that another program keeps locked for the whole run.</summary>
public class SaveFailureWindowTests
{
    [DisplayFact]
    public void ASaveLockedForTheWholeRunIsLoggedAndTheCloseNamesWhatCouldNotBeSaved()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, SaveLocation.StoreFileName);
        using (var store = SqlitePreferenceStore.Open(path, new Log()).Store)
        {
            store.SetInt("Agree_Agreement", 1);
        }

        ProcessResult result;
        using (var holder = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            holder.Open();
            using var lockFile = holder.CreateCommand();
            lockFile.CommandText = "BEGIN EXCLUSIVE";
            lockFile.ExecuteNonQuery();

            (result, _) = DesktopProcess.Screenshot(folder, frames: 30);
        }

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("kept in memory until a later write succeeds", result.StandardError);
        Assert.Contains("closing with 7 preference(s) that could not be saved: Save_HealthLevel", result.StandardError);
        using var reopened = SqlitePreferenceStore.Open(path, new Log()).Store;
        Assert.Equal(["Agree_Agreement"], reopened.Keys);
    }
}
