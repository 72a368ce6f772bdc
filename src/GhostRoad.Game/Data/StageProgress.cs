using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Data;

/// <summary>
/// The player's progress through the stages: one entry per stage holding the highest difficulty open for it, and the
/// unlocking rules applied when a stage is cleared.
/// </summary>
public sealed class StageProgress
{
    private readonly List<StageAndDifficulty> _entries;

    public StageProgress(List<StageAndDifficulty> entries) => _entries = entries;

    /// <summary>The entries in saved order; they are changed only by <see cref="Settle"/> and <see cref="RecordClear"/>.</summary>
    public IReadOnlyList<StageAndDifficulty> Entries => _entries;

    /// <summary>The entry of the stage, or null.</summary>
    public StageAndDifficulty? Get(int stageId) => _entries.FirstOrDefault(e => e.StageId == stageId);

    /// <summary>Of the open stages, the one with the highest id; null when none is open.</summary>
    public StageAndDifficulty? GetLast() =>
        _entries.Where(e => e.Difficulty != StageDifficulty.Unlock).MaxBy(e => e.StageId);

    /// <summary>
    /// Opens stage 1 on Edge when there is no progress at all, then adds a locked entry for every stage (in the given
    /// order) that has none yet. Entries of stages no longer in the tables are kept as they are.
    /// </summary>
    public void Settle(IEnumerable<int> stageIds)
    {
        if (_entries.Count == 0)
        {
            _entries.Add(new StageAndDifficulty(1, StageDifficulty.Edge));
        }

        foreach (var id in stageIds.Where(id => Get(id) == null))
        {
            _entries.Add(new StageAndDifficulty(id, StageDifficulty.Unlock));
        }
    }

    /// <summary>
    /// A run or a sweep cleared <paramref name="cleared"/>. Clearing the highest difficulty open for a stage opens its
    /// next one (up to Core); clearing on Central or harder opens the next stage on Edge, if there is a next stage.
    /// </summary>
    public void RecordClear(StageAndDifficulty cleared, int stageCount)
    {
        var entry = Get(cleared.StageId);
        if (entry != null && entry.Difficulty != StageDifficulty.Core && entry.Difficulty == cleared.Difficulty)
        {
            entry.Difficulty++;
        }

        if (cleared.StageId < stageCount && cleared.Difficulty >= StageDifficulty.Central && Get(cleared.StageId + 1) is { Difficulty: StageDifficulty.Unlock } next)
        {
            next.Difficulty = StageDifficulty.Edge;
        }
    }
}
