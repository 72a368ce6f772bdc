/*
 * Checks the lookups and texts that sit on the config rows and tables: talisman names and pictures
 * by level, the top player level, the filling of missing road events, a stage's difficulty factor,
 * and descriptions with their numbers. Each test builds its own rows in memory, so the expected
 * values depend on nothing shipped.
 */
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Tests.Configs;

public class TableLookupTests
{
    private static readonly BasicConfig Talismans = new() { LowIcon = "low", NormalIcon = "normal", AdvancedIcon = "advanced", SuperIcon = "super" };

    /// <summary>
    /// Levels outside 1 to 4 fall back to the plain name and the low picture. Level 4 shares that
    /// name but has its own picture, so the name alone does not tell the two cases apart.
    /// </summary>
    [Theory]
    [InlineData(1, "基础捉鬼符", "low")]
    [InlineData(2, "高级捉鬼符", "normal")]
    [InlineData(3, "大师捉鬼符", "advanced")]
    [InlineData(4, "普通捉鬼符", "super")]
    [InlineData(0, "普通捉鬼符", "low")]
    [InlineData(5, "普通捉鬼符", "low")]
    [InlineData(-1, "普通捉鬼符", "low")]
    public void Each_talisman_level_has_its_name_and_picture(int level, string name, string icon)
    {
        Assert.Equal(name, Talismans.GetTalismanName(level));
        Assert.Equal(icon, Talismans.GetTalismanIcon(level));
    }

    [Fact]
    public void The_level_above_the_top_has_no_row_which_marks_the_top_level()
    {
        var levels = new PlayerConfigs(Enumerable.Range(1, 3).Select(l => new PlayerConfig { Level = l }));

        Assert.Equal(3, levels.MaxLevel);
        Assert.NotNull(levels.Get(levels.MaxLevel));
        // Get gives null past the last level, and that null is how the top level is recognised.
        Assert.Null(levels.Get(levels.MaxLevel + 1));
    }

    [Fact]
    public void Init_appends_a_plain_row_for_each_missing_road_event_in_enum_order()
    {
        var pickups = new PickupConfigs(new[]
        {
            new PickupConfig { Type = PickupType.Explore, Weight = 7, Icon = "explore" },
            new PickupConfig { Type = PickupType.Seam, Weight = 3, Icon = "seam" },
        });

        // Rows already present keep their place, weight and picture; each type without a row is
        // added behind them with weight 1 and no picture, which is why those expected texts end in
        // a space.
        pickups.Init();

        Assert.Equal(
            new[] { "Explore 7 explore", "Seam 3 seam", "Altar 1 ", "Bonfire 1 ", "Recover 1 ", "ItemTrader 1 " },
            pickups.Rows.Select(r => $"{r.Type} {r.Weight} {r.Icon}"));
    }

    [Fact]
    public void A_stage_entry_finds_its_row_and_the_factor_of_its_difficulty()
    {
        var stages = new StageConfigs(new[]
        {
            new StageConfig
            {
                StageId = 1,
                DifficultyIncreases = new[] { new StageIncrease { Difficulty = StageDifficulty.Deep, K = 1.5f } },
            },
        });

        // The entry holds only a stage id and a difficulty, so the tables are passed in for each
        // lookup. A difficulty the stage lacks, or an unknown stage, gives null instead of an
        // exception.
        Assert.Equal(1.5f, new StageAndDifficulty(1, StageDifficulty.Deep).GetIncrease(stages)!.K);
        Assert.Null(new StageAndDifficulty(1, StageDifficulty.Core).GetIncrease(stages));
        Assert.Null(new StageAndDifficulty(2, StageDifficulty.Deep).GetConfig(stages));
    }

    [Fact]
    public void Descriptions_fill_in_their_numbers()
    {
        // For an ability {0} is Num, {1} the number of activations and {2} the time needed; for an
        // item they are Num, Range and Time. A format inside the braces works as well: 0.25 with
        // 0% reads 25%.
        var ability = new AbilityConfig { Description = "每{2}秒+{0}，共{1}次，{0:0%}", Num = 0.25f, CanActiveCount = 3, NeedActiveTime = 4 };
        var item = new ItemConfig { Description = "{0}点，半径{1}，{2}秒", Num = 6, Range = 1.5f, Time = 3 };

        Assert.Equal("每4秒+0.25，共3次，25%", ability.FormatDescription());
        Assert.Equal("6点，半径1.5，3秒", item.FormatDescription());
    }
}
