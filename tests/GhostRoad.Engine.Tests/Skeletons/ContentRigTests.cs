/*
 * Checks the rigs that ship with the game rather than the small test rig. All tests read one
 * library, loaded from the content folder on first use. Some look only at the loaded data, while
 * others put a ghost into a test scene, play an animation and inspect the resulting pose. A rig
 * edit that renames an animation, bone, slot or event used here makes them fail.
 */
using GhostRoad.Engine.Skeletons;
using GhostRoad.Engine.Tests.Text;

namespace GhostRoad.Engine.Tests.Skeletons;

/// <summary>The shipped rigs: they load cleanly and carry what the game asks of them by name.</summary>
public class ContentRigTests
{
    /// <summary>
    /// Static, so the folder is loaded once for the whole class; if loading throws, Lazy keeps the
    /// exception and rethrows it to each test. The first GetDirectoryName strips the file name and
    /// the second the "skeletons" folder, so LoadFolder receives the folder above it.
    /// </summary>
    private static readonly Lazy<SkeletonLibrary> Library = new(() =>
    {
        var library = new SkeletonLibrary();
        library.LoadFolder(Path.GetDirectoryName(Path.GetDirectoryName(RepositoryContent.PathOf("skeletons/README.md")))!);
        return library;
    });

    [Fact]
    public void The_rigs_of_the_content_folder_load_without_problems()
    {
        Assert.True(Library.Value.Report.IsValid, Library.Value.Report.ToString());
    }

    [Theory]
    [InlineData("ghost", "walk idle attack die")]
    [InlineData("car", "walk idle")]
    public void A_rig_has_the_animations_the_game_plays(string rig, string animations)
    {
        var data = Library.Value.Get(rig);

        // The pattern fails for a missing animation as well as for one of zero length.
        Assert.All(animations.Split(' '), name => Assert.True(data.FindAnimation(name) is { Duration: > 0 }, $"{rig} lacks '{name}'"));
    }

    [Fact]
    public void The_ghost_shoots_from_the_Attack_bone_in_front_of_it_at_the_Attack_event()
    {
        var scene = new SkeletonScene();
        var ghost = scene.World.CreateObject("Ghost").AddComponent<SkeletonAnimation>();
        ghost.Initialize(Library.Value.Get("ghost"));
        var attack = ghost.FindAnimation("attack")!;
        var shot = attack.FindEvent("Attack");
        Assert.NotNull(shot);
        Assert.InRange(shot.Time, 0.05f, attack.Duration - 0.05f);
        float? muzzleX = null;
        // Reads the muzzle while the event is being raised, in the pose of that moment. Other
        // events yield null and leave the variable open for "Attack".
        ghost.State.Event += (_, e) => muzzleX ??= e.Name == "Attack" ? ghost.GetBoneWorldPosition("Attack")!.Value.X : null;
        ghost.State.SetAnimation(0, "attack", false);

        scene.Host.StepSeconds(attack.Duration, SkeletonScene.Frame);

        // If the event never fired, muzzleX is null and the comparison is false, so that fails
        // here too.
        Assert.True(muzzleX < ghost.GetBoneWorldPosition("body")!.Value.X - 0.3f, $"the muzzle at x {muzzleX} is not in front (to the left) of the body");
    }

    [Fact]
    public void A_dead_ghost_has_faded_out_entirely()
    {
        var scene = new SkeletonScene();
        var ghost = scene.World.CreateObject("Ghost").AddComponent<SkeletonAnimation>();
        ghost.Initialize(Library.Value.Get("ghost"));
        ghost.State.SetAnimation(0, "die", false);

        // The fade has to be finished within one second of play.
        scene.Host.StepSeconds(1, SkeletonScene.Frame);

        Assert.All(ghost.Skeleton.Slots, slot => Assert.Equal(0f, slot.PoseColor.A));
    }

    [Fact]
    public void Every_ghost_skin_shows_a_body_and_a_face()
    {
        var data = Library.Value.Get("ghost");
        // One skeleton is switched through all the skins, with no scene or animation involved, so
        // the attachments are those of the setup pose.
        var skeleton = new Skeleton(data);

        Assert.All(data.Skins, skin =>
        {
            skeleton.SetSkin(skin);
            Assert.NotNull(skeleton.GetAttachment(skeleton.FindSlot("body")!));
            Assert.NotNull(skeleton.GetAttachment(skeleton.FindSlot("face")!));
        });
    }
}
