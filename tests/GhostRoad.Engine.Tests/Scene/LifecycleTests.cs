/*
 * Checks the order in which a world calls the lifecycle methods of components, and how creation,
 * destruction, inactivity, time scale and exceptions change it. Tests place components on objects,
 * call World.Step by hand and compare a journal or counters with what the frames should have
 * produced. Recorder writes "object.method" entries into a list that the test owns, so several
 * components can share one journal and their relative order shows. The private components at the
 * bottom cause the events under test from inside a frame.
 */
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Tests.Support;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Engine.Tests.Scene;

public class LifecycleTests
{
    [Fact]
    public void Steps_run_create_then_first_frame_then_per_frame_then_late()
    {
        var (world, _) = TestWorld.Create();
        var journal = new List<string>();
        // The journal is set before the component is added, because Awake runs inside AddComponent
        // and its entry would otherwise miss this list.
        world.CreateObject("A").AddComponent(new Recorder { Journal = journal });
        Assert.Equal(new[] { "A.Awake" }, journal);

        world.Step(1 / 60f);
        world.Step(1 / 60f);

        Assert.Equal(new[] { "A.Awake", "A.Start", "A.Update", "A.LateUpdate", "A.Update", "A.LateUpdate" }, journal);
    }

    [Fact]
    public void An_object_made_during_a_frame_gets_its_first_frame_step_on_the_next_frame()
    {
        var (world, _) = TestWorld.Create();
        var journal = new List<string>();
        world.CreateObject("Spawner").AddComponent(new Spawner { Journal = journal });

        world.Step(1 / 60f);
        // The child was made in the middle of this frame, so it has only its Awake; Start and the
        // per-frame steps begin with the next one.
        Assert.Equal(new[] { "Child.Awake" }, journal);

        world.Step(1 / 60f);
        Assert.Equal(new[] { "Child.Awake", "Child.Start", "Child.Update", "Child.LateUpdate" }, journal);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_stops_steps_at_once()
    {
        var (world, _) = TestWorld.Create();
        var journal = new List<string>();
        var parent = world.CreateObject("P");
        var child = world.CreateObject("C", parent);
        var killer = world.CreateObject("K");
        killer.AddComponent(new Killer { Target = parent });
        child.AddComponent(new Recorder { Journal = journal });
        // A frame with the killer unarmed gets the child's Start and first updates out of the way,
        // so that after the clear the journal holds only what the destruction causes.
        world.Step(1 / 60f);
        journal.Clear();

        killer.GetComponent<Killer>()!.Armed = true;
        world.Step(1 / 60f);

        // The killer runs first (made first), so the child's per-frame step is skipped in the same frame.
        Assert.Equal(new[] { "C.OnDestroy" }, journal);
        Assert.True(killer.GetComponent<Killer>()!.SawTargetStillInTree);
        Assert.True(child.IsRemovedFromScene);
        Assert.DoesNotContain(parent, world.Roots);
    }

    [Fact]
    public void An_inactive_subtree_gets_no_steps_until_it_is_active_again()
    {
        var (world, _) = TestWorld.Create();
        var journal = new List<string>();
        var parent = world.CreateObject("P");
        // Switched off before the child exists, which shows that Awake runs even under an inactive
        // parent while Start waits for activation.
        parent.SetActive(false);
        var recorder = world.CreateObject("C", parent).AddComponent(new Recorder { Journal = journal });

        world.Step(1 / 60f);
        Assert.Equal(0, recorder.Updates);
        Assert.Equal(new[] { "C.Awake" }, journal);

        parent.SetActive(true);
        world.Step(1 / 60f);
        Assert.Equal(new[] { "C.Awake", "C.Start", "C.Update", "C.LateUpdate" }, journal);
    }

    /// <summary>
    /// Expected count is game seconds times 50: 60 frames of 1/60 s at scale 0.2 give 0.2 s and 10
    /// steps. The clamped hitch gives 0.1 s and 5 steps.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 1 / 60f, 50)]
    [InlineData(0f, 60, 1 / 60f, 0)]
    [InlineData(0.2f, 60, 1 / 60f, 10)]
    [InlineData(2f, 60, 1 / 60f, 100)]
    [InlineData(1f, 1, 1.0f, 5)] // a one-second hitch is clamped to 0.1 s
    public void Fixed_steps_follow_game_time_at_50_Hz(float scale, int frames, float delta, int expected)
    {
        var (world, _) = TestWorld.Create();
        var recorder = world.CreateObject("A").AddComponent(new Recorder());
        // A step of zero length takes the recorder through its first frame without passing time;
        // it adds no fixed step, as the row for scale 0 expects 0 in total.
        world.Step(0);
        world.Clock.Holds.Hold(world.Clock, "test", scale);

        for (var i = 0; i < frames; i++)
        {
            world.Step(delta);
        }

        Assert.Equal(expected, recorder.FixedUpdates);
    }

    [Fact]
    public void A_failing_step_is_logged_and_the_frame_goes_on()
    {
        LoggedErrors.Expect("Thrower on 'Bad' failed in its per-frame step");
        var (world, _) = TestWorld.Create();
        // Made before the good object, so its exception comes first in the frame and would keep
        // the recorder from updating if it were not caught.
        world.CreateObject("Bad").AddComponent<Thrower>();
        var recorder = world.CreateObject("Good").AddComponent(new Recorder());

        world.Step(1 / 60f);

        Assert.Equal(1, recorder.Updates);
    }

    private sealed class Spawner : Component
    {
        private bool _done;

        public List<string> Journal { get; set; } = new();

        protected override void Update()
        {
            // Limits the spawner to one child; otherwise the second frame would add another
            // "Child.Awake" to the journal.
            if (!_done)
            {
                _done = true;
                World.CreateObject("Child").AddComponent(new Recorder { Journal = Journal });
            }
        }
    }

    private sealed class Killer : Component
    {
        public SceneObject? Target { get; set; }

        public bool Armed { get; set; }

        public bool SawTargetStillInTree { get; private set; }

        protected override void Update()
        {
            // The IsAlive pattern keeps a target that is gone from being destroyed again while
            // Armed stays true.
            if (Armed && Target is { IsAlive: true } target)
            {
                target.Destroy();
                // Read straight after Destroy, within the same update, to catch that the object is
                // still among the roots until the frame ends.
                SawTargetStillInTree = World.Roots.Contains(target) && !target.IsRemovedFromScene;
            }
        }
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
