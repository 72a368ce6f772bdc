/*
 * Pins down how a follower's record is built from its kind, how it takes on abilities and how it
 * is copied. The tests work on FollowerData alone, without a game or a store, and share one Kind
 * whose numbers all differ, so two values swapped in the constructor would show. The rules to keep
 * are a limit of four distinct abilities and a deep clone that shares no list or dictionary with
 * its source.
 */
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Tests.Data;

public class FollowerDataTests
{
    /// <summary>
    /// Shared by the tests of this class, so none of them may change it.
    /// </summary>
    private static readonly FollowerConfig Kind = new()
    {
        Id = 3, Cost = 2, Attack = 5, Range = 1.5f, MaxHealth = 9, Speed = 1.1f, Critical = 0.05f, DefaultAbility = AbilityType.Bloodthirst,
    };

    /// <summary>
    /// Each step in rarity adds 0.4 to the attack speed: 0.75, 1.15, 1.55. The result is compared
    /// to five decimals because it is a float.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Normal, 0.75f)]
    [InlineData(Rarity.Rare, 1.15f)]
    [InlineData(Rarity.Epic, 1.55f)]
    public void A_new_follower_takes_its_kinds_numbers_and_attacks_faster_the_rarer_it_is(Rarity rarity, float attackSpeed)
    {
        var abilities = new List<AbilityType> { AbilityType.Bloodthirst };

        var f = new FollowerData(Kind, isPlayer: true, rarity, abilities);

        // The value 9 appears twice because a new follower starts at full health, with Health
        // equal to MaxHealth.
        Assert.Equal((3, 9, 9, 5, 1.5f, 1.1f, 0.05f, 2), (f.Id, f.Health, f.MaxHealth, f.Attack, f.Range, f.Speed, f.Critical, f.Cost));
        Assert.Equal(attackSpeed, f.AttackSpeed, 5);
        Assert.Equal((true, false, false, StrengthType.Normal, rarity), (f.IsPlayer, f.IsDerivative, f.IsBaited, f.StrengthType, f.Rarity));
        Assert.Equal(new[] { TrainType.Primary, TrainType.Middle, TrainType.Advanced }, f.TrainState.Where(t => !t.Value).Select(t => t.Key));
        // The constructor keeps the caller's list and does not copy it, so an ability added to
        // that list later appears on the follower. A caller that reuses one list for two followers
        // would tie them together.
        abilities.Add(AbilityType.Claw);
        Assert.Equal(new[] { AbilityType.Bloodthirst, AbilityType.Claw }, f.Abilities);
    }

    [Fact]
    public void An_empty_record_has_the_normal_attack_speed_and_empty_containers()
    {
        var f = new FollowerData();

        Assert.Equal(0.75f, f.AttackSpeed);
        Assert.Equal((0, 0, 0, Rarity.Normal), (f.Id, f.Health, f.Attack, f.Rarity));
        // Unlike the constructor that takes a kind, this one puts no training entries in, so code
        // that looks up a training type can't count on finding it.
        Assert.Empty(f.TrainState);
        Assert.Empty(f.Abilities);
        // A null ability list is accepted and becomes an empty one.
        Assert.Empty(new FollowerData(Kind, false, Rarity.Normal, null).Abilities);
    }

    /// <summary>
    /// The rows are: a first ability, a repeat, a fourth that just fits, a fifth that is refused,
    /// and a repeat on a full list. A refused ability leaves the list as it was, in the same order.
    /// </summary>
    [Theory]
    [InlineData(new AbilityType[0], AbilityType.Split, new[] { AbilityType.Split })]
    [InlineData(new[] { AbilityType.Split }, AbilityType.Split, new[] { AbilityType.Split })]
    [InlineData(new[] { AbilityType.Split, AbilityType.Bait, AbilityType.Cold }, AbilityType.Claw, new[] { AbilityType.Split, AbilityType.Bait, AbilityType.Cold, AbilityType.Claw })]
    [InlineData(new[] { AbilityType.Split, AbilityType.Bait, AbilityType.Cold, AbilityType.Claw }, AbilityType.Poison, new[] { AbilityType.Split, AbilityType.Bait, AbilityType.Cold, AbilityType.Claw })]
    [InlineData(new[] { AbilityType.Split, AbilityType.Bait, AbilityType.Cold, AbilityType.Claw }, AbilityType.Bait, new[] { AbilityType.Split, AbilityType.Bait, AbilityType.Cold, AbilityType.Claw })]
    public void AddAbility_refuses_a_repeat_and_a_fifth(AbilityType[] before, AbilityType added, AbilityType[] after)
    {
        var f = new FollowerData(Kind, true, Rarity.Normal, before.ToList());

        f.AddAbility(added);

        Assert.Equal(after, f.Abilities);
    }

    [Fact]
    public void A_deep_clone_shares_nothing_with_its_original()
    {
        // Health, IsBaited and StrengthType are given values other than those a new follower has,
        // so a clone that dropped them would write different JSON.
        var original = new FollowerData(Kind, true, Rarity.Epic, new List<AbilityType> { AbilityType.Split }) { Health = 4, IsBaited = true, StrengthType = StrengthType.Boss };

        var clone = FollowerData.DeepClone(original);
        clone.AddAbility(AbilityType.Poison);
        clone.TrainState[TrainType.Middle] = true;
        clone.Health = 1;

        Assert.NotSame(original, clone);
        // Compares a fresh clone, since the one above has been changed by now.
        Assert.Equal(SaveJson.Write(FollowerData.DeepClone(original)), SaveJson.Write(original));
        Assert.Equal(new[] { AbilityType.Split }, original.Abilities);
        Assert.False(original.TrainState[TrainType.Middle]);
        Assert.Equal(4, original.Health);
        Assert.Equal(new[] { AbilityType.Split }, original.GetAbilitiesClone());
        // Each call gives a new list, so a caller may change what it receives without touching the
        // follower.
        Assert.NotSame(original.GetAbilitiesClone(), original.GetAbilitiesClone());
    }
}
