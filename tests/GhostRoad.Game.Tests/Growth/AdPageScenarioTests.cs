using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.Growth;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Game.Tests.Growth;

[Collection(GameCollection.Name)]
public class AdPageScenarioTests
{
    [Fact]
    public void Opening_the_page_marks_it_seen_and_it_counts_the_films_left_until_the_premium_follower()
    {
        var rig = GrowthRig.InHub(p => p.AdCount = 1);

        Open(rig);

        Assert.Multiple(
            () => Assert.True(rig.Player.AdOpened),
            () => Assert.Equal("2", rig.Game.Host.TextOf("AdPage/Panel/Guarantee/Count")),
            () => Assert.Equal("次影片后必得【九尾狐】", rig.Game.Host.TextOf("AdPage/Panel/Guarantee/PremiumText")),
            () => Assert.StartsWith("[true,", rig.Store.GetString(SaveKeys.MainPageOpen), StringComparison.Ordinal));
    }

    [Fact]
    public void A_film_closed_early_gives_nothing()
    {
        var rig = GrowthRig.InHub();
        var owned = rig.Player.FollowerCount();
        Open(rig);

        rig.Game.Host.Click("AdPage/Panel/Btn");
        rig.SkipFilm();

        Assert.Equal((owned, 0), (rig.Player.FollowerCount(), rig.Player.AdCount));
        Assert.Null(rig.Game.Host.TryFind("Canvas/GetCardPage"));
    }

    [Fact]
    public void Each_film_watched_gives_five_followers_saved_with_the_count_and_the_third_brings_the_premium_kind_first()
    {
        var store = new RecordingStore();
        var rig = GrowthRig.InHub(store: store, seed: 3);
        var owned = rig.Player.FollowerCount();
        Open(rig);
        var packs = new List<List<FollowerData>>();
        for (var film = 0; film < 3; film++)
        {
            var before = rig.Player.GetFollowers().ToList();
            store.ForgetWrites();
            rig.Game.Host.Click("AdPage/Panel/Btn");
            rig.WatchFilm();
            packs.Add(rig.Player.GetFollowers().Except(before).ToList());
            Assert.NotNull(rig.Game.Host.TryFind("Canvas/GetCardPage"));
            Assert.Superset(new HashSet<string> { SaveKeys.Followers, SaveKeys.AdCount }, Assert.Single(store.Transactions).ToHashSet());
            rig.Game.Host.Step();
            rig.Ui.RemoveAllPage();
            Open(rig);
        }

        Assert.Multiple(
            () => Assert.All(packs, p => Assert.Equal(5, p.Count)),
            () => Assert.Equal(owned + 15, rig.Player.FollowerCount()),
            () => Assert.Equal(FollowerKinds.AdPackPremium, packs[2][0].Id),
            () => Assert.Equal(0, rig.Player.AdCount),
            () => Assert.Equal("3", rig.Game.Host.TextOf("AdPage/Panel/Guarantee/Count")),
            () => Assert.All(packs.SelectMany(p => p), f => Assert.True(f.IsPlayer)));
        Assert.Equal(owned + 15, rig.Restart().Player.FollowerCount());
    }

    private static void Open(GrowthRig rig)
    {
        rig.Ui.OpenAdPage();
        rig.Game.Host.Step(2);
        Assert.Single(rig.Ui.OpenPages<AdPage>());
    }
}
