/*
 * Checks where bones end up, first within the skeleton and then through the transform of the
 * object that carries it. Each test poses the test rig by playing animations for some frames, or
 * leaves it in its setup pose, and asks GetBoneWorldPosition for a point. The expected coordinates
 * are worked out by hand from the rig's short bone chain. Other tests check that changes to the
 * skeleton or its animation show in the next query, with no frame stepped between.
 */
using System.Numerics;

namespace GhostRoad.Engine.Tests.Skeletons;

public class BoneWorldPositionTests
{
    /// <summary>
    /// Square root of 2: the hand lies 2 along an arm turned 45°, so it is offset by 2 × cos 45° =
    /// √2 on both axes.
    /// </summary>
    private const float Root2 = 1.41421356f;

    /// <summary>Arm at (1, 0), hand 2 along the arm, "Attack" 0.5 further along the hand.</summary>
    [Theory]
    [InlineData("", 0, "hand", 3f, 0f)]
    [InlineData("", 0, "Attack", 3.5f, 0f)]
    [InlineData("raise", 16, "hand", 1f, 2f)] // arm turned 90°
    [InlineData("raise", 16, "Attack", 1f, 2.5f)]
    [InlineData("raise", 8, "hand", 1f + Root2, Root2)] // 45°
    [InlineData("grow", 1, "hand", 5f, 0f)] // arm scaled 2: the child's offset doubles
    [InlineData("grow", 1, "Attack", 6f, 0f)]
    [InlineData("raise+grow", 16, "Attack", 1f, 5f)] // both, on tracks 0 and 1
    [InlineData("hop", 4, "Attack", 3.5f, 0f)] // stepped: still at the first key
    [InlineData("hop", 8, "Attack", 3.5f, 1f)]
    [InlineData("hop", 12, "Attack", 3.5f, 1.25f)] // eased in: a quarter of the way at half the time
    public void Bones_follow_their_parents_rotation_scale_and_position(string animations, int frames, string bone, float x, float y)
    {
        var scene = new SkeletonScene();
        var track = 0;
        // Each name gets a track of its own, so "raise+grow" plays on tracks 0 and 1 together: 2.5
        // along the arm, doubled by the scale and turned upright from (1, 0), gives (1, 5). Rows
        // that name no animation keep the setup pose.
        foreach (var name in animations.Split('+', StringSplitOptions.RemoveEmptyEntries))
        {
            scene.State.SetAnimation(track++, name, false);
        }

        scene.Step(frames);

        SkeletonScene.AssertNear(new Vector2(x, y), ToPlane(scene.Skeleton.GetBoneWorldPosition(bone)!.Value));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 3.5f, 0f)]
    [InlineData(10f, 5f, 0f, 1f, 1f, 13.5f, 5f)]
    [InlineData(10f, 5f, 90f, 2f, 2f, 10f, 12f)] // scaled 2 then turned 90° about the object's origin
    [InlineData(0f, 0f, 0f, -1f, 1f, -3.5f, 0f)] // mirrored object
    public void Bone_positions_in_the_scene_go_through_the_objects_transform(float px, float py, float rotation, float scaleX, float scaleY, float x, float y)
    {
        var scene = new SkeletonScene();
        // The parent carries the position and the object the rotation and scale, so both levels
        // must be applied. In the third row 3.5 is scaled to 7, turned to (0, 7) and moved by (10,
        // 5) to (10, 12).
        var parent = scene.World.CreateObject("Field");
        parent.LocalPosition = new Vector3(px, py, 0);
        scene.Object.SetParent(parent);
        scene.Object.LocalRotation = rotation;
        scene.Object.LocalScale = new Vector3(scaleX, scaleY, 1);

        SkeletonScene.AssertNear(new Vector2(x, y), ToPlane(scene.Skeleton.GetBoneWorldPosition("Attack")!.Value));
    }

    [Fact]
    public void A_skeleton_turned_round_by_its_x_scale_mirrors_its_bones()
    {
        var scene = new SkeletonScene();
        scene.State.SetAnimation(0, "raise", false);
        scene.Step(16);

        // Set after the last step, so the query itself must take the flip into account: (1, 2.5)
        // becomes (-1, 2.5).
        scene.Skeleton.Skeleton.ScaleX = -1;

        SkeletonScene.AssertNear(new Vector2(-1, 2.5f), ToPlane(scene.Skeleton.GetBoneWorldPosition("Attack")!.Value));
    }

    [Fact]
    public void The_pose_shows_a_new_animation_at_once_without_waiting_for_a_frame()
    {
        var scene = new SkeletonScene();
        scene.State.SetAnimation(0, "raise", false);
        scene.Step(16);
        Assert.Equal(90f, scene.Skeleton.FindBone("arm")!.Rotation, 3);

        // "grow" replaces "raise" on the same track, so the arm must lose its 90° as well as take
        // on the scale of 2.
        scene.State.SetAnimation(0, "grow", false);

        var arm = scene.Skeleton.FindBone("arm")!;
        Assert.Equal(0f, arm.Rotation);
        Assert.Equal(2f, arm.ScaleX);
    }

    [Fact]
    public void The_depth_of_a_bone_is_its_objects_and_an_unknown_bone_has_no_position()
    {
        var scene = new SkeletonScene();
        scene.Object.LocalPosition = new Vector3(0, 0, 3);

        Assert.Equal(3f, scene.Skeleton.GetBoneWorldPosition("hand")!.Value.Z);
        Assert.Null(scene.Skeleton.GetBoneWorldPosition("tail"));
    }

    /// <summary>
    /// Drops the depth, which has a test of its own.
    /// </summary>
    private static Vector2 ToPlane(Vector3 v) => new(v.X, v.Y);
}
