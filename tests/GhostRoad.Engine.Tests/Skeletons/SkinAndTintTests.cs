/*
 * Checks what a skeleton puts into a rendered frame: which pictures, in which order, with which
 * colour, blending and placement. Each test builds a fresh SkeletonScene, changes a skin, a tint
 * or an animation, and mostly reads the outcome from the draw commands of a headless render, not
 * from the skeleton's own fields. Drawn cuts those commands down to picture and colour; tests that
 * need the transform or the additive flag read the commands themselves. Commands come in slot
 * order, body before hand, and the comparisons rely on it.
 */
using System.Numerics;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Skeletons;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Engine.Tests.Skeletons;

public class SkinAndTintTests
{
    /// <summary>
    /// The rig gives the hand slot the colour #FFFFFF80. Hex 80 is 128, so the alpha is 128 / 255,
    /// about 0.502 and not exactly 0.5.
    /// </summary>
    private static readonly Color HalfWhite = new(1, 1, 1, 128 / 255f);

    [Fact]
    public void The_default_skin_draws_every_slot_in_order_with_its_setup_colour()
    {
        var scene = new SkeletonScene();

        Assert.Equal(new[] { ("body_plain", Color.White), ("hand", HalfWhite) }, Drawn(scene));
    }

    [Theory]
    [InlineData("red", "body_red", 1f, 0f, 0f)] // its own body picture and tint; the hand comes from the default skin
    [InlineData("default", "body_plain", 1f, 1f, 1f)]
    public void A_skin_switch_changes_the_pictures_and_tints_it_lists(string skin, string bodyPicture, float r, float g, float b)
    {
        var scene = new SkeletonScene();
        // Starting from "red" gives the "default" row something to undo: both the red picture and
        // the red tint must go. In the "red" row the same skin is set twice, which must still
        // return true.
        scene.Skeleton.SetSkin("red");

        Assert.True(scene.Skeleton.SetSkin(skin));

        Assert.Equal(new[] { (bodyPicture, new Color(r, g, b)), ("hand", HalfWhite) }, Drawn(scene));
    }

    [Fact]
    public void An_unknown_skin_is_logged_and_changes_nothing()
    {
        LoggedErrors.Expect("no skin 'blue'");
        var scene = new SkeletonScene();
        // With "red" in place, a fall back to the default skin would show up as "body_plain".
        scene.Skeleton.SetSkin("red");

        Assert.False(scene.Skeleton.SetSkin("blue"));

        Assert.Equal("body_red", Drawn(scene)[0].Picture);
    }

    [Fact]
    public void The_skeleton_tint_colours_every_slot_and_a_slot_tint_only_its_slot()
    {
        var scene = new SkeletonScene();
        scene.Skeleton.Color = new Color(0, 1, 0.9f);
        scene.Skeleton.Skeleton.FindSlot("body")!.Color = new Color(0.5f, 0.5f, 0.5f);

        // Tints multiply channel by channel: the body gets 0 × 0.5, 1 × 0.5 and 0.9 × 0.5, so (0,
        // 0.5, 0.45). The hand takes the skeleton's tint alone and keeps its setup alpha.
        Assert.Equal(new[] { ("body_plain", new Color(0, 0.5f, 0.45f)), ("hand", new Color(0, 1, 0.9f, HalfWhite.A)) }, Drawn(scene));
    }

    [Fact]
    public void An_added_colour_draws_each_slot_again_adding_light_right_after_it_and_black_adds_nothing()
    {
        var scene = new SkeletonScene();
        var grey = new Color(0.4f, 0.4f, 0.4f);
        scene.Skeleton.AddColor = grey;

        // Reads the raw commands because Drawn leaves out the additive flag.
        var drawn = scene.Host.Render().Commands.Select(c => (c.Sprite, c.Color, c.Additive)).ToList();

        Assert.Equal(
            new (string?, Color, bool)[]
            {
                ("body_plain", Color.White, false), ("body_plain", grey, true), ("hand", HalfWhite, false), ("hand", grey.WithAlpha(HalfWhite.A), true),
            },
            drawn);
        scene.Skeleton.AddColor = Color.Black;
        Assert.DoesNotContain(scene.Host.Render().Commands, c => c.Additive);
    }

    [Theory]
    [InlineData("fade", 8, "body_plain", 0.5f)]
    [InlineData("fade", 16, null, 0f)] // faded out: not drawn at all
    [InlineData("blink", 7, "body_plain", 1f)]
    [InlineData("blink", 8, "body_closed", 1f)] // the attachment switches at 0.5 s
    public void Slot_timelines_change_colour_and_attachment(string animation, int frames, string? bodyPicture, float bodyAlpha)
    {
        var scene = new SkeletonScene();
        scene.State.SetAnimation(0, animation, false);

        // At 1/16 s a frame, 8 frames of "fade" are 0.5 s and leave alpha 0.5, and 16 frames reach
        // alpha 0. For "blink", 7 frames are 0.4375 s, just short of the key at 0.5 s.
        scene.Step(frames);

        var body = Drawn(scene).Where(d => d.Picture.StartsWith("body")).ToList();
        if (bodyPicture == null)
        {
            Assert.Empty(body);
        }
        else
        {
            Assert.Equal(bodyPicture, body.Single().Picture);
            Assert.Equal(bodyAlpha, body.Single().Color.A, 3);
        }
    }

    [Fact]
    public void A_slot_tint_from_code_outlasts_colour_timelines_and_frames()
    {
        var scene = new SkeletonScene();
        scene.Skeleton.Skeleton.FindSlot("body")!.Color = Color.Red;
        scene.State.SetAnimation(0, "fade", true);

        scene.Step(8);

        // The red set from code is multiplied with the timeline's (1, 1, 1, 0.5), so posing the
        // slot in each frame must not write over the tint.
        Assert.Equal(new Color(1, 0, 0, 0.5f), Drawn(scene)[0].Color);
    }

    [Fact]
    public void Attachments_are_drawn_through_their_bone_and_the_objects_transform()
    {
        var scene = new SkeletonScene();
        scene.Object.LocalPosition = new Vector3(10, 0, 0);

        var hand = scene.Host.Render().Commands.Single(c => c.Sprite == "hand");

        // The hand bone is at (3, 0), its picture 0.25 further along and 1 × 1 large.
        SkeletonScene.AssertNear(new Vector2(13.25f, 0), Vector2.Transform(new Vector2(0.5f, 0.5f), hand.Transform));
        // The sprite's transform maps a unit square, so (0.5, 0.5) is the centre: 10 + 1 + 2 +
        // 0.25 = 13.25. The corner lies half a unit back on both axes, at (12.75, -0.5).
        SkeletonScene.AssertNear(new Vector2(12.75f, -0.5f), Vector2.Transform(Vector2.Zero, hand.Transform));
    }

    [Fact]
    public void A_skeleton_of_an_unknown_rig_is_logged_and_draws_nothing()
    {
        LoggedErrors.Expect("names 'dragon', which is not a skeleton of the content");
        LoggedErrors.Expect("skeleton 'dragon' () has no animation 'walk'");
        var scene = new SkeletonScene();
        var other = scene.World.CreateObject("Stray").AddComponent(new SkeletonAnimation { SkeletonName = "dragon" });

        Assert.Empty(other.Skeleton.Bones);
        // Even without a rig an entry comes back, and it is already done, so code that waits on it
        // is not held up.
        Assert.True(other.State.SetAnimation(0, "walk", true).IsDone);
        Assert.Equal(2, scene.Host.Render().Commands.Count); // the test rig's two slots only
    }

    private static List<(string Picture, Color Color)> Drawn(SkeletonScene scene) =>
        scene.Host.Render().Commands.Where(c => c.Kind == DrawKind.Sprite).Select(c => (c.Sprite!, c.Color)).ToList();
}
