using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Manager;

/// <summary>
/// What clearing a stage at a difficulty pays: Spirit, the whole part of the difficulty's k × the stage's Spirit, and a
/// follower of the stage's top enemy kind on the player's side, with a random rarity, the kind's default ability and
/// one more ability from the stage's pool for each difficulty step above Edge. A played outing's follower also has its
/// attack and health scaled by k; a sweep's keeps the kind's numbers.
/// </summary>
public static class StageReward
{
    /// <summary>The stage's Spirit at the difficulty whose factor is given; the base Spirit without one.</summary>
    public static int Spirit(StageConfig stage, StageIncrease? increase) => increase?.Scale(stage.SpiritNum) ?? stage.SpiritNum;

    /// <summary>
    /// Draws the reward follower with the game's random source. Its extra abilities come from the pool of
    /// <see cref="GameManager.CurStage"/>, so the caller sets that to the stage first. <paramref name="scaleBy"/> scales
    /// attack and maximum health (and heals to it); null keeps the kind's numbers.
    /// </summary>
    public static FollowerData Follower(FollowerConfigs roster, StageConfig stage, StageDifficulty difficulty, StageIncrease? scaleBy)
    {
        var kind = (stage.TopEnemy is { } top ? roster.Get(top.FollowerId) : null)
            ?? throw new InvalidOperationException($"stage {stage.StageId} has no enemy kind to give as its reward");
        var follower = new FollowerData(kind, isPlayer: true, GameManager.GetRandomRarityByWeight(), new List<AbilityType> { kind.DefaultAbility });
        for (var step = StageDifficulty.Edge; step < difficulty; step++)
        {
            follower.AddAbility(GameManager.GetRandomAbilityByStage(follower));
        }

        if (scaleBy != null)
        {
            follower.MaxHealth = scaleBy.Scale(follower.MaxHealth);
            follower.Attack = scaleBy.Scale(follower.Attack);
            follower.Health = follower.MaxHealth;
        }

        return follower;
    }
}
