/*
 * Checks that the picture names in the ability, item, pickup and talisman settings lead to shipped
 * art. NamedPictures gathers them into one theory, so each name passes or fails as a case of its
 * own, and a second test asks the content check for the same kind of problem. The last test
 * compares ability seals by name and by file text.
 */
using GhostRoad.Game.Configs;
using GhostRoad.Game.Tests.Configs;

namespace GhostRoad.Game.Tests.ArtWorld;

/// <summary>Every picture the tables name resolves.</summary>
public class TablePictureTests
{
    private static ConfigTables Tables => ShippedTables.Tables;

    /// <summary>
    /// Pairs a label, used only in the failure message, with the picture name to look up.
    /// </summary>
    public static TheoryData<string, string> NamedPictures()
    {
        var data = new TheoryData<string, string>();
        foreach (var ability in Tables.AbilityConfigs.Rows)
        {
            data.Add($"ability {ability.Type}", ability.Icon);
        }

        foreach (var item in Tables.ItemConfigs.Rows)
        {
            data.Add($"item {item.Id}", item.Icon);
        }

        foreach (var pickup in Tables.PickupConfigs.Rows)
        {
            data.Add($"road event {pickup.Type}", pickup.Icon);
        }

        for (var level = 1; level <= 4; level++)
        {
            data.Add($"talisman level {level}", Tables.BasicConfig.GetTalismanIcon(level));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(NamedPictures))]
    public void A_picture_a_table_names_is_in_the_art(string row, string picture)
    {
        Assert.True(ShippedArt.Pictures.Contains(picture), $"{row}: no picture '{picture}' under content/art");
    }

    [Fact]
    public void The_content_check_finds_no_picture_or_template_a_table_names_missing()
    {
        // Selects by the wording of the rule, so this text must stay in step with the message the
        // content check writes.
        var missing = GameContent.Load(ShippedArt.ContentRoot).Problems
            .Where(p => p.Rule.Contains("which the content does not have", StringComparison.Ordinal));

        Assert.Empty(missing);
    }

    [Fact]
    public void Each_ability_has_its_own_seal()
    {
        var icons = Tables.AbilityConfigs.Rows.Select(a => a.Icon).ToList();
        var seals = icons.Select(i => File.ReadAllText(ShippedArt.PathOf(i))).ToList();

        Assert.Equal(icons.Count, icons.Distinct().Count());
        // Different names could still hold the same drawing, so the SVG texts are compared too.
        Assert.Equal(seals.Count, seals.Distinct().Count());
    }
}
