using GhostRoad.Game.Battle.Talismans;
using GhostRoad.Game.Data;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Battle.Fight;

/// <summary>
/// Talismans thrown at the enemy's units. A throw is checked (the battle on, an enemy unit of this battle that no
/// ability made, a talisman left), paid and saved before the draw, so leaving the game cannot take a failed throw
/// back; a catch takes the unit off the field and adds a copy of it, on the player's side, to the run. Each throw is
/// reported, so the battle screen shows it instead of the fight calling the screen.
/// </summary>
public sealed class Catching
{
    private readonly FightManager _fight;

    public Catching(FightManager fight) => _fight = fight;

    /// <summary>A talisman was thrown: the unit was caught or escaped.</summary>
    public event Action<CatchThrow>? Thrown;

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    /// <summary>Whether talismans can be thrown in this battle now.</summary>
    public CatchOutcome CheckBattle() => Root.GameManager.IsFighting && !_fight.IsOver ? CatchOutcome.None : CatchOutcome.BattleOver;

    /// <summary>Whether a talisman could be thrown at the unit, checked in the order the player meets them.</summary>
    public CatchOutcome Check(Follower? target)
    {
        var battle = CheckBattle();
        if (battle != CatchOutcome.None)
        {
            return battle;
        }

        if (target == null || !_fight.Sides.Enemy.Contains(target))
        {
            return CatchOutcome.NoTarget;
        }

        return target.Data.IsDerivative ? CatchOutcome.Derivative : CatchOutcome.None;
    }

    /// <summary>
    /// Throws a talisman of the level at the unit. A refused throw spends nothing; otherwise the talisman is spent and
    /// saved, then one draw from 0 to 99 decides: the super talisman always catches.
    /// </summary>
    public CatchOutcome Throw(int level, Follower target)
    {
        var root = Root;
        var player = root.PlayerData;
        var refusal = Check(target);
        if (refusal == CatchOutcome.None && !TalismanStock.Has(player, level))
        {
            refusal = CatchOutcome.NoTalisman;
        }

        if (refusal != CatchOutcome.None)
        {
            return refusal;
        }

        var unit = target.Data;
        var chance = level == TalismanStock.Super
            ? CatchChance.Certain
            : CatchChance.Of(TalismanStock.Rate(root.ConfigManager.BasicConfig, level), unit);
        TalismanStock.Pay(player, level);
        var draw = _fight.World.Services.Random.Range(0, CatchChance.DrawRange);
        if (!CatchChance.Catches(chance, draw))
        {
            Thrown?.Invoke(new CatchThrow(target, level, CatchOutcome.Escaped, null));
            return CatchOutcome.Escaped;
        }

        // The copy keeps the unit's wounds, numbers, abilities and rarity, not the battle's bonuses; only its side changes.
        target.TakeBackBattleHealth();
        var caught = FollowerData.DeepClone(unit);
        caught.IsPlayer = true;
        root.GameManager.CurFollowerData.Add(caught);
        _fight.RemoveFollower(target);
        Thrown?.Invoke(new CatchThrow(target, level, CatchOutcome.Caught, caught));
        root.TaskManager.CatchFollower(unit);
        target.Object.Destroy();
        return CatchOutcome.Caught;
    }
}
