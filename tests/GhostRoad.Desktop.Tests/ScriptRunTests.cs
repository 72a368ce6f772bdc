/*
 * Plays scripts through ScriptRun, either shipped ones by name or short ones written in the test,
 * and checks the exit code, the output and the files in the run's folder. Main paths are played
 * both in a window and headless, and the two must log the same step lines. Restarted paths add a
 * second script played on the save the first one left. The short scripts cover the age check and
 * the ways a run fails: a step not met, lines that cannot be read, and the overall time limit.
 */
using GhostRoad.Desktop.Tests.Harness;

namespace GhostRoad.Desktop.Tests;

/// <summary>
/// The game played by its scripts: the main paths in the real window (with their screenshots), the same frames
/// without one, and what a failed line leaves behind.
/// </summary>
public class ScriptRunTests
{
    /// <summary>Each script with the screenshots it takes and the seed its road and battles are played with.</summary>
    public static TheoryData<string, string[], int> MainPaths => new()
    {
        { "new-player-signs-in", ["sign-in.png", "age-check.png", "prologue.png"], 1 },
        { "under-12-refused", ["refused.png"], 1 },
        { "new-player-first-battle", ["hub-story.png", "lineup-guide.png", "road-event.png", "first-battle.png"], 1 },
        { "outing-won", ["won.png"], 1 },
        { "outing-lost", ["lost.png"], 1 },
        { "catch-with-super-talisman", ["super-prompt.png", "caught.png"], 1 },
        { "lineup-and-stages", ["lineup.png", "stages.png"], 1 },
        { "hub", ["hub.png", "settings.png"], 1 },
        { "road-events", ["explore-first.png", "explore.png", "seam.png", "altar.png", "bonfire.png", "item-trader.png"], 2 },
        { "tasks", ["tasks-login.png", "tasks-kill.png"], 1 },
        { "notebook-in-battle", ["notebook.png", "notebook-guide.png"], 1 },
        { "spirit-shop", ["shop.png", "shop-pack.png", "shop-recycle.png", "shop-upgraded.png"], 1 },
        { "lottery-and-three-days", ["three-days.png", "lottery-spin.png", "lottery-film-offered.png", "lottery-film.png", "lottery-top.png"], 1 },
    };

    [DisplayTheory]
    [MemberData(nameof(MainPaths))]
    public void A_main_path_plays_through_in_the_window_and_again_frame_for_frame_without_one(string script, string[] screenshots, int seed)
    {
        // Both runs get the same seed; with different ones the road and battles could differ, and
        // so could the step lines compared below.
        var seedArgs = new[] { "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        using var window = ScriptRun.Shipped(script, headless: false, seedArgs);
        using var headless = ScriptRun.Shipped(script, headless: true, seedArgs);

        Assert.True(window.Result.ExitCode == 0, window.Result.ToString());
        Assert.Contains("script passed", window.Result.StandardOutput);
        // Exit code 0 alone would not show that anything was drawn. Each picture must have the
        // full canvas size and at least 200 distinct colours, which a blank or single-coloured
        // window cannot reach.
        foreach (var name in screenshots)
        {
            var picture = Screenshot.Load(window.File(name));
            Assert.Equal((1080, 1920), (picture.Width, picture.Height));
            Assert.True(picture.DistinctColours >= 200, $"{name} looks blank: {picture.DistinctColours} colours");
        }

        // The same font metrics and a sixtieth of a second a frame: every step starts at the same moment of play.
        Assert.True(headless.Result.ExitCode == 0, headless.Result.ToString());
        Assert.Equal(window.StepLines, headless.StepLines);
        // The same screenshot steps pass without a window but write no file.
        Assert.All(screenshots, name => Assert.False(File.Exists(headless.File(name))));
    }

    /// <summary>
    /// A path and the script played in the game started again on its save, with the screenshots each takes; every one
    /// is played with --seed 1.
    /// </summary>
    public static TheoryData<string, string[], string, string[]> RestartedPaths => new()
    {
        { "outing-loop", ["loop-won.png", "loop-lost.png", "loop-revive.png"], "outing-loop-restarted", ["loop-restarted.png"] },
        { "training", ["training-started.png", "training-done.png", "training-collected.png"], "training-restarted", ["training-restarted.png", "training-won.png"] },
        { "furnace", ["furnace-placed.png", "furnace-result.png", "furnace-rerolled.png"], "furnace-restarted", ["furnace-restarted.png"] },
        { "ad-card-pack", ["pack.png", "pack-film.png", "pack-revealed.png"], "ad-card-pack-restarted", ["pack-restarted.png"] },
    };

    [DisplayTheory]
    [MemberData(nameof(RestartedPaths))]
    public void A_path_played_in_the_window_and_without_one_leaves_a_save_that_the_game_started_again_reads_as_it_was_left(
        string script, string[] screenshots, string restarted, string[] restartedScreenshots)
    {
        // Two separate pairs: each restart plays on the save of its own first run, so it has to
        // come after it, and the saves of the two pairs can be compared with each other. The runs
        // are disposed only at the end of the test, because their files are read until then.
        using var window = ScriptRun.Shipped(script, headless: false, "--seed", "1");
        using var windowAgain = window.Restarted(restarted, headless: false, "--seed", "1");
        using var headless = ScriptRun.Shipped(script, headless: true, "--seed", "1");
        using var headlessAgain = headless.Restarted(restarted, headless: true, "--seed", "1");

        foreach (var run in new[] { window, windowAgain, headless, headlessAgain })
        {
            Assert.True(run.Result.ExitCode == 0, run.Result.ToString());
        }

        // The two scripts' pictures belong to different runs, so every name is paired with the run
        // that took it before its file is looked up.
        foreach (var (run, name) in screenshots.Select(n => (window, n)).Concat(restartedScreenshots.Select(n => (windowAgain, n))))
        {
            var picture = Screenshot.Load(run.File(name));
            Assert.True(picture.DistinctColours >= 200, $"{name} looks blank: {picture.DistinctColours} colours");
        }

        Assert.Equal(window.StepLines, headless.StepLines);
        Assert.Equal(windowAgain.StepLines, headlessAgain.StepLines);

        // What the path left is what the game started again reads, and the same with a window and without.
        Assert.NotEmpty(window.SavedValues);
        // Compares the values across the restart; two empty saves would be equal too, which is why
        // the first is checked to hold something.
        Assert.Equal(window.SavedValues, windowAgain.SavedValues);
        Assert.Equal(window.SavedValues, headless.SavedValues);
        Assert.Equal(headless.SavedValues, headlessAgain.SavedValues);
    }

    [Fact]
    public void The_notebook_opened_in_a_battle_holds_the_battle_while_it_is_open()
    {
        using var run = ScriptRun.Shipped("notebook-in-battle", headless: true, "--seed", "1");

        Assert.True(run.Result.ExitCode == 0, run.Result.ToString());
        // The script leaves this dump of the game's state while the notebook is open.
        var held = System.Text.Json.JsonDocument.Parse(File.ReadAllText(run.File("notebook-held.json"))).RootElement;
        // The scene is still the battle, so the notebook lies over it and has not replaced it, and
        // a time scale of 0 is what holds the battle still.
        Assert.Equal(("Fight", 0.0), (held.GetProperty("scene").GetString(), held.GetProperty("timeScale").GetDouble()));
        Assert.Contains("GuidePage", held.GetProperty("pages").EnumerateArray().Select(p => p.GetProperty("key").GetString()));
    }

    [Fact]
    public void Without_a_display_a_failed_line_is_named_and_leaves_a_dump_of_the_screen_beside_the_script()
    {
        using var run = ScriptRun.Of("# the hub is not reached without the agreement\nclick 开始游戏\nuntil 出发 2\n", headless: true);

        Assert.Equal(1, run.Result.ExitCode);
        Assert.Contains("script failed at line 3 (until 出发 2): '出发' was not shown within 2 s of play; shown: 鬼途", run.Result.StandardError);
        // The dump holds the text on the screen at the failure, here the request to accept the
        // agreement. Without a window there is no picture to go with it.
        Assert.Contains("请阅读并同意用户协议", File.ReadAllText(run.File("play.failed.json")));
        Assert.False(File.Exists(run.File("play.failed.png")));
    }

    [Theory]
    [InlineData("1200", "数据请求失败")]
    [InlineData("1100", "未满12周岁")]
    public void A_forced_compliance_code_answers_the_age_check_at_once(string code, string said)
    {
        // After the sign-in the age question must not appear. With 1100, for example, 未满12周岁 has
        // to be shown within 3 seconds, and the start button must be on the screen again at the
        // end.
        using var run = ScriptRun.Of($"click AgreeBtn\nclick 开始游戏\nclick 授权登录\nexpect-not 请选择你的年龄段\nuntil {said} 3\nexpect 开始游戏\n", headless: true, "--compliance-code", code);

        Assert.True(run.Result.ExitCode == 0, run.Result.ToString());
    }

    [DisplayFact]
    public void In_the_window_a_failed_line_leaves_a_screenshot_beside_the_script()
    {
        // Nothing is clicked, so the game stays on its first page and the one-second wait has to
        // fail.
        using var run = ScriptRun.Of("until 出发 1\n", headless: false);

        Assert.Equal(1, run.Result.ExitCode);
        Assert.Contains("script failed at line 1 (until 出发 1): '出发' was not shown within 1 s of play", run.Result.StandardError);
        var picture = Screenshot.Load(run.File("play.failed.png"));
        Assert.True(picture.DistinctColours >= 16, $"the failure's screenshot looks blank: {picture.DistinctColours} colours");
        // In a window the state dump is written as well as the picture, not instead of it.
        Assert.True(File.Exists(run.File("play.failed.json")));
    }

    [Fact]
    public void A_script_with_lines_that_cannot_be_read_names_them_and_plays_nothing()
    {
        // The first line is good and the other two are not. The whole script is read before any of
        // it is played, so both bad lines are reported in one run and the good one is not carried
        // out.
        using var run = ScriptRun.Of("click 开始游戏\nclik 出发\nwait soon\n", headless: true);

        Assert.Equal(1, run.Result.ExitCode);
        Assert.Contains("line 2: clik 出发: 'clik' is not a step", run.Result.StandardError);
        Assert.Contains("line 3: wait soon: 'soon' is not a number of seconds", run.Result.StandardError);
        Assert.DoesNotContain("line 1 at", run.Result.StandardOutput);
        // No store file means that the run ended before it opened its save. GetFiles throws if the
        // folder is missing, so this also needs the save folder to exist.
        Assert.Empty(Directory.GetFiles(run.File("save"), "prefs.db*"));
    }

    [DisplayFact]
    public void A_run_past_its_overall_limit_fails()
    {
        // The window plays in real time, so a minute's wait cannot end within four seconds.
        using var run = ScriptRun.Of("wait 60\n", headless: false, "--script-limit", "4");

        Assert.Equal(1, run.Result.ExitCode);
        // The pattern leaves open which step is named. The limit counts wall-clock time, unlike
        // the seconds of an until step, which are seconds of play.
        Assert.Matches(@"script failed at .*: the script ran past its overall limit of 4 s of wall-clock time", run.Result.StandardError);
    }
}
