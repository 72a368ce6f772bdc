using System.Numerics;
using GhostRoad.Game.Data;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Battle.Fight;

/// <summary>
/// The one way cards of the hand reach the field: a follower is checked (the battle on, the field's cap, the mana),
/// paid, summoned and taken out of the run while it stands there; an item is checked, paid and played. What happened
/// is reported, so the hand and the screen follow the fight instead of the fight calling them.
/// </summary>
public sealed class HandPlays
{
    private readonly FightManager _fight;

    public HandPlays(FightManager fight) => _fight = fight;

    /// <summary>A follower of the run went onto the field from the hand; the hand replaces its card.</summary>
    public event Action<FollowerData>? FollowerSummoned;

    /// <summary>An item of the run was played from the hand; the hand replaces its card and uses the item up.</summary>
    public event Action<ItemData>? ItemPlayed;

    /// <summary>A card was refused on the field; the screen says why.</summary>
    public event Action<SummonRefusal>? Refused;

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    private static GameManager Game => Root.GameManager;

    /// <summary>Whether the follower could be summoned now, checked in the order the player meets them.</summary>
    public SummonRefusal CheckSummon(FollowerData data, bool free = false)
    {
        if (!Game.IsFighting || _fight.IsOver)
        {
            return SummonRefusal.BattleOver;
        }

        if (free)
        {
            return SummonRefusal.None;
        }

        if (_fight.Sides.Player.Count >= Root.ConfigManager.BasicConfig.MaxFollower)
        {
            return SummonRefusal.FieldFull;
        }

        return Game.Mana >= data.Cost ? SummonRefusal.None : SummonRefusal.NotEnoughMana;
    }

    /// <summary>Summons the follower at the point (or the player's spot), paying unless it comes free, as an Anger card does.</summary>
    public SummonRefusal Summon(FollowerData data, Vector2? position, bool free = false)
    {
        var refusal = CheckSummon(data, free);
        if (refusal != SummonRefusal.None)
        {
            Refused?.Invoke(refusal);
            return refusal;
        }

        var game = Game;
        if (!free)
        {
            game.Mana -= data.Cost;
        }

        if (position is { } at)
        {
            _fight.PlayerCallFollower(data, at);
        }
        else
        {
            _fight.PlayerCallFollower(data);
        }

        game.CurFollowerData.Remove(data);
        FollowerSummoned?.Invoke(data);
        return SummonRefusal.None;
    }

    /// <summary>Whether the item could be played now: the battle is on and there is the mana.</summary>
    public SummonRefusal CheckItem(ItemData item)
    {
        if (!Game.IsFighting || _fight.IsOver)
        {
            return SummonRefusal.BattleOver;
        }

        return Game.Mana >= item.Cost ? SummonRefusal.None : SummonRefusal.NotEnoughMana;
    }

    /// <summary>Plays the item at the point, on the target when it needs one; a refused item costs nothing.</summary>
    public SummonRefusal PlayItem(ItemData item, Vector2 position, Follower? target)
    {
        var refusal = CheckItem(item);
        if (refusal != SummonRefusal.None)
        {
            Refused?.Invoke(refusal);
            return refusal;
        }

        Game.Mana -= item.Cost;
        if (target != null)
        {
            _fight.PlayerUseItem(item, position, target);
        }
        else
        {
            _fight.PlayerUseItem(item, position);
        }

        ItemPlayed?.Invoke(item);
        return SummonRefusal.None;
    }
}
