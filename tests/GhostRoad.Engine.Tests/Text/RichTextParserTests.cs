/*
 * Feeds markup to RichTextParser and compares the resulting runs as text. Describe writes each run
 * as [text|colour|size], with an empty field where the run sets nothing, so a row can state a
 * whole parse in one string. Later tests cover Prefix and VisibleLength, which cut markup by the
 * characters a reader sees rather than by its raw length.
 */
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Text;

namespace GhostRoad.Engine.Tests.Text;

public class RichTextParserTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("开始游戏", "[开始游戏||]")]
    [InlineData("a<color=red>b</color>c", "[a||] [b|#FF0000FF|] [c||]")]
    [InlineData("<color=#00FF00>绿</color>", "[绿|#00FF00FF|]")]
    [InlineData("<color=#11223344>半透明</color>", "[半透明|#11223344|]")]
    [InlineData("<COLOR=Red>x</Color>", "[x|#FF0000FF|]")]
    [InlineData("<color=\"red\">x</color>", "[x|#FF0000FF|]")]
    [InlineData("<size=20.5>x</size>", "[x||20.5]")]
    [InlineData("<size=\"48\">x</size>y", "[x||48] [y||]")]
    public void Reads_colour_and_size_tags(string markup, string expected) =>
        Assert.Equal(expected, Describe(RichTextParser.Parse(markup)));

    /// <summary>
    /// Colour and size have separate stacks, so &lt;/size&gt; may close while a later colour is
    /// still open. Neighbouring runs of equal style merge into one, and tags around nothing produce
    /// no run.
    /// </summary>
    [Theory]
    [InlineData("<color=red>a<color=#0000FF>b</color>c</color>d", "[a|#FF0000FF|] [b|#0000FFFF|] [c|#FF0000FF|] [d||]")]
    [InlineData("<size=40>a<color=red>b</size>c</color>", "[a||40] [b|#FF0000FF|40] [c|#FF0000FF|]")]
    [InlineData("<size=40>a<size=20>b</size>c</size>d", "[a||40] [b||20] [c||40] [d||]")]
    [InlineData("<color=red>开着的标签到结尾", "[开着的标签到结尾|#FF0000FF|]")]
    [InlineData("<color=red>a</color><color=red>b</color>", "[ab|#FF0000FF|]")]
    [InlineData("<color=red></color><size=30></size>", "")]
    public void Nests_each_kind_of_tag_as_a_stack(string markup, string expected) =>
        Assert.Equal(expected, Describe(RichTextParser.Parse(markup)));

    /// <summary>
    /// A refused tag stays in the text unstyled, so the expected run is the markup itself. A
    /// closing tag with nothing open is refused too, as are sizes 0, -3 and 5000.
    /// </summary>
    [Theory]
    [InlineData("<color=nope>a</color>")]
    [InlineData("<color=#12345>a")]
    [InlineData("<color=>a")]
    [InlineData("<color>a")]
    [InlineData("<size=0>a")]
    [InlineData("<size=-3>a")]
    [InlineData("<size=abc>a")]
    [InlineData("<size=5000>a")]
    [InlineData("</color>a")]
    [InlineData("a</size>")]
    [InlineData("<b>粗体</b>")]
    [InlineData("1 < 2 > 0")]
    [InlineData("<color=red")]
    [InlineData("<>")]
    public void Shows_unknown_or_malformed_tags_as_literal_text(string markup) =>
        Assert.Equal($"[{markup}||]", Describe(RichTextParser.Parse(markup)));

    /// <summary>
    /// In the last row the second &lt; ends the first attempt, so "&lt;color=" becomes text and the
    /// tag after it still works.
    /// </summary>
    [Theory]
    [InlineData("<<color=red>x", "[<||] [x|#FF0000FF|]")]
    [InlineData("<color=red>a</size>b", "[a</size>b|#FF0000FF|]")]
    [InlineData("<color=<color=red>x", "[<color=||] [x|#FF0000FF|]")]
    public void Keeps_literal_text_next_to_real_tags(string markup, string expected) =>
        Assert.Equal(expected, Describe(RichTextParser.Parse(markup)));

    /// <summary>
    /// The second row holds a backslash and the letter n, two characters that become one newline,
    /// as \r\n does.
    /// </summary>
    [Theory]
    [InlineData("第一行\n第二行")]
    [InlineData("第一行\\n第二行")]
    [InlineData("第一行\r\n第二行")]
    public void Turns_every_line_break_form_into_a_newline(string markup) =>
        Assert.Equal("[第一行\n第二行||]", Describe(RichTextParser.Parse(markup)));

    /// <summary>
    /// Tags cost nothing, and any line break form costs one. Of
    /// "a&lt;color=red&gt;bc&lt;/color&gt;d", 2 characters stop before c and leave the colour open,
    /// while 3 also take the closing tag. A refused tag such as &lt;b&gt; is counted character by
    /// character.
    /// </summary>
    [Theory]
    [InlineData("开始游戏", 0, "")]
    [InlineData("开始游戏", 2, "开始")]
    [InlineData("开始游戏", 9, "开始游戏")]
    [InlineData("a<color=red>bc</color>d", 2, "a<color=red>b")]
    [InlineData("a<color=red>bc</color>d", 3, "a<color=red>bc</color>")]
    [InlineData("<size=48>大</size>字", 1, "<size=48>大</size>")]
    [InlineData("第一行\n第二行", 4, "第一行\n")]
    [InlineData("第一行\r\n第二行", 5, "第一行\r\n第")]
    [InlineData("第一行\\n第二行", 4, "第一行\\n")]
    [InlineData("1 <b> 2", 4, "1 <b")]
    public void Cuts_after_the_characters_shown_keeping_every_tag_whole(string markup, int visible, string prefix)
    {
        Assert.Equal(prefix, RichTextParser.Prefix(markup, visible));
        // Asking for more than there is yields the full length: 9 of a four-character text gives
        // 4.
        Assert.Equal(Math.Min(visible, RichTextParser.VisibleLength(markup)), RichTextParser.VisibleLength(prefix));
    }

    [Fact]
    public void Every_prefix_of_a_text_shows_the_texts_own_runs_cut_short()
    {
        const string markup = "<color=red>篝火已经</color><size=30>熄灭</size>了";
        var whole = string.Concat(RichTextParser.Parse(markup).Select(r => r.Text));

        // The upper bound is included, so both the empty and the complete prefix are checked.
        for (var n = 0; n <= whole.Length; n++)
        {
            Assert.Equal(whole[..n], string.Concat(RichTextParser.Parse(RichTextParser.Prefix(markup, n)).Select(r => r.Text)));
        }
    }

    /// <summary>
    /// The invariant culture keeps 20.5 written with a point whatever the machine's locale.
    /// </summary>
    private static string Describe(IReadOnlyList<TextRun> runs) =>
        string.Join(" ", runs.Select(r => $"[{r.Text}|{(r.Color is { } c ? Hex(c) : "")}|{r.Size?.ToString(System.Globalization.CultureInfo.InvariantCulture)}]"));

    private static string Hex(Color c) =>
        $"#{Byte(c.R):X2}{Byte(c.G):X2}{Byte(c.B):X2}{Byte(c.A):X2}";

    /// <summary>
    /// Rounds, since a channel such as 17/255 may come back slightly below 17 and truncation would
    /// then lose one.
    /// </summary>
    private static int Byte(float channel) => (int)MathF.Round(channel * 255f);
}
