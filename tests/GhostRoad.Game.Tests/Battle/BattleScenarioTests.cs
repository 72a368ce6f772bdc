/*
 * Plays battles through the game's own loop and checks what they leave on the field, on the
 * screen, in the music and in the run. A test sets out with BattleRun.SetOut, reaches the gate
 * with DriveToBattle, and then either steps the host for a fixed time or uses PlayUntil, which
 * takes a condition, a name for it and a limit in seconds. Anything that shapes the battle, such
 * as edited tables or the number of waves passed, is put in place before the drive. The starting
 * line and the five-wave stage are shared helpers, while the run itself belongs to its test.
 */
using GhostRoad.Game.Battle;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public class BattleScenarioTests
{
    /// <summary>The first stage of five waves in the shipped table.</summary>
    private static readonly int FiveWaveStage = Tests.Configs.ShippedTables.Tables.StageConfigs.Rows.First(s => s.Wave == 5).StageId;

    /// <summary>
    /// Builds a new list on each call, with kinds 101 to 104 in that order. Tests that later ask
    /// what became of the line keep the list, since the run works on the same data objects.
    /// </summary>
    private static List<FollowerData> Starters() => new[] { 101, 102, 103, 104 }.Select(id => BattleRun.Follower(id)).ToList();

    [Fact]
    public void Reaching_the_gate_parks_the_car_raises_the_town_and_starts_the_battle_with_the_fight_music()
    {
        // No stage is named here, so the outing uses the helper's default one.
        var run = BattleRun.SetOut(Starters());

        run.DriveToBattle();

        var fight = run.Fight;
        var parked = run.Manager.LastSceneObject!.Find("PlayerPoint")!.Position;
        // The parking point is read before this wait and the car's position after it, so the car
        // must still be standing there 1.5 seconds on. The wait also gives the camera time to
        // reach the field size checked below.
        run.Road.Game.Host.StepSeconds(1.5f);
        Assert.Equal(parked.X, run.Manager.Player!.Object.Position.X, 2);
        Assert.Equal(fight.MaxEnemyTownHealth, fight.EnemyTownHealth);
        Assert.Equal(run.Manager.LastSceneObject.Find("EnemyPoint")!.Position, fight.EnemyTown!.Object.Position);
        Assert.Equal(run.ClipOf(MusicType.Fight), run.MusicClip);
        Assert.False(run.Ui.Minimap.Object.ActiveSelf);
        Assert.Equal(FightManager.FieldCameraSize, run.Manager.MainCamera.OrthographicSize, 2);
        run.Road.Game.AssertNoErrors();
    }

    [Fact]
    public void A_one_wave_outing_is_won_when_the_town_falls_and_the_result_page_shows_the_win()
    {
        var line = Starters();
        // The edit has to come before setting out, because the outing is built from the tables.
        // With a single wave the first battle is also the boss wave, and winning it ends the
        // outing instead of leading to another road.
        var run = BattleRun.SetOut(line, beforeSettingOut: () => TableEdits.WithWaves(1, 1));
        run.DriveToBattle();
        Assert.True(run.Fight.IsBossWave());
        foreach (var data in line)
        {
            // Changed on the data before anyone is summoned, so the units enter with it. High
            // attack and long range bring the town down well inside the 60 seconds allowed below.
            data.Attack = 50;
            data.Range = 30;
        }

        run.Manager.Mana = 100;
        // The loop walks a copy of the hand, as a summon may take its card out of the hand, and
        // changing a list while it is being walked throws.
        foreach (var card in run.Ui.Hand.FollowerCards.ToList())
        {
            run.Fight.SummonFromRun(card.Data, null, free: true);
        }

        run.PlayUntil(() => run.Result != null, "the result page", 60);

        Assert.True(run.Result!.IsWin);
        Assert.Equal(0, run.Fight.EnemyTownHealth);
        Assert.False(run.Fight.EnemyTown!.Object.ActiveSelf);
        // The town is hidden rather than moved, so its position can still be read and compared
        // with that of the ruin that takes its place.
        var ruin = run.Manager.LastSceneObject!.Find("TownRuin")!;
        Assert.Equal(run.Fight.EnemyTown.Object.Position, ruin.Position);
        Assert.Equal(1, run.Manager.PassWaveCount);
        Assert.Empty(run.Fight.PlayerFollowers);
        Assert.Empty(run.Fight.EnemyFollowers);
        // The survivors went back to the run, so the settlement counts them as come back, not lost.
        Assert.All(line.Where(d => d.Health > 0), d => Assert.DoesNotContain(d, run.Result.Settlement!.Ledger.LostFollowers));
        run.Road.Game.AssertNoErrors();
    }

    [Fact]
    public void A_destroyed_car_loses_the_outing_and_the_enemy_stays_on_the_field()
    {
        var run = BattleRun.SetOut(Starters());
        // Read before the drive, while the camera still has the size it must return to once the
        // result page is left.
        var hubView = run.Manager.MainCamera.OrthographicSize;
        run.DriveToBattle();
        // With one health left a single hit is enough, and the test plays no card, so nobody is
        // put in the enemy's way.
        run.Manager.Player!.Health = 1;

        run.PlayUntil(() => run.Result != null, "the result page", 90);

        Assert.False(run.Result!.IsWin);
        Assert.True(run.Fight.IsOver);
        // A loss differs from a win here: the enemies remain listed, and the wave is not added to
        // the passed ones.
        Assert.NotEmpty(run.Fight.EnemyFollowers);
        Assert.False(run.Manager.IsFighting);
        Assert.Equal(0, run.Manager.PassWaveCount);

        run.Result.Back();
        // Leaving the page is given two frames to take effect before the car, the clock, the main
        // page and the camera are checked.
        run.Road.Game.Host.Step(2);
        Assert.Null(run.Manager.Player);
        Assert.Equal(1, run.Road.Game.World.Clock.TimeScale);
        Assert.True(run.Road.Game.Host.IsVisible("Canvas/MainPage"));
        Assert.Equal(hubView, run.Manager.MainCamera.OrthographicSize);
    }

    /// <summary>
    /// The first value is the number of waves already won, so 0 plays the first wave and 4 plays
    /// the fifth. Only the fifth may end with a boss.
    /// </summary>
    [Theory]
    [InlineData(0, 3, false)]
    [InlineData(1, 4, false)]
    [InlineData(3, 4, false)]
    [InlineData(4, 5, true)]
    public void A_five_wave_stage_calls_three_four_four_four_five_and_the_boss_comes_last_in_the_last(int passed, int calls, bool bossWave)
    {
        var run = BattleRun.SetOut(Starters(), stage: FiveWaveStage);
        // Set between setting out and the drive, so that the battle starts as wave passed + 1
        // without the earlier ones being played.
        run.Manager.PassWaveCount = passed;
        run.DriveToBattle();
        var called = new List<FollowerData>();

        // Each enemy is taken off the field as soon as it stands there, so the next one comes at the next pass.
        run.PlayUntil(
            () =>
            {
                // Collecting must come before clearing, or an enemy would be gone before it was
                // counted. Except leaves out data already in the list, so one seen at two checks
                // counts once.
                called.AddRange(run.Fight.EnemyFollowers.Select(f => f.Data).Except(called));
                run.ClearEnemies();
                return run.Fight.IsOver;
            },
            "the end of the battle",
            60);

        Assert.Equal(calls, called.Count);
        // The comparison works both ways: the last enemy must be a boss in the fifth wave and must
        // not be one in the others.
        Assert.Equal(bossWave, called[^1].StrengthType == StrengthType.Boss);
        Assert.All(called.SkipLast(1), d => Assert.NotEqual(StrengthType.Boss, d.StrengthType));
    }

    [Fact]
    public void The_first_enemy_comes_2_1_s_into_the_battle_and_each_next_one_2_5_s_after_the_last()
    {
        var run = BattleRun.SetOut(Starters(), stage: 6);
        run.DriveToBattle();
        var clock = run.Road.Game.World.Clock;
        var start = clock.Time;
        var calls = new List<double>();

        // Nothing is cleared in this test, so the number on the field grows with each call.
        // Comparing it with the number of times noted records each arrival once, at the first
        // check that sees it.
        run.PlayUntil(
            () =>
            {
                if (run.Fight.GetEnemyFollowerCount() > calls.Count)
                {
                    // Game time is a sum of many small frame steps, so it is rounded to hundredths
                    // before the exact comparison below.
                    calls.Add(Math.Round(clock.Time - start, 2));
                }

                return calls.Count == 3;
            },
            "three enemies",
            10);

        // The first call comes at 2.1, and adding the 2.5 second interval gives 4.6 and then 7.1.
        Assert.Equal(new[] { 2.1, 4.6, 7.1 }, calls);
    }

    [Theory]
    [InlineData(StageDifficulty.Edge)]
    [InlineData(StageDifficulty.Central)]
    [InlineData(StageDifficulty.Deep)]
    [InlineData(StageDifficulty.Core)]
    public void The_boss_has_one_and_a_half_times_k_its_kinds_attack_and_twice_k_its_health_cut_to_whole_numbers(StageDifficulty difficulty)
    {
        // A single wave makes the first battle the boss wave at each difficulty, so no earlier
        // wave has to be won.
        var run = BattleRun.SetOut(Starters(), difficulty: difficulty, beforeSettingOut: () => TableEdits.WithWaves(1, 1));
        run.DriveToBattle();
        FollowerData? boss = null;

        // The boss is read the frame it is called, before any ability of its own has acted.
        run.PlayUntil(
            () =>
            {
                boss = run.Fight.EnemyFollowers.Select(f => f.Data).FirstOrDefault(d => d.StrengthType == StrengthType.Boss);
                if (boss == null)
                {
                    // Clearing the ordinary enemies makes room at once, so the calls run quickly
                    // towards the boss instead of waiting out the interval.
                    run.ClearEnemies();
                }

                return boss != null;
            },
            "the boss",
            30);

        var stage = run.Root.ConfigManager.StageConfigs.Get(1)!;
        // The boss is of the kind with the highest id among the stage's enemies.
        var kind = run.Root.ConfigManager.FollowerConfigs.Get(stage.Enemies.Max(e => e.FollowerId))!;
        var k = stage.DifficultyIncreases.Single(d => d.Difficulty == difficulty).K;
        // The cast drops the fraction instead of rounding. With k at 1.1, a kind with 7 health
        // gives 15.4 and so 15, and one with 5 attack gives 8.25 and so 8. The boss starts at full
        // health, so one number serves for both health values.
        var health = (int)(2f * k * kind.MaxHealth);
        Assert.Equal(((int)(1.5f * k * kind.Attack), health, health), (boss!.Attack, boss.Health, boss.MaxHealth));
        Assert.Equal(kind.Id, boss.Id);
    }

    [Fact]
    public void An_emptied_enemy_side_is_refilled_at_the_next_pass_and_a_full_side_holds_calls_back()
    {
        var run = BattleRun.SetOut(Starters(), stage: 6);
        run.DriveToBattle();
        var host = run.Road.Game.Host;
        run.PlayUntil(() => run.Fight.GetEnemyFollowerCount() == 1, "the first call", 5);
        // A call sets the timer back to the full interval, which shows that the next arrival below
        // is not simply the timer running out.
        Assert.Equal(FightManager.EnemyCallInterval, run.Fight.EnemyCallTimer, 2);

        run.ClearEnemies();
        // Far shorter than the call interval, so an enemy standing here can only have come because
        // the side was empty.
        host.StepSeconds(0.15f);
        Assert.Equal(1, run.Fight.GetEnemyFollowerCount());

        // Fill the side to its cap: the timer runs down, nobody comes, and the first free place is filled at once.
        var max = (int)run.Root.ConfigManager.BasicConfig.MaxFollower;
        while (run.Fight.GetEnemyFollowerCount() < max)
        {
            run.Fight.EnemyCallFollower(GameManager.GetRandomFollower());
        }

        // Longer than the 2.5 second interval, so the timer has to pass zero while the side is
        // full.
        host.StepSeconds(3f);
        Assert.Equal(max, run.Fight.GetEnemyFollowerCount());
        Assert.True(run.Fight.EnemyCallTimer < 0);

        var leaving = run.Fight.EnemyFollowers[0];
        // Leaving takes two steps: the fight's list frees the place and the scene object is
        // destroyed. The timer is already below zero, so the next pass can fill the gap without a
        // new wait.
        run.Fight.RemoveFollower(leaving);
        leaving.Object.Destroy();
        host.StepSeconds(0.15f);
        Assert.Equal(max, run.Fight.GetEnemyFollowerCount());
    }

    [Fact]
    public void Setting_out_an_enemy_called_a_hit_and_spirit_gained_are_heard_but_a_summon_of_ours_is_not()
    {
        var run = BattleRun.SetOut(Starters(), stage: 6);
        Assert.Equal(1, run.PlayingNow(SoundType.StartRoad));
        run.DriveToBattle();

        run.PlayUntil(() => run.Fight.GetEnemyFollowerCount() == 1, "the first call", 5);
        run.Road.Game.Host.Step(2);
        Assert.Equal(1, run.PlayingNow(SoundType.EnemyCallFollower));

        var ours = run.Fight.PlayerCallFollower(run.Manager.CurFollowerData[0]);
        run.Road.Game.Host.Step(2);
        // Still one: the sound counted here is the enemy's call from before, and our own summon
        // has added none.
        Assert.Equal(1, run.PlayingNow(SoundType.EnemyCallFollower));

        var enemy = run.Fight.EnemyFollowers[0];
        var spirit = run.Manager.Spirit;
        // Damage equal to the enemy's whole remaining health kills it in one blow.
        enemy.TakeDamage(ours, enemy.Data.Health, false);
        run.Road.Game.Host.Step(2);
        Assert.Equal(1, run.PlayingNow(SoundType.Hit));
        // The wait ends in one of two ways: spirit is gained, or the body is gone without any. The
        // check below follows whichever happened, expecting the spirit sound once in the first
        // case and not at all in the second.
        run.PlayUntil(() => run.Manager.Spirit > spirit || enemy.Object.IsRemovedFromScene, "the enemy's drop", 5);
        run.Road.Game.Host.Step(2);
        Assert.Equal(run.Manager.Spirit > spirit ? 1 : 0, run.PlayingNow(SoundType.GetSpirit));
    }

    [Fact]
    public void A_death_feeds_the_bloodthirst_and_claws_of_every_unit_of_the_other_side_only()
    {
        var run = BattleRun.SetOut(Starters(), stage: 6);
        run.DriveToBattle();
        var thirsty = run.Fight.PlayerCallFollower(BattleRun.Follower(5, abilities: AbilityType.Bloodthirst));
        var clawed = run.Fight.PlayerCallFollower(BattleRun.Follower(6, abilities: AbilityType.Claw));
        var both = run.Fight.PlayerCallFollower(BattleRun.Follower(7, Rarity.Normal, AbilityType.Bloodthirst, AbilityType.Claw));
        var enemyThirsty = run.Fight.EnemyCallFollower(Enemy(BattleRun.Follower(8, abilities: AbilityType.Bloodthirst)));
        // Read once the four watchers stand on the field, so that only the death can account for a
        // change.
        var health = new[] { thirsty, clawed, both, enemyThirsty }.Select(u => u.Data.Health).ToList();
        var dead = run.Fight.EnemyCallFollower(Enemy(BattleRun.Follower(9)));

        // The death is reported directly, without a blow being struck, so no damage from fighting
        // mixes with the gains.
        run.Fight.CheckDeathAbility(dead);

        // Bloodthirst adds 2 health and Claw adds 1 temporary attack. The unit with both gains
        // both, and the thirsty enemy gains nothing because the dead unit was on its own side.
        Assert.Equal(new[] { health[0] + 2, health[1], health[2] + 2, health[3] }, new[] { thirsty, clawed, both, enemyThirsty }.Select(u => u.Data.Health));
        Assert.Equal(new[] { 0, 1, 1, 0 }, new[] { thirsty, clawed, both, enemyThirsty }.Select(u => u.AdditionalData.Attack));
    }

    [Fact]
    public void The_boss_wave_shows_its_tip_with_the_bosss_cost_and_a_won_wave_hides_it()
    {
        var run = BattleRun.SetOut(Starters(), stage: FiveWaveStage);
        // Four waves passed make this the fifth and last wave, the one with the boss.
        run.Manager.PassWaveCount = 4;
        run.DriveToBattle();
        var boss = run.Root.ConfigManager.StageConfigs.Get(FiveWaveStage)!.Enemies.Max(e => e.FollowerId);
        var cost = run.Root.ConfigManager.FollowerConfigs.Get(boss)!.Cost;

        Assert.True(run.Ui.IsBossTipShown);
        Assert.Equal($"消耗为{cost}的鬼物额外获得{cost}点临时攻击力", run.Road.Game.Host.TextOf("GameUI/BossWaveTip/Text"));
        // A kind of ours with the same cost as the boss, which is what earns the bonus. It is made
        // without abilities, so the temporary attack measured below comes from the tip's rule
        // alone: a cost of 3 would give 3.
        var same = run.Root.ConfigManager.FollowerConfigs.Rows.First(r => r.Cost == cost && r.Id <= 100);
        var ours = run.Fight.PlayerCallFollower(new FollowerData(same, true, Rarity.Normal, new List<AbilityType>()));
        Assert.Equal(cost, ours.AdditionalData.Attack);

        run.Fight.FightOver(true);
        Assert.False(run.Ui.IsBossTipShown);
    }

    [Fact]
    public void The_lane_cannot_be_switched_while_fighting()
    {
        var run = BattleRun.SetOut(Starters(), stage: 6);
        run.DriveToBattle();
        run.Road.Game.Host.StepSeconds(2f);
        // Taken two seconds into the battle, so that the end of the drive cannot be mistaken for a
        // lane change.
        var y = run.Manager.Player!.Object.Position.Y;

        run.Ui.ChangeRoad();
        // A short wait, so that a switch that had been accepted would show in the car's height.
        run.Road.Game.Host.StepSeconds(0.3f);

        Assert.Equal(y, run.Manager.Player.Object.Position.Y, 3);
        Assert.False(run.Manager.CarOnRoadDown);
    }

    private static FollowerData Enemy(FollowerData data)
    {
        // Changes the given data itself and hands the same object back, so it can wrap a follower
        // inside a call.
        data.IsPlayer = false;
        return data;
    }

    [Fact]
    public void Units_bunched_on_one_spot_show_their_overhead_numbers_stacked_apart()
    {
        var run = BattleRun.SetOut(Starters());
        run.DriveToBattle();
        var spot = new System.Numerics.Vector2(run.Manager.Player!.Object.Position.X + 4, 3);
        var units = Enumerable.Range(0, 4).Select(_ => run.Fight.PlayerCallFollower(BattleRun.Follower(6), spot)).ToList();
        foreach (var unit in units)
        {
            // Switched off so that they neither walk nor fight. They stay bunched, and only the
            // placing of the numbers can keep the boxes apart.
            unit.Enabled = false;
        }

        run.Road.Game.Host.StepSeconds(1);

        var boxes = units.Select(u => u.Overhead!.Object.GetComponentsInChildren<Engine.Ui.UiRect>(false).First(r => r.Name == "Stats").WorldRect).ToList();
        // The inner loop starts after the outer index, so a pair is compared once and no box with
        // itself: four units make six pairs.
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                Assert.True(boxes[i].Intersect(boxes[j]).IsEmpty, $"the numbers of units {i} and {j} overlap: {boxes[i]} and {boxes[j]}");
            }
        }
    }

    [Fact]
    public void The_ground_below_the_road_reaches_past_the_bottom_of_the_battles_wider_view()
    {
        var run = BattleRun.SetOut(Starters());
        run.DriveToBattle();
        run.Road.Game.Host.StepSeconds(1.5f);

        var camera = run.Manager.MainCamera;
        var ground = run.Road.Game.Host.Find("RoadBackground/Field/Tile0");
        var sprite = ground.GetComponent<Engine.Rendering.SpriteRenderer>()!;
        // The pivot is the fraction of the height that lies below the object's position. A sprite
        // 10 high with its pivot at 0.5, standing at 0, ends at -5.
        var bottom = ground.Position.Y - (sprite.Size.Y * sprite.Pivot.Y);
        Assert.Equal(FightManager.FieldCameraSize, camera.OrthographicSize, 2);
        // The orthographic size is half the view's height, so subtracting it from the camera's
        // position gives the bottom edge of the view.
        Assert.True(bottom <= camera.Object.Position.Y - camera.OrthographicSize, $"the ground ends at {bottom}, above the view's bottom");
    }

    [Fact]
    public void The_ability_tips_of_a_battle_end_with_it()
    {
        var run = BattleRun.SetOut(Starters());
        run.DriveToBattle();
        var toast = run.Root.Toast;
        // The tips are queued by hand, so the test needs no unit whose ability would raise them.
        // Ending the battle must both hide the shown tip and empty the queue, or a waiting one
        // would appear on the road.
        toast.NeedShowAbilityTip.AddRange(new[] { AbilityType.Grow, AbilityType.Split });
        run.Road.Game.Host.Step(2);
        Assert.True(toast.IsAbilityTipShow);

        run.Fight.FightOver(true);
        run.Road.Game.Host.Step(2);

        Assert.False(toast.IsAbilityTipShow);
        Assert.Empty(toast.NeedShowAbilityTip);
        Assert.False(run.Road.Game.Host.IsVisible("AbilityTipItem"));
    }

    [Fact]
    public void A_second_ending_in_the_same_battle_is_ignored()
    {
        var run = BattleRun.SetOut(Starters(), stage: 6);
        run.DriveToBattle();

        run.Fight.FightOver(true);
        run.Fight.FightOver(true);
        // The last call also asks for the opposite outcome. The first ending stands: one wave is
        // counted and no result page opens for a loss.
        run.Fight.FightOver(false);
        run.Road.Game.Host.Step();

        Assert.Equal(1, run.Manager.PassWaveCount);
        Assert.Null(run.Result);
    }

    [Fact]
    public void A_won_wave_sends_the_car_on_to_the_next_road_with_the_hand_refilled_and_the_road_music()
    {
        var run = BattleRun.SetOut(Starters(), stage: 6);
        run.DriveToBattle();
        // Kept because LastSceneObject will point to the next road after the win, and that road
        // must start exactly at this battle's end point.
        var fight = run.Manager.LastSceneObject!;

        run.Fight.FightOver(true);
        run.PlayUntil(() => run.Manager.SceneState == SceneState.Road, "the next road", 5);

        Assert.Equal(fight.Find("End")!.Position, run.Manager.LastSceneObject!.Position);
        Assert.Equal(run.ClipOf(MusicType.Road), run.MusicClip);
        Assert.True(run.Manager.FollowCar);
        Assert.False(run.Manager.CarOnRoadDown);
        Assert.Equal(FightManager.RoadCameraSize, run.Manager.MainCamera.OrthographicSize, 2);
        Assert.Equal(4, run.Ui.Hand.FollowerCards.Count);
        // Checked last and with a longer limit, because the minimap returns only some time after
        // the road state has begun.
        run.PlayUntil(() => run.Ui.Minimap.Object.ActiveSelf, "the minimap back on the next road", 30);
    }
}
