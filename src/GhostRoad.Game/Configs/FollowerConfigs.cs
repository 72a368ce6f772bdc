using GhostRoad.Engine.Platform;

namespace GhostRoad.Game.Configs;

/// <summary>The follower roster. The first normal row is the basic follower that several pages hand out.</summary>
public sealed class FollowerConfigs
{
    private readonly List<FollowerConfig> _rows;

    public FollowerConfigs(IEnumerable<FollowerConfig> rows) => _rows = rows.ToList();

    public IReadOnlyList<FollowerConfig> Rows => _rows;

    /// <summary>The first row with the id, or null.</summary>
    public FollowerConfig? Get(int id) => _rows.FirstOrDefault(r => r.Id == id);

    /// <summary>A new list of the normal kinds (id up to 100), in table order.</summary>
    public List<FollowerConfig> GetNormalFollowerConfigs() => _rows.Where(r => r.Id <= FollowerKinds.MaxNormalId).ToList();

    /// <summary>A new list of the special kinds (id above 100), in table order.</summary>
    public List<FollowerConfig> GetSpecialFollowerConfigs() => _rows.Where(r => r.Id > FollowerKinds.MaxNormalId).ToList();

    /// <summary>
    /// A normal kind drawn by weight (r uniform in [0, total), the first row whose running sum exceeds r);
    /// the first normal row when every weight is 0. Loading refuses a roster without normal kinds.
    /// </summary>
    public FollowerConfig RandomByWeight(GameRandom random)
    {
        var pool = GetNormalFollowerConfigs();
        var picked = WeightedPick.Draw(pool.Select(r => r.Weight).ToList(), random, WeightTie.BelowZero);
        return picked >= 0 ? pool[picked] : pool.FirstOrDefault() ?? throw new InvalidOperationException("the roster has no normal follower kind");
    }

    /// <summary>Orders the table by id, keeping the order of equal ids. A designer's tool; play never calls it.</summary>
    public void Sort()
    {
        var sorted = _rows.OrderBy(r => r.Id).ToList();
        _rows.Clear();
        _rows.AddRange(sorted);
    }
}
