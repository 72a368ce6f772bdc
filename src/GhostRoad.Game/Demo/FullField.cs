using GhostRoad.Engine.Scene;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Demo;

/// <summary>
/// Keeps a battle's field full, for measuring the heaviest battle frame: once a battle is on it makes the town and the
/// player's car unbreakable and summons, through the game's own summon path, as many units on each side as a side
/// may have, of every normal kind in turn, each too sturdy to fall, so they fight on with their bullets flying and the
/// field stays full.
/// </summary>
public sealed class FullField : Component
{
    /// <summary>Health of both ends of the field: more than a benchmark's battle takes away.</summary>
    public const float SturdyEnd = 1e9f;

    /// <summary>Health of each unit: more than a benchmark's battle takes away.</summary>
    public const int SturdyUnit = 1_000_000_000;

    protected override void Update()
    {
        if (MainController.Instance is not { } root || FightManager.Instance is not { EnemyTown: not null } fight || !root.GameManager.IsFighting)
        {
            return;
        }

        Fill(root, fight);
    }

    /// <summary>Tops both sides up to the most units a side may have, or to the given number.</summary>
    public static void Fill(MainController root, FightManager fight, int? perSide = null)
    {
        fight.MaxEnemyTownHealth = fight.EnemyTownHealth = SturdyEnd;
        root.GameManager.Player!.Health = SturdyEnd;
        var max = perSide ?? (int)root.ConfigManager.BasicConfig.MaxFollower;
        var kinds = root.ConfigManager.FollowerConfigs.GetNormalFollowerConfigs();
        for (var i = fight.GetPlayerFollowerCount(); i < max; i++)
        {
            fight.PlayerCallFollower(Unit(kinds[i % kinds.Count], true));
        }

        for (var i = fight.GetEnemyFollowerCount(); i < max; i++)
        {
            fight.EnemyCallFollower(Unit(kinds[(i + 3) % kinds.Count], false));
        }
    }

    private static FollowerData Unit(Configs.FollowerConfig config, bool isPlayer)
    {
        var data = new FollowerData(config, isPlayer, Rarity.Normal, new List<AbilityType>());
        data.Health = data.MaxHealth = SturdyUnit;
        return data;
    }
}
