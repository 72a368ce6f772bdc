using GhostRoad.Engine.Storage;
using GhostRoad.Game.Data;

namespace GhostRoad.Game.Growth;

/// <summary>
/// One training slot: the follower in it (away from the collection meanwhile) and the outings it still has to stay;
/// a count of 0 means the training is done. The count of an empty slot means nothing.
/// </summary>
public sealed class TrainSlot
{
    public TrainSlot(TrainTier tier) => Tier = tier;

    public TrainTier Tier { get; }

    public FollowerData? Follower { get; private set; }

    public int Count { get; private set; }

    public bool IsEmpty => Follower is null;

    /// <summary>A follower is in the slot and has stayed its outings.</summary>
    public bool IsDone => Follower is not null && Count <= 0;

    /// <summary>The slot's saved keys as they stand: the follower (or the empty text) and the count.</summary>
    public IReadOnlyList<PreferenceChange> Changes =>
    [
        PreferenceChange.Text(Tier.FollowerKey, Follower is null ? "" : SaveJson.Write(Follower)),
        PreferenceChange.Int(Tier.CountKey, Count),
    ];

    /// <summary>The follower goes in for the slot's whole number of outings.</summary>
    public void Fill(FollowerData follower) => Put(follower, Tier.Outings);

    /// <summary>The follower as saved, with the outings it had left.</summary>
    public void Put(FollowerData follower, int count)
    {
        Follower = follower;
        Count = count;
    }

    /// <summary>Empties the slot and gives back the follower that was in it; the count stays as it was.</summary>
    public FollowerData? Take()
    {
        var follower = Follower;
        Follower = null;
        return follower;
    }

    /// <summary>One outing passed: a count above 0 goes down by one.</summary>
    public void Progress()
    {
        if (Count > 0)
        {
            Count--;
        }
    }
}
