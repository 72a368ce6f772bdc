/*
 * Plays the card pack page in a booted game, from the face-down pack through the timed reveal to
 * the tap that closes it. Most tests open a page through Open and, where the outcome after the
 * reveal matters, run it to the end with Reveal, which taps once and steps past WholeReveal. They
 * then look at what revealing left behind: discovered abilities, the dialogue for a first rare
 * follower, and the flag in the player's save. Open must come before Reveal, because the tap is
 * aimed at the page's path under the canvas.
 */
using System.Numerics;
using GhostRoad.Engine.Skeletons;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Battle;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Game.Tests.Pages.Results;

/// <summary>
/// Test classes that name the same collection never run in parallel with each other, so the
/// scenarios in it boot their games one after another.
/// </summary>
[Collection(GameCollection.Name)]
public class GetCardPageScenarioTests
{
    /// <summary>
    /// From the first tap until the page can be left: the pack opens and sinks, five cards set off 0.1 s apart, and a
    /// second's pause (in which the last card lands and turns).
    /// </summary>
    private const float WholeReveal = GetCardPage.OpenSeconds + GetCardPage.PackSinkSeconds + (5 * GetCardPage.CardIntervalSeconds) + GetCardPage.RevealedSeconds;

    [Theory]
    [InlineData(false, "1")]
    [InlineData(true, "2")]
    public void The_pack_is_dressed_as_the_shops_or_the_ads_and_its_cards_wait_face_down_and_hidden(bool isAd, string skin)
    {
        var rig = OutingRig.InHub();
        var pack = Pack(rig, 5);

        var page = Open(rig, pack, isAd);

        Assert.Equal(skin, Find<SkeletonAnimation>(rig, "PackHolder/Pack").Skeleton.Skin?.Name);
        Assert.Equal(pack, page.Cards.Select(c => c.Data));
        Assert.All(page.Cards, c => Assert.False(c.Object.ActiveInHierarchy));
        Assert.Equal("点击卡包开启", rig.Game.Host.TextOf("Canvas/GetCardPage/Text"));
    }

    [Fact]
    public void A_tap_opens_the_pack_the_cards_fly_out_of_it_one_by_one_turn_face_up_and_a_tap_after_the_reveal_closes_the_page()
    {
        var rig = OutingRig.InHub();
        var page = Open(rig, Pack(rig, 5), isAd: false);
        var host = rig.Game.Host;
        // The places are read before the tap because the reveal moves them; at the end each card
        // has to be back where the layout put it.
        var homes = page.Cards.Select(c => c.Object.Parent!.LocalPosition).ToList();

        host.Click("Canvas/GetCardPage/Mask");
        host.Step();
        Assert.Equal(GetCardPage.OpenAnimation, Find<SkeletonAnimation>(rig, "PackHolder/Pack").State.GetCurrent(0)?.Animation.Name);
        Assert.False(host.IsVisible("Canvas/GetCardPage/Text"));

        // The extra 0.05 s lies inside the first 0.1 s gap between cards, so the first card is
        // already out and the fifth is not.
        host.StepSeconds(GetCardPage.OpenSeconds + GetCardPage.PackSinkSeconds + 0.05f);
        Assert.Equal(GetCardPage.PackSinkY, Find<SkeletonAnimation>(rig, "PackHolder/Pack").Object.LocalPosition.Y, 1);
        Assert.True(page.Cards[0].Object.ActiveInHierarchy);
        Assert.False(page.Cards[4].Object.ActiveInHierarchy);

        // Taps while the cards come out neither start the reveal again nor close the page.
        host.Click("Canvas/GetCardPage/Mask");
        // Together with the step above, this stops about 0.25 s short of WholeReveal. The next 0.4
        // s ends about 0.15 s past it, so the two checks stand on either side of the moment the
        // page can be left.
        host.StepSeconds(WholeReveal - GetCardPage.OpenSeconds - GetCardPage.PackSinkSeconds - 0.3f);
        Assert.False(page.IsRevealed);
        Assert.True(host.IsVisible("Canvas/GetCardPage"));

        host.StepSeconds(0.4f);
        Assert.True(page.IsRevealed);
        Assert.Equal(GetCardPage.ContinueMessage, host.TextOf("Canvas/GetCardPage/Text"));
        for (var i = 0; i < homes.Count; i++)
        {
            var place = page.Cards[i].Object.Parent!;
            Assert.True(Vector3.Distance(homes[i], place.LocalPosition) < 0.01f, $"card {i} is at {place.LocalPosition}, not at its place {homes[i]}");
            // The cover over the card's face must have faded out completely, to three decimals.
            Assert.Equal(0, place.Find("Mask")!.GetComponent<Image>()!.Color.A, 3);
        }

        // A tap on a card is a tap on the page.
        host.ClickAt(BattleRun.CanvasPointOf(page.Cards[2].Object));
        host.Step();
        Assert.Null(host.TryFind("Canvas/GetCardPage"));
    }

    [Fact]
    public void The_abilities_on_the_revealed_cards_are_discovered_in_order_each_with_its_tip()
    {
        var rig = OutingRig.InHub();
        // Each follower from rig.New already carries Fusion, so only Split and Poison are added
        // here. Split sits on two cards, to show that a repeat is not discovered twice.
        var pack = Pack(rig, 5);
        pack[0].AddAbility(AbilityType.Split);
        pack[3].AddAbility(AbilityType.Poison);
        pack[4].AddAbility(AbilityType.Split);

        Reveal(rig, Open(rig, pack, isAd: true));

        Assert.Equal([AbilityType.Fusion, AbilityType.Split, AbilityType.Poison], rig.Player.FindAbilityTypes);
        // The first new ability's tip is on screen, the second waits its turn.
        Assert.True(rig.Root.Toast.IsAbilityTipShow);
        Assert.Equal([AbilityType.Poison], rig.Root.Toast.NeedShowAbilityTip);
    }

    /// <summary>
    /// A rare card counts at any position, and an epic one counts as well. The last case holds two
    /// rares but starts with the flag set, so nothing opens.
    /// </summary>
    public static TheoryData<Rarity[], bool, bool> RareCases => new()
    {
        // the pack's rarities, rare met before, the dialogue opens
        { [Rarity.Normal, Rarity.Rare, Rarity.Normal, Rarity.Normal, Rarity.Normal], false, true },
        { [Rarity.Normal, Rarity.Normal, Rarity.Normal, Rarity.Normal, Rarity.Epic], false, true },
        { [Rarity.Normal, Rarity.Normal, Rarity.Normal, Rarity.Normal, Rarity.Normal], false, false },
        { [Rarity.Rare, Rarity.Rare, Rarity.Normal, Rarity.Normal, Rarity.Normal], true, false },
    };

    [Theory]
    [MemberData(nameof(RareCases))]
    public void The_first_rare_or_better_follower_ever_revealed_opens_its_dialogue_once_and_it_is_remembered(Rarity[] rarities, bool metBefore, bool opens)
    {
        // The store is kept in hand so that a second game can be booted on it at the end and show
        // that the flag was saved, not just held in memory.
        var store = new RecordingStore();
        var rig = OutingRig.InHub(store);
        rig.Player.GetRareCard = metBefore;
        // All the followers are of kind 1, so rarity is the only thing that differs between the
        // cases.
        var pack = rarities.Select(r => rig.New(1, r)).ToList();

        Reveal(rig, Open(rig, pack, isAd: false));

        Assert.Equal(opens, rig.Root.UIManager.OpenPages<DialoguePage>().Count == 1);
        Assert.Equal(metBefore || opens, rig.Player.GetRareCard);
        // The flag ends up set if it was set before or if this reveal set it; a pack of normals
        // leaves it unset after a restart too.
        Assert.Equal(metBefore || opens, OutingRig.InHub(store).Player.GetRareCard);
    }

    [Fact]
    public void A_second_pack_after_the_first_rare_opens_no_dialogue()
    {
        var rig = OutingRig.InHub();
        Reveal(rig, Open(rig, [rig.New(1, Rarity.Rare)], isAd: false));
        // The first pack's dialogue is removed before the second pack is opened, so a dialogue
        // found at the end could only come from the second one.
        foreach (var dialogue in rig.Root.UIManager.OpenPages<DialoguePage>())
        {
            dialogue.Object.Destroy();
        }

        rig.Game.Host.Step();
        Reveal(rig, Open(rig, [rig.New(2, Rarity.Epic)], isAd: false));

        Assert.Empty(rig.Root.UIManager.OpenPages<DialoguePage>());
    }

    [Fact]
    public void A_pack_smaller_than_the_page_leaves_the_spare_places_hidden_and_a_bigger_one_names_what_it_cannot_show()
    {
        // The error is announced before the pack of six makes the page log it.
        LoggedErrors.Expect("the page lays out 5 cards; kinds 6 are not shown");
        var rig = OutingRig.InHub();
        var small = Open(rig, Pack(rig, 2), isAd: false);
        // WholeReveal is timed for five cards, so it is more than long enough for two.
        Reveal(rig, small);
        Assert.Equal(2, rig.Game.Host.Find("Canvas/GetCardPage/Cards").Children.Count(c => c.ActiveSelf));
        // The small page is taken away and a frame stepped before the bigger pack is opened.
        small.Object.Destroy();
        rig.Game.Host.Step();

        var big = Open(rig, Pack(rig, 6), isAd: false);

        // The pack holds kinds 1 to 6 and the page has five places, so the last follower is left
        // out. The 6 in the message is that follower's kind, not a count.
        Assert.Equal(5, big.Cards.Count);
        Assert.Contains(rig.Game.Log.Errors, e => e.Contains("kinds 6 are not shown", StringComparison.Ordinal));
    }

    /// <summary>A pack of new followers of kinds 1, 2, 3, …, as a shop hands them over.</summary>
    private static List<FollowerData> Pack(OutingRig rig, int count) => Enumerable.Range(1, count).Select(kind => rig.New(kind)).ToList();

    /// <summary>
    /// Steps one frame after opening, so that callers see the page after it has had a frame to run.
    /// </summary>
    private static GetCardPage Open(OutingRig rig, List<FollowerData> pack, bool isAd)
    {
        var page = rig.Root.UIManager.OpenGetCardPage(pack, isAd).GetComponent<GetCardPage>()!;
        rig.Game.Host.Step();
        return page;
    }

    /// <summary>
    /// Expects a page that has not been tapped yet. The 0.1 s on top of WholeReveal absorbs frame
    /// rounding, and the assertion makes a reveal that is not finished fail here and not in a later
    /// check.
    /// </summary>
    private static void Reveal(OutingRig rig, GetCardPage page)
    {
        rig.Game.Host.Click("Canvas/GetCardPage/Mask");
        rig.Game.Host.StepSeconds(WholeReveal + 0.1f);
        Assert.True(page.IsRevealed);
    }

    private static T Find<T>(OutingRig rig, string child)
        where T : class => rig.Game.Host.Find($"Canvas/GetCardPage/{child}").GetComponent<T>()!;
}
