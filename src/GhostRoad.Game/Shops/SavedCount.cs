using GhostRoad.Engine.Storage;
using GhostRoad.Game.Data;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Shops;

/// <summary>
/// A count the shops keep beside the player's data (the lottery's draws, the three-day claims), read as the player's
/// data reads its own: a missing key is 0; a value that is not a count from 0 to the most there can be is kept aside,
/// repaired, written back, and the player is told.
/// </summary>
public static class SavedCount
{
    public static int Read(MainController root, string key, int max)
    {
        var reader = new SaveReader(root.PlayerData.SavedValues, root.World.Services.UnixClock, root.World.Log);
        var count = reader.ReadInt(key, 0, 0, max);
        if (reader.Repaired.Contains(key))
        {
            root.PlayerData.SaveAlongside([PreferenceChange.Int(key, count)]);
        }

        if (reader.FoundProblems)
        {
            root.Toast.Show(SaveReader.RepairedMessage);
        }

        return count;
    }
}
