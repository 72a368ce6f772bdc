/*
 * Checks the page that ProblemScreen.Build draws for a list of problems by looking at its text
 * commands alone. Texts keeps them in drawing order, so index 0 is the heading and the rest are
 * the body. The fixed-metric measurer makes widths, and so the wrapping, independent of a real
 * font.
 */
using GhostRoad.Engine.MonoGame.Hosting;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Text;

namespace GhostRoad.Desktop.Tests;

public class ProblemScreenTests
{
    private static List<DrawCommand> Texts(IReadOnlyList<string> problems) =>
        ProblemScreen.Build(problems, new FixedMetricTextMeasurer()).Commands.Where(c => c.Kind == DrawKind.Text).ToList();

    [Fact]
    public void ShowsTheHeadingThenEveryProblemWithAngleBracketsKept()
    {
        var texts = Texts(new[] { "art/seal.svg: art cannot contain <text>", "ui/login.json: LoginPage: 没有找到 'StartBtn'" });

        Assert.Equal(ProblemScreen.Heading, texts[0].Text);
        // Joined back together, because a problem may be wrapped over several commands and would
        // then not be found in one of them. Canvas y grows upwards, so lower on the page means a
        // smaller y.
        var body = string.Concat(texts.Skip(1).Select(t => t.Text));
        Assert.Contains("art cannot contain <text>", body);
        Assert.Contains("没有找到 'StartBtn'", body);
        Assert.True(texts[1].Transform.Translation.Y < texts[0].Transform.Translation.Y, "the problems are below the heading");
    }

    [Fact]
    public void ALongProblemWrapsInsideTheCanvas()
    {
        var texts = Texts(new[] { string.Concat(Enumerable.Repeat("内容文件里的一个字段写错了，", 20)) });

        Assert.True(texts.Count > 3, "the long line was not wrapped");
        var measurer = new FixedMetricTextMeasurer();
        // The start of the line plus its measured width is its right edge, which must stay within
        // the canvas width of 1080.
        Assert.All(texts, t => Assert.InRange(t.Transform.Translation.X + measurer.MeasureWidth(t.Text, t.FontSize), 0, 1080));
    }

    [Fact]
    public void WhenTheProblemsDoNotFitTheLastLineSaysHowManyMore()
    {
        var texts = Texts(Enumerable.Range(1, 200).Select(i => $"ui/p{i}.json: 问题 {i}").ToList());

        Assert.Matches(@"^……还有 \d+ 行", texts[^1].Text);
        Assert.All(texts, t => Assert.InRange(t.Transform.Translation.Y, 40, 1920));
    }
}
