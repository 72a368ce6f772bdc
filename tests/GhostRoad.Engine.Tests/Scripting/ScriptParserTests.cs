/*
 * Checks how script text turns into steps, and how lines that cannot be read turn into problems.
 * Each readable line is compared with a whole expected step, and each bad one with the line
 * number, the line itself and the reason in its message. Parse takes the text directly, while
 * ParseFile reads it from disk and reports a failed read as a problem too, so callers look in one
 * place, Problems, in both cases.
 */
using GhostRoad.Engine.Input;
using GhostRoad.Engine.Scripting;
using GhostRoad.Engine.Scripting.Steps;

namespace GhostRoad.Engine.Tests.Scripting;

public class ScriptParserTests
{
    /// <summary>
    /// Outer spaces go, inner ones stay, and quotes keep even leading spaces. For until, a last
    /// word that is a number is the time limit only if text stands before it: "until 5" looks for
    /// "5", and "until 剩余 5 秒" has no limit because the number is not last. Quotes settle the
    /// doubtful case: "剩余 5" in quotes is all text, and a number after the closing quote is the
    /// limit.
    /// </summary>
    public static TheoryData<string, ScriptStep> ReadableLines => new()
    {
        { "click 开始游戏", new ClickStep { Text = "开始游戏" } },
        { "click   关闭 这页  ", new ClickStep { Text = "关闭 这页" } },
        { "click \"  关闭\"", new ClickStep { Text = "  关闭" } },
        { "drag FollowerCard PlayCallArea", new DragStep { From = "FollowerCard", To = "PlayCallArea" } },
        { "drag \"剩余 5\" 540,960.5", new DragStep { From = "剩余 5", To = "540,960.5" } },
        { "key escape", new KeyStep { Key = Key.Escape } },
        { "key F11", new KeyStep { Key = Key.F11 } },
        { "key d1", new KeyStep { Key = Key.D1 } },
        { "wait 2.5", new WaitStep { Seconds = 2.5 } },
        { "until 大获全胜", new UntilStep { Text = "大获全胜", Seconds = UntilStep.DefaultSeconds } },
        { "until 大获全胜 120", new UntilStep { Text = "大获全胜", Seconds = 120 } },
        { "until 剩余 5 秒", new UntilStep { Text = "剩余 5 秒", Seconds = UntilStep.DefaultSeconds } },
        { "until \"剩余 5\"", new UntilStep { Text = "剩余 5", Seconds = UntilStep.DefaultSeconds } },
        { "until \"剩余 5\" 30", new UntilStep { Text = "剩余 5", Seconds = 30 } },
        { "until 5", new UntilStep { Text = "5", Seconds = UntilStep.DefaultSeconds } },
        { "expect 出发", new ExpectStep { Text = "出发", Shown = true } },
        { "expect-not 败退而归", new ExpectStep { Text = "败退而归", Shown = false } },
        { "screenshot shots/first battle.png", new ScreenshotStep { File = "shots/first battle.png" } },
        { "dump hub.json", new DumpStep { File = "hub.json" } },
        { "save Agree_Agreement", new SaveStep { Key = "Agree_Agreement" } },
    };

    [Theory]
    [MemberData(nameof(ReadableLines))]
    public void A_line_reads_as_its_step_with_its_number_and_text(string line, ScriptStep expected)
    {
        // The comment and the blank line push the tested line to number 3, which shows that
        // skipped lines are counted. The indent and the \r\n ending must not reach the step.
        var result = ScriptParser.Parse($"# a comment\n\n   {line}\r\n");

        Assert.Empty(result.Problems);
        // The expected steps leave out Line and Source, so they are filled in here before the two
        // are compared as a whole; Source is the trimmed line.
        Assert.Equal(expected with { Line = 3, Source = line.Trim() }, Assert.Single(result.Steps));
    }

    /// <summary>
    /// Near misses matter most here: x = 1200 lies beyond the canvas width of 1080, "1" and "None"
    /// are refused as keys, and NaN and 1e9 are refused as seconds although they can be read as
    /// numbers.
    /// </summary>
    [Theory]
    [InlineData("clik 出发", "'clik' is not a step; the steps are click, drag")]
    [InlineData("click", "the text is missing")]
    [InlineData("click \"关闭", "a quote is not closed")]
    [InlineData("click \"关闭\" 按钮", "a quoted text must be the whole rest of the line")]
    [InlineData("drag FollowerCard", "a drag needs two places")]
    [InlineData("drag a b c", "a drag needs two places")]
    [InlineData("drag FollowerCard 1200,300", "1200,300 lies off the canvas")]
    [InlineData("drag 10,-5 PlayCallArea", "10,-5 lies off the canvas")]
    [InlineData("key 1", "'1' is not a key; the keys are Escape, Enter")]
    [InlineData("key None", "'None' is not a key")]
    [InlineData("key Jump", "'Jump' is not a key")]
    [InlineData("key", "it needs a key name, one word")]
    [InlineData("wait", "it needs a number of seconds, one word")]
    [InlineData("wait 0", "'0' is not a number of seconds above 0 and at most 3600")]
    [InlineData("wait -2", "'-2' is not a number of seconds")]
    [InlineData("wait soon", "'soon' is not a number of seconds")]
    [InlineData("wait NaN", "'NaN' is not a number of seconds")]
    [InlineData("wait 1e9", "'1e9' is not a number of seconds")]
    [InlineData("until 胜利 0", "'0' is not a number of seconds")]
    [InlineData("save a b", "it needs a saved key, one word")]
    public void A_line_that_cannot_be_read_is_reported_with_its_number_and_why(string line, string why)
    {
        // A good line goes first, so the reported number must be 2 and the good line must add no
        // problem of its own.
        var result = ScriptParser.Parse($"click 出发\n{line}");

        var problem = Assert.Single(result.Problems);
        Assert.StartsWith($"line 2: {line}: ", problem);
        Assert.Contains(why, problem);
        Assert.False(result.IsValid);
    }

    [Fact]
    public void Every_bad_line_is_reported_at_once_and_a_script_of_only_comments_has_no_steps()
    {
        var result = ScriptParser.Parse("wait x\nclick 出发\nhop\n");

        // The first six characters of a message are "line " and a one-digit number, enough to show
        // that parsing went on past the first bad line.
        Assert.Equal(["line 1", "line 3"], result.Problems.Select(p => p[..6]));
        Assert.Equal(["the script has no steps"], ScriptParser.Parse("# nothing yet\n\n").Problems);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_the_scripts_one_problem()
    {
        // The folder name is a new GUID and the folder is not created, so the file cannot exist.
        var missing = Path.Combine(Path.GetTempPath(), "ghostroad-tests", Guid.NewGuid().ToString("N"), "none.script");

        var problem = Assert.Single(ScriptParser.ParseFile(missing).Problems);

        Assert.Contains($"the script {missing} cannot be read", problem);
    }
}
