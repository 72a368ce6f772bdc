/*
 * Plays short scripts against a small screen and checks their exit code, output, errors, files and
 * effect on the world. Most tests call ScriptFixture.Run, which writes the script to disk, parses
 * it and runs it to its end without a window; RunInWindow goes frame by frame with a FakeWindow,
 * for screenshots. Exit code 0 means that the script passed, 1 that a line failed. Output and
 * Errors pile up over several runs on one fixture. Private components on the world's objects stand
 * for the game: they show things late and record the input they get.
 */
using System.Numerics;
using System.Text.Json;
using GhostRoad.Engine.Input;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Scripting;
using GhostRoad.Engine.Scripting.Steps;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Engine.Tests.Scripting;

public class ScriptRunnerTests
{
    /// <summary>
    /// Both labels contain "开始", so the upper button wins while it is enabled and the lower one
    /// gets the click when it is not. "游戏" is only in the lower label, and "Under" matches an
    /// object's name instead of its words.
    /// </summary>
    [Theory]
    [InlineData("click 开始", true, 0, 1)]
    [InlineData("click 开始", false, 1, 0)]
    [InlineData("click 游戏", true, 1, 0)]
    [InlineData("click Under", true, 1, 0)]
    public void A_click_presses_the_topmost_enabled_button_named_so_or_labelled_with_the_words(string step, bool overEnabled, int underClicks, int overClicks)
    {
        using var screen = new ScriptFixture();
        var under = screen.Button(screen.Page("LoginPage"), "Under", "开始游戏", 540, 500);
        // The toast page is made after the login page and so lies above it. The buttons are 1000
        // pixels apart, so neither covers the other.
        var over = screen.Button(screen.Page("Toast"), "Over", "开始", 540, 1500);
        over.Part.Interactable = overEnabled;

        Assert.Equal(0, screen.Run(step));

        Assert.Equal((underClicks, overClicks), (under.Count, over.Count));
    }

    [Fact]
    public void A_click_waits_a_little_for_its_button_to_be_shown()
    {
        using var screen = new ScriptFixture();
        var start = screen.Button(screen.Page("LoginPage"), "StartBtn", "开始游戏", 540, 1200);
        start.Part.Object.SetActive(false);
        // The timer sits on an object of its own, because a component on the hidden button would
        // get no updates and could never show it.
        screen.World.CreateObject("Later").AddComponent(new ShowAfter { Target = start.Part.Object, Seconds = 2 });

        Assert.Equal(0, screen.Run("click 开始游戏"));

        Assert.Equal(1, start.Count);
        // The click may come at 2 s at the earliest, and the 0.2 s above that leaves about 12
        // frames to find and press the button.
        Assert.InRange(screen.World.Clock.RealTime, 2, 2.2);
    }

    [Fact]
    public void A_click_on_a_covered_button_fails_after_its_patience_naming_what_covers_it()
    {
        using var screen = new ScriptFixture();
        var start = screen.Button(screen.Page("LoginPage"), "StartBtn", "开始游戏", 540, 1200);
        // Centred at 540,960 with the canvas's full size of 1080 by 1920, it takes a press at
        // whatever point the click chooses.
        screen.Element(screen.Page("Cover"), "Blocker", 540, 960, 1080, 1920);

        Assert.Equal(1, screen.Run("# the cover stays\nclick 开始游戏"));

        Assert.Equal(0, start.Count);
        Assert.Contains("script failed at line 2 (click 开始游戏): '开始游戏' (StartBtn) is covered: a press at 540,1200 reaches 'Canvas/Cover/Blocker'", screen.Errors.ToString());
        // The click keeps trying for PressPatience seconds of play before it fails, since a cover
        // may go away; 0.1 s is the margin for the last frames.
        Assert.InRange(screen.World.Clock.RealTime, ScriptStep.PressPatience, ScriptStep.PressPatience + 0.1);
    }

    [Fact]
    public void A_click_on_words_no_button_shows_fails_naming_the_buttons_there_are_and_those_not_enabled()
    {
        using var screen = new ScriptFixture();
        var page = screen.Page("MainPage");
        screen.Button(page, "StartBtn", "出发", 540, 1500);
        screen.Button(page, "ShopBtn", "商店", 540, 1700).Part.Interactable = false;

        // Two different failures: here no button has the words, so the enabled ones are listed as
        // a hint; in the second run one has them but cannot be pressed, and the message says so.
        Assert.Equal(1, screen.Run("click 返回"));
        Assert.Contains("no button shows '返回' or is named so; the buttons are: '出发' (StartBtn)", screen.Errors.ToString());

        Assert.Equal(1, screen.Run("click 商店"));
        Assert.Contains("no enabled button shows '商店' or is named so; not enabled: '商店' (ShopBtn)", screen.Errors.ToString());
    }

    [Fact]
    public void A_drag_presses_at_its_start_moves_over_several_frames_and_lets_go_at_its_end()
    {
        using var screen = new ScriptFixture();
        var card = screen.Element(screen.Page("GameUI"), "FollowerCard", 200, 1500).AddComponent<DragLog>();

        Assert.Equal(0, screen.Run("drag FollowerCard 800,400"));

        Assert.Equal(ScreenshotPixels.ToCanvas(200, 1500), card.PressedAt);
        Assert.Equal(1, card.Begins);
        // The begin of the drag is counted apart from the moves, and up to two of the frames may
        // pass without a move event.
        Assert.InRange(card.Moves, DragStep.MoveFrames - 2, DragStep.MoveFrames);
        Assert.Equal(ScreenshotPixels.ToCanvas(800, 400), card.EndedAt);
    }

    [Fact]
    public void A_drag_can_end_on_something_that_only_shows_while_the_drag_goes_on()
    {
        using var screen = new ScriptFixture();
        var card = screen.Element(screen.Page("GameUI"), "FollowerCard", 200, 1500).AddComponent<DragLog>();
        var zone = screen.Element(screen.Page("Field"), "PlayCallArea", 700, 800, 300, 200);
        // Hidden until OnBeginDrag shows it, so the end of the drag cannot be required to be
        // visible when the step starts.
        zone.SetActive(false);
        card.ShowWhileDragging = zone;

        Assert.Equal(0, screen.Run("drag FollowerCard PlayCallArea"));

        Assert.Equal(ScreenshotPixels.ToCanvas(700, 800), card.EndedAt);
        // The end position alone would not show that the zone was visible at the release; this
        // count goes up only if it was.
        Assert.Equal(1, card.EndsOverShownTarget);
    }

    [Fact]
    public void A_key_goes_down_for_one_frame_and_up_the_next()
    {
        using var screen = new ScriptFixture();
        var keys = screen.World.CreateObject("Keys").AddComponent(new KeyLog { Key = Key.Space });

        Assert.Equal(0, screen.Run("key space"));

        // One frame sees the key both pressed and held, the following one only released, so a
        // handler that looks for either finds the key exactly once.
        Assert.Equal(["pressed held", "released"], keys.Frames);
    }

    /// <summary>
    /// One game second at scale 0.5 needs 120 frames, at scale 2 only 30.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 120)]
    [InlineData(2f, 30)]
    public void A_wait_lets_its_seconds_of_game_time_pass_whatever_the_time_scale(float timeScale, int frames)
    {
        using var screen = new ScriptFixture();
        screen.World.Clock.Holds.Hold(screen, "test", timeScale);
        var start = screen.World.Clock.Time;

        Assert.Equal(0, screen.Run("wait 1"));

        // The wait ends on a whole frame and so may overshoot by one frame of game time, timeScale
        // / 60: at scale 2 up to 1.033 s. The 1e-6 absorbs rounding in the sum of frame times.
        Assert.InRange(screen.World.Clock.Time - start, 1 - 1e-6, 1 + (timeScale / 60) + 1e-6);
        Assert.InRange(screen.World.Clock.FrameCount, frames - 1, frames + 1);
    }

    [Fact]
    public void A_wait_while_the_game_stands_still_fails_instead_of_hanging()
    {
        using var screen = new ScriptFixture();
        screen.World.Clock.Holds.Hold(screen, "test", 0);

        // Game time never moves at scale 0, so the step must also watch the time of play, and
        // gives up after 25 s of it.
        Assert.Equal(1, screen.Run("wait 2"));

        Assert.Contains("only 0 of 2 s of game time passed in 25 s of play: the game stands still or runs slow (time scale 0, held by ", screen.Errors.ToString());
        // Checked apart from the text before it, so that the holder's name between the two is left
        // open; the reason "test" and its scale 0 must still be given.
        Assert.Contains(" test: 0)", screen.Errors.ToString());
    }

    /// <summary>
    /// The text appears at 2 s. The default limit and the limit of 3 s outlast that; 1.5 s does
    /// not.
    /// </summary>
    [Theory]
    [InlineData("until 大获全胜", 0)]
    [InlineData("until 大获全胜 3", 0)]
    [InlineData("until 大获全胜 1.5", 1)]
    public void Until_waits_for_the_text_and_fails_when_it_is_not_shown_in_time(string step, int exitCode)
    {
        using var screen = new ScriptFixture();
        var result = screen.Text(screen.Page("ResultPage"), "Win", "大获全胜");
        result.Object.SetActive(false);
        screen.World.CreateObject("Later").AddComponent(new ShowAfter { Target = result.Object, Seconds = 2 });

        Assert.Equal(exitCode, screen.Run(step));

        var end = screen.World.Clock.RealTime;
        if (exitCode == 0)
        {
            // Success must come within about three frames of the text appearing, not when the
            // limit runs out.
            Assert.InRange(end, 2, 2.05);
        }
        else
        {
            Assert.InRange(end, 1.5, 1.55);
            Assert.Contains("'大获全胜' was not shown within 1.5 s of play; nothing is shown", screen.Errors.ToString());
        }
    }

    /// <summary>
    /// The button's label is a text like the title, so it is listed among what is shown, and the
    /// error for expect-not names the path of the label's own object.
    /// </summary>
    [Theory]
    [InlineData("expect 驿站", 0, "")]
    [InlineData("expect 商店", 1, "'商店' is not shown; shown: 夜行驿站 | 出发")]
    [InlineData("expect-not 商店", 0, "")]
    [InlineData("expect-not 出发", 1, "'出发' is shown, by 'Canvas/MainPage/StartBtn/Label'")]
    public void Expect_checks_what_is_shown_at_once(string step, int exitCode, string error)
    {
        using var screen = new ScriptFixture();
        var page = screen.Page("MainPage");
        screen.Text(page, "Title", "夜行驿站");
        screen.Button(page, "StartBtn", "出发", 540, 1500);

        Assert.Equal(exitCode, screen.Run(step));

        Assert.Contains(error, screen.Errors.ToString());
        // Expect neither waits nor steps the world, unlike until: its answer is about the screen
        // as the line before left it.
        Assert.Equal(0, screen.World.Clock.FrameCount);
    }

    [Fact]
    public void Save_prints_a_saved_number_a_saved_text_or_that_nothing_is_saved()
    {
        using var screen = new ScriptFixture();
        var store = screen.World.Services.Preferences;
        store.SetInt("Agree_Agreement", 1);
        // A stored 0 has to print as a value; a check that took the number's default for "not
        // saved" would get this key wrong.
        store.SetInt("Zero", 0);
        store.SetString("Followers", "[{\"id\":1}]");

        Assert.Equal(0, screen.Run("save Agree_Agreement\nsave Zero\nsave Followers\nsave Nothing"));

        Assert.Contains("Agree_Agreement = 1\n", screen.Output.ToString());
        Assert.Contains("Zero = 0\n", screen.Output.ToString());
        Assert.Contains("Followers = [{\"id\":1}]\n", screen.Output.ToString());
        Assert.Contains("Nothing is not saved\n", screen.Output.ToString());
    }

    [Fact]
    public void A_dump_holds_the_scene_the_time_scale_and_each_page_with_its_texts_and_buttons_bottom_first()
    {
        using var screen = new ScriptFixture { Scene = "Road" };
        screen.World.Clock.Holds.Hold(screen, "test", 0.2f);
        var main = screen.Page("MainPage");
        // The text stretches over its parent, so the dump gives it the parent's box: 540 - 300 =
        // 240, 300 - 50 = 250, then 600 by 100.
        screen.Text(screen.Element(main, "Title", 540, 300, 600, 100), "Text", "<color=red>夜行</color>驿站");
        screen.Button(main, "StartBtn", "出发", 540, 1500).Part.Interactable = false;
        // An empty page, to show that it is still listed, with no texts.
        screen.Page("Toast");

        // The test does not make the "shots" folder, so the dump has to create it.
        Assert.Equal(0, screen.Run("dump shots/screen.json"));

        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(screen.Folder, "shots", "screen.json")));
        var root = dump.RootElement;
        Assert.Equal("Road", root.GetProperty("scene").GetString());
        // Compared to five decimals because 0.2f, widened to a double, is not exactly 0.2.
        Assert.Equal(0.2, root.GetProperty("timeScale").GetDouble(), 5);
        var pages = root.GetProperty("pages").EnumerateArray().ToList();
        Assert.Equal(["MainPage", "Toast"], pages.Select(p => p.GetProperty("key").GetString()));
        var texts = pages[0].GetProperty("texts").EnumerateArray().Select(t => $"{t.GetProperty("text").GetString()} {string.Join(',', Box(t))}");
        Assert.Equal(["夜行驿站 240,250,600,100", "出发 440,1450,200,100"], texts);
        var button = Assert.Single(pages[0].GetProperty("buttons").EnumerateArray());
        Assert.Equal("StartBtn", button.GetProperty("name").GetString());
        Assert.Equal("出发", button.GetProperty("label").GetString());
        Assert.Equal([440, 1450, 200, 100], Box(button));
        Assert.False(button.GetProperty("enabled").GetBoolean());
        Assert.Empty(pages[1].GetProperty("texts").EnumerateArray());
    }

    [Fact]
    public void A_failure_without_a_window_leaves_a_dump_beside_the_script_and_a_later_pass_clears_it()
    {
        using var screen = new ScriptFixture();
        screen.Text(screen.Page("MainPage"), "Title", "夜行驿站");
        // The runner is made directly, not through Run, because the test needs the paths it gives
        // for its failure files. The third line would pass on no account, but must not even start.
        var runner = screen.Runner("expect 夜行驿站\nexpect 商店\nexpect 出发", null, null, null)!;

        Assert.Equal(1, runner.RunWithoutWindow());

        var errors = screen.Errors.ToString();
        Assert.StartsWith("script failed at line 2 (expect 商店): '商店' is not shown; shown: 夜行驿站", errors);
        Assert.Contains($"the screen is dumped in {runner.FailureDump}", errors);
        Assert.Equal(Path.Combine(screen.Folder, "play.failed.json"), runner.FailureDump);
        Assert.Contains("夜行驿站", File.ReadAllText(runner.FailureDump));
        Assert.False(File.Exists(runner.FailureScreenshot));
        Assert.DoesNotContain("line 3", screen.Output.ToString());

        // The fixture writes this script to the same path, so it has the same failure files, and
        // passing must remove the old dump.
        Assert.Equal(0, screen.Run("expect 夜行驿站"));
        Assert.False(File.Exists(runner.FailureDump));
    }

    [Fact]
    public void In_the_window_a_failure_also_leaves_a_screenshot_beside_the_script()
    {
        using var screen = new ScriptFixture();
        var window = new FakeWindow();

        // FakeWindow saves only when a frame is drawn, so after the failure the runner must stay
        // unfinished until the screenshot has been reported as done.
        Assert.Equal(1, screen.RunInWindow("until 出发 0.5", window));

        var shot = Path.Combine(screen.Folder, "play.failed.png");
        Assert.Equal([shot], window.Saved);
        Assert.Contains($"the screenshot is {shot}", screen.Errors.ToString());
        Assert.True(File.Exists(Path.Combine(screen.Folder, "play.failed.json")));
    }

    [Fact]
    public void A_screenshot_holds_the_world_still_until_it_is_saved_and_one_that_cannot_be_saved_fails_the_line()
    {
        using var screen = new ScriptFixture();
        var window = new FakeWindow();

        Assert.Equal(0, screen.RunInWindow("wait 0.5\nscreenshot road.png\nwait 0.5", window));
        Assert.Equal([Path.Combine(screen.Folder, "road.png")], window.Saved);
        // Two waits of 0.5 s are 30 frames each. Steps counts only frames in which the world
        // moved, so a world not held during the screenshot would give more than 60.
        Assert.Equal(60, screen.Steps);

        // From now on the window hands this reason to the callback and writes no file, and the
        // script must fail with the reason in its message.
        window.Refusal = "the disk is full";
        Assert.Equal(1, screen.RunInWindow("screenshot road.png", window));
        Assert.Contains($"script failed at line 1 (screenshot road.png): the screenshot {Path.Combine(screen.Folder, "road.png")} could not be saved: the disk is full", screen.Errors.ToString());
    }

    [Fact]
    public void Without_a_window_a_screenshot_is_only_reported_as_not_taken()
    {
        using var screen = new ScriptFixture();

        // A missing window is no failure: the line only leaves a note in the output, so a script
        // with screenshots can also pass in a run without a window.
        Assert.Equal(0, screen.Run("screenshot road.png"));

        Assert.Contains("line 1: no window, so no screenshot road.png", screen.Output.ToString());
        Assert.False(File.Exists(Path.Combine(screen.Folder, "road.png")));
    }

    [Fact]
    public void Each_step_is_printed_as_it_starts_and_a_run_past_its_overall_limit_fails()
    {
        using var screen = new ScriptFixture();
        var frames = 0;

        // Each reading of this clock moves it on by 1/20 s, so 30 s are reached after 600
        // readings, without real waiting. "wait 100" would take 6000 frames and is cut off, while
        // "wait 1" with its 60 frames still completes.
        Assert.Equal(1, screen.Run("wait 1\nwait 100", TimeSpan.FromSeconds(30), () => TimeSpan.FromSeconds(frames++ / 20.0)));

        // The times printed are seconds of play from the world's clock, so the second line starts
        // at 1.00 whatever the wall clock says. Line endings are evened out because a StringWriter
        // uses those of the platform.
        Assert.Equal("line 1 at 0.00 s of play: wait 1\nline 2 at 1.00 s of play: wait 100\n", screen.Output.ToString().ReplaceLineEndings("\n"));
        Assert.StartsWith("script failed at line 2 (wait 100): the script ran past its overall limit of 30 s of wall-clock time", screen.Errors.ToString());
    }

    [Fact]
    public void A_passing_run_says_so_with_its_steps_and_times()
    {
        using var screen = new ScriptFixture();

        Assert.Equal(0, screen.Run("wait 0.5\nwait 0.5"));

        // The times cover the whole run: two waits of 0.5 s make 1 s, of game time and of play
        // alike, as no time scale is set.
        Assert.EndsWith("script passed: 2 steps, 1 s of game time in 1 s of play\n", screen.Output.ToString().ReplaceLineEndings("\n"));
        Assert.Empty(screen.Errors.ToString());
    }

    /// <summary>
    /// Reads a dumped rectangle as x, y, width and height in screenshot pixels. GetInt32 throws on
    /// a fraction, so this also requires whole numbers in the dump.
    /// </summary>
    private static int[] Box(JsonElement item) => item.GetProperty("rect").EnumerateArray().Select(n => n.GetInt32()).ToArray();

    /// <summary>Shows its target after some seconds of play.</summary>
    private sealed class ShowAfter : Component
    {
        public required SceneObject Target { get; init; }

        public required double Seconds { get; init; }

        protected override void Update()
        {
            // Frames of 1/60 s may add up to a hair under the wanted time; without the 1e-6 the
            // target could appear one frame late. Later frames repeat the call on a target that is
            // already active.
            if (World.Clock.RealTime >= Seconds - 1e-6)
            {
                Target.SetActive(true);
            }
        }
    }

    /// <summary>Records the presses and drags it gets; may show an object while it is dragged.</summary>
    private sealed class DragLog : Component, IPointerDownHandler, IDragHandler
    {
        public Vector2? PressedAt { get; private set; }

        public int Begins { get; private set; }

        public int Moves { get; private set; }

        public Vector2? EndedAt { get; private set; }

        public SceneObject? ShowWhileDragging { get; set; }

        public int EndsOverShownTarget { get; private set; }

        public void OnPointerDown(PointerEvent e) => PressedAt = e.Position;

        public void OnBeginDrag(PointerEvent e)
        {
            Begins++;
            // Happens with the begin of the drag, so the target exists on screen for the moves and
            // the release, as a drop zone does that appears only when needed.
            ShowWhileDragging?.SetActive(true);
        }

        public void OnDrag(PointerEvent e) => Moves++;

        public void OnEndDrag(PointerEvent e)
        {
            EndedAt = e.Position;
            // Must come before the target is hidden below, or ActiveSelf would be false and the
            // count would stay 0.
            if (ShowWhileDragging is { ActiveSelf: true } target && target.GetComponent<UiRect>()!.ContainsWorldPoint(e.Position))
            {
                EndsOverShownTarget++;
            }

            ShowWhileDragging?.SetActive(false);
        }
    }

    /// <summary>Notes, for each frame in which something happened to the key, what did.</summary>
    private sealed class KeyLog : Component
    {
        public required Key Key { get; init; }

        public List<string> Frames { get; } = new();

        protected override void Update()
        {
            var input = World.Services.Input;
            // OfType drops the nulls, leaving the words that apply in a fixed order, such as
            // "pressed held" for the frame in which the key goes down.
            var seen = string.Join(' ', new[] { input.WasPressed(Key) ? "pressed" : null, input.IsHeld(Key) ? "held" : null, input.WasReleased(Key) ? "released" : null }.OfType<string>());
            // Frames in which nothing happened to the key are left out, so the list does not
            // depend on how long the script runs.
            if (seen.Length > 0)
            {
                Frames.Add(seen);
            }
        }
    }
}
