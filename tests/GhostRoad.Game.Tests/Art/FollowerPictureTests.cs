/*
 * Checks the pictures behind followers and dialogue speakers in two ways. One test runs the whole
 * content check and keeps only its icon and portrait problems. The others take picture names from
 * the tables, and SizeOf finds the matching SVG under the art folder and reads its declared width
 * and height, so no picture is rasterised.
 */
using System.Globalization;
using System.Xml.Linq;
using GhostRoad.Engine.Art;
using GhostRoad.Game.Tests.Configs;

namespace GhostRoad.Game.Tests.Art;

/// <summary>The follower pictures and the speakers' portraits the tables name are all drawn, in the shapes the pages expect.</summary>
public class FollowerPictureTests
{
    [Fact]
    public void The_content_check_finds_no_follower_or_speaker_picture_missing()
    {
        // Problems about other tables or fields are filtered out, so they do not fail this test.
        var missing = GameContent.Load(ShippedTables.ContentRoot).Problems
            .Where(p => (p.File.Contains("FollowerConfigs", StringComparison.Ordinal) && (p.Where.EndsWith(".icon", StringComparison.Ordinal) || p.Where.EndsWith(".portrait", StringComparison.Ordinal)))
                || (p.File.Contains("DialogueConfigs", StringComparison.Ordinal) && p.Where.EndsWith(".portrait", StringComparison.Ordinal)));

        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(ShippedRigs.KindIds), MemberType = typeof(ShippedRigs))]
    public void A_kind_has_a_square_icon_and_an_upright_portrait(int id)
    {
        var kind = ShippedTables.Tables.FollowerConfigs.Get(id)!;

        var (iconWidth, iconHeight) = SizeOf(kind.Icon);
        var (portraitWidth, portraitHeight) = SizeOf(kind.Portrait);

        Assert.Equal(iconWidth, iconHeight);
        Assert.InRange(iconWidth, 192, 320);
        // Height over width: a portrait 400 wide must be 460 to 560 high. SizeOf returns doubles,
        // so the division keeps its fraction.
        Assert.InRange(portraitHeight / portraitWidth, 1.15, 1.4);
        Assert.InRange(portraitWidth, 384, 640);
    }

    [Fact]
    public void Every_speaker_of_the_dialogues_has_an_upright_portrait()
    {
        var dialogues = ShippedTables.Tables.DialogueConfigs;
        // Many lines share a speaker, so Distinct makes each picture get looked up once.
        var speakers = dialogues.MainDialogues.Concat(dialogues.SideDialogues).SelectMany(d => d.Dialogues).Select(l => l.Portrait).Distinct().ToList();

        Assert.NotEmpty(speakers);
        Assert.All(speakers, name =>
        {
            var (width, height) = SizeOf(name);
            Assert.InRange(height / width, 1.15, 1.4);
        });
    }

    /// <summary>The declared size of the named picture, which must be exactly one file of the art folder.</summary>
    private static (double Width, double Height) SizeOf(string picture)
    {
        var files = Directory.EnumerateFiles(Path.Combine(ShippedTables.ContentRoot, ArtLibrary.Folder), picture + ".svg", SearchOption.AllDirectories).ToList();
        // Fails on no match and also on two files of the same name in different subfolders, where
        // the name would be ambiguous.
        var file = Assert.Single(files);
        var root = XDocument.Load(file).Root!;
        return (Number(root, "width"), Number(root, "height"));
    }

    /// <summary>
    /// Only a bare number parses: a missing attribute or a value with a unit, such as "256px",
    /// throws and fails the test.
    /// </summary>
    private static double Number(XElement svg, string attribute) =>
        double.Parse(svg.Attribute(attribute)!.Value, CultureInfo.InvariantCulture);
}
