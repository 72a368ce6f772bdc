using System.Numerics;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>
/// One ability of a unit in battle, on a small object under the unit's root. The unit is found when the object is made;
/// the ability's work or its subscriptions to the unit's events happen in its first-frame step, a frame after that.
/// </summary>
public abstract class Ability : Component
{
    /// <summary>The unit the ability belongs to: the nearest <see cref="Battle.Follower"/> on this object or above it.</summary>
    public Follower Follower { get; private set; } = null!;

    public AbilityType Type => SetType();

    /// <summary>The ability's row, looked up on every read so a number is never kept stale.</summary>
    public AbilityConfig Config =>
        Root.ConfigManager.AbilityConfigs.Get(Type)
        ?? throw new InvalidOperationException($"the ability table has no row for {Type}");

    /// <summary>The battle the unit stands in; an ability acts only there.</summary>
    protected FightManager Fight => Follower.Fight ?? throw new InvalidOperationException($"{GetType().Name} on '{Object.Path}' is not in a battle");

    /// <summary>The unit fights for the player.</summary>
    protected bool IsPlayerSide => Follower.Data.IsPlayer;

    /// <summary>The unit has died (it may still be playing "die").</summary>
    protected bool IsDead => Follower.CurState == Follower.State.Dead;

    protected static MainController Root => MainController.Instance ?? throw new InvalidOperationException("an ability needs the game's root");

    /// <summary>The ability this component stands for.</summary>
    protected abstract AbilityType SetType();

    /// <summary>The ability's work or its subscriptions, once the unit it belongs to has its data and stands in a battle.</summary>
    protected virtual void Begin()
    {
    }

    /// <summary>Raises the unit's health by the amount and shows the heal over the ability.</summary>
    protected void Heal(int amount)
    {
        Follower.Data.Health += amount;
        ShowHeal(amount);
    }

    /// <summary>Raises the unit's health for this battle only (it gives it back as it leaves) and shows the gain over the ability.</summary>
    protected void HealForBattle(int amount)
    {
        if (Follower.GrantBattleHealth(amount))
        {
            ShowHeal(amount);
        }
    }

    /// <summary>
    /// Adds mana to the run and floats a mana marker at the point. The marker shows the amount rounded, and at least 1,
    /// so a gain is never shown as nothing; no amount, no marker.
    /// </summary>
    protected static void GiveMana(float amount, Vector3 at)
    {
        if (amount <= 0)
        {
            return;
        }

        Root.GameManager.Mana += amount;
        Root.UIManager.ShowDropUI(DropType.Mana, Math.Max(1, (int)MathF.Round(amount)), at);
    }

    private void ShowHeal(int amount) => Root.UIManager.ShowNumText(Object.Position, amount, DamageType.Recover, isCritical: false);

    protected override void Awake()
    {
        if (Object.GetComponentInParent<Follower>() is { } follower)
        {
            Follower = follower;
        }
        else
        {
            World.Log.Error($"{GetType().Name} on '{Object.Path}' is not under a unit");
        }
    }

    protected override void Start()
    {
        if (Follower?.Data != null && Follower.Fight != null)
        {
            Begin();
        }
    }
}
