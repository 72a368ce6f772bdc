/*
 * Lays out short markup with a measurer of fixed widths, so that each expected break and position
 * can be worked out by hand. Settings supplies size 10 and an optional width, and tests adjust
 * alignment, box height or line spacing on top with a with-expression. Lines and LineWidth rebuild
 * per-line text and width from the layout's pieces, which is what the wrapping tests compare. The
 * rest check piece positions, sizes and the y-up transform directly.
 */
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Text;

namespace GhostRoad.Engine.Tests.Text;

/// <summary>
/// With the fixed-metric measurer at size 10 a Han character is 10 px wide, anything else 5 px; a line is
/// 12.5 px high with its baseline 10 px below its top.
/// </summary>
public class TextLayouterTests
{
    /// <summary>
    /// Characters that must not begin a line after the first.
    /// </summary>
    private const string Closing = "，。！？、；：）》」』”’…%";
    /// <summary>
    /// Characters that must not end a line before the last.
    /// </summary>
    private const string Opening = "（《「『“‘";
    private static readonly FixedMetricTextMeasurer Measurer = new();

    /// <summary>
    /// Lines are joined by |, and a null width means no wrapping. At 40 px "一二三四" fits exactly, but
    /// 。 may not start the next line, so 四 moves down with it. A Latin word moves as a whole:
    /// "使用Tab" needs 35 px, so at 30 px Tab goes to line two. Only a word wider than the line is
    /// split. With six 。 no break is allowed, so the rule gives way after four at 10 px each. A 5
    /// px line still takes one character, and a surrogate pair stays together.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六", 40f, "一二三四|五六")]
    [InlineData("一二三四。五", 40f, "一二三|四。五")]
    [InlineData("一二三四！？", 40f, "一二三|四！？")]
    [InlineData("一二三四…", 40f, "一二三|四…")]
    [InlineData("一二三“四”", 40f, "一二三|“四”")]
    [InlineData("一二三（四）", 40f, "一二三|（四）")]
    [InlineData("一二《三》", 40f, "一二|《三》")]
    [InlineData("一二abc", 30f, "一二|abc")]
    [InlineData("使用Tab键确认", 40f, "使用Tab|键确认")]
    [InlineData("使用Tab键", 30f, "使用|Tab键")]
    [InlineData("一二三100%", 40f, "一二三|100%")]
    [InlineData("ab cd ef", 25f, "ab cd|ef")]
    [InlineData("ab   cd", 15f, "ab|cd")]
    [InlineData("abcdefghij", 20f, "abcd|efgh|ij")]
    [InlineData("一abcdefghij", 20f, "一|abcd|efgh|ij")]
    [InlineData("。。。。。。", 40f, "。。。。|。。")]
    [InlineData("一二", 5f, "一|二")]
    [InlineData("𠀀𠀁𠀂", 20f, "𠀀𠀁|𠀂")]
    [InlineData("一二\n三", null, "一二|三")]
    [InlineData("一\n\n二", null, "一||二")]
    [InlineData("一二三四五六七八九十", null, "一二三四五六七八九十")]
    [InlineData("一二三\n四五六七八", 40f, "一二三|四五六七|八")]
    public void Wraps_like_Chinese_text(string markup, float? maxWidth, string expected)
    {
        var layout = TextLayouter.Layout(markup, Settings(maxWidth), Measurer);

        Assert.Equal(expected, string.Join("|", Lines(layout)));
        // Split keeps empty entries, so "一||二" counts as three lines.
        Assert.Equal(expected.Split('|').Length, layout.LineCount);
    }

    public static TheoryData<string> Sentences => new()
    {
        "精魄不足，是否观看视频获取？",
        "燃油不足！每10分钟恢复1点燃油。",
        "请阅读并同意《用户协议》和《隐私政策》后开始游戏。",
        "获得<color=#E8C547>符咒×3</color>，法力+20%。",
        "「鬼王」出现了……小心！<size=20>“快跑”</size>，他说。",
        "<color=red>击败全部厉鬼：</color>（剩余<size=14>12</size>只）",
    };

    /// <summary>
    /// No sentence holds a space or line break. One that did could fail the comparison with the
    /// plain text, because spaces at a wrap point are dropped.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sentences))]
    public void Keeps_punctuation_rules_and_width_at_every_width(string markup)
    {
        var plain = string.Concat(RichTextParser.Parse(markup).Select(r => r.Text));
        // Steps of 5 are exact in a float, so 300 itself is tested, giving 51 widths per sentence.
        for (var maxWidth = 50f; maxWidth <= 300f; maxWidth += 5f)
        {
            var layout = TextLayouter.Layout(markup, Settings(maxWidth), Measurer);
            var lines = Lines(layout);

            Assert.Equal(plain, string.Concat(lines));
            for (var l = 0; l < lines.Count; l++)
            {
                var line = lines[l];
                var where = $"width {maxWidth}, line {l} \"{line}\"";
                // The l == 0 test comes first because text may open with any character. Indexing
                // relies on the line not being empty.
                Assert.True(l == 0 || !Closing.Contains(line[0]), $"closing punctuation starts {where}");
                Assert.True(l == lines.Count - 1 || !Opening.Contains(line[^1]), $"opening punctuation ends {where}");
                Assert.True(LineWidth(layout, l) <= maxWidth, $"{where} is {LineWidth(layout, l)} px wide");
            }
        }
    }

    [Fact]
    public void Splits_a_coloured_run_longer_than_a_line()
    {
        var layout = TextLayouter.Layout("<color=red>一二三四五六七八九十</color>", Settings(40f), Measurer);

        // Four 10 px characters fill 40 px, so ten make lines of 4, 4 and 2, each a piece of its
        // own that keeps the run's colour.
        Assert.Equal(
            new[] { ("一二三四", 0), ("五六七八", 1), ("九十", 2) },
            layout.Pieces.Select(p => (p.Text, p.Line)));
        Assert.All(layout.Pieces, p => Assert.Equal(Color.Red, p.Color));
        Assert.All(layout.Pieces, p => Assert.Equal(0f, p.X));
    }

    [Fact]
    public void Breaks_inside_a_coloured_run_that_starts_mid_line()
    {
        var layout = TextLayouter.Layout("一二<color=red>三四五</color>六", Settings(40f), Measurer);

        // A piece ends where either the run or the line ends. 三 starts at 20 after two 10 px
        // characters, and 六 follows 五 at 10.
        Assert.Equal(
            new (string, int, float, Color?)[] { ("一二", 0, 0f, null), ("三四", 0, 20f, Color.Red), ("五", 1, 0f, Color.Red), ("六", 1, 10f, null) },
            layout.Pieces.Select(p => (p.Text, p.Line, p.X, p.Color)));
    }

    [Fact]
    public void Wraps_across_a_size_change_and_puts_a_line_on_one_baseline()
    {
        var layout = TextLayouter.Layout("一二<size=20>三四</size>五", Settings(50f), Measurer);

        // Line 0: "一二" at 10 px and "三" at 20 px (40 px); "四" at 20 px would make it 60.
        Assert.Equal(
            new (string, int, float, float, float, float)[]
            {
                ("一二", 0, 0f, 10f, 20f, 10f),
                ("三", 0, 20f, 0f, 20f, 20f),
                ("四", 1, 0f, 25f, 45f, 20f),
                ("五", 1, 20f, 35f, 45f, 10f),
            },
            layout.Pieces.Select(p => (p.Text, p.Line, p.X, p.Top, p.Baseline, p.FontSize)));
        Assert.Equal(50f, layout.Height);
        Assert.Equal(40f, layout.Width);
    }

    [Fact]
    public void Drops_spaces_at_a_wrap_point_from_the_line_width()
    {
        var layout = TextLayouter.Layout("ab cd ef", Settings(25f) with { Horizontal = HorizontalTextAlignment.Right }, Measurer);

        // "ab cd" is five characters of 5 px; the space after it would have made 30. "ef" is 10 px
        // wide, so right alignment puts it at 25 - 10 = 15.
        Assert.Equal(25f, layout.Width);
        Assert.Equal(new[] { 0f, 15f }, layout.Pieces.Select(p => p.X));
    }

    /// <summary>
    /// Without a width, lines align within the widest one, here 20 px, so the 10 px line centres at
    /// 5. With 40 px the offsets are (40 - 20) / 2 = 10 and (40 - 10) / 2 = 15.
    /// </summary>
    [Theory]
    [InlineData(HorizontalTextAlignment.Left, null, 0f, 0f)]
    [InlineData(HorizontalTextAlignment.Center, null, 0f, 5f)]
    [InlineData(HorizontalTextAlignment.Right, null, 0f, 10f)]
    [InlineData(HorizontalTextAlignment.Center, 40f, 10f, 15f)]
    [InlineData(HorizontalTextAlignment.Right, 40f, 20f, 30f)]
    public void Aligns_lines_horizontally(HorizontalTextAlignment alignment, float? maxWidth, float firstX, float secondX)
    {
        var layout = TextLayouter.Layout("一二\n三", Settings(maxWidth) with { Horizontal = alignment }, Measurer);

        Assert.Equal(new[] { firstX, secondX }, layout.Pieces.Select(p => p.X));
    }

    /// <summary>
    /// The two lines are 25 px high, so the middle of 100 px starts at 37.5. With no box height
    /// there is nothing to align in and the top stays 0.
    /// </summary>
    [Theory]
    [InlineData(VerticalTextAlignment.Top, 100f, 0f)]
    [InlineData(VerticalTextAlignment.Middle, 100f, 37.5f)]
    [InlineData(VerticalTextAlignment.Bottom, 100f, 75f)]
    [InlineData(VerticalTextAlignment.Bottom, null, 0f)]
    public void Aligns_the_text_vertically_in_its_box(VerticalTextAlignment alignment, float? boxHeight, float firstTop)
    {
        var layout = TextLayouter.Layout("一\n二", Settings(null) with { Vertical = alignment, BoxHeight = boxHeight }, Measurer);

        Assert.Equal(25f, layout.Height);
        Assert.Equal(new[] { firstTop, firstTop + 12.5f }, layout.Pieces.Select(p => p.Top));
    }

    [Fact]
    public void Line_spacing_widens_the_gaps_between_lines_only()
    {
        var layout = TextLayouter.Layout("一\n二\n三", Settings(null) with { LineSpacing = 2f }, Measurer);

        Assert.Equal(new[] { 0f, 25f, 50f }, layout.Pieces.Select(p => p.Top));
        // The last line adds only its own 12.5 px to its top at 50.
        Assert.Equal(62.5f, layout.Height);
    }

    [Fact]
    public void An_empty_line_takes_the_height_of_its_size()
    {
        var layout = TextLayouter.Layout("一<size=20>\n\n</size>二", Settings(null), Measurer);

        // Line 0 holds "一" at 10 px; line 1 is empty at 20 px (25 high); "二" sits on line 2.
        Assert.Equal(12.5f + 25f, layout.Pieces[^1].Top);
        Assert.Equal(3, layout.LineCount);
    }

    /// <summary>
    /// The tags enclose nothing, so the result is zero lines and not one empty line.
    /// </summary>
    [Fact]
    public void An_empty_text_has_no_lines() =>
        Assert.Equal((0, 0f, 0f), Summary(TextLayouter.Layout("<color=red></color>", Settings(100f), Measurer)));

    [Fact]
    public void The_layout_frame_maps_to_y_up_space_below_the_box_corner()
    {
        var m = TextLayout.LayoutToYUp(new System.Numerics.Vector2(100f, 500f));

        // x adds, 100 + 30, and y is subtracted, 500 - 20.
        Assert.Equal(new System.Numerics.Vector2(130f, 480f), System.Numerics.Vector2.Transform(new System.Numerics.Vector2(30f, 20f), m));
    }

    private static (int, float, float) Summary(TextLayout layout) => (layout.LineCount, layout.Width, layout.Height);

    private static TextLayoutSettings Settings(float? maxWidth) => new() { FontSize = 10f, MaxWidth = maxWidth };

    /// <summary>The text of each line, pieces joined.</summary>
    private static List<string> Lines(TextLayout layout) =>
        Enumerable.Range(0, layout.LineCount)
            .Select(l => string.Concat(layout.Pieces.Where(p => p.Line == l).Select(p => p.Text)))
            .ToList();

    /// <summary>
    /// Takes the furthest right edge, which is the width only for left-aligned text, since X
    /// includes any alignment offset. The default of 0 keeps Max from throwing on an empty line.
    /// </summary>
    private static float LineWidth(TextLayout layout, int line) =>
        layout.Pieces.Where(p => p.Line == line).Select(p => p.X + p.Width).DefaultIfEmpty(0f).Max();
}
