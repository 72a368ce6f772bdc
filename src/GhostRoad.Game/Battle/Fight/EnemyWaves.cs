using System.Collections;
using GhostRoad.Engine.Routines;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Battle.Fight;

/// <summary>
/// The enemy's side of a wave: how many units it calls and when, what each one is (a drawn kind of the stage, or the
/// boss last in the outing's last wave, with one more ability per difficulty step), and the wave's end once all of
/// them are called and gone.
/// </summary>
public sealed class EnemyWaves
{
    /// <summary>Seconds before the first call, and between two calls once the first is out.</summary>
    public const float FirstCallDelay = 2f;

    public const float CallInterval = 2.5f;

    /// <summary>How often the calling looks again.</summary>
    public const float Pass = 0.1f;

    /// <summary>25 passes of 0.1 s leave a float hair above 0 on the call timer; a timer that close to 0 is due.</summary>
    private const float CallTimerTolerance = 1e-4f;

    private readonly FightManager _fight;

    public EnemyWaves(FightManager fight) => _fight = fight;

    /// <summary>Seconds until the next enemy call.</summary>
    public float CallTimer { get; private set; }

    /// <summary>The cost of the boss's kind in the outing's last wave: followers of that cost fight harder; 0 before it is known.</summary>
    public int BossEffectCost { get; private set; }

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    private static GameManager Game => Root.GameManager;

    /// <summary>The stage being played.</summary>
    public static StageConfig? Stage() => Game.CurStage?.GetConfig(Root.ConfigManager.StageConfigs);

    /// <summary>This battle is the outing's last wave.</summary>
    public static bool IsBossWave() => Stage() is { } stage && stage.Wave - Game.PassWaveCount == 1;

    /// <summary>The boss is the stage's enemy kind with the highest id.</summary>
    public static FollowerConfig? BossConfig() =>
        Stage()?.Enemies.OrderByDescending(e => e.FollowerId).Select(e => Root.ConfigManager.FollowerConfigs.Get(e.FollowerId)).FirstOrDefault();

    /// <summary>At the start of the last wave: remembers the boss's cost, for the bonus and the battle screen's tip.</summary>
    public int StartBossWave() => BossEffectCost = BossConfig()?.Cost ?? 0;

    /// <summary>Calls the wave's enemies: the first after 2 s, then one every 2.5 s while there is room, at once when the side is empty.</summary>
    public IEnumerator Calling()
    {
        var game = Game;
        var stage = Stage() ?? throw new InvalidOperationException("a battle needs a stage");
        var maxFollower = Root.ConfigManager.BasicConfig.MaxFollower;
        var enemies = _fight.Sides.Enemy;
        CallTimer = 0;
        var callsLeft = ((stage.Wave + game.PassWaveCount) / 3) + 2;
        yield return Wait.Seconds(FirstCallDelay);
        while (true)
        {
            yield return Wait.Seconds(Pass);
            CallTimer -= Pass;
            if (enemies.Count == 0)
            {
                CallTimer = 0;
            }
            else if (CallTimer > CallTimerTolerance)
            {
                continue;
            }

            if (maxFollower <= enemies.Count)
            {
                continue;
            }

            var data = EnemyData(callsLeft == 1 && IsBossWave());
            _fight.EnemyCallFollower(data);
            var player = Root.PlayerData;
            if (data.Rarity is Rarity.Rare or Rarity.Epic && !player.GetRareCard)
            {
                Root.UIManager.OpenDialoguePage(false, 12, false);
                player.GetRareCard = true;
            }

            callsLeft--;
            if (callsLeft < 1)
            {
                break;
            }

            CallTimer = CallInterval;
        }

        yield return Wait.Until(() => enemies.Count == 0);
        game.IsFighting = false;
        yield return Wait.Seconds(1f);
        _fight.FightOver(true);
    }

    /// <summary>The next enemy: a drawn kind of the stage, or the boss, with one more ability per difficulty step.</summary>
    private static FollowerData EnemyData(bool boss)
    {
        FollowerData data;
        if (boss && BossConfig() is { } config)
        {
            data = new FollowerData(config, false, GameManager.GetRandomRarityByWeight(), new List<AbilityType> { config.DefaultAbility });
            if (Game.CurStage!.GetIncrease(Root.ConfigManager.StageConfigs) is { } increase)
            {
                data.Attack = (int)(1.5f * increase.K * data.Attack);
                data.Health = (int)(2f * increase.K * data.Health);
                data.MaxHealth = (int)(2f * increase.K * data.MaxHealth);
            }
        }
        else
        {
            boss = false;
            data = GameManager.GetRandomFollower();
        }

        for (var i = 1; i < (int)Game.CurStage!.Difficulty; i++)
        {
            data.AddAbility(GameManager.GetRandomAbilityByStage(data));
        }

        if (boss)
        {
            data.AddAbility(GameManager.GetRandomAbilityByStage(data));
            data.StrengthType = StrengthType.Boss;
        }

        return data;
    }
}
