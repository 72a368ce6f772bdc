/*
 * Opens the shipped card templates in a booted game and checks that they are complete. One test
 * looks for logged errors after the views have run for two frames, the other compares each
 * rarity's frame pictures with the names in the art library.
 */
using GhostRoad.Engine.Art;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.Tests.Cards;

/// <summary>The shipped card templates: each opens with every part its view asks for, and each frame list covers every rarity.</summary>
[Collection(GameCollection.Name)]
public class CardTemplateTests
{
    [Theory]
    [InlineData(nameof(FollowerCard))]
    [InlineData(nameof(ItemCard))]
    [InlineData(nameof(FollowerGrid))]
    [InlineData(nameof(FollowerItem))]
    public void Every_card_template_opens_with_every_part_it_asks_for(string template)
    {
        var rig = CardRig.Boot();

        // UiRect is asked for instead of the view's own type, so one test body serves all four
        // templates.
        rig.Make<Engine.Ui.UiRect>(template);
        rig.Game.Host.Step(2);

        rig.Game.AssertNoErrors();
    }

    public static TheoryData<string, Rarity> FramedViews()
    {
        var data = new TheoryData<string, Rarity>();
        // Going through the enum's values gives a newly added rarity its own cases, which fail
        // until both frame lists have an entry for it.
        foreach (var rarity in Enum.GetValues<Rarity>())
        {
            data.Add(nameof(FollowerCard), rarity);
            data.Add(nameof(FollowerItem), rarity);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(FramedViews))]
    public void The_frame_list_holds_the_rarity_with_pictures_that_exist(string view, Rarity rarity)
    {
        var rig = CardRig.Boot();
        var sprites = view == nameof(FollowerCard) ? rig.Make<FollowerCard>().RaritySprites : rig.Make<FollowerItem>().RaritySprites;
        var pictures = ArtLibrary.ListNames(GameHarness.ContentRoot);

        // Single fails on a missing entry and also on a duplicate one.
        var entry = Assert.Single(sprites, s => s.Rarity == rarity);

        var named = view == nameof(FollowerCard) ? new[] { entry.Bg, entry.Line, entry.Tip } : new[] { entry.Bg, entry.Line };
        Assert.All(named, name => Assert.Contains(name!, pictures));
    }
}
