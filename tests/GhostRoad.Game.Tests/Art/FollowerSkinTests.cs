/*
 * Dresses the shared ghost rig in the skin of each follower kind and plays its animations in steps
 * of a sixtieth of a second. Dressed builds a new skeleton for each call, while the rig data
 * behind it is shared, so a pose left by one test does not reach another. Each frame is made by
 * updating the AnimationState and then applying it to the skeleton; slots and bones are read only
 * after that. The remaining tests compare the pictures of skins without playing anything.
 */
using System.Numerics;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Skeletons;
using GhostRoad.Game.Followers;
using GhostRoad.Game.Tests.Configs;

namespace GhostRoad.Game.Tests.Art;

/// <summary>Every kind of the roster is the ghost rig in a skin of its own that plays what the battle asks of it.</summary>
public class FollowerSkinTests
{
    private const float Step = 1f / 60;

    private static SkeletonData Ghost => ShippedRigs.Skeletons.Get(FollowerSkins.Skeleton);

    [Theory]
    [MemberData(nameof(ShippedRigs.KindIds), MemberType = typeof(ShippedRigs))]
    public void A_kind_keeps_its_body_and_face_through_walk_idle_attack_and_die_and_shows_only_pictures_the_art_has(int id)
    {
        var (skeleton, skin) = Dressed(id);
        // Looks in the skin itself, so a face that came from elsewhere in the rig would not
        // satisfy this.
        Assert.NotNull(skin.GetAttachment(skeleton.FindSlot("face")!.Data.Index, "face"));

        foreach (var name in new[] { "walk", "idle", "attack", "die" })
        {
            var animation = Ghost.FindAnimation(name);
            // The pattern fails for a missing animation as well as for one of zero length, which
            // would make the loop below check next to nothing.
            Assert.True(animation is { Duration: > 0 }, $"the ghost rig has no '{name}'");
            var state = new AnimationState(Ghost, new Log());
            state.SetAnimation(0, name, loop: false);
            // Update comes before the first check, so the first pose seen is one step in, not the
            // pose at time 0.
            for (var time = 0f; time <= animation.Duration; time += Step)
            {
                state.Update(Step);
                state.Apply(skeleton);
                Assert.NotNull(skeleton.GetAttachment(skeleton.FindSlot("body")!));
                Assert.NotNull(skeleton.GetAttachment(skeleton.FindSlot("face")!));
                // OfType drops empty slots and attachments that are not images, leaving only those
                // that name a picture.
                Assert.All(skeleton.Slots.Select(skeleton.GetAttachment).OfType<ImageAttachment>(), a => Assert.Contains(a.Picture, ShippedRigs.Pictures));
            }
        }
    }

    [Theory]
    [MemberData(nameof(ShippedRigs.KindIds), MemberType = typeof(ShippedRigs))]
    public void The_shot_leaves_once_mid_attack_from_the_Attack_bone_on_the_kinds_own_arm_in_front_of_its_body(int id)
    {
        var (skeleton, _) = Dressed(id);
        var attack = Ghost.FindAnimation("attack")!;
        var shot = attack.FindEvent("Attack");
        Assert.NotNull(shot);
        // Keeps the event at least 0.05 s from either end: in an attack of 0.5 s it must fall
        // between 0.05 and 0.45 s.
        Assert.InRange(shot.Time, 0.05f, attack.Duration - 0.05f);
        var state = new AnimationState(Ghost, new Log());
        var shots = 0;
        state.Event += (_, e) => shots += e.Name == "Attack" ? 1 : 0;
        state.SetAnimation(0, "attack", loop: false);
        Vector2? muzzle = null;
        Vector2 muzzleOnArm = default;
        float bodyX = 0;
        // Runs one step beyond the duration, so an event raised as the animation ends is still
        // counted.
        for (var time = 0f; time <= attack.Duration + Step; time += Step)
        {
            // The count is taken before both Update and Apply, so a shot raised by either is
            // noticed in this frame.
            var before = shots;
            state.Update(Step);
            state.Apply(skeleton);
            if (shots > before)
            {
                // Measured in the frame of the shot, after Apply, because the arm and body go on
                // moving and later positions would describe another pose.
                muzzle = skeleton.FindBone("Attack")!.WorldPosition;
                bodyX = skeleton.FindBone("body")!.WorldPosition.X;
                muzzleOnArm = InAttachment(skeleton, "arm", muzzle.Value);
            }
        }

        Assert.Equal(1, shots);
        Assert.NotNull(muzzle);
        // The rig faces left, so in front means a smaller x: with the body at 0, the muzzle must
        // be below -0.3.
        Assert.True(muzzle.Value.X < bodyX - 0.3f, $"the muzzle at x {muzzle.Value.X} is not in front (left) of the body at x {bodyX}");
        var arm = skeleton.GetAttachment(skeleton.FindSlot("arm")!)!;
        // The point is relative to the picture's centre, so half the size bounds it on each side:
        // an arm 2 wide accepts x from -1 to 1.
        Assert.True(Math.Abs(muzzleOnArm.X) <= arm.Width / 2 && Math.Abs(muzzleOnArm.Y) <= arm.Height / 2,
            $"the shot leaves at {muzzleOnArm} of the arm picture '{arm.Picture}' ({arm.Width} x {arm.Height}), outside it");
    }

    [Theory]
    [InlineData("body")]
    [InlineData("face")]
    public void No_two_kinds_share_a_body_or_a_face(string slot)
    {
        // Groups the kinds by the picture shown in the slot; any group of two or more becomes a
        // line naming the picture and its kinds, which Assert.Empty prints on failure.
        var shared = ShippedRigs.Roster
            .GroupBy(kind =>
            {
                var (skeleton, _) = Dressed(kind.Id);
                return skeleton.GetAttachment(skeleton.FindSlot(slot)!)!.Picture;
            })
            .Where(g => g.Count() > 1)
            .Select(g => $"{g.Key}: {string.Join(", ", g.Select(k => k.FollowerName))}");

        Assert.Empty(shared);
    }

    [Theory]
    [InlineData("ghost")]
    [InlineData("car")]
    public void Every_picture_a_rigs_skins_name_is_in_the_art(string rig)
    {
        var pictures = ShippedRigs.Skeletons.Get(rig).Skins.SelectMany(s => s.Attachments).Select(a => a.Picture).Distinct();

        Assert.All(pictures, p => Assert.Contains(p, ShippedRigs.Pictures));
    }

    private static (Skeleton Skeleton, Skin Skin) Dressed(int id)
    {
        var kind = ShippedTables.Tables.FollowerConfigs.Get(id)!;
        var skin = Ghost.FindSkin(FollowerSkins.NameFor(kind));
        Assert.True(skin != null, $"the ghost rig has no skin for {kind.FollowerName} (id {id})");
        var skeleton = new Skeleton(Ghost);
        skeleton.SetSkin(skin);
        return (skeleton, skin);
    }

    /// <summary>A rig point in the space of what a slot shows (centred on the picture, in rig units).</summary>
    private static Vector2 InAttachment(Skeleton skeleton, string slotName, Vector2 point)
    {
        var slot = skeleton.FindSlot(slotName)!;
        var attachment = skeleton.GetAttachment(slot)!;
        // With row vectors the left matrix applies first, so the product takes a picture point
        // through its placement and then the bone into rig space. The inverse leads from rig space
        // back to the picture; swapping the factors would give wrong points for turned or scaled
        // bones.
        Matrix3x2.Invert(attachment.Placement * slot.Bone.WorldMatrix, out var toAttachment);
        return Vector2.Transform(point, toAttachment);
    }
}
