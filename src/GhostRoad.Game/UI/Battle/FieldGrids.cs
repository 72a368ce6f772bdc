/*
 * Keeps one list of unit tiles per side in step with the tile objects under the two layouts. Add
 * creates a tile and files it by the unit's side; removal and selection find it again by comparing
 * its Data with the record passed in. RemoveAll empties both sides.
 */
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Data;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.UI.Battle;

/// <summary>The run screen's tiles of the units on the field, one column of each side.</summary>
public sealed class FieldGrids
{
    private readonly List<FollowerGrid> _player = new();
    private readonly List<FollowerGrid> _enemy = new();
    private readonly SceneObject _playerLayout;
    private readonly SceneObject _enemyLayout;
    private readonly ObjectTemplate _grid;

    public FieldGrids(SceneObject playerLayout, SceneObject enemyLayout, ObjectTemplate grid)
    {
        _playerLayout = playerLayout;
        _enemyLayout = enemyLayout;
        _grid = grid;
    }

    public IReadOnlyList<FollowerGrid> Player => _player;

    public IReadOnlyList<FollowerGrid> Enemy => _enemy;

    public void Add(Follower follower)
    {
        var isPlayer = follower.Data.IsPlayer;
        var grid = _playerLayout.World.Instantiate(_grid, isPlayer ? _playerLayout : _enemyLayout).GetComponent<FollowerGrid>()!;
        grid.UpdateUI(follower);
        (isPlayer ? _player : _enemy).Add(grid);
    }

    public void Remove(FollowerData data)
    {
        // The side is read afresh, so it must still match the one Add saw; a record without a tile
        // is ignored.
        var side = data.IsPlayer ? _player : _enemy;
        if (side.FirstOrDefault(g => g.Data == data) is { } grid)
        {
            grid.Object.Destroy();
            side.Remove(grid);
        }
    }

    public void RemoveAll()
    {
        foreach (var grid in _player.Concat(_enemy))
        {
            grid.Object.Destroy();
        }

        // Cleared only after the loop, since Concat reads the lists lazily and changing one
        // mid-loop would throw.
        _player.Clear();
        _enemy.Clear();
    }

    /// <summary>
    /// Leaves other marks standing, so call DeselectAll first to have a single tile marked.
    /// </summary>
    public void Select(FollowerData data) => _player.Concat(_enemy).FirstOrDefault(g => g.Data == data)?.Select(true);

    public void DeselectAll()
    {
        foreach (var grid in _player.Concat(_enemy))
        {
            grid.Select(false);
        }
    }
}
