/*
 * Checks the town, card pack and lottery rigs at two levels. Some tests read the loaded rig data
 * directly, for pictures, animations and events. Others put a rig on a RigStage, play an animation
 * once for a fixed number of seconds, and then inspect the final pose through slot pictures, slot
 * alphas and bone positions. Each stage has its own world, so no pose carries over between tests.
 */
using GhostRoad.Engine.Skeletons;

namespace GhostRoad.Game.Tests.ArtWorld;

/// <summary>The town, card pack and lottery rigs load, draw only shipped pictures, and do what their pages ask of them.</summary>
public class WorldRigTests
{
    /// <summary>The lottery page waits this long (real time) for its reels before paying out.</summary>
    private const float LotteryWait = 4.433f;

    public static TheoryData<string> Rigs() => new(ShippedArt.WorldRigs);

    [Theory]
    [MemberData(nameof(Rigs))]
    public void A_rig_loads_without_problems_and_every_picture_it_names_is_in_the_art(string rig)
    {
        var file = $"skeletons/{rig}.json";
        // ShippedArt loads the rigs without asserting that its report is valid, so load problems
        // surface here, for the one rig under test.
        Assert.DoesNotContain(ShippedArt.Skeletons.Report.Problems, p => p.File == file);
        Assert.True(ShippedArt.Skeletons.TryGet(rig, out var data), $"no rig {rig}");

        var pictures = data.Skins.SelectMany(s => s.Attachments).Select(a => a.Picture).Distinct().ToList();

        // Assert.All passes on an empty list, so a rig without pictures has to be refused first.
        Assert.NotEmpty(pictures);
        Assert.All(pictures, p => Assert.True(ShippedArt.Pictures.Contains(p), $"{file} draws '{p}', which is not under content/art"));
    }

    [Theory]
    [InlineData("town", "idle hit die")]
    [InlineData("cardpack", "idle animation")]
    [InlineData("lottery", "idle play")]
    [InlineData("lottery_reel", "Prize1 Prize2 Prize3")]
    public void A_rig_has_the_animations_its_page_plays(string rig, string animations)
    {
        var data = ShippedArt.Skeletons.Get(rig);

        // A missing animation and one of zero length both fail the pattern.
        Assert.All(animations.Split(' '), name => Assert.True(data.FindAnimation(name) is { Duration: > 0 }, $"{rig} lacks '{name}'"));
    }

    [Theory]
    [InlineData("1", "cardpack_body_1")]
    [InlineData("2", "cardpack_body_2")]
    public void The_card_pack_skins_show_the_shop_pack_and_the_advanced_pack(string skin, string body)
    {
        var stage = new RigStage("cardpack", skin);

        // No animation has been played yet, so this is what the skin alone shows.
        Assert.Equal(body, stage.PictureOf("body"));
    }

    [Fact]
    public void Opening_the_card_pack_bursts_the_seal_and_leaves_the_light_shining()
    {
        var stage = new RigStage("cardpack", "2");

        var entry = stage.Play("animation", 1.2f);

        // The stage ran for 1.2 s, so this also limits how long the opening may take.
        Assert.True(entry.IsComplete);
        Assert.Equal(0f, stage.AlphaOf("seal"));
        Assert.True(stage.AlphaOf("glow") > 0.5f);
        // Y grows upwards, and the cards may end at most 100 units below the flap: with the flap
        // at 300 they must be above 200.
        Assert.True(stage.Skeleton.GetBoneWorldPosition("cards")!.Value.Y > stage.Skeleton.GetBoneWorldPosition("flap")!.Value.Y - 100);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 1.1f)]
    [InlineData(3, 1.2f)]
    [InlineData(3, 1f)]
    public void A_reel_stops_on_the_symbol_it_was_asked_for_before_the_page_pays_out(int symbol, float speed)
    {
        var stage = new RigStage("lottery_reel");

        // Speed stretches what fits in the wait: 4.433 s at 1.2 plays about 5.32 s of animation.
        // Symbol 3 also runs at speed 1, so its animation must fit without that help.
        var entry = stage.Play($"Prize{symbol}", LotteryWait, speed);

        Assert.True(entry.IsComplete, $"Prize{symbol} at speed {speed} is still spinning after {LotteryWait} s");
        Assert.Equal($"lottery_symbol_{symbol}", stage.PictureOf("symbol"));
    }

    [Fact]
    public void The_machine_plays_within_the_wait_and_ends_where_it_began()
    {
        var stage = new RigStage("lottery");
        var lever = stage.Skeleton.FindBone("lever")!;
        // Taken before playing, as the position to which the lever must return.
        var rest = stage.Skeleton.GetBoneWorldPosition("lever");

        var entry = stage.Play("play", LotteryWait);

        Assert.True(entry.IsComplete);
        // Compares only the start and the end, and exactly, so the last key of the animation must
        // restore the resting pose without drift.
        Assert.Equal(rest, stage.Skeleton.GetBoneWorldPosition("lever"));
        // Bone positions are nullable, and two nulls would have passed as equal above; this rules
        // out a rig without a lever.
        Assert.NotNull(lever);
    }

    [Fact]
    public void A_fallen_town_leaves_only_its_rubble_and_its_shadow()
    {
        var stage = new RigStage("town");
        // Rubble must be absent while the town stands, otherwise finding it after the fall would
        // prove nothing.
        Assert.Null(stage.PictureOf("rubble"));

        var entry = stage.Play("die", 2f);

        Assert.True(entry.IsComplete);
        Assert.Equal("town_rubble", stage.PictureOf("rubble"));
        Assert.Equal(1f, stage.AlphaOf("rubble"));
        // These slots are checked by alpha, not by picture: they may keep an attachment as long as
        // it has faded out completely. A slot missing from the rig throws instead of passing.
        Assert.All(new[] { "tower", "roof", "fire", "wall", "gate", "banner", "lantern_l", "lantern_r" }, slot => Assert.Equal(0f, stage.AlphaOf(slot)));
    }

    [Fact]
    public void The_towns_attack_point_is_in_front_of_its_gate_and_its_health_bar_under_its_gate()
    {
        var stage = new RigStage("town");
        var point = stage.Skeleton.GetBoneWorldPosition("AttackPoint")!.Value;
        var gate = stage.Skeleton.GetBoneWorldPosition("gate")!.Value;

        // The town faces left, so its attack point needs an x more than 2 units smaller than the
        // gate's.
        Assert.True(point.X < gate.X - 2, "the attack point is not in front (left) of the gate");
        Assert.True(stage.Skeleton.GetBoneWorldPosition("HpBar")!.Value.Y < gate.Y, "the health bar is not under the gate");
    }

    [Fact]
    public void The_rigs_carry_their_sound_cues()
    {
        Assert.NotNull(ShippedArt.Skeletons.Get("town").FindAnimation("die")!.FindEvent("Destroy"));
        Assert.NotNull(ShippedArt.Skeletons.Get("cardpack").FindAnimation("animation")!.FindEvent("Open"));
        Assert.NotNull(ShippedArt.Skeletons.Get("lottery").FindAnimation("play")!.FindEvent("Pull"));
        // Each reel animation carries its own Stop event, so a new prize animation needs one as
        // well.
        Assert.All(new[] { 1, 2, 3 }, n => Assert.NotNull(ShippedArt.Skeletons.Get("lottery_reel").FindAnimation($"Prize{n}")!.FindEvent("Stop")));
    }
}
