/*
 * Tests the one BasicConfig of the loaded tables and reports broken rules to the sink under the
 * field's name. Single numbers come first, then the rules that span several values: the sum of the
 * rarity weights and the ad pool, whose entries AbilityPool checks.
 */
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Configs;

/// <summary>The global numbers: positive speeds and limits, prices and rates not below 0, a usable rarity draw and ad pool.</summary>
internal static class BasicRules
{
    private const string Table = nameof(BasicConfig);

    public static void Check(ConfigTables configs, RuleSink sink)
    {
        var b = configs.BasicConfig;
        sink.Above(Table, "carSpeed", b.CarSpeed, 0);
        // At 0 an empty side would already count as full (0 >= 0), and a lure would wait without
        // calling anything.
        sink.AtLeast(Table, "maxFollower", b.MaxFollower, 1);
        foreach (var (field, price) in new[] { ("cardPrice", b.CardPrice), ("lowPrice", b.LowPrice), ("normalPrice", b.NormalPrice), ("advancedPrice", b.AdvancedPrice), ("itemPrice", b.ItemPrice), ("furnacePrice", b.FurnacePrice) })
        {
            sink.AtLeast(Table, field, price, 0);
        }

        foreach (var (field, rate) in new[] { ("lowRate", b.LowRate), ("normalRate", b.NormalRate), ("advancedRate", b.AdvancedRate) })
        {
            sink.AtLeast(Table, field, rate, 0);
        }

        foreach (var (field, weight) in new[] { ("normalRarityWeight", b.NormalRarityWeight), ("rareRarityWeight", b.RareRarityWeight), ("epicRarityWeight", b.EpicRarityWeight) })
        {
            sink.AtLeast(Table, field, weight, 0);
        }

        // Weights 0, 0 and 5 pass, since a single rarity may be left out; 0, 0 and 0 leave nothing
        // to draw.
        if (b.NormalRarityWeight + b.RareRarityWeight + b.EpicRarityWeight <= 0)
        {
            sink.Fail(Table, "normalRarityWeight", "the three rarity weights add up to 0; give at least one a weight");
        }

        if (b.AdAbility.Count == 0)
        {
            sink.Fail(Table, "adAbility", "must name at least one ability; ad training and the furnace draw from it");
        }

        AbilityPool.Check(Table, "adAbility", b.AdAbility, sink);
    }
}
