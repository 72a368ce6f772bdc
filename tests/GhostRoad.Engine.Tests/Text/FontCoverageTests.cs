/*
 * Checks which code points a font file can show, using both the bundled font and small fonts built
 * in memory. The bundled font is tested against texts the game shows, a size range and its line
 * metrics. FontWithFormat12Map writes a minimal file by hand so that the mapping rules can be
 * tested with known groups, and BrokenFonts feeds in unreadable bytes to check the error messages.
 */
using System.Buffers.Binary;
using GhostRoad.Engine.Text;

namespace GhostRoad.Engine.Tests.Text;

public class FontCoverageTests
{
    /// <summary>
    /// Loaded on first use and then shared, so the tests do not parse the file again, and a missing
    /// font fails the tests that need it.
    /// </summary>
    private static readonly Lazy<FontCoverage> Bundled = new(() => FontCoverage.Load(RepositoryContent.PathOf(BundledFont.RelativePath)));

    /// <summary>
    /// The first row covers 0x20 to 0x7E, which is 0x7F - 0x20 = 95 characters.
    /// </summary>
    public static TheoryData<string> ShownTexts => new()
    {
        string.Concat(Enumerable.Range(0x20, 0x7F - 0x20).Select(c => (char)c)),
        "，。！？、；：“”‘’（）《》「」『』…—·～％",
        "×3 ★★☆ → ①",
        "鬼途",
        "精魄不足",
        "燃油不足",
        "法力不足",
        "符咒不足",
        "同意用户协议",
        "开始游戏",
    };

    [Theory]
    [MemberData(nameof(ShownTexts))]
    public void The_bundled_font_covers_what_the_game_shows(string text) =>
        Assert.Empty(Bundled.Value.FindMissing(new[] { text }));

    [Fact]
    public void The_bundled_font_holds_the_common_characters_and_little_else() =>
        Assert.InRange(Bundled.Value.Count, 3755 + 95, 4500);

    [Fact]
    public void Reports_each_missing_code_point_once_in_order_and_ignores_line_breaks()
    {
        // 龘 is not a common character; the emoji is one code point written as a surrogate pair.
        var missing = Bundled.Value.FindMissing(new[] { "开始😀龘\n", "龘\t游戏" });

        // The order is by code point, not by appearance: the emoji comes first in the input but
        // last here. 龘 occurs in both strings yet is listed once, and the tab is skipped like the
        // newline.
        Assert.Equal(new[] { 0x9F98, 0x1F600 }, missing);
    }

    [Fact]
    public void Reads_format_12_maps_and_treats_glyph_0_as_missing()
    {
        // Glyph numbers count up from the group's first, so 0x30 gets glyph 0 and is missing while
        // 0x31 gets glyph 1 and is covered. That leaves 1 + 3 + 2 = 6 covered code points.
        var font = FontWithFormat12Map((0x30, 0x31, 0), (0x41, 0x43, 7), (0x20000, 0x20001, 9));
        var coverage = FontCoverage.FromBytes(font, "test.ttf");

        Assert.Equal(
            new[] { false, true, true, true, true, false, true, true, false },
            new[] { 0x30, 0x31, 0x41, 0x42, 0x43, 0x44, 0x20000, 0x20001, 0x20002 }.Select(coverage.Covers));
        Assert.Equal(6, coverage.Count);
    }

    [Fact]
    public void Reads_the_line_metrics_of_the_bundled_font()
    {
        var path = RepositoryContent.PathOf(BundledFont.RelativePath);

        // These figures belong to the bundled font, so replacing that file means updating them.
        Assert.Equal(new FontVerticalMetrics(928, -256, 0), FontVerticalMetrics.Read(File.ReadAllBytes(path), path));
    }

    public static TheoryData<string, byte[], string> BrokenFonts => new()
    {
        { "collection", "ttcf\0\u0001\0\0"u8.ToArray(), ".ttc" },
        { "not a font", "hello, world"u8.ToArray(), "not a TrueType" },
        { "cut short", BundledPrefix(200), "past" },
        { "empty", Array.Empty<byte>(), "cut short" },
    };

    [Theory]
    [MemberData(nameof(BrokenFonts))]
    public void Names_the_file_and_the_problem_for_a_font_it_cannot_read(string name, byte[] bytes, string problem)
    {
        var error = Assert.Throws<InvalidDataException>(() => FontCoverage.FromBytes(bytes, $"{name}.ttf"));

        Assert.StartsWith($"{name}.ttf: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    private static byte[] BundledPrefix(int length) =>
        File.ReadAllBytes(RepositoryContent.PathOf(BundledFont.RelativePath))[..length];

    /// <summary>A font file with nothing but a 'cmap' table holding one (3, 10) format-12 subtable.</summary>
    private static byte[] FontWithFormat12Map(params (uint First, uint Last, uint Glyph)[] groups)
    {
        const int cmapAt = 12 + 16;
        // A 16-byte header plus 12 bytes per group: three groups give 52, and the whole file is 28
        // + 12 + 52 = 92 bytes.
        var subtableLength = 16 + (12 * groups.Length);
        var bytes = new byte[cmapAt + 12 + subtableLength];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteUInt32BigEndian(span, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(span[4..], 1);
        "cmap"u8.CopyTo(span[12..]);
        // The table record starts at byte 12 with its tag. The checksum at 16 stays zero, and
        // offset and length follow at 20 and 24.
        BinaryPrimitives.WriteUInt32BigEndian(span[20..], cmapAt);
        BinaryPrimitives.WriteUInt32BigEndian(span[24..], (uint)(12 + subtableLength));
        var cmap = span[cmapAt..];
        BinaryPrimitives.WriteUInt16BigEndian(cmap[2..], 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap[4..], 3);
        BinaryPrimitives.WriteUInt16BigEndian(cmap[6..], 10);
        // Counted from the start of cmap: a 4-byte header and one 8-byte record come before the
        // subtable.
        BinaryPrimitives.WriteUInt32BigEndian(cmap[8..], 12);
        var table = cmap[12..];
        BinaryPrimitives.WriteUInt16BigEndian(table, 12);
        BinaryPrimitives.WriteUInt32BigEndian(table[4..], (uint)subtableLength);
        BinaryPrimitives.WriteUInt32BigEndian(table[12..], (uint)groups.Length);
        for (var g = 0; g < groups.Length; g++)
        {
            var group = table[(16 + (12 * g))..];
            BinaryPrimitives.WriteUInt32BigEndian(group, groups[g].First);
            BinaryPrimitives.WriteUInt32BigEndian(group[4..], groups[g].Last);
            BinaryPrimitives.WriteUInt32BigEndian(group[8..], groups[g].Glyph);
        }

        return bytes;
    }
}
