using System.Text.Json.Serialization;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Tasks;

/// <summary>
/// One task and its reward, saved as JSON with one member per property, in this order. A kind of task leaves the
/// properties it does not use at their defaults.
/// </summary>
public sealed class TaskState
{
    /// <summary>Spirit paid on claiming.</summary>
    public int Spirit { get; set; }

    /// <summary>The level of the talismans paid: 1 low, 2 normal, 3 advanced; any other level pays none.</summary>
    public int TalismanType { get; set; }

    public int TalismanCount { get; set; }

    /// <summary>The goal is reached.</summary>
    public bool IsCompleted { get; set; }

    /// <summary>The reward has been taken.</summary>
    public bool IsGot { get; set; }

    /// <summary>The stage and difficulty to clear (the main task) or whose boss to catch (the catch task).</summary>
    public StageAndDifficulty? StageAndDifficulty { get; set; }

    public NormalTaskType NormalTaskType { get; set; }

    /// <summary>The follower kind to eliminate (the kill task).</summary>
    public int FollowerId { get; set; }

    /// <summary>Eliminations counted so far (the kill task).</summary>
    public int CurCount { get; set; }

    /// <summary>Eliminations needed (the kill task).</summary>
    public int NeedCount { get; set; }

    /// <summary>Its reward waits to be claimed.</summary>
    [JsonIgnore]
    public bool CanClaim => IsCompleted && !IsGot;
}
