/*
 * Checks the card packs drawn from the shipped follower table, first the make-up of single cards
 * and then how often each kind comes. Both tests call CardPack.Draw repeatedly with one seeded
 * generator, so the results repeat until the table or the order of draws changes.
 */
using GhostRoad.Engine.Platform;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Shops;
using GhostRoad.Game.Tests.Configs;

namespace GhostRoad.Game.Tests.Shops;

public class CardPackTests
{
    private const int Packs = 20_000;

    [Fact]
    public void A_pack_is_five_normal_followers_of_ordinary_kinds_each_with_its_kinds_own_ability()
    {
        var roster = ShippedTables.Tables.FollowerConfigs;
        var random = new GameRandom(5);

        var packs = Enumerable.Range(0, 200).Select(_ => CardPack.Draw(roster, random)).ToList();

        Assert.All(packs, pack => Assert.Equal(CardPack.Size, pack.Count));
        // A card must match its kind's row exactly: the default ability alone, the base attack,
        // and health equal to the maximum.
        Assert.All(packs.SelectMany(p => p), f =>
        {
            var kind = roster.Get(f.Id)!;
            Assert.True(f.Id <= 100, $"kind {f.Id} is not an ordinary kind");
            Assert.Equal((Rarity.Normal, true), (f.Rarity, f.IsPlayer));
            Assert.Equal([kind.DefaultAbility], f.Abilities);
            Assert.Equal((kind.Attack, kind.MaxHealth, kind.MaxHealth), (f.Attack, f.Health, f.MaxHealth));
        });
        // At least one pack must hold the same kind twice: cards are drawn independently, not
        // dealt without repeats.
        Assert.Contains(packs, p => p.Select(f => f.Id).Distinct().Count() < CardPack.Size);
    }

    [Fact]
    public void Each_kind_comes_as_often_as_its_weight_makes_it_and_a_kind_of_weight_0_never()
    {
        var roster = ShippedTables.Tables.FollowerConfigs;
        var kinds = roster.GetNormalFollowerConfigs();
        double total = kinds.Sum(k => k.Weight);
        var random = new GameRandom(11);

        // A kind that was never drawn has no entry here, which is why the lookup below falls back
        // to 0.
        var drawn = Enumerable.Range(0, Packs).SelectMany(_ => CardPack.Draw(roster, random)).GroupBy(f => f.Id).ToDictionary(g => g.Key, g => g.Count());
        var cards = (double)(Packs * CardPack.Size);

        Assert.All(kinds, kind =>
        {
            var share = drawn.GetValueOrDefault(kind.Id) / cards;
            if (kind.Weight == 0)
            {
                Assert.Equal(0, share);
            }
            else
            {
                // About four standard errors of the commonest kind's share over 100 000 cards: a weight off by a tenth fails.
                Assert.InRange(share, (kind.Weight / total) - 0.005, (kind.Weight / total) + 0.005);
            }
        });
        // Guards the zero branch above: if the shipped table lost its last ordinary kind of weight
        // 0, that rule would go unchecked without anyone noticing.
        Assert.Contains(kinds, k => k.Weight == 0);
    }
}
