/*
 * Pins down the JSON text that SaveJson writes and reads for followers, item cards and stage
 * entries. One constant text is used in both directions: a follower built in code must produce it,
 * and reading it must give the same follower and then the same text again. The other tests cover
 * missing, unknown and unreadable input. A change to a key, its order or an enum's number shows up
 * here before it can break existing saves.
 */
using System.Text.Json;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Tests.Data;

public class SaveJsonTests
{
    /// <summary>
    /// Health 7 stands under "name", next to a maxHealth of 9. The abilities are numbers, 19 for
    /// Bloodthirst and 100 for Fusion, and the key order is part of what is compared.
    /// </summary>
    private const string SavedFollower =
        "{\"id\":3,\"name\":7,\"maxHealth\":9,\"attack\":5,\"attackSpeed\":1.15,\"range\":1.5,\"speed\":1,\"critical\":0.05,\"cost\":2,"
        + "\"strengthType\":1,\"isPlayer\":true,\"isDerivative\":false,\"isBaited\":true,"
        + "\"TrainState\":{\"Primary\":true,\"Middle\":false,\"Advanced\":false},\"abilities\":[19,100],\"Rarity\":1}";

    [Fact]
    public void A_follower_is_written_compactly_with_its_keys_in_order_health_under_name_and_enums_as_numbers()
    {
        var kind = new FollowerConfig { Id = 3, Cost = 2, Attack = 5, Range = 1.5f, MaxHealth = 9, Speed = 1, Critical = 0.05f };
        var f = new FollowerData(kind, true, Rarity.Rare, new List<AbilityType> { AbilityType.Bloodthirst, AbilityType.Fusion })
        {
            // Set below MaxHealth on purpose of the check: with two different numbers, swapping
            // the keys would show.
            Health = 7,
            StrengthType = StrengthType.Boss,
            IsBaited = true,
        };
        // Only Primary is switched on, yet the text lists all three training states.
        f.TrainState[TrainType.Primary] = true;

        Assert.Equal(SavedFollower, SaveJson.Write(f));
    }

    [Fact]
    public void A_saved_follower_reads_back_with_every_member_and_writes_the_same_text_again()
    {
        var f = SaveJson.ReadFollower(SavedFollower);

        Assert.Equal((3, 7, 9, 5, 1.15f, 1.5f, 1f, 0.05f, 2), (f.Id, f.Health, f.MaxHealth, f.Attack, f.AttackSpeed, f.Range, f.Speed, f.Critical, f.Cost));
        Assert.Equal((StrengthType.Boss, true, false, true, Rarity.Rare), (f.StrengthType, f.IsPlayer, f.IsDerivative, f.IsBaited, f.Rarity));
        Assert.True(f.TrainState[TrainType.Primary]);
        Assert.Equal(new[] { AbilityType.Bloodthirst, AbilityType.Fusion }, f.Abilities);
        Assert.Equal(SavedFollower, SaveJson.Write(f));
    }

    [Fact]
    public void Reading_ignores_unknown_properties_and_leaves_missing_ones_at_their_defaults()
    {
        // "health" counts as an unknown property, so its 99 is ignored and Health is the 4 under
        // "name". A null list or table is read as an empty one.
        var f = SaveJson.ReadFollower("{\"id\":12,\"name\":4,\"health\":99,\"colour\":\"red\",\"abilities\":null,\"TrainState\":null}");

        Assert.Equal((12, 4, 0, 0.75f, Rarity.Normal), (f.Id, f.Health, f.MaxHealth, f.AttackSpeed, f.Rarity));
        Assert.Empty(f.Abilities);
        Assert.Empty(f.TrainState);
    }

    [Fact]
    public void Item_cards_and_stage_entries_keep_their_short_keys()
    {
        var items = new ItemConfigs(new[] { new ItemConfig { Id = 4, Cost = 2 } });

        Assert.Equal("[{\"id\":4,\"cost\":5}]", SaveJson.Write(new List<ItemData> { new(4, 5) }));
        Assert.Equal("[{\"id\":3,\"difficulty\":2}]", SaveJson.Write(new List<StageAndDifficulty> { new(3, StageDifficulty.Central) }));
        var stage = Assert.Single(SaveJson.ReadList<StageAndDifficulty>("[{\"difficulty\":4,\"id\":6}]"));
        Assert.Equal((6, StageDifficulty.Core), (stage.StageId, stage.Difficulty));
        // A missing cost comes from the item's table row, 2 for id 4, and is 0 for id 9, which has
        // no row. A saved cost of 5 wins over the table.
        Assert.Equal(new[] { (4, 5), (4, 2), (9, 0) }, SaveJson.ReadItems("[{\"id\":4,\"cost\":5},{\"id\":4},{\"id\":9}]", items).Select(i => (i.Id, i.Cost)));
    }

    /// <summary>
    /// "null" and "[null]" are valid JSON but still refused, so callers never get a null list or a
    /// null record.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("null")]
    [InlineData("[null]")]
    [InlineData("{\"id\":1}")]
    [InlineData("[{\"id\":\"one\"}]")]
    public void A_list_text_that_cannot_be_read_throws_a_json_error(string text)
    {
        // ThrowsAny also accepts types derived from JsonException, which the parser throws for
        // malformed text.
        Assert.ThrowsAny<JsonException>(() => SaveJson.ReadList<FollowerData>(text));
    }
}
