using System.Collections;
using System.Numerics;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Tweens;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Battle.Fight;

/// <summary>
/// The four starters' fusion: once one unit of each starter kind stands on the player's side, they merge into one unit
/// of the fused kind with its own numbers plus theirs. Each fusion keeps the four it consumed (with their attack) and,
/// if its unit lives to the battle's end, gives them back with its health shared out; a dead fused unit's four are lost.
/// </summary>
public sealed class FusionLedger
{
    /// <summary>The kinds a fusion consumes, in the order their numbers are added up.</summary>
    public static readonly IReadOnlyList<int> Kinds = new[] { 101, 102, 103, 104 };

    /// <summary>The kind a fusion makes.</summary>
    public const int FusedKind = 105;

    /// <summary>Seconds the four take to gather before the fused unit appears.</summary>
    public const float GatherSeconds = 1f;

    private readonly FightManager _fight;
    private readonly List<Fusion> _fusions = new();

    public FusionLedger(FightManager fight) => _fight = fight;

    /// <summary>Fuses the first player units of the four starter kinds into one, at the point, once all four are on the field.</summary>
    public IEnumerator CheckFusion(Vector3 pos)
    {
        var player = _fight.Sides.Player;
        var parts = Kinds.Select(id => player.FirstOrDefault(f => f.Data.Id == id)).ToList();
        if (parts.Any(p => p == null) || MainController.Instance?.ConfigManager.FollowerConfigs.Get(FusedKind) is not { } config)
        {
            yield break;
        }

        // The fused kind keeps its own numbers from the table and gains the four's on top.
        var fused = new FollowerData(config, true, Rarity.Normal, new List<AbilityType>());
        foreach (var unit in parts.Select(p => p!))
        {
            unit.Enabled = false;
            unit.TakeBackBattleHealth();
            fused.Attack += unit.Data.Attack;
            fused.Health += unit.Data.Health;
            fused.MaxHealth += unit.Data.MaxHealth;
            unit.Object.MoveTo(pos, GatherSeconds);
        }

        yield return Wait.Seconds(GatherSeconds);
        _fight.PlayerCallFollower(fused, new Vector2(pos.X, pos.Y));
        var fusion = new Fusion(fused);
        foreach (var unit in parts.Select(p => p!))
        {
            fusion.Consumed.Add(unit.Data);
            fusion.Attacks.Add(unit.Data.Attack);
            _fight.Sides.Remove(unit);
            GameUI.Current?.RemoveFollowerGrid(unit.Data);
            unit.Object.Destroy();
        }

        _fusions.Add(fusion);
    }

    /// <summary>
    /// At the battle's end, a surviving fused unit gives back the four it was made of, its health shared among them
    /// (each keeps at least 1) and each with its own attack; returns whether the unit was one of this battle's fusions.
    /// </summary>
    public bool GiveBack(FollowerData fusedUnit, List<FollowerData> run)
    {
        if (_fusions.FirstOrDefault(f => f.Fused == fusedUnit) is not { } fusion)
        {
            return false;
        }

        var shares = FightManager.SplitInteger(fusedUnit.Health, Kinds.Count);
        for (var i = 0; i < fusion.Consumed.Count; i++)
        {
            fusion.Consumed[i].Health = shares[i] > 0 ? shares[i] : 1;
            fusion.Consumed[i].Attack = fusion.Attacks[i];
            run.Add(fusion.Consumed[i]);
        }

        _fusions.Remove(fusion);
        return true;
    }

    /// <summary>One fusion's unit and the four followers (with their attack) it was made of.</summary>
    private sealed record Fusion(FollowerData Fused)
    {
        public List<FollowerData> Consumed { get; } = new();

        public List<int> Attacks { get; } = new();
    }
}
