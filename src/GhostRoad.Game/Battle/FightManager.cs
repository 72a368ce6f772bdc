using System.Numerics;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle;

/// <summary>
/// Runs one battle (one wave of an outing) on the fight scene object. CONTRACT SKELETON: the members the units and
/// cards use are here; the battle flow is being written on the fight branch and replaces this file.
/// </summary>
public sealed class FightManager : Component
{
    private readonly List<Follower> _playerFollowers = new();
    private readonly List<Follower> _enemyFollowers = new();

    /// <summary>The controller of the current battle.</summary>
    public static FightManager? Instance { get; private set; }

    /// <summary>Parent of every bullet and item object.</summary>
    public SceneObject BulletContent { get; private set; } = null!;

    public float MaxEnemyTownHealth { get; set; } = 20;

    public float EnemyTownHealth { get; set; }

    /// <summary>The live enemy town, or null before the battle is prepared.</summary>
    public EnemyTown? EnemyTown { get; set; }

    public void AddFollower(Follower follower) => SideOf(follower.Data.IsPlayer).Add(follower);

    public void RemoveFollower(Follower follower) => SideOf(follower.Data.IsPlayer).Remove(follower);

    public int GetPlayerFollowerCount() => _playerFollowers.Count;

    public int GetEnemyFollowerCount() => _enemyFollowers.Count;

    /// <summary>The opposing unit a unit aims at: the first baited one, else the nearest (a tie keeps the earlier).</summary>
    public Follower? GetClosestFollower(Follower follower, bool isPlayer)
    {
        var candidates = SideOf(!isPlayer);
        var baited = candidates.FirstOrDefault(c => c.Data.IsBaited);
        if (baited != null)
        {
            return baited;
        }

        Follower? best = null;
        var bestDistance = float.MaxValue;
        foreach (var c in candidates)
        {
            var d = Vector3.Distance(c.Object.Position, follower.Object.Position);
            if (d < bestDistance)
            {
                best = c;
                bestDistance = d;
            }
        }

        return best;
    }

    /// <summary>After a unit's death: every unit of the other side gains from its Bloodthirst and Claw.</summary>
    public void CheckDeathAbility(Follower dead)
    {
        _ = dead;
    }

    public void FightOver(bool isPlayerWin)
    {
        _ = isPlayerWin;
    }

    protected override void Awake()
    {
        Instance = this;
        BulletContent = Object.Find("BulletContent") ?? Object;
    }

    private List<Follower> SideOf(bool isPlayer) => isPlayer ? _playerFollowers : _enemyFollowers;
}
