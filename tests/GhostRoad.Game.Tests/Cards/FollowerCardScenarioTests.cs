/*
 * Checks what a follower card shows for the data it is given: numbers, colours, limit marks,
 * rarity frame and ability icons. A test fills a card with SetByBtn, changes the follower's record
 * where needed, and redraws with UpdateUI, which is immediate, or DynamicUpdateUI, which counts
 * the changed numbers over frames. Parts are read through the card's reference table by key. The
 * expected numbers rest on the shipped roster, so a change to kind 1 there breaks these tests.
 */
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.Tests.Cards;

/// <summary>Kind 1 (小纸人) has cost 1, attack 2 and health 6 in the shipped roster.</summary>
[Collection(GameCollection.Name)]
public class FollowerCardScenarioTests
{
    /// <summary>
    /// The expected colour of a stat, turned by ColorOf into the card's own colour.
    /// </summary>
    public enum Shade
    {
        Normal,
        Up,
        Down,
    }

    /// <summary>
    /// Health is compared with the kind's base of 6, not with the follower's current maximum: in
    /// the second row health and maximum are both 10, and the number is still shown as raised. In
    /// the last row a maximum of 16 does not help a health of 5, which shows as lowered.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, Shade.Normal, Shade.Normal)]
    [InlineData(3, 4, 4, Shade.Up, Shade.Up)]
    [InlineData(-1, 0, -2, Shade.Down, Shade.Down)]
    [InlineData(0, 10, -1, Shade.Normal, Shade.Down)]
    public void Attack_and_health_are_coloured_against_the_kinds_base(int attackChange, int maxHealthChange, int healthChange, Shade attack, Shade health)
    {
        var rig = CardRig.Boot();
        var data = rig.Follower();
        data.Attack += attackChange;
        data.MaxHealth += maxHealthChange;
        data.Health += healthChange;
        var card = rig.Make<FollowerCard>();

        card.SetByBtn(data, null);

        Assert.Equal(ColorOf(card, attack), CardRig.Part<Text>(card, "Attack").Color);
        Assert.Equal(ColorOf(card, health), CardRig.Part<Text>(card, "Hp").Color);
        Assert.Equal(((2 + attackChange).ToString(), (6 + healthChange).ToString()), (CardRig.Part<Text>(card, "Attack").Content, CardRig.Part<Text>(card, "Hp").Content));
        rig.Game.AssertNoErrors();
    }

    [Fact]
    public void The_card_shows_its_followers_own_record_cost_and_icon()
    {
        var rig = CardRig.Boot();
        var data = rig.Follower(kind: 4);
        var card = rig.Make<FollowerCard>();
        card.SetByBtn(data, null);
        data.Cost = 7;

        // The cost was changed after the fill, so the card shows 7 only if it reads the follower's
        // live record again.
        card.UpdateUI();

        Assert.Same(data, card.Data);
        Assert.Equal("7", CardRig.Part<Text>(card, "Need").Content);
        Assert.Equal("follower_zuijiugui_icon", CardRig.Part<Image>(card, "Icon").Sprite);
    }

    /// <summary>
    /// A mark comes on when the stat reaches the limit of its rarity: for Normal, 9 attack is still
    /// open and 10 is marked, 29 health is open and 30 is marked. The Rare rows show that the same
    /// 10 and 30 are below the limit there, and that each stat is judged on its own.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Normal, 9, 29, false, false)]
    [InlineData(Rarity.Normal, 10, 30, true, true)]
    [InlineData(Rarity.Rare, 10, 59, false, false)]
    [InlineData(Rarity.Rare, 20, 30, true, false)]
    [InlineData(Rarity.Epic, 29, 90, false, true)]
    public void The_limit_marks_show_the_stats_that_cannot_be_cultivated_further(Rarity rarity, int attack, int maxHealth, bool attackMark, bool hpMark)
    {
        var rig = CardRig.Boot();
        var data = rig.Follower(rarity: rarity);
        data.Attack = attack;
        data.MaxHealth = maxHealth;
        var card = rig.Make<FollowerCard>();

        card.SetByBtn(data, null);

        Assert.Equal((attackMark, hpMark), (CardRig.Part<UiRect>(card, "AttackLimit").Object.ActiveSelf, CardRig.Part<UiRect>(card, "HpLimit").Object.ActiveSelf));
    }

    [Theory]
    [InlineData(Rarity.Normal, "normal")]
    [InlineData(Rarity.Rare, "rare")]
    [InlineData(Rarity.Epic, "epic")]
    public void The_rarity_frame_comes_from_the_templates_entry_of_the_followers_rarity(Rarity rarity, string name)
    {
        var rig = CardRig.Boot();
        var card = rig.Make<FollowerCard>();

        card.SetByBtn(rig.Follower(rarity: rarity), null);

        Assert.Equal(
            new[] { $"rarity_{name}_bg", $"rarity_{name}_line", $"rarity_{name}_tip" },
            new[] { CardRig.Part<Image>(card, "Bg").Sprite, CardRig.Part<Image>(card, "Line").Sprite, CardRig.Part<Image>(card, "Tip").Sprite });
    }

    [Fact]
    public void The_ability_row_shows_the_followers_seals_in_order_and_a_redraw_replaces_them()
    {
        var rig = CardRig.Boot();
        var data = rig.Follower(1, Rarity.Normal, AbilityType.Remains, AbilityType.Thorns, AbilityType.Cold);
        var card = rig.Make<FollowerCard>();
        var row = CardRig.Part<UiRect>(card, "AbilityLayout").Object;
        card.SetByBtn(data, null);
        rig.Game.Host.Step();

        data.AddAbility(AbilityType.Split);
        card.UpdateUI();
        rig.Game.Host.Step();

        // Four pictures, not seven: the three icons of the first draw must be gone, not joined by
        // the new ones.
        Assert.Equal(new[] { "ability_remains", "ability_thorns", "ability_cold", "ability_split" }, CardRig.ShownPictures(row));
        // The icon that serves as the pattern for the copies stays hidden, and ShownPictures
        // leaves it out for that reason.
        Assert.False(CardRig.Part<UiRect>(card, "AbilityIcon").Object.ActiveSelf);
    }

    [Fact]
    public void Added_ability_icons_are_tinted_follow_the_followers_own_and_are_returned_in_order()
    {
        var rig = CardRig.Boot();
        var card = rig.Make<FollowerCard>();
        card.SetByBtn(rig.Follower(1, Rarity.Normal, AbilityType.Remains), null);

        var added = card.AddAbilityIcons(new List<AbilityType> { AbilityType.Poison, AbilityType.Grow });

        var row = CardRig.Part<UiRect>(card, "AbilityLayout").Object;
        Assert.Equal(new[] { "ability_remains", "ability_poison", "ability_grow" }, CardRig.ShownPictures(row));
        // The returned list holds just the two added icons, without the follower's own, in the
        // order they were asked for.
        Assert.Equal(new[] { "ability_poison", "ability_grow" }, added.Select(o => o.GetComponent<Image>()!.Sprite));
        Assert.All(added, o => Assert.Equal(new Color(0, 224 / 255f, 254 / 255f), o.GetComponent<Image>()!.Color));
        Assert.All(added, o => Assert.Same(row, o.Parent));
    }

    [Fact]
    public void The_animated_refresh_runs_on_real_time_and_moves_only_the_changed_number()
    {
        var rig = CardRig.Boot();
        var data = rig.Follower();
        var card = rig.Make<FollowerCard>();
        card.SetByBtn(data, null);
        // With game time held at 0, the count can only advance on real time.
        rig.World.Clock.Holds.Hold(rig.World.Clock, "test", 0);
        data.Attack = 5;

        card.DynamicUpdateUI();
        var first = Texts(card);
        rig.Game.Host.Step(14);
        var midway = Texts(card);
        rig.Game.Host.StepSeconds(0.5f);

        // Attack goes from 2 to 5 in 30 steps of 0.1. The first step is taken inside the call,
        // giving 2.1, and 14 frames later 15 steps have made 3.5. Cost and health are unchanged
        // and keep their whole-number form throughout.
        Assert.Equal(("1", "2.1", "6"), first);
        Assert.Equal(("1", "3.5", "6"), midway);
        Assert.Equal(("1", "5", "6"), Texts(card));
        Assert.Equal(card.UpColor, CardRig.Part<Text>(card, "Attack").Color);
    }

    [Fact]
    public void A_refresh_counts_from_the_numbers_shown_and_ends_on_whole_numbers()
    {
        var rig = CardRig.Boot();
        var data = rig.Follower();
        var card = rig.Make<FollowerCard>();
        card.SetByBtn(data, null);
        data.Cost = 4;
        data.Health = 3;

        card.DynamicUpdateUI();
        rig.Game.Host.Step(29);
        var lastStep = Texts(card);
        rig.Game.Host.Step();

        // The first step comes with the call and 29 frames add the rest, so all 30 are done: cost
        // has gone from 1 to 4.0 and health from 6 to 3.0. The decimals go only in the next frame,
        // when the final whole numbers are written.
        Assert.Equal(("4.0", "2", "3.0"), lastStep);
        Assert.Equal(("4", "2", "3"), Texts(card));
        Assert.Equal(card.DownColor, CardRig.Part<Text>(card, "Hp").Color);
    }

    [Fact]
    public void A_redraw_during_a_refresh_cuts_it_short()
    {
        var rig = CardRig.Boot();
        var data = rig.Follower();
        var card = rig.Make<FollowerCard>();
        card.SetByBtn(data, null);
        data.Attack = 5;
        card.DynamicUpdateUI();
        rig.Game.Host.Step(5);

        // Six steps have been taken by now, so attack stands at 2.6. If the refresh survived the
        // redraw, the three frames below would overwrite the 5 with 2.9.
        card.UpdateUI();
        rig.Game.Host.Step(3);

        Assert.Equal(("1", "5", "6"), Texts(card));
    }

    /// <summary>
    /// Returns the raw strings rather than numbers, so that "4.0" and "4" count as different.
    /// </summary>
    private static (string Need, string Attack, string Hp) Texts(FollowerCard card) =>
        (CardRig.Part<Text>(card, "Need").Content, CardRig.Part<Text>(card, "Attack").Content, CardRig.Part<Text>(card, "Hp").Content);

    /// <summary>
    /// The colours are read from the card itself, so recolouring the template does not break the
    /// tests.
    /// </summary>
    private static Color ColorOf(FollowerCard card, Shade shade) => shade switch
    {
        Shade.Up => card.UpColor,
        Shade.Down => card.DownColor,
        _ => card.NormalColor,
    };
}
