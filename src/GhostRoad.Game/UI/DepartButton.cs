using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.UI;

/// <summary>
/// The hub's "出发" until the line-up and stage pages exist: sets out on the player's current stage (the last one open,
/// at the highest difficulty open there: stage 1 at the edge for a new player) with one of each starter the player
/// owns, rested, and no item cards.
/// </summary>
public sealed class DepartButton : Component
{
    protected override void Awake() =>
        (GetComponent<Button>() ?? throw new InvalidOperationException($"'{Name}' needs a Button")).OnClick += () => Depart();

    /// <summary>
    /// Sets out on the stage (the player's current stage unless told) with one of each starter the player owns, rested: until the settlement of an
    /// outing exists nothing of the last one counts, so its wounds (or a starter's fall) do not carry over either.
    /// </summary>
    public static void Depart(StageAndDifficulty? stage = null)
    {
        var root = MainController.Instance!;
        var game = root.GameManager;
        var owned = root.PlayerData.GetFollowers();
        game.CurFollowerData.Clear();
        game.CurFollowerData.AddRange(FollowerKinds.Starters.Select(id => owned.FirstOrDefault(f => f.Id == id)).OfType<FollowerData>());
        foreach (var starter in game.CurFollowerData)
        {
            starter.Health = starter.MaxHealth;
        }

        game.CurItemData.Clear();
        var current = game.CurStage;
        game.StartGame(stage ?? new StageAndDifficulty(current?.StageId ?? 1, current?.Difficulty ?? StageDifficulty.Edge));
    }
}
