using GhostRoad.Engine.MonoGame.Hosting;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Text;

namespace GhostRoad.Desktop.Tests;

public class ProblemScreenTests
{
    /// <summary>Every character is as wide as the font size, lines are 1.25 sizes apart.</summary>
    private sealed class SquareMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize;

        public float LineHeight(float fontSize) => fontSize * 1.25f;
    }

    [Theory]
    [InlineData("ui/login.json: LoginPage: 按钮 'start' 没有找到；请检查引用名称是否正确", 300)]
    [InlineData("一二三四五六七八九十一二三四五六七八九十", 150)]
    [InlineData("short", 3000)]
    [InlineData("a-very-long-unbroken-word-that-cannot-fit", 240)]
    public void WrappedLinesFitAndKeepEveryCharacter(string text, float width)
    {
        var lines = ProblemScreen.Wrap(text, width, new SquareMeasurer()).ToList();

        Assert.All(lines, l => Assert.True(l.Length * 30 <= width || l.Length == 1, $"'{l}' is wider than {width}"));
        Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
    }

    [Fact]
    public void ALineBreaksAfterASpaceWhenOneIsNear()
    {
        var lines = ProblemScreen.Wrap("world/scene.json: Camera", 600, new SquareMeasurer()).ToList();

        Assert.Equal(new[] { "world/scene.json:", "Camera" }, lines);
    }

    [Fact]
    public void ShowsTheHeadingThenTheProblemsAndSaysHowManyDoNotFit()
    {
        var problems = Enumerable.Range(1, 200).Select(i => $"ui/p{i}.json: 问题 {i}").ToList();

        var list = ProblemScreen.Build(problems, new SquareMeasurer());

        var texts = list.Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!).ToList();
        Assert.Equal(ProblemScreen.Heading, texts[0]);
        Assert.Equal("• ui/p1.json: 问题 1", texts[1]);
        Assert.Matches(@"^……还有 \d+ 行", texts[^1]);
        Assert.All(list.Commands, c => Assert.InRange(c.Transform.Translation.Y, 0, 1920));
    }
}
