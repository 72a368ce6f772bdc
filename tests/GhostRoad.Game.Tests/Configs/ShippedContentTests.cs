/*
 * Holds the shipped tables to the rules the game relies on: they load without problems, their
 * pictures and templates resolve, their balance rises from stage to stage, and their texts can be
 * drawn. The loading tests call ConfigTables.Load themselves to see its problem list, while the
 * others read the tables loaded once in ShippedTables, so they must not change them.
 * CatalogOfEverything builds the catalog for the reference checks from the tables' own names, and
 * PoolThreat reduces a stage to one number for comparison.
 */
using GhostRoad.Engine.Text;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Tests.Configs;

public class ShippedContentTests
{
    private static ConfigTables Tables => ShippedTables.Tables;

    [Fact]
    public void The_shipped_tables_load_and_break_no_rule()
    {
        var result = ConfigTables.Load(ShippedTables.ContentRoot);

        Assert.Empty(result.Problems);
        Assert.NotNull(result.Configs);
    }

    [Fact]
    public void With_a_catalog_every_picture_and_template_name_is_checked_and_an_absent_one_is_a_problem_naming_its_row()
    {
        var complete = ConfigTables.Load(ShippedTables.ContentRoot, CatalogOfEverything(except: null));
        // Only this one portrait is held back, so the single problem expected below also means
        // that no other row or column uses the same picture.
        var lacking = ConfigTables.Load(ShippedTables.ContentRoot, CatalogOfEverything(except: "follower_huxian_portrait"));

        Assert.Empty(complete.Problems);
        // One problem is enough to withhold the tables: Configs is null whenever a test here
        // expects problems.
        Assert.Null(lacking.Configs);
        var missing = Assert.Single(lacking.Problems);
        Assert.Equal("config/FollowerConfigs.json", missing.File);
        // The position counts from zero while the ids start at 1, so index 7 is the row with id 8.
        // Moving rows in the table changes this text.
        Assert.Equal("followerConfigs[7] (id 8).portrait", missing.Where);
        Assert.Contains("follower_huxian_portrait", missing.Rule);
    }

    [Fact]
    public void An_empty_catalog_makes_every_reference_a_problem_and_stops_the_tables()
    {
        var result = ConfigTables.Load(ShippedTables.ContentRoot, new ContentCatalog(Array.Empty<string>(), Array.Empty<string>()));

        Assert.Null(result.Configs);
        // The three places checked show the three shapes of a problem's location: a plain field, a
        // row with its key in brackets, and a line nested inside a row.
        Assert.Contains(result.Problems, p => p.Where == "superIcon");
        Assert.Contains(result.Problems, p => p.Where == "abilityConfigs[20] (type Fusion).template");
        Assert.Contains(result.Problems, p => p.Where == "sideDialogueConfigs[0] (id 1).dialogues[0].portrait");
    }

    [Fact]
    public void The_roster_has_the_kinds_the_game_names_sixteen_normal_kinds_and_a_premium_kind_kept_out_of_random_cards()
    {
        Assert.True(Tables.FollowerConfigs.GetNormalFollowerConfigs().Count >= 16);
        // The normal ids must run 1, 2, 3 and so on without a gap and in table order, so a new
        // normal kind takes the next free number.
        Assert.Equal(Enumerable.Range(1, Tables.FollowerConfigs.GetNormalFollowerConfigs().Count), Tables.FollowerConfigs.GetNormalFollowerConfigs().Select(f => f.Id));
        Assert.Equal(new[] { 101, 102, 103, 104, 105 }, Tables.FollowerConfigs.GetSpecialFollowerConfigs().Select(f => f.Id));
        // Weight 0 keeps the premium kind out of weighted draws, though it can still be looked up
        // by id.
        Assert.Equal(0, Tables.FollowerConfigs.Get(FollowerKinds.AdPackPremium)!.Weight);
        Assert.All(FollowerKinds.Starters, id => Assert.Equal(AbilityType.Fusion, Tables.FollowerConfigs.Get(id)!.DefaultAbility));
    }

    [Fact]
    public void The_items_cover_the_seven_behaviours_and_the_ones_given_to_a_unit_are_aimed_at_a_unit()
    {
        // ToDictionary throws on a repeated key, so two items sharing a template fail the test
        // here, before the list of seven is compared.
        var byBehaviour = Tables.ItemConfigs.Rows.ToDictionary(i => i.Template);

        Assert.Equal(
            new[] { "Item_BingFeng", "Item_Boom", "Item_GuiBian", "Item_GuiDao", "Item_GuiJia", "Item_Mana", "Item_Meat" },
            byBehaviour.Keys.Order());
        Assert.All(new[] { "Item_GuiBian", "Item_GuiDao", "Item_GuiJia" }, t => Assert.Contains(byBehaviour[t].UseType, new[] { ItemUseType.PlayerFollower, ItemUseType.EnemyFollower }));
        Assert.Equal(ItemUseType.Range, byBehaviour["Item_Boom"].UseType);
    }

    [Fact]
    public void Each_difficulty_of_a_stage_is_a_step_up_and_each_stage_pays_more_than_the_one_before()
    {
        foreach (var stage in Tables.StageConfigs.Rows)
        {
            var factors = stage.DifficultyIncreases.OrderBy(d => d.Difficulty).Select(d => d.K).ToList();
            // Equal to its sorted copy and free of duplicates together mean strictly rising. The
            // easiest difficulty must have factor 1, which leaves the stage's base values
            // unscaled.
            Assert.Equal(factors.Order(), factors);
            Assert.Equal(factors.Count, factors.Distinct().Count());
            Assert.Equal(1f, factors[0]);
        }

        // Zipping the list with itself shifted by one pairs each stage with the next, so the rows
        // must stand in order of rising reward; an equal reward fails too.
        var rewards = Tables.StageConfigs.Rows.Select(s => s.SpiritNum).ToList();
        Assert.True(rewards.Zip(rewards.Skip(1)).All(p => p.First < p.Second), string.Join(", ", rewards));
    }

    [Fact]
    public void Each_stage_brings_stronger_enemies_than_the_stage_before()
    {
        // Stages are compared in table order, and the message lists all threats so a failure shows
        // which step does not rise.
        var threats = Tables.StageConfigs.Rows.Select(PoolThreat).ToList();

        Assert.True(threats.Zip(threats.Skip(1)).All(p => p.First < p.Second), string.Join(", ", threats.Select(t => t.ToString("0.0"))));
    }

    [Fact]
    public void The_fused_starters_outmatch_the_worst_boss_wave_of_stage_1_on_edge()
    {
        // Fight power of a group: its total attack times its total health (who hits harder for longer).
        var fused = Tables.FollowerConfigs.Get(FollowerKinds.Fused)!;
        var starters = FollowerKinds.Starters.Select(id => Tables.FollowerConfigs.Get(id)!).ToList();
        // Attacks and healths are summed over the fused follower and all starters before
        // multiplying, because the group fights together; adding up each member's own product
        // would give a smaller number.
        var ours = (fused.Attack + starters.Sum(s => s.Attack)) * (fused.MaxHealth + starters.Sum(s => s.MaxHealth));

        var stage = Tables.StageConfigs.Get(1)!;
        // The strongest kind of the pool stands in for every ordinary enemy, which makes this the
        // worst case. The boss is taken as the pool's highest follower id, so the ids of stage 1
        // matter here.
        var toughest = stage.Enemies.Select(e => Tables.FollowerConfigs.Get(e.FollowerId)!).MaxBy(f => f.Attack * f.MaxHealth)!;
        var boss = Tables.FollowerConfigs.Get(stage.Enemies.Max(e => e.FollowerId))!;
        // Integer division drops the remainder: with 5 waves it is (5 + 5 - 1) / 3 = 3, plus 2
        // gives 5 calls.
        var calls = ((stage.Wave + stage.Wave - 1) / 3) + 2;
        // One call is the boss, with one and a half times its attack (cut to a whole number) and
        // double health; the remaining calls - 1 are the toughest kind. With 5 calls that is four
        // of them beside the boss.
        var theirs = ((toughest.Attack * (calls - 1)) + (int)(1.5 * boss.Attack)) * ((toughest.MaxHealth * (calls - 1)) + (2 * boss.MaxHealth));

        Assert.True(ours >= 1.5 * theirs, $"starters {ours}, boss wave {theirs}");
    }

    [Fact]
    public void Every_shown_text_of_the_tables_is_in_the_bundled_font()
    {
        var font = FontCoverage.Load(Path.Combine(ShippedTables.ContentRoot, "fonts", "GhostRoad-WenKai.ttf"));

        // FindMissing gives code points, which are turned back into characters so the failure
        // message shows what to add to the font.
        var missing = font.FindMissing(Tables.ShownTexts());

        Assert.True(missing.Count == 0, "not in the font: " + string.Concat(missing.Select(char.ConvertFromUtf32)));
    }

    /// <summary>
    /// The average of attack times health, raised by the critical chance and weighted by how often
    /// each enemy is drawn, times the number of waves. Two enemies worth 10 and 20 with weights 1
    /// and 3 average 17.5, so four waves give 70.
    /// </summary>
    private static double PoolThreat(StageConfig stage)
    {
        var total = stage.Enemies.Sum(e => e.Weight);
        return stage.Enemies.Sum(e =>
        {
            var kind = Tables.FollowerConfigs.Get(e.FollowerId)!;
            return e.Weight * kind.Attack * kind.MaxHealth * (1 + kind.Critical) / total;
        }) * stage.Wave;
    }

    /// <summary>
    /// Collects the names from the same columns the loader checks; a new picture or template column
    /// has to be added here too, or the complete catalog would lack its names. The exception
    /// applies to pictures only, and passing null merely drops rows without a picture name.
    /// </summary>
    private static ContentCatalog CatalogOfEverything(string? except)
    {
        var t = Tables;
        var pictures = new[] { t.BasicConfig.LowIcon, t.BasicConfig.NormalIcon, t.BasicConfig.AdvancedIcon, t.BasicConfig.SuperIcon }
            .Concat(t.AbilityConfigs.Rows.Select(a => a.Icon))
            .Concat(t.FollowerConfigs.Rows.SelectMany(f => new[] { f.Icon, f.Portrait }))
            .Concat(t.ItemConfigs.Rows.Select(i => i.Icon))
            .Concat(t.PickupConfigs.Rows.Select(p => p.Icon))
            .Concat(t.DialogueConfigs.MainDialogues.Concat(t.DialogueConfigs.SideDialogues).SelectMany(d => d.Dialogues).Select(l => l.Portrait))
            .Where(p => p != except);
        var templates = t.AbilityConfigs.Rows.Select(a => a.Template)
            .Concat(t.FollowerConfigs.Rows.Select(f => f.Template))
            .Concat(t.ItemConfigs.Rows.Select(i => i.Template));
        return new ContentCatalog(pictures, templates);
    }
}
